using System.Collections.Concurrent;
using Engine;

namespace ZukUtils.Data;

/// <summary>
/// Background writes of one save file, one at a time, off the main thread. A submission made while a write runs
/// replaces any older pending one, so the newest document always lands last. The writers that have work are
/// known process-wide, so a read of the same file and the application's quit can wait for them.
/// </summary>
internal sealed class SerialFileWriter(string key, Action<string> write)
{
    static readonly ConcurrentDictionary<SerialFileWriter, byte> busy = new();

    readonly string key = key;
    readonly object gate = new();
    string? pending;
    bool running;

    /// <summary>Waits until every writer of the process is idle or the limit passes; false on time-out.</summary>
    public static bool FinishAll(TimeSpan limit) => WaitFor(busy.Keys, limit);

    /// <summary>Waits for the writers of one file (by key); false on time-out.</summary>
    public static bool Finish(string key, TimeSpan limit) => WaitFor(busy.Keys.Where(w => w.key == key), limit);

    static bool WaitFor(IEnumerable<SerialFileWriter> writers, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        return writers.ToList().All(w => w.WaitIdle(deadline - DateTime.UtcNow));
    }

    /// <summary>True from a submission until its write (or a newer one) has finished.</summary>
    public bool IsBusy
    {
        get { lock (gate) return running; }
    }

    public void Submit(string text)
    {
        lock (gate)
        {
            pending = text;
            if (running) return;
            running = true;
            busy[this] = 0;
        }
        // With the submitter's context: a failure is logged into the run that saved, even after that run has ended.
        ThreadPool.QueueUserWorkItem(_ => Drain(), null);
    }

    public bool WaitIdle(TimeSpan limit)
    {
        if (limit < TimeSpan.Zero) limit = TimeSpan.Zero;
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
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
            lock (gate)
            {
                if (pending is null)
                {
                    running = false;
                    busy.TryRemove(this, out _);
                    Monitor.PulseAll(gate);
                    return;
                }
                text = pending;
                pending = null;
            }
            try
            {
                write(text);
            }
            catch (Exception e)
            {
                // The writer must go on: a later document may well be writable.
                Debug.LogException(e);
            }
        }
    }
}
