/*
 * Fills a new settings file with starting values and brings an older one up to the present layout.
 * Both paths address entries by the enum member's name and store the present version number, from
 * which NeedsUpgrade tells whether Upgrade is due. Upgrade ends by flushing the file, while
 * WriteFirstRunValues makes no Flush call of its own.
 */
using Engine;

namespace ZukUtils.Data;

/// <summary>First-run contents of the settings file and the upgrade of older layouts.</summary>
internal static class SettingsFileLayout
{
    /// <summary>
    /// Raising this also needs a step in Upgrade and a higher bound in NeedsUpgrade, whose 10 is a
    /// literal that doesn't follow this constant.
    /// </summary>
    public const int SETTINGS_FILE_VERSION = 11;

    public const float FirstRunBackgroundVolume = 0.126f;
    public const float FirstRunSfxVolume = 0.7f;
    public const float FirstRunVoiceVolume = 1f;
    public const float FirstRunMovieVolume = 1f;
    public const WindowsVideoAPI FirstRunWindowsVideoAPI = WindowsVideoAPI.FORCE_MF_HW;

    const string OldPlaybackModeKey = "MOBILE_VIDEO_PLAYBACK_MODE";

    public static ScreenSize CurrentScreen() => new(Screen.width, Screen.height);

    /// <summary>The sixteen keys, in the order a new file receives them.</summary>
    public static void WriteFirstRunValues(SaveFile file)
    {
        file[Key(SettingsType.RESOLUTION)].Value = ResolutionText.resolutionToString(CurrentScreen());
        file[Key(SettingsType.BACKGROUND_VOLUME)].AsFloat = FirstRunBackgroundVolume;
        file[Key(SettingsType.SFX_VOLUME)].AsFloat = FirstRunSfxVolume;
        file[Key(SettingsType.VOICE_VOLUME)].AsFloat = FirstRunVoiceVolume;
        file[Key(SettingsType.MOVIE_VOLUME)].AsFloat = FirstRunMovieVolume;
        file[Key(SettingsType.QUALITY)].AsInt = QualitySettings.GetQualityLevel();
        file[Key(SettingsType.PLAYED_INTRO)].AsBool = false;
        file[Key(SettingsType.GGS_ASK_STATE)].AsBool = true;
        file[Key(SettingsType.GGS_AUTO_LOGIN)].AsBool = true;
        file[Key(SettingsType.VERSION)].AsInt = SETTINGS_FILE_VERSION;
        file[Key(SettingsType.PROMPT_FOR_UPDATE)].AsBool = true;
        file[Key(SettingsType.ACCEPTED_PRIVACY_POLICY)].AsBool = false;
        file[Key(SettingsType.OFFLINE_VIDEO)].AsBool = false;
        file[Key(SettingsType.MOBILE_VIDEO_LOAD_MODE)].AsInt = (int)MobileVideoPlaybackMode.FROM_STREAMING_ASSETS;
        file[Key(SettingsType.ANDROID_VIDEO_API)].AsInt = (int)AndroidVideoAPI.EXO_PLAYER;
        // Stored as the member's name, here FORCE_MF_HW, unlike the Android choice, which is
        // stored as a number; renaming the member changes the stored text.
        file[Key(SettingsType.WINDOWS_VIDEO_API)].Value = FirstRunWindowsVideoAPI.ToString();
    }

    /// <summary>Whether the file holds at least one key of <see cref="SettingsType"/>.</summary>
    public static bool HoldsAnySetting(SaveFile file) => Enum.GetValues<SettingsType>().Any(t => file.HasFlag(Key(t)));

    public static bool NeedsUpgrade(SaveFile file) => Version(file) <= 10;

    /// <summary>Adds what each older layout lacked; the version is read afresh before every step.</summary>
    public static void Upgrade(SaveFile file)
    {
        // A file enters at its own version and takes the later steps too: version 6 skips the
        // first four, then gets the privacy flag, load mode 0 and, if its old key exists, the old
        // playback mode.
        if (Version(file) <= 1) file[Key(SettingsType.OFFLINE_VIDEO)].AsBool = false;
        if (Version(file) <= 2) file[Key(SettingsType.GGS_ASK_STATE)].AsBool = true;
        if (Version(file) <= 3) file[Key(SettingsType.GGS_AUTO_LOGIN)].AsBool = true;
        if (Version(file) <= 5) file[Key(SettingsType.PROMPT_FOR_UPDATE)].AsBool = true;
        if (Version(file) <= 7) file[Key(SettingsType.ACCEPTED_PRIVACY_POLICY)].AsBool = false;
        if (Version(file) <= 8) file[Key(SettingsType.MOBILE_VIDEO_LOAD_MODE)].AsInt = 0;
        // Must come after the step that writes 0, or files at version 8 or below would lose the
        // carried-over mode.
        if (Version(file) <= 10 && file.HasFlag(OldPlaybackModeKey))
            file[Key(SettingsType.MOBILE_VIDEO_LOAD_MODE)].AsInt = file[OldPlaybackModeKey].AsInt;
        // Stored only now because the conditions above reread the version; 11 any earlier would
        // switch off the remaining steps.
        file[Key(SettingsType.VERSION)].AsInt = SETTINGS_FILE_VERSION;
        file.Flush();
        Debug.Log("Performed SaveFileUpdate");
    }

    static int Version(SaveFile file) => file[Key(SettingsType.VERSION)].AsInt;

    public static string Key(SettingsType type) => type.ToString();
}
