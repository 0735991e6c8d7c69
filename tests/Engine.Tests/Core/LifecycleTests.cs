/*
 * Pins down when and in what order Behaviour callbacks run: on scene load, AddComponent,
 * activation, destruction and scene unload, as well as fixed steps and callbacks that throw. Most
 * tests attach Recorder components that write entries of the form label.Callback@frame to a shared
 * journal, advance the host with RunFrames and compare the journal with the expected sequence.
 * Small nested behaviours cover what a journal can't show, such as whether an object is still
 * alive right after Destroy.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_awakes_everything_before_any_start_and_start_precedes_first_update()
    {
        var journal = new List<string>();
        var scene = new DelegateScene("S", () =>
        {
            foreach (var l in new[] { "a", "b" })
            {
                var r = new GameObject(l).AddComponent<Recorder>();
                r.journal = journal; // set after AddComponent: Awake must still see it
                r.label = l;
            }
        });
        using var host = TestHost.Create(scene);
        // Creating the host has already loaded the scene, so these entries carry frame 0 although
        // no frame has run.
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0", "b.Awake@0", "b.OnEnable@0" }, journal);

        host.RunFrames(1);
        // Skips the four load entries. Each phase finishes for both objects before the next
        // begins, so b.Start comes ahead of a.Update.
        Assert.Equal(new[] { "a.Start@1", "b.Start@1", "a.Update@1", "b.Update@1", "a.LateUpdate@1", "b.LateUpdate@1" }, journal.Skip(4));
    }

    [Fact]
    public void AddComponent_awakes_at_once_and_starts_later_and_inactive_objects_wait_for_activation()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var go = new GameObject("x");
        // Deactivating before AddComponent holds Awake back, which leaves time to assign the
        // journal.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(new[] { ".Awake@0", ".OnEnable@0" }, journal);
        host.RunFrames(1);
        Assert.Contains(".Start@1", journal);
        // IndexOf gives -1 for a missing entry, which would pass as "earlier"; the Contains check
        // above rules that out for Start.
        Assert.True(journal.IndexOf(".Start@1") < journal.IndexOf(".Update@1"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var victim = new GameObject("victim");
        var child = new GameObject("child");
        child.transform.SetParent(victim.transform);
        child.AddComponent<Recorder>().journal = journal;
        var killer = new GameObject("killer").AddComponent<KillInUpdate>();
        killer.target = victim;
        host.RunFrames(1);

        Assert.True(killer.stillAliveAfterCall);
        Assert.True(victim == null);
        Assert.True(child == null);
        // The filter "OnD" keeps OnDisable and OnDestroy and drops OnEnable. The recorder sits on
        // the child, so this also shows that destroying a parent takes its children through both
        // callbacks.
        Assert.Equal(new[] { ".OnDisable@1", ".OnDestroy@1" }, journal.Where(j => j.Contains("OnD")));
    }

    [Fact]
    public void Destroying_a_hierarchy_disables_every_component_before_any_is_destroyed()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        // Two components on one object and one on its child show that the disabling pass covers
        // the whole hierarchy, not one object at a time.
        foreach (var (go, label) in new[] { (root, "r1"), (root, "r2"), (child, "c") })
        {
            var r = go.AddComponent<Recorder>();
            r.journal = journal;
            r.label = label;
        }
        journal.Clear();

        // No frame is run, so the whole teardown happens inside this call and is stamped with
        // frame 0.
        EngineObject.DestroyImmediate(root);
        Assert.Equal(new[] { "r1.OnDisable@0", "r2.OnDisable@0", "c.OnDisable@0", "r1.OnDestroy@0", "r2.OnDestroy@0", "c.OnDestroy@0" }, journal);
    }

    [Fact]
    public void An_unloading_scene_disables_all_its_objects_before_destroying_any()
    {
        var journal = new List<string>();
        var a = new DelegateScene("A", () =>
        {
            foreach (var label in new[] { "x", "y" })
            {
                var r = new GameObject(label).AddComponent<Recorder>();
                r.journal = journal;
                r.label = label;
            }
        });
        using var host = TestHost.Create(a, new DelegateScene("B", () => { }));
        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(1);
        Assert.Equal(new[] { "x.OnDisable@1", "y.OnDisable@1", "x.OnDestroy@1", "y.OnDestroy@1" }, journal.Where(j => j.Contains(".OnD")));
    }

    sealed class DestroysItselfAgain : Behaviour
    {
        public int destroys;

        protected internal override void OnDestroy()
        {
            destroys++;
            // Asks again both ways while the first destruction is still running: the immediate
            // call could recurse into OnDestroy, and the deferred one could run it again at the
            // end of a frame.
            DestroyImmediate(gameObject);
            Destroy(gameObject);
        }
    }

    [Fact]
    public void Destroying_an_object_again_from_its_own_OnDestroy_is_ignored()
    {
        using var host = TestHost.Create();
        var d = new GameObject("d").AddComponent<DestroysItselfAgain>();
        EngineObject.DestroyImmediate(d.gameObject);
        // Gives the deferred Destroy frames in which it could take effect before the count is
        // checked.
        host.RunFrames(2);
        Assert.Equal(1, d.destroys);
        Assert.True(d == null);
    }

    [Fact]
    public void Timed_destroy_waits_for_its_delay()
    {
        using var host = TestHost.Create(0.1f);
        var go = new GameObject("later");
        // At 0.1 s a frame, three frames reach 0.3 s, short of 0.35, and the fourth reaches 0.4 s.
        EngineObject.Destroy(go, 0.35f);
        host.RunFrames(3);
        Assert.False(go == null);
        host.RunFrames(1);
        Assert.True(go == null);
    }

    /// <summary>
    /// Each row simulates one second (30 * 1/30, 120 * 1/120, 10 * 0.1), which at 0.02 s a step
    /// makes 50 steps. Frames shorter than a step sometimes run none, and a 0.1 s frame has to run
    /// several.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 120f, 120, 50)]
    [InlineData(0.1f, 10, 50)]
    public void Fixed_steps_follow_the_accumulator(float frameTime, int frames, int expectedSteps)
    {
        using var host = TestHost.Create(frameTime);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.RunFrames(frames);
        // Allows one step fewer, since summed float frame times can end just under the last step.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps);
        // Inside FixedUpdate, Time.deltaTime reads as the fixed step, whatever the frame time.
        Assert.All(counter.deltas, d => Assert.Equal(0.02f, d, 5));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHost.Create();
        new GameObject("bad").AddComponent<ThrowsInUpdate>();
        var good = new GameObject("good").AddComponent<FixedCounter>();
        host.RunFrames(3);
        Assert.Equal(3, good.updates);
        // Three log entries for three frames: a component that throws is not switched off and is
        // called again next frame.
        Assert.Equal(3, host.Exceptions.Count(m => m.Contains("boom")));
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null_but_stay_usable_as_references()
    {
        using var host = TestHost.Create();
        var go = new GameObject("g");
        var c = go.AddComponent<FixedCounter>();
        EngineObject.DestroyImmediate(go);
        Assert.True(go == null);
        Assert.True(c == null);
        Assert.False(go);
        // The equality operator treats a destroyed object as null, but the reference itself is
        // still there, which the cast to object makes plain.
        Assert.NotNull((object?)go);
    }

    sealed class KillInUpdate : Behaviour
    {
        public GameObject? target;
        public bool stillAliveAfterCall;

        protected internal override void Update()
        {
            // Tests the bare reference, and the field is cleared below, so the kill happens in one
            // Update only.
            if (target is null) return;
            Destroy(target);
            // Both the overloaded comparison and a lookup by name must still see the target,
            // because Destroy has only scheduled its end.
            stillAliveAfterCall = target != null && GameObject.Find(target.name) is not null;
            target = null;
        }
    }

    sealed class FixedCounter : Behaviour
    {
        public int steps, updates;
        public List<float> deltas = new();
        protected internal override void FixedUpdate() { steps++; deltas.Add(Time.deltaTime); }
        protected internal override void Update() => updates++;
    }

    sealed class ThrowsInUpdate : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
