using System.Collections;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Network;

namespace ZukUtils.Interface;

/// <summary>
/// Every scene change goes through <see cref="Request"/>: one at a time, behind a loading screen, with the main
/// interface held back while the connectivity check runs. A change runs as one routine — fade in, load, fade
/// out — and the navigator publishes its start and completion on the navigation hub. It raises the engine's pointer
/// hold from the request until the new scene is uncovered, so a tap in a fade reaches neither a widget nor a world
/// object of a scene that cannot act on it; code that must wait for the change to end waits for <see cref="UntilIdle"/>.
/// </summary>
public sealed class Navigator
{
    public const string MAIN_INTERFACE = "Interface";
    public const string CAPITOL_INTERFACE = "Interface_Capitol";
    public const string DIFFICULTY_SELECTOR = "DifficultySelector";
    public const string VIDEO_PLAYER = "VideoPlayer";

    sealed class SessionState
    {
        public readonly Navigator navigator = new();
    }

    GameObject? loadingScreenTemplate;
    Type? componentType;
    ILoadingScreen? forcedLoadingScreen;
    readonly Dictionary<string, string> crashMetadata = new();
    PointerHold? pointerHold;

    /// <summary>
    /// How the child is taken back from a scene that could not be built: the screens above set the way a game's close
    /// button goes (the chapter screen, its list stepped back); until then, home.
    /// </summary>
    public Func<bool>? brokenSceneExit;

    Navigator() => ZUKLogger.Log("Created Navigator instance!");

    public string sceneToLoad { get; private set; } = "";
    public NavigationEventParams? currentNavParam { get; private set; }
    public bool isLoading => sceneToLoad.Length > 0;
    public string currentScene => Runtime.Current?.Scenes.ActiveScene.name ?? "";

    public static Navigator getInstance() => AppSession.Current.Get<SessionState>().navigator;

    /// <summary>Crash-report metadata of the last completed load.</summary>
    public static IReadOnlyDictionary<string, string> CrashReportMetadata => getInstance().crashMetadata;

    /// <summary>Whether a scene change is running, asked without creating the navigator.</summary>
    public static bool AnyLoadRunning => AppSession.Existing?.Find<SessionState>()?.navigator.isLoading ?? false;

    public void setLoadingScreenTemplate<T>(GameObject template) where T : ILoadingScreen
    {
        loadingScreenTemplate = template;
        componentType = typeof(T);
        ZUKLogger.Log("Loading screen template set: " + template.name);
    }

    /// <summary>A routine step that ends once no scene change runs, for code that asks for the next one as soon as it may.</summary>
    public IEnumerator UntilIdle()
    {
        while (isLoading) yield return null;
    }

    /// <summary>True unless the connectivity check is still running.</summary>
    public bool canLoadInterface() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING;

    /// <summary>The scene of that name; shorthand for <see cref="Request"/> with <see cref="NavigationEventParams.ToScene"/>.</summary>
    public bool LoadLevel(string levelName) => Request(NavigationEventParams.ToScene(levelName));

    /// <summary>
    /// Starts a scene change; false when it was refused (one is running, or the record is not a start) or, for a
    /// <see cref="NavigationTargetType.MAIN"/> record, when there is nothing to load. A caller acting on a
    /// once-only control uses it up only when this returns true. Without <paramref name="withLoadingScreen"/>
    /// the scene loads in the background with the old one on screen.
    /// </summary>
    public bool Request(NavigationEventParams request, bool withLoadingScreen = true)
    {
        DropForcedScreen();
        if (request.type != EventType.START) return false;
        string? scene = SceneOf(request);
        if (isLoading)
        {
            ZUKLogger.LogWarning("Could not load level " + (scene ?? request.targetType.ToString()) + ", because level: " + sceneToLoad + " is already loading.");
            return false;
        }
        currentNavParam = request;
        if (scene is null)
        {
            NavigationEventSystem.getInstance().PublishStart(request);
            return false;
        }
        ZUKLogger.Log("Loading:" + scene);
        sceneToLoad = scene;
        pointerHold = Input.pointerRule.Hold();
        NavigationEventSystem.getInstance().PublishStart(request);
        var screen = withLoadingScreen ? CreateLoadingScreen() : null;
        if (withLoadingScreen && screen is null) ZUKLogger.LogWarning("Level " + scene + " loaded without a loading screen.");
        Runtime.Current!.Routines.StartDetached(Change(request, scene, screen));
        return true;
    }

