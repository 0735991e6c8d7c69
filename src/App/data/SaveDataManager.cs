using Engine;

namespace ZukUtils.Data;

/// <summary>
/// The settings store: every value lives in the settings save file under the key of its <see cref="SettingsTable"/> row.
/// Each change is flushed at once and then announced. A stored value that is out of its row's range or malformed reads
/// as its first-run value, with one warning per key, and the file keeps it until the owner writes the setting. A file
/// that holds none of the settings is treated as a new one.
/// </summary>
public sealed class SaveDataManager : ISettings
{
    public const int SETTINGS_FILE_VERSION = SettingsTable.SETTINGS_FILE_VERSION;

    /// <summary>
    /// Holds the instance for AppSession, so the store belongs to the session and not to a static
    /// field.
    /// </summary>
    sealed class SessionState
    {
        public SaveDataManager? instance;
    }

    readonly SaveFile saveFile;
    readonly CheckedSettingsReader read;
    /// <summary>
    /// Held in memory only: it starts as true with each new instance, and setting it neither
    /// flushes nor raises SettingsChanged.
    /// </summary>
    bool _isFullScreen = true;

    internal SaveDataManager(SaveFile saveFile)
    {
        this.saveFile = saveFile;
        read = new CheckedSettingsReader(saveFile);
        // Concerns only a file that was loaded; a new one is covered by the first half of the
        // condition below.
        bool holdsNoSetting = !saveFile.IsNewSaveFile && !SettingsFileLayout.HoldsAnySetting(saveFile);
        // Every file this store ever wrote holds its keys; one without any of them ("{}" above all) comes from damage or
        // a foreign tool, and reading it key by key would silence every volume.
        if (holdsNoSetting) Debug.LogWarning("The settings file holds none of the settings; it is started again with the first-run values.");
        if (saveFile.IsNewSaveFile || holdsNoSetting)
        {
            // These values do not pass through Store, so SettingsChanged is not raised for them
            // and the flush has to be asked for here.
            SettingsFileLayout.WriteFirstRunValues(saveFile);
            saveFile.Flush();
        }
        if (SettingsFileLayout.NeedsUpgrade(saveFile)) SettingsFileLayout.Upgrade(saveFile);
    }

    public static SaveDataManager getInstance()
    {
        var state = AppSession.Current.Get<SessionState>();
        if (state.instance is null)
        {
            var config = ProductConfigLoader.Current;
            state.instance = new SaveDataManager(new SaveFile(config.SAVEFILE_FOLDER_NAME, config.SETTINGS_FILE_NAME,
                Application.isMobilePlatform, forceNew: false, defaultValues: null, debug: false));
        }
        return state.instance;
    }

    public event SettingsTypeDelegate? SettingsChanged;

    /// <summary>A volume of the sound layer "BACKGROUND", "SFX" or "VOICE" was set; raised after <see cref="SettingsChanged"/>.</summary>
    public event Action<string, float>? LayerVolumeChanged;

    /// <summary>
    /// Drops every SettingsChanged subscriber at once; LayerVolumeChanged keeps its own.
    /// </summary>
    public void resetSettingsChangedEvent() => SettingsChanged = null;

    public float backgroundVolume
    {
        get => Get(SettingsTable.BackgroundVolume);
        set => SetLayerVolume(SettingsTable.BackgroundVolume, "BACKGROUND", value);
    }

    public float sfxVolume
    {
        get => Get(SettingsTable.SfxVolume);
        set => SetLayerVolume(SettingsTable.SfxVolume, "SFX", value);
    }

    public float voiceVolume
    {
        get => Get(SettingsTable.VoiceVolume);
        set => SetLayerVolume(SettingsTable.VoiceVolume, "VOICE", value);
    }

    public float MovieVolume
    {
        get => Get(SettingsTable.MovieVolume);
        set => Set(SettingsTable.MovieVolume, value);
    }

