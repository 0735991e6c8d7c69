namespace ZukUtils.Data;

/// <summary>
/// The parent's two switches, rows of <see cref="SettingsTable"/> kept as custom values of the settings file and both
/// off until the parent turns them on; a first read stores the off, so later runs find it. Without settings (a screen
/// opened on its own) they are kept for the run only.
/// </summary>
public static class FamilySettings
{
    public const string CAPTIONS_KEY = "CAPTIONS";
    public const string PARENT_LOCK_KEY = "PARENT_LOCK";

    sealed class SessionState
    {
        public readonly Dictionary<SettingRow, bool> unstored = new();
    }

    /// <summary>"Subtitrări": the text of every spoken prompt, intro and outro line shows while it plays.</summary>
    public static bool Captions
    {
        get => Read(SettingsTable.Captions);
        set => Write(SettingsTable.Captions, value);
    }

    /// <summary>The setting of the parent lock (the kiosk switch turns the lock on for a run without changing it).</summary>
    public static bool ParentLock
    {
        get => Read(SettingsTable.ParentLock);
        set => Write(SettingsTable.ParentLock, value);
    }

    static Dictionary<SettingRow, bool> Unstored => AppSession.Current.Get<SessionState>().unstored;

    static bool Read(SettingRow<bool> row) =>
        SettingsFactory.Settings is { } settings ? settings.Get(row) : Unstored.TryGetValue(row, out var value) ? value : row.FirstRun();

    static void Write(SettingRow<bool> row, bool value)
    {
        if (SettingsFactory.Settings is { } settings) settings.Set(row, value);
        else Unstored[row] = value;
    }
}
