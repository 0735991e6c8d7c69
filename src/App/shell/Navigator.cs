/*
 * Runs scene changes as a two-step handshake with the loading screen. LoadLevel sets sceneToLoad
 * and starts the fade-in; HandleFadeDone is called once when the screen is visible, to start the
 * load and the fade-out, and once when it has faded out, to clear the state and announce
 * completion. Requests also arrive as start events on the navigation hub and end up in LoadLevel.
 * Callers go through getInstance, which re-attaches the navigator whenever the hub was replaced. A
 * loading screen template must be set first for a change to be covered.
 */
using System.Collections;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Network;

namespace ZukUtils.Interface;

/// <summary>
/// Every scene change goes through here: one load at a time, behind a loading screen, with the main interface
/// held back while the connectivity check runs, and start/complete notifications on the navigation hub.
/// </summary>
public sealed class Navigator
{
    public const string MAIN_INTERFACE = "Interface";
    public const string CAPITOL_INTERFACE = "Interface_Capitol";
    public const string DIFFICULTY_SELECTOR = "DifficultySelector";
    public const string VIDEO_PLAYER = "VideoPlayer";

    static Navigator? instance;

    NavigationEventSystem? navigationEventSystem;
    GameObject? loadingScreenTemplate;
    Type? componentType;
    ILoadingScreen? loadingScreen;
    ILoadingScreen? forcedLoadingScreen;

    Navigator() => ZUKLogger.Log("Created Navigator instance!");

    public string sceneToLoad { get; private set; } = "";
    public NavigationEventParams? currentNavParam { get; private set; }
    /// <summary>
    /// sceneToLoad doubles as the busy flag: it is filled by LoadLevel and emptied by the faded-out
    /// callback, and until then further loads are refused.
    /// </summary>
    public bool isLoading => sceneToLoad.Length > 0;
    public string currentScene => Runtime.Current?.Scenes.ActiveScene.name ?? "";

    /// <summary>Crash-report metadata of the last completed load.</summary>
    public static IReadOnlyDictionary<string, string> CrashReportMetadata => crashMetadata;
    static readonly Dictionary<string, string> crashMetadata = new();

    /// <summary>Whether a scene change is running, asked without creating the navigator or its hub.</summary>
    public static bool AnyLoadRunning => instance?.isLoading ?? false;

    public static Navigator getInstance()
    {
        instance ??= new Navigator();
        var hub = NavigationEventSystem.getInstance();
        // A replaced hub starts without subscribers, so a different reference means the handler
        // must be attached again. Without the comparison each call would add the handler once
        // more, and one start event would call LoadLevel several times.
        if (!ReferenceEquals(hub, instance.navigationEventSystem))
        {
            hub.NavigationStartEvent += instance.HandleNavigationEvent;
            instance.navigationEventSystem = hub;
        }
        return instance;
    }

    /// <summary>Forgets the process-wide navigator (tests start a fresh application each time).</summary>
    internal static void Reset()
    {
        instance = null;
        NavigationEventSystem.Reset();
    }

    public void setLoadingScreenTemplate<T>(GameObject template) where T : ILoadingScreen
    {
        loadingScreenTemplate = template;
        componentType = typeof(T);
        ZUKLogger.Log("Loading screen template set: " + template.name);
    }

    /// <summary>True unless the connectivity check is still running.</summary>
    public bool canLoadInterface() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING;

    public bool LoadLevel(string levelName)
    {
        // The second test skips a forced screen whose object is already destroyed. This step comes
        // before the busy check, so a refused request takes the forced screen down too.
        if (forcedLoadingScreen is Component forced && forced)
        {
            EngineObject.Destroy(forced.gameObject);
        }
        forcedLoadingScreen = null;
        if (isLoading)
        {
            ZUKLogger.LogWarning("Could not load level " + levelName + ", because level: " + sceneToLoad + " is already loading.");
            return false;
        }
        ZUKLogger.Log("Loading:" + levelName);
        // Without a template no fade callback will follow, so the parameter is marked complete
        // here, sceneToLoad stays empty and no completion event is dispatched.
        if (loadingScreenTemplate == null || componentType is null)
        {
            if (currentNavParam is not null) currentNavParam.type = EventType.COMPLETE;
            Runtime.Current?.Scenes.LoadScene(levelName);
            ZUKLogger.LogWarning("Level " + levelName + " loaded without a loading screen.");
            return true;
        }
        sceneToLoad = levelName;
        loadingScreen = CreateLoadingScreen();
        // Null means the instantiated template carries no component of componentType. sceneToLoad
        // is emptied again because no callback would come to do it, and every later load would be
        // refused.
        if (loadingScreen is null)
        {
            sceneToLoad = "";
            Runtime.Current?.Scenes.LoadScene(levelName);
            return true;
        }
        loadingScreen.FadeDone += HandleFadeDone;
        loadingScreen.startFadeIn();
        return true;
    }

