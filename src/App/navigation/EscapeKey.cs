using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Escape (the Android back key) goes to the topmost open overlay first: the panel opened last closes, and only
/// with no overlay open does the screen below act on it (go back, quit). An overlay that takes Escape in a frame
/// keeps it from the screen for that whole frame, whichever of them runs first. While a scene change holds the
/// pointer, the screen gets no Escape either: the one going away and the one still coming in cannot act on it.
/// </summary>
public static class EscapeKey
{
    sealed class SessionState
    {
        public readonly List<Behaviour> open = new();
        public int takenInFrame = -1;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Escape went down this frame, no overlay is open to take it and no scene change is running.</summary>
    public static bool PressedForScreen =>
        Input.GetKeyDown(KeyCode.Escape) && !Input.pointerRule.Held && S.open.Count == 0 && S.takenInFrame != Time.frameCount;

    internal static void Opened(Behaviour overlay)
    {
        var open = S.open;
        open.Remove(overlay);
        open.Add(overlay);
    }

    internal static void Closed(Behaviour overlay) => AppSession.Existing?.Find<SessionState>()?.open.Remove(overlay);

    /// <summary>True once, in the frame Escape went down, for the overlay on top.</summary>
    internal static bool TakeFor(Behaviour overlay)
    {
        var state = S;
        if (!Input.GetKeyDown(KeyCode.Escape) || state.takenInFrame == Time.frameCount || state.open.LastOrDefault() != overlay) return false;
        state.takenInFrame = Time.frameCount;
        return true;
    }
}