    public bool playedIntro
    {
        get => Get(SettingsTable.PlayedIntro);
        set => Set(SettingsTable.PlayedIntro, value);
    }

    public bool GGSAskState
    {
        get => Get(SettingsTable.GGSAskState);
        set => Set(SettingsTable.GGSAskState, value);
    }

    public bool GGSAutoLogin
    {
        get => Get(SettingsTable.GGSAutoLogin);
        set => Set(SettingsTable.GGSAutoLogin, value);
    }

    public bool AcceptedPrivacyPolicy
    {
        get => Get(SettingsTable.AcceptedPrivacyPolicy);
        set => Set(SettingsTable.AcceptedPrivacyPolicy, value);
    }

    public bool OfflineVideoStorage
    {
        get => Get(SettingsTable.OfflineVideo);
        set => Set(SettingsTable.OfflineVideo, value);
    }

    public bool isFullScreen
    {
        get => _isFullScreen;
        set => _isFullScreen = value;
    }

    public ScreenSize resolution
    {
        get => Get(SettingsTable.Resolution);
        set => Set(SettingsTable.Resolution, value);
    }

    public int QualityLevel
    {
        get => Get(SettingsTable.Quality);
        set => Set(SettingsTable.Quality, value);
    }

    public string QualityLevelName
    {
        get
        {
            var names = QualitySettings.names;
            int level = QualityLevel;
            // Checked again so that an index outside the list gives an empty string instead of an
            // exception.
            return level >= 0 && level < names.Count ? names[level] : "";
        }
    }

    public int MobileVideoLoadMode
    {
        get => Get(SettingsTable.MobileVideoLoadMode);
        set => Set(SettingsTable.MobileVideoLoadMode, value);
    }

    public AndroidVideoAPI AndroidVideoAPI
    {
        get => Get(SettingsTable.AndroidVideoAPI);
        set => Set(SettingsTable.AndroidVideoAPI, value);
    }

    public WindowsVideoAPI WindowsVideoAPI
    {
        get => Get(SettingsTable.WindowsVideoAPI);
        set => Set(SettingsTable.WindowsVideoAPI, value);
    }

    public ScreenSize getActualCurrentResolution() => SettingsTable.CurrentScreen();

    public void SetCustom<T>(string name, T value)
    {
        // Custom flags share the document's keys with the settings, so a name such as "QUALITY"
        // would overwrite one. The comparison is case-sensitive.
        if (Enum.GetNames<SettingsType>().Contains(name))
            throw new ArgumentException("Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!");
        if (int.TryParse(name, out _)) throw new ArgumentException("Custom flag name cannot be number.");
        CustomValue.Write(saveFile[name], value);
        saveFile.Flush();
    }

    public bool GetCustom<T>(string name, out T result)
    {
        // Runs before the lookup, so the check of T does not depend on whether the flag exists.
        CustomValue.CheckType<T>();
        // HasFlag only looks, whereas the SaveFile indexer may copy a default value into the
        // document.
        if (saveFile.HasFlag(name))
        {
            result = CustomValue.Read<T>(saveFile[name]);
            return true;
        }
        result = CustomValue.Empty<T>();
        Debug.LogWarning("Custom flag was not defined, returning null/0/false");
        return false;
    }

    public T Get<T>(SettingRow<T> row) => read.Value(row);

    public void Set<T>(SettingRow<T> row, T value)
    {
        row.Range.CheckWrite(value);
        if (row.SkipsUnchanged && EqualityComparer<T>.Default.Equals(value, Get(row))) return;
        saveFile[row.Key] = new DocText(row.Codec.Format(value));
        saveFile.Flush();
        if (row.Type is { } type) SettingsChanged?.Invoke(type);
    }

    void SetLayerVolume(SettingRow<float> row, string layer, float value)
    {
        Set(row, value);
        LayerVolumeChanged?.Invoke(layer, value);
    }
}
