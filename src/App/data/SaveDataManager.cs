/*
 * Keeps user settings as text entries in one SaveFile shared by the whole session through
 * getInstance. Stored settings are read through CheckedSettingsReader, which works on that same
 * SaveFile, so a getter sees a change as soon as it is made. Their setters meet in Store, which
 * updates the document, flushes it and raises SettingsChanged; the three sound layers then raise
 * LayerVolumeChanged as well. Custom flags share the document but bypass Store and its event.
 */
using Engine;

namespace ZukUtils.Data;

/// <summary>
/// The settings store: every value lives in the settings save file under its <see cref="SettingsType"/> name.
/// Each change is flushed at once and then announced. A stored value that is out of range or malformed reads
/// as its first-run value, with one warning per key, and the file keeps it until the owner writes the setting. A file
/// that holds none of the settings is treated as a new one.
/// </summary>
public sealed class SaveDataManager : ISettings
{
    public const int SETTINGS_FILE_VERSION = SettingsFileLayout.SETTINGS_FILE_VERSION;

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
        get => read.Volume(SettingsType.BACKGROUND_VOLUME, SettingsFileLayout.FirstRunBackgroundVolume);
        set => SetLayerVolume(SettingsType.BACKGROUND_VOLUME, "BACKGROUND", value);
    }

    public float sfxVolume
    {
        get => read.Volume(SettingsType.SFX_VOLUME, SettingsFileLayout.FirstRunSfxVolume);
        set => SetLayerVolume(SettingsType.SFX_VOLUME, "SFX", value);
    }

    public float voiceVolume
    {
        get => read.Volume(SettingsType.VOICE_VOLUME, SettingsFileLayout.FirstRunVoiceVolume);
        set => SetLayerVolume(SettingsType.VOICE_VOLUME, "VOICE", value);
    }

    public float MovieVolume
    {
        get => read.Volume(SettingsType.MOVIE_VOLUME, SettingsFileLayout.FirstRunMovieVolume);
        // Goes straight to Store, so a movie volume change raises SettingsChanged but not
        // LayerVolumeChanged.
        set => Store(SettingsType.MOVIE_VOLUME, CheckedVolume(value));
    }

    public bool playedIntro
    {
        get => read.Bool(SettingsType.PLAYED_INTRO);
        set => Store(SettingsType.PLAYED_INTRO, value);
    }

    public bool GGSAskState
    {
        get => read.Bool(SettingsType.GGS_ASK_STATE);
        set => Store(SettingsType.GGS_ASK_STATE, value);
    }

    public bool GGSAutoLogin
    {
        get => read.Bool(SettingsType.GGS_AUTO_LOGIN);
        set => Store(SettingsType.GGS_AUTO_LOGIN, value);
    }

    public bool AcceptedPrivacyPolicy
    {
        get => read.Bool(SettingsType.ACCEPTED_PRIVACY_POLICY);
        set => Store(SettingsType.ACCEPTED_PRIVACY_POLICY, value);
    }

    public bool OfflineVideoStorage
    {
        get => read.Bool(SettingsType.OFFLINE_VIDEO);
        set => Store(SettingsType.OFFLINE_VIDEO, value);
    }

    public bool isFullScreen
    {
        get => _isFullScreen;
        set => _isFullScreen = value;
    }

    public ScreenSize resolution
    {
        // The fallback is the screen size at the time of the read, so it can differ between calls
        // while no valid size is stored.
        get => read.Resolution(SettingsFileLayout.CurrentScreen());
        set => Store(SettingsType.RESOLUTION, ResolutionText.resolutionToString(value));
    }

    public int QualityLevel
    {
        // The valid range follows the engine's list of names: with three levels, 0 to 2 pass and a
        // stored 3 reads as the engine's current level.
        get => read.Int(SettingsType.QUALITY, QualitySettings.GetQualityLevel(), v => v >= 0 && v < QualitySettings.names.Count);
        set
        {
            int n = QualitySettings.names.Count;
            // Thrown before Store, so a refused level leaves the document unchanged and raises no
            // event.
            if (value < 0 || value >= n) throw new ArgumentException("Invalid value, must be between 0 and " + n + "!");
            Store(SettingsType.QUALITY, value);
        }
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
        // The range is checked on reading: 0 and 1 are defined modes, and a stored 2 reads as 0,
        // FROM_STREAMING_ASSETS.
        get => read.Int(SettingsType.MOBILE_VIDEO_LOAD_MODE, 0, v => Enum.IsDefined((MobileVideoPlaybackMode)v));
        set => Store(SettingsType.MOBILE_VIDEO_LOAD_MODE, value);
    }

    public AndroidVideoAPI AndroidVideoAPI
    {
        get => read.AndroidVideoAPI();
        set
        {
            // Setting the value already in effect ends here, without a flush or an event.
            if (value == AndroidVideoAPI) return;
            Store(SettingsType.ANDROID_VIDEO_API, (int)value);
        }
    }

    public WindowsVideoAPI WindowsVideoAPI
    {
        get => read.WindowsVideoAPI(SettingsFileLayout.FirstRunWindowsVideoAPI);
        // Stored by member name, whereas AndroidVideoAPI is stored by number; renaming members
        // here, or renumbering them there, changes how existing files read.
        set => Store(SettingsType.WINDOWS_VIDEO_API, value.ToString());
    }

    public ScreenSize getActualCurrentResolution() => SettingsFileLayout.CurrentScreen();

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

    /// <summary>
    /// Both ends are allowed, so 0 and 1 pass and 1.01 throws; NaN fails both comparisons and
    /// throws too.
    /// </summary>
    static float CheckedVolume(float value) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentException("Invalid value, must be between 0f and 1f!");

    void SetLayerVolume(SettingsType type, string layer, float value)
    {
        // An invalid volume throws here, before anything is stored or either event is raised.
        Store(type, CheckedVolume(value));
        LayerVolumeChanged?.Invoke(layer, value);
    }

    /// <summary>
    /// The typed overloads reduce every value to culture-independent text, so 0.5f is stored as
    /// "0.5" whatever the user's locale.
    /// </summary>
    void Store(SettingsType type, float value) => Store(type, NumberText.Format(value));
    void Store(SettingsType type, int value) => Store(type, NumberText.Format(value));
    void Store(SettingsType type, bool value) => Store(type, value ? "true" : "false");

    void Store(SettingsType type, string text)
    {
        saveFile[SettingsFileLayout.Key(type)] = new DocText(text);
        applySettingsChange(type);
    }

    void applySettingsChange(SettingsType type)
    {
        // Flush only queues the write, so subscribers run on the caller's thread and read the new
        // value from memory, possibly before it reaches the disk. An exception from a subscriber
        // passes on to whoever set the value.
        saveFile.Flush();
        SettingsChanged?.Invoke(type);
    }
}
