using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface;

/// <summary>
/// The settings panel: graphics quality, how and through which interface videos play, the screen resolution
/// (desktop) and the music, effect, voice and lesson-movie volumes. Only the rows that do something on this
/// platform are shown, and nothing is stored until Apply (a hidden row stores nothing).
/// </summary>
public sealed partial class SettingsCanvas : InterfaceCanvasElement
{
    public const float CLOSE_DELAY = 0.1f;
    public const string EXO_PLAYER = "ExoPlayer";
    public const string MEDIA_PLAYER = "MediaPlayer";

    public TextOptionsUI? QualityTextOption;
    public GameObject? VideoOptionsHolder;
    public TextOptionsUI? MobileVideoLoadModeSelector;
    public TextOptionsUI? AndroidVideoAPISelector;
    public TextOptionsUI? WindowsVideoAPISelector;
    public Button? CloseButton, ApplyButton, ResetProgressButton;
    public Slider? MusicVolumeSlider, SFXVolumeSlider, VoiceVolumeSlider;

    /// <summary>The lesson movies' own volume: they do not play on the voice layer, so a parent sets it apart.</summary>
    public Slider? MovieVolumeSlider;
    public string Version = "0.0.0";
    [NotCopied] public ISettings? Settings;
    [NotCopied] public bool InitDone, AwakeRunGuard;

    /// <summary>Opens the privacy page.</summary>
    public Button? PrivacyButton;

    /// <summary>The screen-size row of the desktop build ("1280x720" texts).</summary>
    public TextOptionsUI? ResolutionTextOption;

    /// <summary>Apply chose another screen size; the home screen switches and asks to keep it.</summary>
    public event Action<string>? ResolutionChangeRequested;

    protected override void Awake()
    {
        base.Awake();
        if (AwakeRunGuard) return;
        AwakeRunGuard = true;
        Init();
    }

    public void Init()
    {
        if (InitDone) return;
        QualityTextOption?.SetOptions(QualitySettings.names.Select(MapQualityNameToText));
        SetUpVideoRows();
        ResolutionTextOption?.SetOptions(Screen.resolutions.Select(r => ResolutionText(r.Width, r.Height)));
        ResolutionTextOption?.gameObject.SetActive(!Application.isMobilePlatform); // a device's screen has one size
        ApplyButton?.onClick.AddListener(ApplySettings);
        CloseButton?.onClick.AddListener(closeMe);
        PrivacyButton?.onClick.AddListener(PrivacyPolicy.Open);
        Settings = SettingsFactory.Settings;
        InitDone = true;
        ResetProgressButton?.gameObject.SetActive(false);
    }

    /// <summary>
    /// How movies load and which Android interface plays them mean nothing on the desktop, so those rows show on a
    /// mobile device only; the interface row also shows while movies are blocked after repeated failures, as
    /// choosing in it is the way to try them again (the warning says so). The desktop row stays hidden.
    /// </summary>
    void SetUpVideoRows()
    {
        foreach (var row in new[] { MobileVideoLoadModeSelector, AndroidVideoAPISelector, WindowsVideoAPISelector }) row?.gameObject.SetActive(false);
        WindowsVideoAPISelector?.SetOptions(WindowsVideoAPIOptions);
        bool mobile = Application.isMobilePlatform;
        if (MobileVideoLoadModeSelector is { } loadMode)
        {
            loadMode.gameObject.SetActive(mobile);
            loadMode.SetOptions(Enum.GetValues<MobileVideoPlaybackMode>().Select(MapPlayBackModeToString));
        }
        if (AndroidVideoAPISelector is { } android)
        {
            android.gameObject.SetActive(mobile || FullscreenPlayer.VideoPlayerRepeatedFail);
            android.SetOptions([EXO_PLAYER, MEDIA_PLAYER]);
        }
        VideoOptionsHolder?.SetActive(Visible(MobileVideoLoadModeSelector) || Visible(AndroidVideoAPISelector) || Visible(WindowsVideoAPISelector));
    }

