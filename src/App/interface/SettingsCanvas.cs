using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>
/// The settings panel: graphics quality, how and through which interface videos play, the screen resolution
/// (desktop) and the effect and voice volumes. Nothing is stored until Apply.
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
        QualityTextOption?.SetOptions(QualitySettings.names);
        SetUpVideoRows();
        ResolutionTextOption?.SetOptions(Screen.resolutions.Select(r => ResolutionText(r.Width, r.Height)));
        ApplyButton?.onClick.AddListener(ApplySettings);
        CloseButton?.onClick.AddListener(closeMe);
        PrivacyButton?.onClick.AddListener(PrivacyPolicy.Open);
        Settings = SettingsFactory.Settings;
        InitDone = true;
        ResetProgressButton?.gameObject.SetActive(false);
        MusicVolumeSlider?.transform.parent?.gameObject.SetActive(false);
    }

    void SetUpVideoRows()
    {
        foreach (var row in new[] { MobileVideoLoadModeSelector, AndroidVideoAPISelector, WindowsVideoAPISelector }) row?.gameObject.SetActive(false);
        WindowsVideoAPISelector?.SetOptions(WindowsVideoAPIOptions);
        if (MobileVideoLoadModeSelector is { } mobile)
        {
            mobile.gameObject.SetActive(true);
            mobile.SetOptions(Enum.GetValues<MobileVideoPlaybackMode>().Select(MapPlayBackModeToString));
        }
        if (AndroidVideoAPISelector is { } android)
        {
            android.gameObject.SetActive(true);
            android.SetOptions([EXO_PLAYER, MEDIA_PLAYER]);
        }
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
        if (SFXVolumeSlider is not null) SFXVolumeSlider.value = settings.sfxVolume;
        if (VoiceVolumeSlider is not null) VoiceVolumeSlider.value = settings.voiceVolume;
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
        if (MobileVideoLoadModeSelector is { } mobile) settings.MobileVideoLoadMode = mobile.CurrentOptionIndex;
        if (SFXVolumeSlider is not null) settings.sfxVolume = SFXVolumeSlider.value;
        if (MusicVolumeSlider is not null) settings.backgroundVolume = MusicVolumeSlider.value;
        if (VoiceVolumeSlider is not null) settings.voiceVolume = VoiceVolumeSlider.value;
        settings.AndroidVideoAPI = AndroidVideoAPISelector?.TextOption == MEDIA_PLAYER ? AndroidVideoAPI.MEDIA_PLAYER : AndroidVideoAPI.EXO_PLAYER;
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
