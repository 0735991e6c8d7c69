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
