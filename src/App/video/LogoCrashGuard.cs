using Engine;

namespace ZukUtils.Interface.Video;

/// <summary>
/// Counts logo playback attempts across runs in the preference store, so that a decoder that kills the
/// process during the logo is given up on after two attempts that never reached the main interface. Only a
/// process that dies counts: a clean quit before the main interface (the child closed the window during the
/// logo) takes its attempt back.
/// </summary>
public static class LogoCrashGuard
{
    public const string LOGO_RETRY_COUNT = "LOGO_RETRY_COUNT";

    sealed class SessionState
    {
        // The count this run stored; the main interface resets it to 0, which marks the attempt as survived.
        public int? storedCount;
    }

    public static bool IsLogo(string movie) => movie.ToLowerInvariant() is "logo" or "logo.mp4";

    /// <summary>Counts one more attempt and saves at once, before anything is decoded; false when the limit was already reached.</summary>
    public static bool TryCountAttempt(int maxAttempts)
    {
        int count = Prefs.GetInt(LOGO_RETRY_COUNT, 0);
        if (count >= maxAttempts) return false;
        Prefs.SetInt(LOGO_RETRY_COUNT, count + 1);
        Prefs.Save();
        var state = AppSession.Current.Get<SessionState>();
        if (state.storedCount is null) Application.quitting += () => TakeBack(state);
        state.storedCount = count + 1;
        return true;
    }

    /// <summary>The main interface was reached with working playback.</summary>
    public static void Reset()
    {
        Prefs.SetInt(LOGO_RETRY_COUNT, 0);
        Prefs.Save();
    }

    static void TakeBack(SessionState state)
    {
        if (state.storedCount is not { } stored || Prefs.GetInt(LOGO_RETRY_COUNT, 0) != stored) return;
        Prefs.SetInt(LOGO_RETRY_COUNT, stored - 1);
        Prefs.Save();
    }
}
