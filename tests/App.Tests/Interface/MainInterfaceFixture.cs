using System.Numerics;
using App.Tests.Data;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Scenes;
using ZukUtils.Sound;

namespace App.Tests.Interface;

/// <summary>
/// The product's scenes in a headless runtime with a fresh settings store, the default chapters, and stand-ins
/// for the scenes the home screen leads to (the video player records the movie it was asked for).
/// </summary>
public sealed class MainInterfaceFixture : IDisposable
{
    public const string BOOT = "Boot";
    public static readonly string[] StandInScenes = [Navigator.VIDEO_PLAYER, Navigator.CAPITOL_INTERFACE, "Intro", "Revista"];

    /// <param name="platform">What the headless runtime reports itself as (a mobile device shows the mobile settings).</param>
    public MainInterfaceFixture(IEnumerable<SceneDefinition>? extraScenes = null, RuntimePlatform platform = RuntimePlatform.Headless)
    {
        var product = AppProject.Create();
        var standIns = StandInScenes.Select(name => (SceneDefinition)new DelegateScene(name, () => StandIn(name)))
            .Append(new DelegateScene(BOOT, () => { })).Concat(extraScenes ?? []).ToList();
        Host = new HostBuilder().Project(new ProjectSettings
        {
            Scenes = standIns.Where(s => s.Name == BOOT).Concat(product.Scenes.Where(s => standIns.All(x => x.Name != s.Name))).Concat(standIns.Where(s => s.Name != BOOT)).ToList(),
            SortingLayers = product.SortingLayers,
            Tags = product.Tags,
            QualityLevels = product.QualityLevels,
            DefaultQualityLevel = product.DefaultQualityLevel,
            Version = product.Version,
        }).AppContent().Platform(new HeadlessPlatform { Platform = platform }).FirstScene(BOOT).Build();
        Store = new SaveDataManager(new SaveFile("HomeTests", "settings", forceNew: true, defaultValues: null, debug: false,
            SaveFileLayers.Desktop(CryptoTests.Cipher)));
        Store.playedIntro = true;
        SettingsFactory.SetSettingsReference(Store);
        foreach (var chapter in DefaultChapters.Create()) ActionList.AddCapitol(chapter.elements);
    }

    public HeadlessHost Host { get; }
    public SaveDataManager Store { get; }

    /// <summary>The movies the video player stand-in was asked to play, in order.</summary>
    public List<MovieConfig> Movies { get; } = new();

    void StandIn(string scene)
    {
        SceneKit.MainCamera(Color.black);
        if (scene == Navigator.VIDEO_PLAYER && MovieConfig.Consume() is { } movie) Movies.Add(movie);
    }

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.name;
    public MainInterface Main => EngineObject.FindObjectOfType<MainInterface>() ?? throw new InvalidOperationException("No home screen.");
    /// <summary>Whether a tap now reaches the home screen's world objects (see <see cref="WorldProbe"/>).</summary>
    public bool WorldTakesTaps() => Host.WorldTakesTaps();

    public void Load(string scene, int frames = 3)
    {
        Host.Runtime.Scenes.LoadScene(scene);
        Host.RunFrames(frames);
    }

    public void OpenHome() => Load(Navigator.MAIN_INTERFACE);

    public GameObject Find(string path) => Host.Find(path) ?? throw new InvalidOperationException("No object " + path);

    public Vector2 ScreenOf(string worldObject) => Host.WorldToScreen(Find(worldObject).transform.position);

    public void ClickWorld(string worldObject) => Host.Click(ScreenOf(worldObject));

    /// <summary>The centre of an interface widget in screen pixels (overlay canvases work in screen pixels).</summary>
    public static Vector2 ScreenOf(Component widget)
    {
        Canvas.ForceUpdateCanvases();
        var corners = RectTransform.Of(widget.gameObject).GetWorldCorners();
        return (corners[0] + corners[2]) / 2;
    }

    public void ClickWidget(Component widget) => Host.Click(ScreenOf(widget));

    public void Dispose()
    {
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        Host.Dispose();
    }
}
