/*
 * Translates the saved Android video setting into the player's own interface value and writes it
 * to the player. EnforceAPI skips a missing player and hands over to EnforceAndroidAPI, which
 * reads the setting and leaves the mapping to Apply. The Windows members change nothing on a
 * player.
 */
using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface.Video;

/// <summary>Applies the user's choice of system video interface to the player before a movie is opened.</summary>
public static class VideoAPIEnforcer
{
    public const WindowsVideoAPI DEFAULT_WINDOWS_VIDEO_API = WindowsVideoAPI.FORCE_MF_HW;

    public static void EnforceAPI(VideoPlayer? player)
    {
        if (player is null) return;
        EnforceAndroidAPI(player);
    }

    /// <summary>
    /// Falls back to EXO_PLAYER while there are no settings.
    /// </summary>
    public static void EnforceAndroidAPI(VideoPlayer player) =>
        Apply(player, SettingsFactory.Settings?.AndroidVideoAPI ?? AndroidVideoAPI.EXO_PLAYER);

    internal static void Apply(VideoPlayer player, AndroidVideoAPI api)
    {
        // A value outside the two named ones throws before the player is changed.
        player.androidVideoInterface = api switch
        {
            AndroidVideoAPI.MEDIA_PLAYER => AndroidVideoInterface.MediaPlayer,
            AndroidVideoAPI.EXO_PLAYER => AndroidVideoInterface.ExoPlayer,
            _ => throw new ArgumentException("Invalid AndroidVideoAPI"),
        };
    }

    /// <summary>The desktop decoder has no interface choice.</summary>
    public static void EnforceWindowsAPI(VideoPlayer player) { }

    public static bool TryGetCommandLineWindowsVideoAPI(out WindowsVideoAPI videoAPI)
    {
        videoAPI = WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW;
        return false;
    }
}