    public override void Activate()
    {
        Init();
        var settings = CurrentSettings();
        QualityTextOption?.SetOptionWithoutEvent(QualitySettings.GetQualityLevel());
        if (Visible(MobileVideoLoadModeSelector)) MobileVideoLoadModeSelector!.SetOptionWithoutEvent(settings.MobileVideoLoadMode);
        if (Visible(AndroidVideoAPISelector)) AndroidVideoAPISelector!.SetOptionWithoutEvent((int)settings.AndroidVideoAPI);
        if (Visible(WindowsVideoAPISelector)) WindowsVideoAPISelector!.SetOptionWithoutEvent(MapWindowsVideoAPIEnumToOption(settings.WindowsVideoAPI));
        SelectCurrentResolution();
        MusicVolumeSlider?.onValueChanged.RemoveAllListeners();
        if (MusicVolumeSlider is not null) MusicVolumeSlider.value = settings.backgroundVolume;
        if (SFXVolumeSlider is not null) SFXVolumeSlider.value = settings.sfxVolume;
        if (VoiceVolumeSlider is not null) VoiceVolumeSlider.value = settings.voiceVolume;
        if (MovieVolumeSlider is not null) MovieVolumeSlider.value = settings.MovieVolume;
        base.Activate();
    }

    void SelectCurrentResolution()
    {
        if (ResolutionTextOption is not { } row) return;
        var current = ResolutionText(Screen.width, Screen.height);
        if (!row.Options.Contains(current)) row.SetOptions(row.Options.Append(current));
        row.SetOptionWithoutEvent(current);
    }

    public void ApplySettings()
    {
        var settings = CurrentSettings();
        if (QualityTextOption is { } quality && quality.CurrentOptionIndex != settings.QualityLevel)
        {
            settings.QualityLevel = quality.CurrentOptionIndex;
            QualitySettings.SetQualityLevel(quality.CurrentOptionIndex);
        }
        if (Visible(MobileVideoLoadModeSelector)) settings.MobileVideoLoadMode = MobileVideoLoadModeSelector!.CurrentOptionIndex;
        if (SFXVolumeSlider is not null) settings.sfxVolume = SFXVolumeSlider.value;
        if (MusicVolumeSlider is not null) settings.backgroundVolume = MusicVolumeSlider.value;
        if (VoiceVolumeSlider is not null) settings.voiceVolume = VoiceVolumeSlider.value;
        if (MovieVolumeSlider is not null) settings.MovieVolume = MovieVolumeSlider.value;
        if (Visible(AndroidVideoAPISelector))
            settings.AndroidVideoAPI = AndroidVideoAPISelector!.TextOption == MEDIA_PLAYER ? AndroidVideoAPI.MEDIA_PLAYER : AndroidVideoAPI.EXO_PLAYER;
        if (VideoOptionsHolder is { activeSelf: true } && Visible(WindowsVideoAPISelector))
            settings.WindowsVideoAPI = MapWindowsVideoAPIOptionToEnum(WindowsVideoAPISelector!.TextOption);
        if (Visible(ResolutionTextOption) && ResolutionTextOption!.TextOption != ResolutionText(Screen.width, Screen.height))
        {
            // The home screen closes the panel and asks whether to keep the new size.
            ResolutionChangeRequested?.Invoke(ResolutionTextOption.TextOption);
            return;
        }
        Invoke(closeMe, CLOSE_DELAY);
    }

    public override void closeMe()
    {
        CancelInvoke(nameof(closeMe));
        gameObject.SetActive(false);
        dispatchClosed();
    }

    ISettings CurrentSettings() =>
        Settings ??= SettingsFactory.Settings ?? throw new InvalidOperationException("The settings panel needs the current settings.");

    static bool Visible(TextOptionsUI? row) => row is not null && row.gameObject.activeSelf;

    internal static string ResolutionText(int width, int height) => width + "x" + height;
}
