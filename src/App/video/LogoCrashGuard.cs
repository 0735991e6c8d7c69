using Engine;

namespace ZukUtils.Interface.Video;

/// <summary>
/// Counts logo playback attempts across runs in the preference store, so that a decoder that kills the
/// process during the logo is given up on after two attempts that never reached the main interface.
/// </summary>
public static class LogoCrashGuard
{
    public const string LOGO_RETRY_COUNT = "LOGO_RETRY_COUNT";

    public static bool IsLogo(string movie) => movie.ToLowerInvariant() is "logo" or "logo.mp4";

    /// <summary>Counts one more attempt and saves at once, before anything is decoded; false when the limit was already reached.</summary>
    public static bool TryCountAttempt(int maxAttempts)
    {
        int count = Prefs.GetInt(LOGO_RETRY_COUNT, 0);
        if (count >= maxAttempts) return false;
        Prefs.SetInt(LOGO_RETRY_COUNT, count + 1);
        Prefs.Save();
        return true;
    }

    /// <summary>The main interface was reached with working playback.</summary>
    public static void Reset()
    {
        Prefs.SetInt(LOGO_RETRY_COUNT, 0);
        Prefs.Save();
    }
}
