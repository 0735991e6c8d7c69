using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>Texts of the video choices and their stored values.</summary>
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
