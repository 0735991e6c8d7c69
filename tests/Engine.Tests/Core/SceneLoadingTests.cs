/*
 * Checks scene switches by asking for a load, running frames and looking at which objects, scenes
 * and coroutines are left. A request only takes effect when a frame runs, so state is asserted
 * both before and after RunFrames. The small behaviours record what they see in fields, which stay
 * readable after the engine has destroyed their objects. Waiters are marked DontDestroyOnLoad,
 * since their coroutines must outlive the scene in which they started.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneLoadingTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so a test can read the frame without holding the component that the scene
        /// builder made; it keeps its last value from one test to the next.
        /// </summary>
        public static int awakeFrame = -1;
        protected internal override void Awake() => awakeFrame = Time.frameCount;
    }

    [Fact]
    public void Background_load_completes_only_after_the_new_scene_is_active_and_awake()
    {
        var a = new DelegateScene("A", () => _ = new GameObject("inA"));
        var b = new DelegateScene("B", () => new GameObject("inB").AddComponent<Marker>());
        using var host = TestHost.Create(a, b);
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var inA = GameObject.Find("inA")!;

        // The load is only requested here: "A" stays active and the operation stays open until the
        // next frame makes the switch.
        var op = host.Runtime.Scenes.LoadSceneAsync("B")!;
        Assert.False(op.isDone);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.name);

        host.RunFrames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(1, Marker.awakeFrame);
        // Find returned a real reference earlier, so this passes through the engine's own ==
        // operator, which treats a destroyed object as null. A reference check such as Assert.Null
        // would fail here.
        Assert.True(inA == null);
        Assert.False(kept == null);
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void A_routine_waiting_on_the_load_resumes_in_the_new_scene()
    {
        var a = new DelegateScene("A", () => { });
        var b = new DelegateScene("B", () => _ = new GameObject("inB"));
        using var host = TestHost.Create(a, b);
        var waiter = new GameObject("waiter").AddComponent<LoadWaiter>();
        // Without this the waiter would go away with scene "A", and its coroutine would never
        // reach the line after the yield.
        EngineObject.DontDestroyOnLoad(waiter);
        waiter.StartCoroutine(waiter.Load("B"));
        host.RunFrames(3);
        Assert.True(waiter.sawNewScene);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_loads_nothing()
    {
        using var host = TestHost.Create(new DelegateScene("A", () => { }));
        Assert.Null(host.Runtime.Scenes.LoadSceneAsync("Nope"));
        host.RunFrames(2);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.name);
        Assert.Contains(host.Errors, e => e.Contains("Nope"));
    }

    sealed class Counter : Behaviour
    {
        public int updates, fixedUpdates;
        protected internal override void Update() => updates++;
        protected internal override void FixedUpdate() => fixedUpdates++;
    }

    /// <summary>Reaches a lazily made singleton while its scene goes away, as a service lookup in OnDestroy does.</summary>
    sealed class ReachesSingletonOnDestroy : Behaviour
    {
        protected internal override void OnDestroy()
        {
            // The lookup makes repeated calls harmless: the first object to be destroyed creates
            // the singleton, and the second finds it, so just one exists afterwards.
            if (GameObject.Find("singleton") is null) new GameObject("singleton").AddComponent<Counter>();
        }
    }

    [Fact]
    public void An_object_made_while_a_scene_unloads_belongs_to_the_incoming_scene_and_goes_with_it()
    {
        var a = new DelegateScene("A", () =>
        {
            new GameObject("leaving").AddComponent<ReachesSingletonOnDestroy>();
            new GameObject("also leaving").AddComponent<ReachesSingletonOnDestroy>(); // finds the one made a moment ago
        });
        var b = new DelegateScene("B", () => _ = new GameObject("inB"));
        var c = new DelegateScene("C", () => { });
        using var host = TestHost.Create(a, b, c);

        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(1);
        var singleton = GameObject.Find("singleton");
        Assert.NotNull(singleton);
        Assert.Same(host.Runtime.Scenes.ActiveScene, singleton!.Scene);
        // The singleton comes first because it was made while "A" was unloading, before the
        // builder of "B" added "inB".
        Assert.Equal(new[] { "singleton", "inB" }, host.Runtime.Scenes.ActiveScene.GetRootGameObjects().Select(g => g.name));
        var counter = singleton.GetComponent<Counter>()!;
        Assert.Equal(1, counter.updates); // made at the switch, it starts and updates in that frame
        host.RunFrames(5);
        // One update in the frame of the switch plus five more frames gives 6.
        Assert.Equal(6, counter.updates);

        host.Runtime.Scenes.LoadScene("C");
        host.RunFrames(1);
        Assert.True(singleton == null);
        // The managed object can still be read after its destruction. The sum of both counters
        // must stand still for ten frames, which shows that neither Update nor FixedUpdate is
        // called any more.
        int before = counter.updates + counter.fixedUpdates;
        host.RunFrames(10);
        Assert.Equal(before, counter.updates + counter.fixedUpdates);
    }

    /// <summary>
    /// The flags choose between background and plain loads for the two requests: both in the
    /// background, only the second, or only the first.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_superseded_load_finishes_with_the_load_that_replaced_it(bool firstAsync, bool secondAsync)
    {
        int builtB = 0;
        var a = new DelegateScene("A", () => { });
        var b = new DelegateScene("B", () => builtB++);
        var c = new DelegateScene("C", () => new GameObject("inC").AddComponent<Marker>());
        using var host = TestHost.Create(a, b, c);
        var waiter = new GameObject("waiter").AddComponent<OperationWaiter>();
        EngineObject.DontDestroyOnLoad(waiter);
        var scenes = host.Runtime.Scenes;

        var first = firstAsync ? scenes.LoadSceneAsync("B") : null;
        if (first is not null) waiter.StartCoroutine(waiter.Wait(first));
        var second = secondAsync ? scenes.LoadSceneAsync("C") : null;
        if (!secondAsync) scenes.LoadScene("C");
        // OfType drops the null left by a plain load, so only the operations that exist are
        // checked.
        Assert.All(new[] { first, second }.OfType<AsyncOperation>(), op => Assert.False(op.isDone));

        host.RunFrames(1);
        Assert.Equal("C", scenes.ActiveScene.name);
        // The builder of "B" must never run: the second request replaces the first before any
        // frame could carry it out.
        Assert.Equal(0, builtB);
        Assert.All(new[] { first, second }.OfType<AsyncOperation>(), op => Assert.True(op.isDone));
        // The coroutine waited on the load of "B", yet it resumes when "C" is active. With a plain
        // first load no coroutine was started, so the field is still null.
        Assert.Equal(firstAsync ? "C" : null, waiter.sawScene);
        host.RunFrames(3);
        Assert.Equal("C", scenes.ActiveScene.name);
    }

    [Fact]
    public void Keeping_a_child_across_loads_detaches_it_to_the_root_and_leaves_its_old_parent_behind()
    {
        var a = new DelegateScene("A", () => { });
        var b = new DelegateScene("B", () => { });
        using var host = TestHost.Create(a, b);
        var parent = new GameObject("parent");
        parent.transform.position = new System.Numerics.Vector3(3, 4, 0);
        var child = new GameObject("child");
        // Passing false keeps the local values, so the child sits at (3, 4) + (1, 0) = (4, 4) in
        // the world. Detaching it must keep that world position rather than its local (1, 0).
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);

        EngineObject.DontDestroyOnLoad(child);
        Assert.Null(child.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(4, 4, 0), child.transform.position);

        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(1);
        Assert.True(parent == null);
        Assert.False(child == null);
        Assert.Same(child, GameObject.Find("child"));
    }

    sealed class OperationWaiter : Behaviour
    {
        public string? sawScene;

        public System.Collections.IEnumerator Wait(AsyncOperation op)
        {
            yield return op;
            sawScene = Runtime.Current!.Scenes.ActiveScene.name;
        }
    }

    sealed class LoadWaiter : Behaviour
    {
        public bool sawNewScene;

        public System.Collections.IEnumerator Load(string scene)
        {
            yield return Runtime.Current!.Scenes.LoadSceneAsync(scene);
            // Records whether the object built by "B" already exists at the moment the coroutine
            // resumes.
            sawNewScene = GameObject.Find("inB") is not null;
        }
    }
}
