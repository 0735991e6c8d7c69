/*
 * Checks when coroutines resume and what ends them, along with delayed calls by name and work
 * posted from other threads. Runner and Nester hold the routines under test, which log a word and
 * the frame number each time they get control; a test starts them, runs frames and compares the
 * log. StartCoroutine runs a routine at once up to its first wait, so the first entries carry
 * frame 0 and counts include one pass before any frame has run.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Kinds()
        {
            log.Add($"start@{Time.frameCount}");
            yield return null;
            log.Add($"next@{Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"seconds@{Time.frameCount}");
            yield return new WaitForEndOfFrame();
            log.Add($"eof@{Time.frameCount}");
            yield return Nested();
            log.Add($"after-nested@{Time.frameCount}");
            int n = Time.frameCount;
            // Set off in frame 8, this waits for frame 11.
            yield return new WaitUntil(() => Time.frameCount >= n + 3);
            log.Add($"until@{Time.frameCount}");
        }

        IEnumerator Nested()
        {
            log.Add($"nested@{Time.frameCount}");
            yield return null;
            yield return null;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                // Logs before yielding, so the number of ticks equals the number of times the
                // routine was given control.
                log.Add("tick");
                yield return null;
            }
        }

        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void Yield_kinds_resume_when_expected()
    {
        using var host = TestHost.Create(0.1f);
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Kinds());
        host.RunFrames(20);
        // Frames last 0.1 s: the half second begins in frame 1 and is over in frame 6, whose end
        // also resumes the next wait. Nested starts there, yields twice and ends in frame 8, and
        // its caller goes on in that same frame.
        Assert.Equal(new[]
        {
            "start@0", "next@1", "seconds@6", "eof@6", "nested@6", "after-nested@8", "until@11",
        }, r.log);
    }

    sealed class Nester : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Level(int depth, int frames)
        {
            // Each level waits for the one below and only level 0 uses up frames, so the log runs
            // from level 0 upwards. With frames at 0 the loop body never runs and the routine ends
            // without yielding.
            if (depth > 0) yield return Level(depth - 1, frames);
            else for (int i = 0; i < frames; i++) yield return null;
            log.Add($"level{depth}@{Time.frameCount}");
        }

        public IEnumerator ThroughHandle()
        {
            // Waits on the handle of a routine started separately, where Level yields the
            // enumerator itself.
            yield return StartCoroutine(Level(0, 2));
            log.Add($"handle@{Time.frameCount}");
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return EndsAtEndOfFrame();
            log.Add($"outer@{Time.frameCount}");
            yield return new WaitForEndOfFrame();
            log.Add($"outer-eof@{Time.frameCount}");
        }

        public int polls;

        public IEnumerator PollsThroughInstantRoutines()
        {
            while (true)
            {
                polls++;
                yield return Instant();
            }
        }

        static IEnumerator Instant()
        {
            // Makes this an iterator that ends the first time it is advanced, so waiting for it
            // takes no time.
            yield break;
        }

        IEnumerator EndsAtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            log.Add($"inner-eof@{Time.frameCount}");
        }
    }

    [Fact]
    public void A_waiting_routine_continues_in_the_frame_its_inner_routine_ends_at_any_depth()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Nester>();
        r.StartCoroutine(r.Level(depth: 3, frames: 2));
        r.StartCoroutine(r.Level(depth: 2, frames: 0)); // an inner routine that never yields ends at once
        r.StartCoroutine(r.ThroughHandle());
        // Just the second routine has finished so far; the other two are waiting out their two
        // frames at level 0.
        Assert.Equal(new[] { "level0@0", "level1@0", "level2@0" }, r.log);

        host.RunFrames(3);
        // All four levels of the first routine finish in frame 2. One frame lost per level would
        // have put level3 in frame 5.
        Assert.Equal(new[] { "level0@2", "level1@2", "level2@2", "level3@2", "level0@2", "handle@2" }, r.log.Skip(3));
    }

    [Fact]
    public void An_inner_routine_ending_at_end_of_frame_lets_its_waiter_go_on_at_once_but_not_twice_in_one_pass()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Nester>();
        r.StartCoroutine(r.AtEndOfFrame());
        host.RunFrames(3);
        // The inner routine ends in the end-of-frame pass of frame 1 and its waiter continues in
        // that pass. The waiter's own WaitForEndOfFrame then holds until frame 2, as otherwise one
        // pass could loop on it.
        Assert.Equal(new[] { "inner-eof@1", "outer@1", "outer-eof@2" }, r.log);
    }

    [Fact]
    public void A_loop_over_inner_routines_that_never_wait_still_gives_the_frame_back()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Nester>();
        r.StartCoroutine(r.PollsThroughInstantRoutines());
        // The scheduler goes straight on after an instant inner routine only up to this limit. The
        // extra one is the poll made before the first of them, and without a limit StartCoroutine
        // would never return here.
        int perGo = RoutineScheduler.MaxInstantInnerRoutines + 1;
        Assert.Equal(perGo, r.polls);
        host.RunFrames(2);
        // One go at the start and one in each of the two frames.
        Assert.Equal(3 * perGo, r.polls);
    }

    [Fact]
    public void Routines_stop_by_handle_with_their_object_and_when_it_deactivates()
    {
        using var host = TestHost.Create();
        var a = new GameObject("a").AddComponent<Runner>();
        var h = a.StartCoroutine(a.Forever());
        host.RunFrames(2);
        a.StopCoroutine(h);
        a.StopCoroutine(h); // stopping twice is harmless
        host.RunFrames(2);
        // One tick on starting and one in each of the first two frames; the two frames after
        // stopping add none.
        Assert.Equal(3, a.log.Count);

        var b = new GameObject("b").AddComponent<Runner>();
        b.StartCoroutine(b.Forever());
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        host.RunFrames(2);
        // Deactivation ends the routine for good: activating the object again does not resume it.
        Assert.Single(b.log);

        var c = new GameObject("c").AddComponent<Runner>();
        c.StartCoroutine(c.Forever());
        EngineObject.Destroy(c.gameObject);
        host.RunFrames(3);
        // The single tick comes from StartCoroutine; once Destroy has been called, the routine
        // gets no further turn.
        Assert.Single(c.log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_and_inactive_objects_refuse_routines()
    {
        using var host = TestHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        var h = r.StartCoroutine(r.Throws());
        host.RunFrames(3);
        // The exception comes after a yield, so it is raised while the scheduler runs a frame and
        // not inside StartCoroutine.
        Assert.True(h.IsDone);
        Assert.Single(host.Exceptions, m => m.Contains("routine failed"));

        r.gameObject.SetActive(false);
        // A refused routine still returns a handle, one that is already done, and an error is
        // logged.
        Assert.True(r.StartCoroutine(r.Forever()).IsDone);
        Assert.Contains(host.Errors, e => e.Contains("inactive"));
    }

    sealed class Caller : Behaviour
    {
        public int calls, repeats;
        public void Once() => calls++;
        public void Again() => repeats++;
    }

    [Fact]
    public void Delayed_calls_fire_while_inactive_repeat_cancel_and_end_with_the_object()
    {
        using var host = TestHost.Create(0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        // At 0.1 s a frame, 0.25 s has not passed after two frames (0.2) and has after three
        // (0.3).
        c.Invoke(nameof(Caller.Once), 0.25f);
        c.InvokeRepeating(nameof(Caller.Again), 0.1f, 0.2f);
        // Unlike coroutines, delayed calls keep running while their object is inactive.
        c.gameObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(0, c.calls);
        Assert.True(c.IsInvoking(nameof(Caller.Once)));
        host.RunFrames(1);
        Assert.Equal(1, c.calls);
        host.RunFrames(3); // t = 0.6: repeats at 0.1, 0.3, 0.5
        Assert.Equal(3, c.repeats);
        c.CancelInvoke(nameof(Caller.Again));
        host.RunFrames(5);
        Assert.Equal(3, c.repeats);

        // Due after one more frame, but the object is destroyed first, so the count stays at 1.
        c.Invoke(nameof(Caller.Once), 0.1f);
        EngineObject.Destroy(c.gameObject);
        host.RunFrames(3);
        Assert.Equal(1, c.calls);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_next_frame()
    {
        using var host = TestHost.Create();
        int mainThread = Environment.CurrentManagedThreadId, ranOn = -1;
        var worker = new Thread(() => host.Runtime.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Waiting for the worker ensures the action has been posted before the next check, so -1
        // there means it is queued and not merely late.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.RunFrames(1);
        Assert.Equal(mainThread, ranOn);
    }
}
