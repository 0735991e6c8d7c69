using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>
/// The product's app started headless on one game scene as its chapter opens it (the outro then speaks this
/// game's line), with taps through the real pointer path.
/// </summary>
internal class GameSceneHost<T> : IDisposable where T : Component
{
    const string ASKING = "Asking for ";
    readonly string gameScene;
    readonly ProductRun run;

    /// <param name="beforeStart">Changes the game's scene data after the scene is built and before it starts.</param>
    public GameSceneHost(string scene, int seed = 12345, Action<T>? beforeStart = null)
    {
        gameScene = scene;
        run = new ProductRun(scene, seed);
        Host.Runtime.MakeCurrent();
        GameSettings.SelectGame(scene);
        Game = EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {scene}");
        beforeStart?.Invoke(Game);
        Host.RunFrames(2);
    }

    public HeadlessHost Host => run.Host;

    public T Game { get; }

    public string Scene => run.Scene;

    /// <summary>Game time now.</summary>
    public float Now => Host.Runtime.Time.time;

    public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;

    public int Logged(string message) => Host.TimesLogged(message);

    /// <summary>How many questions the game has asked, from its "Asking for …" log lines.</summary>
    public int Asked => Host.Log.Count(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal));

    /// <summary>What the game asks now, from its own log line ("Asking for redhat").</summary>
    public string AskedName => Host.Log.Last(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal)).Message[ASKING.Length..];

    /// <summary>A tap in the middle of the object's collider (or at the object without one).</summary>
    public void Tap(GameObject target) => Host.Tap(target);

    public void Tap(string objectName) => Host.Tap(objectName);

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

    /// <summary>A finger held on the object for a few frames, then slid off it and lifted, so no tap is made.</summary>
    public void Hold(GameObject target, Action whileHeld)
    {
        Host.PressMouse();
        Hover(WorldTaps.Centre(target));
        whileHeld();
        Hover(new Vector3(-9, 0, 0));
        Host.ReleaseMouse();
        Host.RunFrames(1);
    }

    /// <summary>Runs until the game's spoken task has been heard to its end and the first round's prompt follows it.</summary>
    public void HearTheTask() =>
        Wait(() => EngineObject.FindObjectOfType<CustomMainGameScript>() is { } game && game.Sounds.Opened, "the game's task was never heard to its end");

    public void Wait(Func<bool> condition, string what, int frames = 1200) => Assert.True(Host.RunUntil(condition, frames), what);

    /// <summary>Runs until the game asks its next question (or leaves the scene); false when it never does.</summary>
    public bool WaitForNextQuestion(int askedBefore, int maxFrames = 1200) =>
        Host.RunUntil(() => Asked > askedBefore || Scene != gameScene, maxFrames);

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

    public void Dispose() => run.Dispose();
}
