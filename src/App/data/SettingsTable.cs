using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Every setting, one row each, in the order a new settings file receives them. The store reads and writes them
/// (<see cref="ISettings.Get{T}"/>, <see cref="ISettings.Set{T}"/>), the settings panel shows each row that has a
/// widget, and the family settings are rows like the others. A new setting is one row here and its label in the
/// language tables.
/// </summary>
public static class SettingsTable
{
    public const int SETTINGS_FILE_VERSION = 11;

    const string QUALITY_KEY = "QUALITY_";
    public const string FULL_SCREEN_KEY = "SETTINGS_FULL_SCREEN";

    public static readonly SettingRow<ScreenSize> Resolution = new("RESOLUTION", SettingCodec.Resolution, CurrentScreen)
    {
        Absent = AbsentSetting.ReadsZero,
        Widget = SettingWidget.Choice(SettingsSection.Screen, SettingShownOn.Desktop), // a device's screen has one size
        Label = "SETTINGS_RESOLUTION",
        Options = () => [.. Screen.windowSizes.Select(s => Size(new(s.Width, s.Height))), FullScreen()],
    };

    public static readonly SettingRow<float> BackgroundVolume = Volume("BACKGROUND_VOLUME", 0.126f, "SETTINGS_BACKGROUND_VOLUME");
    public static readonly SettingRow<float> SfxVolume = Volume("SFX_VOLUME", 0.7f, "SETTINGS_SFX_VOLUME");
    public static readonly SettingRow<float> VoiceVolume = Volume("VOICE_VOLUME", 1f, "SETTINGS_VOICE_VOLUME");

    /// <summary>The lesson movies' own volume: they do not play on the voice layer, so a parent sets it apart.</summary>
    public static readonly SettingRow<float> MovieVolume = Volume("MOVIE_VOLUME", 1f, "SETTINGS_MOVIE_VOLUME");

    public static readonly SettingRow<int> Quality = new("QUALITY", SettingCodec.Whole, QualitySettings.GetQualityLevel)
    {
        Absent = AbsentSetting.ReadsZero,
        Range = SettingRange.IndexBelow(() => QualitySettings.names.Count),
        Widget = SettingWidget.Choice(SettingsSection.Picture),
        Label = "SETTINGS_QUALITY",
        Options = () => QualitySettings.names.Select((name, i) => new SettingOption<int>(i, name, QUALITY_KEY + name.ToUpperInvariant())).ToList(),
    };

    public static readonly SettingRow<bool> PlayedIntro = Switch("PLAYED_INTRO", false);
    public static readonly SettingRow<bool> GGSAskState = Switch("GGS_ASK_STATE", true);
    public static readonly SettingRow<bool> GGSAutoLogin = Switch("GGS_AUTO_LOGIN", true);

    public static readonly SettingRow<int> Version = new("VERSION", SettingCodec.Whole, () => SETTINGS_FILE_VERSION) { Absent = AbsentSetting.ReadsZero };

    public static readonly SettingRow<bool> PromptForUpdate = Switch("PROMPT_FOR_UPDATE", true);
    public static readonly SettingRow<bool> AcceptedPrivacyPolicy = Switch("ACCEPTED_PRIVACY_POLICY", false);
    public static readonly SettingRow<bool> OfflineVideo = Switch("OFFLINE_VIDEO", false);

    public static readonly SettingRow<int> MobileVideoLoadMode = new("MOBILE_VIDEO_LOAD_MODE", SettingCodec.Whole, () => (int)MobileVideoPlaybackMode.FROM_STREAMING_ASSETS)
    {
        Absent = AbsentSetting.ReadsZero,
        Range = SettingRange.Where<int>(v => Enum.IsDefined((MobileVideoPlaybackMode)v)),
        Widget = SettingWidget.Choice(SettingsSection.Video, SettingShownOn.Mobile),
        Label = "SETTINGS_MOBILE_VIDEO_LOAD_MODE",
        Options = () =>
        [
            new((int)MobileVideoPlaybackMode.FROM_STREAMING_ASSETS, nameof(MobileVideoPlaybackMode.FROM_STREAMING_ASSETS), "MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"),
            new((int)MobileVideoPlaybackMode.FROM_FILE_SYSTEM, nameof(MobileVideoPlaybackMode.FROM_FILE_SYSTEM), "MOBILE_VIDEO_PLAYBACK_MODE_FILE"),
        ],
    };

