namespace Engine;

/// <summary>
/// Work a runtime started on worker threads. The desktop host never waits for it; a headless host waits for it
/// between frames, so what a run sees does not depend on how soon a busy machine schedules a worker.
/// Only work that needs nothing from the main thread belongs here, or a host waiting for it would wait in vain.
/// </summary>
public sealed class BackgroundWork
{
    readonly List<Task> pending = new();

    /// <summary>Runs the work on a worker, tracked by the current runtime (untracked when none is running).</summary>
    public static Task<T> Run<T>(Func<T> work, CancellationToken cancel = default) => Track(Task.Run(work, cancel));

    /// <inheritdoc cref="Run{T}(Func{T}, CancellationToken)"/>
    public static Task Run(Action work, CancellationToken cancel = default) => Track(Task.Run(work, cancel));

    /// <summary>Tracks a task already under way (a continuation, say) in the current runtime.</summary>
    public static TTask Track<TTask>(TTask task) where TTask : Task
    {
        Runtime.Current?.Background.Add(task);
        return task;
    }

    /// <summary>Tasks not complete yet.</summary>
    public int Count
    {
        get { lock (pending) return pending.Count(t => !t.IsCompleted); }
    }

    void Add(Task task)
    {
        lock (pending)
        {
            pending.RemoveAll(static t => t.IsCompleted);
            pending.Add(task);
        }
    }

    /// <summary>Waits until every tracked task has ended, also those started meanwhile; false when the limit passed first.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (true)
        {
            Task? next;
            lock (pending)
            {
                pending.RemoveAll(static t => t.IsCompleted);
                next = pending.Count > 0 ? pending[0] : null;
            }
            if (next is null) return true;
            long left = deadline - Environment.TickCount64;
            // The wait handle, not Task.Wait: a faulted task has ended like any other (its owner reads the fault).
            if (left <= 0 || !((IAsyncResult)next).AsyncWaitHandle.WaitOne(TimeSpan.FromMilliseconds(left))) return false;
        }
    }
}