    static string? SceneOf(NavigationEventParams request) => request.targetType switch
    {
        NavigationTargetType.CAPITOL => CAPITOL_INTERFACE,
        NavigationTargetType.GAME or NavigationTargetType.SCENE => request.navigationTarget,
        NavigationTargetType.GAME_DIFICULTY => DIFFICULTY_SELECTOR,
        NavigationTargetType.MOVIE => VIDEO_PLAYER,
        _ => null,
    };

    IEnumerator Change(NavigationEventParams request, string scene, ILoadingScreen? screen)
    {
        if (screen is not null) yield return screen.FadeIn();
        if (scene == MAIN_INTERFACE && !canLoadInterface())
        {
            // The home screen waits for the connectivity check, which may take seconds: a change that came without a
            // loading screen (the logo's) shows one meanwhile, so the child sees something is on its way.
            if (screen is null && CreateLoadingScreen() is { } waiting)
            {
                screen = waiting;
                yield return screen.FadeIn();
            }
            while (!canLoadInterface()) yield return new WaitForEndOfFrame();
        }
        // An unknown scene loads nothing (and logs it); the screen still comes down rather than hang.
#pragma warning disable RS0030 // the navigator is the one place that loads scenes
        var op = Runtime.Current!.Scenes.LoadSceneAsync(scene) ?? AsyncOperation.Finished();
#pragma warning restore RS0030
        if (screen is Component shown && shown) yield return screen.FadeOut(op);
        else yield return op;
        request.type = EventType.COMPLETE;
        crashMetadata["LOADED_SCENE"] = scene;
        sceneToLoad = "";
        pointerHold?.Lift();
        pointerHold = null;
        NavigationEventSystem.getInstance().PublishComplete(request);
        LeaveIfBroken(Runtime.Current!.Scenes.ActiveScene);
    }

    /// <summary>
    /// A scene whose definition stopped half-way (damaged data, a missing file) may lack its way out, its close
    /// button among what was never made: it is named in the log and the child is taken back as from a game. The
    /// home screen stays with what it has: there is nothing behind it.
    /// </summary>
    static void LeaveIfBroken(Scene scene)
    {
        if (scene.BuildError is not { } error || scene.name == MAIN_INTERFACE) return;
        ZUKLogger.LogError($"Scene {scene.name} could not be built ({error.GetType().Name}: {error.Message}); going back.");
        var navigator = getInstance();
        if (scene.name == CAPITOL_INTERFACE || navigator.brokenSceneExit is not { } leave) navigator.LoadLevel(MAIN_INTERFACE);
        else leave();
    }

    ILoadingScreen? CreateLoadingScreen()
    {
        if (loadingScreenTemplate == null || componentType is null) return null;
        var go = EngineObject.Instantiate(loadingScreenTemplate);
        if (go.GetComponent(componentType) is ILoadingScreen screen) return screen;
        ZUKLogger.LogWarning("Could not create loading screen!");
        EngineObject.Destroy(go);
        return null;
    }

    void DropForcedScreen()
    {
        if (forcedLoadingScreen is Component forced && forced) EngineObject.Destroy(forced.gameObject);
        forcedLoadingScreen = null;
    }

    public ILoadingScreen? ShowLoadingScreenTillNextScene(bool showLoadingText, bool forceVisible)
    {
        if (forcedLoadingScreen is Component existing && existing) return null;
        if (CreateLoadingScreen() is not { } screen) return null;
        ((Component)screen).gameObject.name = "FORCED_LOADING_SCREEN";
        if (showLoadingText) screen.ShowLoadingText();
        if (forceVisible) screen.forceVisible(true);
        else Runtime.Current!.Routines.StartDetached(screen.FadeIn());
        forcedLoadingScreen = screen;
        return screen;
    }
}
