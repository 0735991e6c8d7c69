using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Two runtimes in one process, each driven by its own thread as parallel tests drive them: neither hears the
/// other's log, draws from the other's random numbers, shares the other's built-in font or is taken for the current
/// one on the other's thread.
/// </summary>
public sealed class SideBySideRuntimeTests
{
    sealed record Seen(string Name, IReadOnlyList<string> Log, int[] Draws, float[] Widths, bool OwnCurrent, bool WorkerCurrent);

    static Thread RunOnItsOwnThread(string name, int seed, Barrier bothBuilt, Seen[] seen, int slot)
    {
        var thread = new Thread(() =>
        {
            using var host = new HostBuilder().Seed(seed).Build();
            bothBuilt.SignalAndWait();
            var draws = new int[200];
            var widths = new float[draws.Length];
            for (int i = 0; i < draws.Length; i++)
            {
                draws[i] = Rng.Range(0, 1000);
                Debug.Log($"{name} {i}");
                // A new size each time, so both fill their glyph caches at once.
                widths[i] = Font.Default.MeasureWidth($"{i} ăâîșț", 10 + i);
            }
            bool own = ReferenceEquals(Runtime.Current, host.Runtime);
            bool worker = false;
            var work = new Thread(() => worker = ReferenceEquals(Runtime.Current, host.Runtime));
            work.Start();
            work.Join();
            bothBuilt.SignalAndWait();
            seen[slot] = new Seen(name, host.Log.Select(l => l.Message).ToList(), draws, widths, own, worker);
        });
        thread.Start();
        return thread;
    }

    [Fact]
    public void Each_runtime_keeps_its_own_log_random_numbers_font_and_current_place()
    {
        using var bothBuilt = new Barrier(2);
        var seen = new Seen[2];
        var threads = new[] { RunOnItsOwnThread("a", 7, bothBuilt, seen, 0), RunOnItsOwnThread("b", 7, bothBuilt, seen, 1) };
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a runtime never ended"));

        foreach (var s in seen)
        {
            Assert.Equal(Enumerable.Range(0, 200).Select(i => $"{s.Name} {i}"), s.Log);
            Assert.True(s.OwnCurrent, $"{s.Name} was not current on its own thread");
            Assert.True(s.WorkerCurrent, $"{s.Name} was not current in the work its thread started");
        }
        // The same seed gives both the same numbers although they drew at the same time from one process.
        Assert.Equal(seen[0].Draws, seen[1].Draws);
        Assert.Equal(seen[0].Widths, seen[1].Widths);
    }

    [Fact]
    public void A_thread_that_no_runtime_started_has_no_current_runtime_and_its_log_reaches_no_run()
    {
        using var host = new HostBuilder().Build();
        Runtime? seenThere = host.Runtime;
        var stranger = new Thread(() =>
        {
            seenThere = Runtime.Current;
            Debug.LogWarning("from a stranger");
        });
        // A thread started with the flow suppressed carries nothing of the thread that started it, like one a
        // native library starts.
        using (ExecutionContext.SuppressFlow()) stranger.Start();
        Assert.True(stranger.Join(TimeSpan.FromSeconds(30)));

        Assert.Null(seenThere);
        Assert.DoesNotContain(host.Log, l => l.Message == "from a stranger");
    }
}
