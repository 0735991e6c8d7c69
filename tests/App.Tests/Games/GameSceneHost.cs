using Engine;
using ZukUtils;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless on one game scene; taps go through the real pointer path.</summary>
internal sealed class GameSceneHost<TGame> : IDisposable where TGame : Component
{
    const string ASKING = "Asking for ";
    readonly string gameScene;

    public GameSceneHost(string scene, int seed = 12345)
    {
        gameScene = scene;
        App.Tests.Support.ProductRun.ResetProcessState();
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = scene, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        Host.RunFrames(2);
        Game = EngineObjectOf<TGame>() ?? throw new InvalidOperationException($"No {typeof(TGame).Name} in {scene}");
    }

    public HeadlessHost Host { get; }

    public TGame Game { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    public int Asked => Host.Log.Count(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal));

    /// <summary>What the game asks now, from its own log line ("Asking for redhat").</summary>
    public string AskedName => Host.Log.Last(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal)).Message[ASKING.Length..];

    public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

    public int Playing(string sound) => SoundManager.getInstance().getAudibleSoundByName(sound).Count;

    /// <summary>A tap on the middle of an object's collider (or on its position when it has none).</summary>
    public void Tap(GameObject target) =>
        Host.ClickWorld(target.GetComponent<Collider2D>() is { } c ? new System.Numerics.Vector3(c.bounds.center, 0) : target.transform.position);

    public void Tap(string objectName) => Tap(Host.Find(objectName) ?? throw new InvalidOperationException("No " + objectName));

    /// <summary>Runs until the game asks its next question (or leaves the scene); false when it never does.</summary>
    public bool WaitForNextQuestion(int askedBefore, int maxFrames = 1200) =>
        Host.RunUntil(() => Asked > askedBefore || Scene != gameScene, maxFrames);

    T? EngineObjectOf<T>() where T : class
    {
        Host.Runtime.MakeCurrent();
        return EngineObject.FindObjectOfType<T>();
    }

    public void Dispose()
    {
        Host.Dispose();
        App.Tests.Support.ProductRun.ResetProcessState();
    }
}
