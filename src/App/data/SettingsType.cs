namespace ZukUtils.Data;

/// <summary>The stored settings; each member's name is its key in the settings file.</summary>
public enum SettingsType
{
    RESOLUTION,
    BACKGROUND_VOLUME,
    SFX_VOLUME,
    VOICE_VOLUME,
    MOVIE_VOLUME,
    QUALITY,
    PLAYED_INTRO,
    OFFLINE_VIDEO,
    GGS_ASK_STATE,
    GGS_AUTO_LOGIN,
    PROMPT_FOR_UPDATE,
    ACCEPTED_PRIVACY_POLICY,
    VERSION,
    MOBILE_VIDEO_LOAD_MODE,
    ANDROID_VIDEO_API,
    WINDOWS_VIDEO_API,
}

public delegate void SettingsTypeDelegate(SettingsType type);

/// <summary>Video player choices the settings keep (their meaning belongs to the video player).</summary>
public enum AndroidVideoAPI { EXO_PLAYER = 0, MEDIA_PLAYER = 1 }

public enum WindowsVideoAPI { FORCE_DIRECTSHOW_NO_HW = 0, FORCE_DIRECTSHOW_HW = 1, FORCE_MF_NO_HW = 2, FORCE_MF_HW = 3 }

public enum MobileVideoPlaybackMode { FROM_STREAMING_ASSETS = 0, FROM_FILE_SYSTEM = 1 }

/// <summary>A screen size in pixels.</summary>
public readonly record struct ScreenSize(int width, int height);
