using System.Collections;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Interface.Android;
using ZukUtils.Interface.Parent;
using ZukUtils.Interface.Video;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// The home screen's coordinator: the intro movie on the very first visit, one overlay panel at a time (table of
/// contents, settings, message box), volume and video-interface changes from the settings, the video-error
/// warning and the hidden long press on the settings button that clears the stored video-error state.
/// </summary>
public sealed partial class MainInterface : Behaviour
{
    public bool hasIntro = true;
    public GameObject? cuprinsButton;
    public GameObject? settingsButton;
    public SettingsCanvas? settingsCanvas;
    public MessageBox? messageBox;
    public CuprinsCanvas? cuprinsCanvas;
    public GameObject? versionIndicator;
    [NotCopied] public ISettings? settings;
    public bool introIsOffline;
    [NotCopied] public InterfaceCanvasElement? activeCanvas;

    /// <summary>The settings were not installed by the start-up (the screen was opened on its own).</summary>
    [NotCopied] bool withoutStartUp;

    ISettings Settings => settings!;

    protected override void Awake()
    {
        CapButton.isIntroOffline = introIsOffline;
        settings = SettingsFactory.Settings ?? InstallStore();
        ActionList.currentChapterIndex = -1;
        if (ProductConfig.getInstance()?.showVersionText ?? ProductConfigLoader.Current.showVersionText) VersionDisplayUtility.ShowAppVersion();
        settings.SettingsChanged += settingsChange;
    }

    SaveDataManager InstallStore()
    {
        ZUKLogger.LogWarning("The home screen opened without the start-up sequence; using the settings store directly, without the intro.");
        withoutStartUp = true;
        var store = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(store);
        return store;
    }

    protected override void OnDestroy() => settings?.SettingsChanged -= settingsChange;

    protected override void Start()
    {
        if (FullscreenPlayer.VideoPlayerRepeatedFail) ShowVideoErrorIfDue();
        else
        {
            Prefs.SetInt(LogoCrashGuard.LOGO_RETRY_COUNT, 0);
            Prefs.Save();
        }
        Navigator.getInstance();
        if (versionIndicator != null)
        {
            ZUKLogger.LogWarning("Version indicator is deprecated, please remove it from the scene.");
            versionIndicator.SetActive(false);
        }
        if (!Settings.playedIntro && hasIntro && !FullscreenPlayer.VideoPlayerRepeatedFail && !withoutStartUp)
        {
            openIntro();
            return;
        }
        ShowSaveTroubleOnce();
        BindPanels();
    }

    void BindPanels()
    {
        if (settingsButton != null && settingsCanvas != null)
        {
            SourceOf(settingsButton).MouseEvent += settingsButtonClick;
            // The long press needs held and exit events.
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
            settingsCanvas.ElementClosed += uiElementClosed;
            settingsCanvas.ResolutionChangeRequested += resolutionChangeRequested;
        }
        if (cuprinsCanvas != null) cuprinsCanvas.ElementClosed += uiElementClosed;
        if (cuprinsButton != null) SourceOf(cuprinsButton).MouseEvent += cuprinsClicked;
        // Back from the privacy page: the parent already passed the lock to open the settings it was opened from.
        if (PrivacyPolicy.TakeReturnToSettings() && settingsCanvas != null) Open(settingsCanvas);
    }

    static MouseEventSystem SourceOf(GameObject button) => button.GetOrAddComponent<MouseEventSystem>();

    public void openIntro() => StartCoroutine(OpenIntroWhenIdle());

    IEnumerator OpenIntroWhenIdle()
    {
        yield return Navigator.getInstance().UntilIdle();
        CapButton.PrepareIntroMovie(introIsOffline && Application.isMobilePlatform);
        Settings.playedIntro = true;
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.MOVIE, CapButton.INTRO));
    }

    public void cuprinsClicked(GameObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && cuprinsCanvas != null) Open(cuprinsCanvas);
    }

    public void settingsButtonClick(GameObject target, MouseEventType type)
    {
        switch (type)
        {
            case MouseEventType.CLICK:
                if (settingsCanvas is { } panel) ParentLock.Guard(() => Open(panel));
                break;
            case MouseEventType.PRESSED:
                resetting = true;
                break;
            case MouseEventType.UP:
            case MouseEventType.EXIT:
                pressingTime = 0;
                resetting = false;
                break;
        }
    }

    /// <summary>Hides the panel now open, if any, and opens another in its place.</summary>
    void Open(InterfaceCanvasElement panel)
    {
        if (activeCanvas != null) activeCanvas.gameObject.SetActive(false);
        activeCanvas = panel;
        panel.Activate();
    }

    public void uiElementClosed(InterfaceCanvasElement element)
    {
        if (Settings.OfflineVideoStorage && VideoDownloader.VideoState == VideoDownloader.State.CEHCK_NOT_RUN && messageBox != null)
        {
            // The message box takes over as the open panel.
            messageBox.Activate(MessageBox.MessageBoxType.OK, LanguageProvider.currentLanguage.getText("VIDEO_CEHCK_NOT_RUN"), 0);
            activeCanvas = messageBox;
            return;
        }
        // A panel opened meanwhile (one closing late, after its delay) stays the open one.
        if (ReferenceEquals(activeCanvas, element)) activeCanvas = null;
    }

    public void settingsChange(SettingsType type)
    {
        switch (type)
        {
            case SettingsType.BACKGROUND_VOLUME: SetLayer(SoundManager.BACKGROUND, Settings.backgroundVolume); break;
            case SettingsType.SFX_VOLUME: SetLayer(SoundManager.SFX, Settings.sfxVolume); break;
            case SettingsType.VOICE_VOLUME: SetLayer(SoundManager.VOICE, Settings.voiceVolume); break;
            case SettingsType.ANDROID_VIDEO_API: RetryVideoAfterRepeatedFail(); break;
        }
    }

    static void SetLayer(string layer, float volume) => SoundManager.getInstance().getLayerByName(layer)?.Volume = volume;

    /// <summary>A new video interface is tried at once with the logo movie.</summary>
    static void RetryVideoAfterRepeatedFail()
    {
        if (!FullscreenPlayer.VideoPlayerRepeatedFail) return;
        FullscreenPlayer.VideoPlayerRepeatedFail = false;
        FullscreenPlayer.IsRetryAfterRepeatedFail = true;
        MovieConfig.PrepareLogoMovie();
        Navigator.getInstance().LoadLevel(Navigator.VIDEO_PLAYER);
    }
}
