/*
 * Awake stores the thread it runs on in the current AppSession, and IsMainThread compares the
 * caller's thread with it. The first registration wins; later instances only log. The record
 * belongs to the session, so a new runtime starts without one.
 */
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils;

/// <summary>Records the main thread, so code on worker threads can tell before it touches scene objects.</summary>
public sealed class MainThreadTracker : Behaviour
{
    sealed class SessionState
    {
        public Thread? mainThread;
    }

    /// <summary>
    /// Goes through Existing and Find, so a query without a runtime gives null and never creates
    /// the state.
    /// </summary>
    public static Thread? MainThread => AppSession.Existing?.Find<SessionState>()?.mainThread;

    protected override void Awake()
    {
        var current = Thread.CurrentThread;
        var state = AppSession.Current.Get<SessionState>();
        if (state.mainThread is null) state.mainThread = current;
        else if (state.mainThread == current) ZUKLogger.Log("MainThreadTracker was added more than once; this is harmless but not needed.");
        else ZUKLogger.LogError("MainThreadTracker was created on a different thread than the one first registered; keeping the first.");
    }

    public static bool IsMainThread()
    {
        if (MainThread is not { } main)
        {
            ZUKLogger.LogWarning("No MainThreadTracker was ever created; assuming the main thread.");
            return true;
        }
        return Thread.CurrentThread == main;
    }
}
