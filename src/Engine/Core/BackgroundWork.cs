namespace Engine;

/// <summary>
/// Work a runtime started on worker threads. The desktop host never waits for it; a headless host waits for it
/// between frames, so what a run sees does not depend on how soon a busy machine schedules a worker.
/// Only work that needs nothing from the main thread belongs here, or a host waiting for it would wait in vain.
/// </summary>
public sealed class BackgroundWork
{
    readonly List<Task> pending = new();

    /// <summary>
    /// Runs the work on a worker, tracked by the current runtime; its result comes in on the main thread, at the next
    /// frame's dispatch, so code awaiting it goes on in that frame. Untracked when no runtime is running.
    /// </summary>
    public static Task<T> Run<T>(Func<T> work, CancellationToken cancel = default)
    {
        if (Runtime.Current is not { } runtime) return Task.Run(work, cancel);
        var result = new TaskCompletionSource<T>();
        // The worker's task ends once the result is posted: a host that waited for it finds the result in the queue.
        runtime.Background.Add(Task.Run(() =>
        {
            try
            {
                cancel.ThrowIfCancellationRequested();
                T value = work();
                runtime.Dispatcher.Post(() => result.SetResult(value));
            }
            catch (OperationCanceledException e) { runtime.Dispatcher.Post(() => result.SetCanceled(e.CancellationToken)); }
            catch (Exception e) { runtime.Dispatcher.Post(() => result.SetException(e)); }
        }, CancellationToken.None));
        return result.Task;
    }

    /// <inheritdoc cref="Run{T}(Func{T}, CancellationToken)"/>
    public static Task Run(Action work, CancellationToken cancel = default) => Run(() =>
    {
        work();
        return true;
    }, cancel);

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
