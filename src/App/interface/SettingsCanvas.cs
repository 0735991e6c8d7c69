using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface;

/// <summary>
/// The settings panel: one widget per row of <see cref="SettingsTable"/> that has one (graphics quality, how and
/// through which interface videos play, the screen resolution, the volumes, the parent's switches). Only the rows that
/// do something on this platform are shown, and nothing is stored until Apply (a hidden row stores nothing).
/// </summary>
public sealed partial class SettingsCanvas : InterfaceCanvasElement
{
    public const float CLOSE_DELAY = 0.1f;

    public GameObject? VideoOptionsHolder;
    public Button? CloseButton, ApplyButton, ResetProgressButton;
    public string Version = "0.0.0";
    [NotCopied] public ISettings? Settings;
    [NotCopied] public bool InitDone, AwakeRunGuard;

    /// <summary>The panel's rows, top to bottom.</summary>
    [NotCopied] public List<SettingsPanelRow> Rows = [];

    /// <summary>Opens the privacy page.</summary>
    public Button? PrivacyButton;

    public TextOptionsUI? QualityTextOption => ChoiceOf(SettingsTable.Quality);
    public TextOptionsUI? MobileVideoLoadModeSelector => ChoiceOf(SettingsTable.MobileVideoLoadMode);
    public TextOptionsUI? AndroidVideoAPISelector => ChoiceOf(SettingsTable.AndroidVideoAPI);
    public TextOptionsUI? WindowsVideoAPISelector => ChoiceOf(SettingsTable.WindowsVideoAPI);

    /// <summary>The screen-size row of the desktop build ("1280x720" texts, and "Ecran complet").</summary>
    public TextOptionsUI? ResolutionTextOption => ChoiceOf(SettingsTable.Resolution);

    public Slider? MusicVolumeSlider => SliderOf(SettingsTable.BackgroundVolume);
    public Slider? SFXVolumeSlider => SliderOf(SettingsTable.SfxVolume);
    public Slider? VoiceVolumeSlider => SliderOf(SettingsTable.VoiceVolume);
    public Slider? MovieVolumeSlider => SliderOf(SettingsTable.MovieVolume);

    /// <summary>Apply chose another window size or the full screen; the home screen switches and asks to keep it.</summary>
    public event Action<ScreenSize, bool>? ResolutionChangeRequested;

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
        foreach (var row in Rows)
        {
            row.SetUp();
            row.Line.SetActive(ShownHere(row.Row.Widget!.ShownOn));
        }
        VideoOptionsHolder?.SetActive(Rows.Exists(r => r.Row.Widget!.Section == SettingsSection.Video && r.Visible));
        ApplyButton?.onClick.AddListener(ApplySettings);
        CloseButton?.onClick.AddListener(closeMe);
        PrivacyButton?.onClick.AddListener(PrivacyPolicy.Open);
        Settings = SettingsFactory.Settings;
        InitDone = true;
        ResetProgressButton?.gameObject.SetActive(false);
    }

    public SettingsPanelRow? RowOf(SettingRow row) => Rows.Find(r => r.Row == row);

    /// <summary>
    /// How movies load and which Android interface plays them mean nothing on the desktop, so those rows show on a
    /// mobile device only; the interface row also shows while movies are blocked after repeated failures, as choosing
    /// in it is the way to try them again (the warning says so).
    /// </summary>
    static bool ShownHere(SettingShownOn shownOn) => shownOn switch
    {
        SettingShownOn.Every => true,
        SettingShownOn.Mobile => Application.isMobilePlatform,
        SettingShownOn.Desktop => !Application.isMobilePlatform,
        SettingShownOn.MobileOrWhileMoviesBlocked => Application.isMobilePlatform || FullscreenPlayer.VideoPlayerRepeatedFail,
        _ => false,
    };

    public override void Activate()
    {
        Init();
        var settings = CurrentSettings();
        foreach (var row in Rows) row.Show(settings);
        base.Activate();
    }

    public void ApplySettings()
    {
        var settings = CurrentSettings();
        foreach (var row in Rows)
        {
            if (row.Visible) row.Apply(settings);
        }
        if ((RowOf(SettingsTable.Resolution) as ResolutionPanelRow)?.RequestedChange is var (size, fullScreen))
        {
            // The home screen closes the panel and asks whether to keep the new size.
            ResolutionChangeRequested?.Invoke(size, fullScreen);
            return;
        }
        Invoke(closeMe, CLOSE_DELAY);
    }

    public override void closeMe()
    {
        CancelInvoke(nameof(closeMe));
        if (InitDone)
        {
            var settings = CurrentSettings();
            foreach (var row in Rows) row.Close(settings);
        }
        gameObject.SetActive(false);
        dispatchClosed();
    }

    ISettings CurrentSettings() =>
        Settings ??= SettingsFactory.Settings ?? throw new InvalidOperationException("The settings panel needs the current settings.");

    TextOptionsUI? ChoiceOf(SettingRow row) => RowOf(row)?.Line.GetComponent<TextOptionsUI>();

    Slider? SliderOf(SettingRow<float> row) => (RowOf(row) as SliderPanelRow)?.Slider;
}
