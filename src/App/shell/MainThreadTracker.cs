using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils;

/// <summary>Records the main thread, so code on worker threads can tell before it touches scene objects.</summary>
public sealed class MainThreadTracker : Behaviour
{
    public static Thread? MainThread { get; private set; }

    protected override void Awake()
    {
        var current = Thread.CurrentThread;
        if (MainThread is null) MainThread = current;
        else if (MainThread == current) ZUKLogger.Log("MainThreadTracker was added more than once; this is harmless but not needed.");
        else ZUKLogger.LogError("MainThreadTracker was created on a different thread than the one first registered; keeping the first.");
    }

    public static bool IsMainThread()
    {
        if (MainThread is null)
        {
            ZUKLogger.LogWarning("No MainThreadTracker was ever created; assuming the main thread.");
            return true;
        }
        return Thread.CurrentThread == MainThread;
    }

    /// <summary>Forgets the recorded thread (tests start a fresh application each time).</summary>
    internal static void Reset() => MainThread = null;
}
