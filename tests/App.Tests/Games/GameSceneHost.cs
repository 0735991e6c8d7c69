using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless on one game scene, with taps through the real pointer path.</summary>
internal sealed class GameSceneHost<TGame> : IDisposable where TGame : Component
{
    public GameSceneHost(string scene, int seed = 12345, Action<TGame>? beforeStart = null)
    {
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = scene, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        // The scene is built; its components start in the first frame, so scene data can still be changed here.
        Host.Runtime.MakeCurrent();
        Game = EngineObject.FindObjectOfType<TGame>()!;
        beforeStart?.Invoke(Game);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public TGame Game { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    public IEnumerable<string> Playing(string layer) => SoundManager.getInstance().getAudibleSoundsByLayer(layer).Select(s => s.Name);

    public void Tap(GameObject target) => Host.ClickWorld(target.transform.position);

    public void Tap(string objectName) => Tap(Host.Find(objectName) ?? throw new InvalidOperationException("no " + objectName));

    /// <summary>Holds the pointer down on a world point for a few frames (hover needs a held pointer).</summary>
    public void HoldOver(Vector3 world)
    {
        Host.MoveMouse(Host.WorldToScreen(world));
        Host.PressMouse();
        Host.RunFrames(3);
    }

    /// <summary>Moves the held pointer somewhere empty and lets it go.</summary>
    public void LeaveAndRelease(Vector3 empty)
    {
        Host.MoveMouse(Host.WorldToScreen(empty));
        Host.RunFrames(2);
        Host.ReleaseMouse();
        Host.RunFrames(1);
    }

    public static bool IsGrey(GameObject o) => o.GetComponent<ZUKGrayscale>() is not null;

    public void Dispose() => Host.Dispose();
}
