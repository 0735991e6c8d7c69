namespace ZukUtils.Data;

/// <summary>The user's settings as the rest of the application sees them.</summary>
public interface ISettings
{
    event SettingsTypeDelegate? SettingsChanged;

    float backgroundVolume { get; set; }
    float sfxVolume { get; set; }
    float voiceVolume { get; set; }

    bool playedIntro { get; set; }
    bool GGSAutoLogin { get; set; }
    bool isFullScreen { get; set; }
    bool AcceptedPrivacyPolicy { get; set; }

    ScreenSize resolution { get; set; }

    int QualityLevel { get; set; }
    string QualityLevelName { get; }

    bool OfflineVideoStorage { get; set; }
    int MobileVideoLoadMode { get; set; }

    AndroidVideoAPI AndroidVideoAPI { get; set; }
    WindowsVideoAPI WindowsVideoAPI { get; set; }

    float MovieVolume { get; set; }

    ScreenSize getActualCurrentResolution();

    void SetCustom<T>(string name, T value);
    /// <summary>
    /// False means nothing is stored under the name; result then holds the empty value for T.
    /// </summary>
    bool GetCustom<T>(string name, out T result);

    /// <summary>A row's stored value; one outside its range reads as its first-run value.</summary>
    T Get<T>(SettingRow<T> row);

    /// <summary>Stores a row's value, flushes, and announces the change when the row is one of <see cref="SettingsType"/>.</summary>
    void Set<T>(SettingRow<T> row, T value);
}
