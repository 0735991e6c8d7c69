using Engine;
using ZukUtils;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless straight on one game scene, found by its controlling component.</summary>
internal sealed class GameSceneHost<TGame> : IDisposable where TGame : Component
{
    public GameSceneHost(string scene, int seed = 12345)
    {
        App.Tests.Support.ProductRun.ResetProcessState();
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = scene, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        Host.RunFrames(2);
        Game = EngineObject.FindObjectOfType<TGame>() ?? throw new InvalidOperationException($"No {typeof(TGame).Name} in {scene}");
    }

    public HeadlessHost Host { get; }

    public TGame Game { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    /// <summary>Game time now.</summary>
    public float Now => Host.Runtime.Time.time;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    public void Tap(GameObject target) => Host.ClickWorld(target.transform.position);

    public void Tap(string objectName) => Tap(Host.Find(objectName) ?? throw new InvalidOperationException("No " + objectName));

    /// <summary>Names of the sounds playing on a layer now.</summary>
    public IEnumerable<string> Playing(string layer) => SoundManager.getInstance().getAudibleSoundsByLayer(layer).Select(s => s.Name);

    /// <summary>Runs until the game has ended and the outro is active; false when it did not within the limit.</summary>
    public bool RunToOutro(int maxFrames = 60 * 30) => Host.RunUntil(() => Scene == "Outro", maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        App.Tests.Support.ProductRun.ResetProcessState();
    }
}