    ILoadingScreen? CreateLoadingScreen()
    {
        var go = EngineObject.Instantiate(loadingScreenTemplate!);
        return go.GetComponent(componentType!) as ILoadingScreen;
    }

    /// <summary>
    /// Any state other than VISIBLE counts as faded out.
    /// </summary>
    void HandleFadeDone(ILoadingScreen screen, int state)
    {
        if (state == FadeState.VISIBLE)
        {
            // Only the main interface waits for the check. While it runs, "VideoPlayer" loads at
            // once, but "Interface" goes to the waiting routine and the screen stays up.
            if (canLoadInterface() || sceneToLoad != MAIN_INTERFACE)
            {
                // An unknown scene loads nothing (and logs it); the screen still comes down rather than hang.
                var op = Runtime.Current!.Scenes.LoadSceneAsync(sceneToLoad) ?? AsyncOperation.Finished();
                screen.startFadeOut(op);
            }
            else
            {
                var manager = NavigationEventSystem.getInstance().manager!;
                manager.StartCoroutine(WaitForConnectivity());
            }
            return;
        }
        screen.FadeDone -= HandleFadeDone;
        if (currentNavParam is not null) currentNavParam.type = EventType.COMPLETE;
        else currentNavParam = new NavigationEventParams(EventType.COMPLETE, NavigationTargetType.MAIN, "");
        crashMetadata["LOADED_SCENE"] = sceneToLoad;
        // Emptied before the completion is dispatched, so a subscriber can start the next load
        // from its handler.
        sceneToLoad = "";
        loadingScreen = null;
        // Re-subscribe first, so the completion reaches the new scene's hub rather than the dropped one.
        getInstance();
        navigationEventSystem?.dispatchNavivigationCompleteEvent(currentNavParam);
    }

    IEnumerator WaitForConnectivity()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (canLoadInterface()) break;
        }
        // Replays the visible step, which was left without a load; the connectivity test now
        // passes and the scene load begins.
        if (loadingScreen is not null) HandleFadeDone(loadingScreen, FadeState.VISIBLE);
    }

    void HandleNavigationEvent(NavigationEventParams param)
    {
        // The sender's object is kept and later switched to COMPLETE in place, so each navigation
        // needs a fresh parameter: a reused one would be ignored here.
        if (param.type != EventType.START) return;
        currentNavParam = param;
        switch (param.targetType)
        {
            case NavigationTargetType.CAPITOL: LoadLevel(CAPITOL_INTERFACE); break;
            case NavigationTargetType.GAME: LoadLevel(param.navigationTarget); break;
            case NavigationTargetType.GAME_DIFICULTY: LoadLevel(DIFFICULTY_SELECTOR); break;
            case NavigationTargetType.MOVIE: LoadLevel(VIDEO_PLAYER); break;
            // MAIN only records the parameter; the main interface is loaded by calling LoadLevel
            // directly.
            case NavigationTargetType.MAIN: break;
        }
    }

    /// <summary>
    /// Returns null when a forced screen is still alive, no template is set or the template lacks
    /// the component. The navigator does not listen to this screen's FadeDone; the next LoadLevel
    /// call destroys it.
    /// </summary>
    public ILoadingScreen? ShowLoadingScreenTillNextScene(bool showLoadingText, bool forceVisible)
    {
        if (forcedLoadingScreen is Component existing && existing) return null;
        if (loadingScreenTemplate == null || componentType is null) return null;
        var go = EngineObject.Instantiate(loadingScreenTemplate);
        if (go.GetComponent(componentType) is not ILoadingScreen screen)
        {
            ZUKLogger.LogWarning("Could not create loading screen!");
            EngineObject.Destroy(go);
            return null;
        }
        go.name = "FORCED_LOADING_SCREEN";
        if (showLoadingText) screen.ShowLoadingText();
        if (forceVisible) screen.forceVisible(true);
        else screen.startFadeIn();
        forcedLoadingScreen = screen;
        return screen;
    }
}
