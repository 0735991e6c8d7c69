using Engine;

namespace ZukUtils.Data;

/// <summary>First-run contents of the settings file and the upgrade of older layouts.</summary>
internal static class SettingsFileLayout
{
    const string OldPlaybackModeKey = "MOBILE_VIDEO_PLAYBACK_MODE";

    /// <summary>The sixteen keys of <see cref="SettingsType"/>, in the table's order; later rows are written when set.</summary>
    public static void WriteFirstRunValues(SaveFile file)
    {
        foreach (var row in SettingsTable.All.Where(r => r.Type is not null)) file[row.Key].Value = row.FirstRunText();
    }

    /// <summary>Whether the file holds at least one key of <see cref="SettingsType"/>.</summary>
    public static bool HoldsAnySetting(SaveFile file) => Enum.GetValues<SettingsType>().Any(t => file.HasFlag(Key(t)));

    public static bool NeedsUpgrade(SaveFile file) => Version(file) <= 10;

    /// <summary>Adds what each older layout lacked; the version is read afresh before every step.</summary>
    public static void Upgrade(SaveFile file)
    {
        if (Version(file) <= 1) file[Key(SettingsType.OFFLINE_VIDEO)].AsBool = false;
        if (Version(file) <= 2) file[Key(SettingsType.GGS_ASK_STATE)].AsBool = true;
        if (Version(file) <= 3) file[Key(SettingsType.GGS_AUTO_LOGIN)].AsBool = true;
        if (Version(file) <= 5) file[Key(SettingsType.PROMPT_FOR_UPDATE)].AsBool = true;
        if (Version(file) <= 7) file[Key(SettingsType.ACCEPTED_PRIVACY_POLICY)].AsBool = false;
        if (Version(file) <= 8) file[Key(SettingsType.MOBILE_VIDEO_LOAD_MODE)].AsInt = 0;
        if (Version(file) <= 10 && file.HasFlag(OldPlaybackModeKey))
            file[Key(SettingsType.MOBILE_VIDEO_LOAD_MODE)].AsInt = file[OldPlaybackModeKey].AsInt;
        file[Key(SettingsType.VERSION)].AsInt = SettingsTable.SETTINGS_FILE_VERSION;
        file.Flush();
        Debug.Log("Performed SaveFileUpdate");
    }

    static int Version(SaveFile file) => file[Key(SettingsType.VERSION)].AsInt;

    public static string Key(SettingsType type) => type.ToString();
}
