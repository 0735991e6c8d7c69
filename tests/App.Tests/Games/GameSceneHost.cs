using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless on one game scene as its chapter opens it, with taps through the real pointer path.</summary>
internal sealed class GameSceneHost<TGame> : IDisposable where TGame : Component
{
    public GameSceneHost(string scene, int seed = 12345)
    {
        App.Tests.Support.ProductRun.ResetProcessState();
        // As the chapter's action list does before it opens a game, so the outro speaks this game's line.
        ZukUtils.GameUtil.GameSettings.SelectGame(scene);
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = scene, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        Host.RunFrames(2);
        Host.Runtime.MakeCurrent();
        Game = EngineObject.FindObjectOfType<TGame>()!;
    }

    public HeadlessHost Host { get; }

    public TGame Game { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    /// <summary>A tap where a child would put a finger: the middle of the object's collider.</summary>
    public void Tap(GameObject target) => Host.ClickWorld(Centre(target));

    public static Vector3 Centre(GameObject target) =>
        target.GetComponent<Collider2D>()?.bounds is { } b ? new Vector3(b.center, 0) : target.transform.position;

    /// <summary>A finger held on the object for a few frames (hover needs a held pointer), then lifted elsewhere.</summary>
    public void Hold(GameObject target, Action whileHeld)
    {
        Host.MoveMouse(Host.WorldToScreen(Centre(target)));
        Host.PressMouse();
        Host.RunFrames(3);
        whileHeld();
        Host.MoveMouse(Host.WorldToScreen(new Vector3(-9, 0, 0)));
        Host.RunFrames(2);
        Host.ReleaseMouse();
        Host.RunFrames(1);
    }

    public void TapSpeaker() => Tap(Host.Find("RelistenButton")!);

    public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

    public int Playing(string clip) => SoundManager.getInstance().getAudibleSoundByName(clip).Count;

    /// <summary>Whether every sprite of the object is drawn in full gray.</summary>
    public static bool IsGray(GameObject target) =>
        target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).All(r => r.gameObject.GetComponent<ZUKGrayscale>() is { Intensity: 1f });

    public void WaitFor(Func<bool> condition, string what, int frames = 1200) => Assert.True(Host.RunUntil(condition, frames), what);

    public void Dispose()
    {
        Host.Dispose();
        App.Tests.Support.ProductRun.ResetProcessState();
    }
}
