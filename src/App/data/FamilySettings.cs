namespace ZukUtils.Data;

/// <summary>
/// The parent's two switches, kept as custom values of the settings file and both off until the parent turns them
/// on: captions of every spoken line, and the parent lock. Read once per run and then from memory (a caption
/// looks at its switch for every line); a first run writes them off, so later runs find them.
/// </summary>
public static class FamilySettings
{
    public const string CAPTIONS_KEY = "CAPTIONS";
    public const string PARENT_LOCK_KEY = "PARENT_LOCK";

    sealed class SessionState
    {
        public bool? captions, parentLock;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>"Subtitrări": the text of every spoken prompt, intro and outro line shows while it plays.</summary>
    public static bool Captions
    {
        get => S.captions ??= Read(CAPTIONS_KEY);
        set => S.captions = Write(CAPTIONS_KEY, value);
    }

    /// <summary>The setting of the parent lock (the kiosk switch turns the lock on for a run without changing it).</summary>
    public static bool ParentLock
    {
        get => S.parentLock ??= Read(PARENT_LOCK_KEY);
        set => S.parentLock = Write(PARENT_LOCK_KEY, value);
    }

    /// <summary>Off without settings (a screen opened on its own) and on a first run, which stores the off.</summary>
    static bool Read(string key)
    {
        if (SettingsFactory.Settings is not SaveDataManager store) return SettingsFactory.Settings?.GetCustom(key, out bool value) == true && value;
        if (store.HasCustom(key)) return store.GetCustom(key, out bool stored) && stored;
        store.SetCustom(key, false);
        return false;
    }

    static bool Write(string key, bool value)
    {
        SettingsFactory.Settings?.SetCustom(key, value);
        return value;
    }
}
