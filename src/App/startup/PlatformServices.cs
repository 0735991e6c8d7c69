namespace ZukUtils.Startup;

/// <summary>
/// The platform's online services. The desktop build has none to start, so start-up completes on the next
/// poll and reports that nothing was started; the start-up sequence goes on either way.
/// </summary>
public sealed class PlatformServices
{
    public enum State { NOT_STARTED, INITIALIZING, INITIALIZED, FAILED }

    public State Current { get; private set; } = State.NOT_STARTED;

    public void StartInBackground() => Current = State.INITIALIZING;

    /// <summary>Advances the start-up; called once per frame while it is initialising.</summary>
    public State Poll()
    {
        if (Current == State.INITIALIZING) Current = State.FAILED;
        return Current;
    }
}
