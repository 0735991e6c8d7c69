using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>Texts of the quality and video choices and their stored values.</summary>
public sealed partial class SettingsCanvas
{
    /// <summary>The desktop row's texts, in the order shown; values are found by text, never by position.</summary>
    public static readonly string[] WindowsVideoAPIOptions =
    [
        "DirectShow (cu accelerare)", "DirectShow (fără accelerare)", "Media Foundation (cu accelerare)", "Media Foundation (fără accelerare)",
    ];

    public static string MapPlayBackModeToString(MobileVideoPlaybackMode mode) => mode switch
    {
        MobileVideoPlaybackMode.FROM_STREAMING_ASSETS => LanguageProvider.currentLanguage.getText("MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"),
        MobileVideoPlaybackMode.FROM_FILE_SYSTEM => LanguageProvider.currentLanguage.getText("MOBILE_VIDEO_PLAYBACK_MODE_FILE"),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    public const string QUALITY_KEY = "QUALITY_";

    /// <summary>A quality level's name in the current language ("QUALITY_" + the name in capitals); a name with no text shows as it is.</summary>
    public static string MapQualityNameToText(string qualityName)
    {
        string key = QUALITY_KEY + qualityName.ToUpperInvariant();
        var language = LanguageProvider.currentLanguage;
        return language is LanguageTable table && !table.Keys.Contains(key) ? qualityName : language.getText(key);
    }

    public static WindowsVideoAPI MapWindowsVideoAPIOptionToEnum(string option) => option switch
    {
        "DirectShow (fără accelerare)" => WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW,
        "DirectShow (cu accelerare)" => WindowsVideoAPI.FORCE_DIRECTSHOW_HW,
        "Media Foundation (fără accelerare)" => WindowsVideoAPI.FORCE_MF_NO_HW,
        "Media Foundation (cu accelerare)" => WindowsVideoAPI.FORCE_MF_HW,
        _ => throw new ArgumentException("Unknown Windows video API option."),
    };

    public static string MapWindowsVideoAPIEnumToOption(WindowsVideoAPI api) => api switch
    {
        WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW => "DirectShow (fără accelerare)",
        WindowsVideoAPI.FORCE_DIRECTSHOW_HW => "DirectShow (cu accelerare)",
        WindowsVideoAPI.FORCE_MF_NO_HW => "Media Foundation (fără accelerare)",
        WindowsVideoAPI.FORCE_MF_HW => "Media Foundation (cu accelerare)",
        _ => throw new ArgumentException("Unknown Windows video API."),
    };
}