    public static readonly SettingRow<AndroidVideoAPI> AndroidVideoAPI = new("ANDROID_VIDEO_API", SettingCodec.Number<AndroidVideoAPI>(), () => Data.AndroidVideoAPI.EXO_PLAYER)
    {
        Range = SettingRange.Members<AndroidVideoAPI>(),
        SkipsUnchanged = true,
        Widget = SettingWidget.Choice(SettingsSection.Video, SettingShownOn.MobileOrWhileMoviesBlocked),
        Label = "SETTINGS_ANDROID_VIDEO_API",
        Options = () => [new(Data.AndroidVideoAPI.EXO_PLAYER, "ExoPlayer"), new(Data.AndroidVideoAPI.MEDIA_PLAYER, "MediaPlayer")],
    };

    /// <summary>The desktop choice; its texts are in the order shown, and values are found by text, never by position.</summary>
    public static readonly SettingRow<WindowsVideoAPI> WindowsVideoAPI = new("WINDOWS_VIDEO_API", SettingCodec.Name<WindowsVideoAPI>(), () => Data.WindowsVideoAPI.FORCE_MF_HW)
    {
        Range = SettingRange.Members<WindowsVideoAPI>(),
        Widget = SettingWidget.Choice(SettingsSection.Video, SettingShownOn.Nowhere),
        Label = "SETTINGS_WINDOWS_VIDEO_API",
        Options = () =>
        [
            new(Data.WindowsVideoAPI.FORCE_DIRECTSHOW_HW, "DirectShow (cu accelerare)"),
            new(Data.WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW, "DirectShow (fără accelerare)"),
            new(Data.WindowsVideoAPI.FORCE_MF_HW, "Media Foundation (cu accelerare)"),
            new(Data.WindowsVideoAPI.FORCE_MF_NO_HW, "Media Foundation (fără accelerare)"),
        ],
    };

    /// <summary>"Subtitrări": the text of every spoken prompt, intro and outro line shows while it plays.</summary>
    public static readonly SettingRow<bool> Captions = FamilySwitch(FamilySettings.CAPTIONS_KEY, "SETTINGS_CAPTIONS");

    /// <summary>The parent lock as the parent set it (the kiosk switch locks a run without changing it).</summary>
    public static readonly SettingRow<bool> ParentLock = FamilySwitch(FamilySettings.PARENT_LOCK_KEY, "SETTINGS_PARENT_LOCK");

    public static readonly IReadOnlyList<SettingRow> All =
    [
        Resolution, BackgroundVolume, SfxVolume, VoiceVolume, MovieVolume, Quality, PlayedIntro, GGSAskState, GGSAutoLogin, Version,
        PromptForUpdate, AcceptedPrivacyPolicy, OfflineVideo, MobileVideoLoadMode, AndroidVideoAPI, WindowsVideoAPI, Captions, ParentLock,
    ];

    public static ScreenSize CurrentScreen() => new(Screen.width, Screen.height);

    /// <summary>The full screen as a choice of the screen-size row: stored as the display's size, like any other size.</summary>
    public static SettingOption<ScreenSize> FullScreen() => new(new(Screen.displaySize.width, Screen.displaySize.height), "Ecran complet", FULL_SCREEN_KEY);

    /// <summary>A screen size as a choice, shown as it is stored ("1280x720").</summary>
    public static SettingOption<ScreenSize> Size(ScreenSize size) => new(size, ResolutionText.resolutionToString(size));

    // A volume nobody stored is the first-run one, never silence, and nothing is written back for it.
    static SettingRow<float> Volume(string key, float firstRun, string label) => new(key, SettingCodec.Fraction, () => firstRun)
    {
        Absent = AbsentSetting.ReadsFirstRun,
        Range = SettingRange.Unit,
        Widget = SettingWidget.Slider(SettingsSection.Sound),
        Label = label,
    };

    static SettingRow<bool> Switch(string key, bool firstRun) => new(key, SettingCodec.Bool, () => firstRun) { Absent = AbsentSetting.ReadsZero };

    /// <summary>Off until the parent turns it on; kept as a custom value of the file, written off when first read.</summary>
    static SettingRow<bool> FamilySwitch(string key, string label) => new(key, SettingCodec.Bool, () => false)
    {
        Absent = AbsentSetting.WritesFirstRun,
        Widget = SettingWidget.CheckBox(SettingsSection.Family),
        Label = label,
    };
}
