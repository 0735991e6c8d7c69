using System.Diagnostics;
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Scenes;

namespace App.Tests.Video;

/// <summary>
/// The real player scene with the product's content, a start scene, stand-ins for the other scenes and the
/// fake decoder, in a runtime of its own (so with fresh application state).
/// </summary>
internal sealed class PlayerHost : IDisposable
{
    public const string START = "Start";

    /// <summary>A game scene with nothing but the camera and the games' close button.</summary>
    static DelegateScene StandInGame(string name) => new(name, () =>
    {
        SceneKit.MainCamera(Color.black);
        WorldButtons.Create("GameCloseButton", "UI/close", new Vector3(8.6f, 4.5f, 0)).AddComponent<GameCloseButton>();
    });

    public PlayerHost(Action? atStart = null, IVideoBackend? backend = null, bool loadingScreen = true)
    {
        var scenes = new SceneDefinition[]
        {
            new DelegateScene(START, () => atStart?.Invoke()),
            new VideoPlayerScene(),
            new DifficultySelectorScene(),
            new DelegateScene(Navigator.MAIN_INTERFACE, () => _ = new GameObject("home")),
            new DelegateScene(Navigator.CAPITOL_INTERFACE, () => _ = new GameObject("capitol")),
            StandInGame("cap1game1"),
            StandInGame("cap2game1"),
        };
        Host = new HostBuilder().Scenes(scenes).AppLayers().AppContent().Build();
        FullscreenPlayer.isDebug = false;
        Host.Runtime.GetSystem<VideoSystem>().UseBackend(backend ?? Fake);
        if (loadingScreen)
        {
            FakeLoadingScreen.Install(Host);
        }
        Host.Runtime.StartScene(START);
    }

    public HeadlessHost Host { get; }
    public FakeVideoBackend Fake { get; } = new();

    public string Scene => Navigator.getInstance().currentScene;
    public FullscreenPlayer? Player => Host.Runtime.Scenes.ActiveScene.name == Navigator.VIDEO_PLAYER ? EngineObject.FindObjectOfType<FullscreenPlayer>() : null;
    public IEnumerable<string> TempFiles => Directory.Exists(PersistentData) ? Directory.GetFiles(PersistentData, "zuk_tmp*") : [];
    public string PersistentData => Host.Runtime.Folders.PersistentData;

    /// <summary>Loads the player scene through the navigator, as every caller does, and waits until the movie is on.</summary>
    public FullscreenPlayer OpenPlayer()
    {
        Host.Runtime.MakeCurrent();
        Navigator.getInstance().LoadLevel(Navigator.VIDEO_PLAYER);
        Assert.True(Host.RunUntil(() => Player is { IsMovieActive: true } && !Navigator.getInstance().isLoading, 600), "the movie did not start");
        return Player!;
    }

    public bool RunUntilScene(string name, int frames = 1200) => Host.RunUntil(() => Scene == name && !Navigator.getInstance().isLoading, frames);

    /// <summary>Steps frames in real time, for the real decoder.</summary>
    public void RunRealTime(Func<bool> done, double maxSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Thread.Sleep(5);
            Host.Step(1 / 60f);
        }
    }

    public void ClickWorld(Vector3 world) => Host.ClickWorld(world);

    /// <summary>Clicks an interface widget at its centre (overlay canvases work in screen pixels).</summary>
    public void ClickWidget(Component widget)
    {
        Host.Runtime.MakeCurrent();
        Canvas.ForceUpdateCanvases();
        var p = widget.transform.position;
        Host.Click(new Vector2(p.X, p.Y));
    }

    public void Dispose() => Host.Dispose();
}
