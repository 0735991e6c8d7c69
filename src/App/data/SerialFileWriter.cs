using System.Collections.Concurrent;

namespace ZukUtils.Data;

/// <summary>
/// Background writes to one file, one at a time. A submission made while a write runs replaces any older
/// pending one, so the newest document always lands last; every submitter hears the outcome of the write
/// that carried its document or a newer one.
/// </summary>
internal sealed class SerialFileWriter
{
    static readonly ConcurrentDictionary<string, SerialFileWriter> byPath = new(StringComparer.Ordinal);

    readonly object gate = new();
    readonly Func<string, bool> write;
    string? pending;
    List<Action<bool>> waiting = new();
    bool running;

    SerialFileWriter(Func<string, bool> write) => this.write = write;

    /// <summary>The writer of a file; one per full path for the whole process.</summary>
    public static SerialFileWriter For(string fullPath, Func<string, bool> write) =>
        byPath.GetOrAdd(fullPath, _ => new SerialFileWriter(write));

    /// <summary>Waits until every file's writes are done or the limit passes; false on time-out.</summary>
    public static bool FinishAll(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        return byPath.Values.All(w => w.WaitIdle(deadline - DateTime.UtcNow));
    }

    /// <summary>Waits for the writes of one file, if any; false on time-out.</summary>
    public static bool FinishFile(string fullPath, TimeSpan limit) =>
        !byPath.TryGetValue(fullPath, out var writer) || writer.WaitIdle(limit);

    public void Submit(string text, Action<bool> done)
    {
        lock (gate)
        {
            pending = text;
            waiting.Add(done);
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    public bool WaitIdle(TimeSpan limit)
    {
        if (limit < TimeSpan.Zero) limit = TimeSpan.Zero;
        lock (gate)
        {
            var deadline = DateTime.UtcNow + limit;
            while (running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return !running;
            }
            return true;
        }
    }

    void Drain()
    {
        while (true)
        {
            string text;
            List<Action<bool>> callers;
            lock (gate)
            {
                if (pending is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                text = pending;
                callers = waiting;
                pending = null;
                waiting = new();
            }
            bool ok = write(text);
            foreach (var done in callers) done(ok);
        }
    }
}
