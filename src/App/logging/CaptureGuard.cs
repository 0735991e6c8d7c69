namespace ZukUtils.Common.Logging;

/// <summary>
/// Per-thread switch that keeps the facade's own console output from being captured a second time.
/// </summary>
public static class CaptureGuard
{
    [ThreadStatic] static bool ignoreCapture;

    public static bool IgnoreCapture
    {
        get => ignoreCapture;
        set => ignoreCapture = value;
    }

    /// <summary>Sets the guard until disposed, then restores the previous value (calls may nest).</summary>
    internal static Scope Suppress()
    {
        var scope = new Scope(ignoreCapture);
        ignoreCapture = true;
        return scope;
    }

    internal readonly struct Scope(bool previous) : IDisposable
    {
        public void Dispose() => ignoreCapture = previous;
    }
}
