using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work posted from other threads runs on the main thread at the next frame. Installed as the main
/// thread's synchronisation context, so awaits in scripts come back to the main thread.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Cb, object? State)> queue = new();
    int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    internal void BindToCurrentThread()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(s => { try { d(s); } finally { done.Set(); } }, state);
        done.Wait();
    }

    public void Post(Action action) => Post(_ => action(), null);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far (work posted while pumping waits for the next frame).</summary>
    internal void Pump()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.Cb(item.State); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
