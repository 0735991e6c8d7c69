/*
 * Tests how a headless run and its worker threads end together. Runner logs the frame in which a
 * coroutine starts waiting for a task and the frame in which it goes on, which makes the timing
 * exact. Some tests let the host wait for work before each frame; others switch that off or
 * shorten the limit, and hold the work with an event until they release it. The last two cover the
 * end of a run: its own work is waited for, and a stray thread's log entry stays out of the next
 * run.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Headless frames wait for a run's background work, so a routine awaiting it sees the same frames however busy the
/// machine is; work that outlives its run neither logs into nor waits inside the next run.
/// </summary>
public class BackgroundWorkTests
{
    sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();

        /// <summary>
        /// The coroutine goes on when the task has ended, whether it succeeded or failed; it
        /// doesn't rethrow the task's exception.
        /// </summary>
        public IEnumerator Await(Task work)
        {
            log.Add($"started@{Time.frameCount}");
            yield return work;
            log.Add($"resumed@{Time.frameCount}");
        }
    }

    // As application code awaits a worker: the continuation comes back through the main thread's dispatcher.
    static async Task AwaitedOnMainThread(Func<Task> work) => await work();

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(40, false, false)]
    [InlineData(250, false, false)]
    [InlineData(0, true, false)]
    [InlineData(250, true, false)]
    [InlineData(250, false, true)]
    [InlineData(40, true, true)]
    public void A_routine_awaiting_background_work_goes_on_the_next_frame_however_long_the_work_takes(int workMs, bool throughAsyncMethod, bool fails)
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        Task Work() => BackgroundWork.Run(() =>
        {
            Thread.Sleep(workMs);
            if (fails) throw new IOException("disk gone");
        });
        var awaited = throughAsyncMethod ? AwaitedOnMainThread(Work) : Work();
        r.StartCoroutine(r.Await(awaited));
        // Two frames would do; the third would show a routine resumed twice.
        host.RunFrames(3);
        // StartCoroutine runs up to the first yield at once, still in frame 0, and the wait ends
        // in frame 1 even for work of 250 ms.
        Assert.Equal(["started@0", "resumed@1"], r.log);
        // Exception is null on a task that succeeded, so the whole chain gives null and matches
        // the expected value.
        Assert.Equal(fails ? "disk gone" : null, awaited.Exception?.InnerException?.Message);
    }

    [Fact]
    public void Without_waiting_frames_pass_while_held_work_runs_and_the_routine_goes_on_once_it_ends()
    {
        using var release = new ManualResetEventSlim();
        // With waiting off, frames run past the held work; with it on, RunFrames would stand still
        // until the limit.
        using var host = new HeadlessHost(new ProjectSettings(), new HeadlessOptions { AwaitBackgroundWork = false });
        var r = new GameObject("r").AddComponent<Runner>();
        var work = BackgroundWork.Run(() => release.Wait());
        r.StartCoroutine(r.Await(work));
        host.RunFrames(5);
        Assert.Equal(["started@0"], r.log);

        release.Set();
        // The count falls to 0 when the work itself has ended, which is earlier than the task's
        // completion: that is delivered by the next frame.
        Assert.True(SpinWait.SpinUntil(() => host.Runtime.Background.Count == 0, TimeSpan.FromSeconds(30)));
        Assert.False(work.IsCompleted); // its result waits for the main thread
        host.RunFrames(1);
        // Five frames passed during the hold, so the routine goes on in the sixth.
        Assert.Equal(["started@0", "resumed@6"], r.log);
    }

    [Fact]
    public void Work_that_outlasts_the_limit_fails_the_frame_and_says_so()
    {
        using var release = new ManualResetEventSlim();
        using var host = new HeadlessHost(new ProjectSettings(), new HeadlessOptions { BackgroundWorkLimit = TimeSpan.FromMilliseconds(50) });
        try
        {
            BackgroundWork.Run(() => release.Wait());
            var e = Assert.Throws<TimeoutException>(() => host.RunFrames(1));
            Assert.Equal("Background work of this run still going after 50 ms, before frame 1.", e.Message);
        }
        finally { release.Set(); }
    }

    [Fact]
    public void A_run_ends_once_its_background_work_has()
    {
        bool finished = false;
        var host = new HeadlessHost(new ProjectSettings());
        BackgroundWork.Run(() =>
        {
            Thread.Sleep(100);
            finished = true;
        });
        // Dispose blocks until the sleeping work is done, so the flag must already be set on the
        // next line.
        host.Dispose();
        Assert.True(Volatile.Read(ref finished));
        Assert.Equal(0, host.Runtime.Background.Count);
    }

    [Fact]
    public void An_entry_logged_by_a_worker_of_an_ended_run_is_not_in_the_next_runs_log()
    {
        using var release = new ManualResetEventSlim();
        var first = new HeadlessHost(new ProjectSettings());
        // A plain thread, not BackgroundWork, so the first run doesn't wait for it when disposed.
        // It starts while that run is current and is held until the second has logged its entries.
        var late = new Thread(() =>
        {
            release.Wait();
            Debug.LogError("late entry of the first run");
        });
        late.Start();
        first.Dispose();

        using var second = new HeadlessHost(new ProjectSettings());
        Debug.LogError("main-thread entry of the second run");
        Runtime? seenByWorker = null;
        var worker = new Thread(() =>
        {
            seenByWorker = Runtime.Current;
            Debug.LogError("worker entry of the second run");
        });
        worker.Start();
        worker.Join();
        release.Set();
        // Joined before the check, so that the late entry has been logged by then and would show
        // up if it had reached the second run.
        late.Join();

        Assert.Equal(["main-thread entry of the second run", "worker entry of the second run"], second.Errors);
        Assert.Same(second.Runtime, seenByWorker);
    }
}
