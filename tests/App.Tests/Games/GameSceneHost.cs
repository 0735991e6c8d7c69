using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Interface;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless on one game scene, with taps through the real pointer path.</summary>
internal sealed class GameSceneHost<T> : IDisposable where T : Component
{
    /// <param name="beforeStart">Changes the game's scene data after the scene is built and before it starts.</param>
    public GameSceneHost(string scene, int seed, Action<T>? beforeStart = null)
    {
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = scene, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        Host.Runtime.MakeCurrent();
        Game = EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {scene}");
        beforeStart?.Invoke(Game);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public T Game { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    /// <summary>Game time now.</summary>
    public float Now => Host.Runtime.Time.time;

    public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    /// <summary>A tap in the middle of the object's collider (or at the object without one).</summary>
    public void Tap(GameObject target) =>
        Host.ClickWorld(target.GetComponent<Collider2D>() is { } c ? new Vector3(c.bounds.center, 0) : target.transform.position);

    public void TapRelisten() => Tap(Host.Find("RelistenButton")!);

    /// <summary>Moves the pointer over a point and holds it there for a few frames, without a click.</summary>
    public void Hover(Vector3 world)
    {
        Host.MoveMouse(Host.WorldToScreen(world));
        Host.RunFrames(3);
    }

    /// <summary>Presses the pointer and holds it over a point (hover events need a held pointer).</summary>
    public void HoldOver(Vector3 world)
    {
        Host.PressMouse();
        Hover(world);
    }

    /// <summary>Moves the held pointer to a point and lets it go there.</summary>
    public void LetGoAt(Vector3 world)
    {
        Hover(world);
        Host.ReleaseMouse();
        Host.RunFrames(1);
    }

    public void Wait(Func<bool> condition, string what, int frames = 1200) => Assert.True(Host.RunUntil(condition, frames), what);

    public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

    /// <summary>Names of the sounds playing on a layer now.</summary>
    public IEnumerable<string> SoundsOn(string layer) => SoundManager.getInstance().getAudibleSoundsByLayer(layer).Select(s => s.Name);

    public int Playing(string sound) => SoundManager.getInstance().getAudibleSoundByName(sound).Count;

    /// <summary>Whether every sprite of the object is drawn grey.</summary>
    public static bool IsGrey(GameObject target) =>
        target.GetComponentsInChildren<SpriteRenderer>().All(r => r.GetComponent<ZUKGrayscale>() is { Intensity: 1f });

    /// <summary>After the last round: the outro, reached once and without errors.</summary>
    public void AssertOutro()
    {
        Wait(() => Scene == "Outro" && !Navigator.AnyLoadRunning, "the outro never came");
        Assert.Equal(1, Logged("Setting captureEvents to: False"));
        Assert.Empty(Host.Errors);
    }

    public void Dispose() => Host.Dispose();
}
