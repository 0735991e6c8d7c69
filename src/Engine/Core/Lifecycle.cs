/*
 * Takes components from creation to destruction and makes their callbacks on the way.
 * ComponentAdded and AwakenHierarchy lead to Awaken, which puts a Behaviour in the update list and
 * the start queue; once RunStarts has started it, ForEachLive includes it in the per-frame calls.
 * Destroy only queues a target, and FlushDestroyQueue, run by Runtime at fixed points of the
 * frame, carries the queue out. Flags on the component (AwakeDone, Started, EnabledCallbackState,
 * Destroying, IsDestroyed) record how far it has come and turn repeated requests into no-ops.
 */
namespace Engine;

/// <summary>
/// Owns the component callbacks: creation, enable/disable, start, the per-frame calls and destruction.
/// Every callback is guarded: what it throws is logged as an exception entry and the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    readonly Runtime runtime;
    /// <summary>
    /// Awoken behaviours in the order they awoke, which is also their update order. Destroyed ones
    /// stay until ForEachLive sweeps them out.
    /// </summary>
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> starting = new(); // reused: inactive behaviours wait in the queue, checked every frame
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject Target, float Due)> timedDestroys = new();
    /// <summary>
    /// Not null only between BeginDeferredAwake and EndDeferredAwake; meanwhile new components are
    /// collected here instead of being awoken.
    /// </summary>
    List<Component>? deferredAwake;
    bool behavioursDirty;

    internal Lifecycle(Runtime runtime) => this.runtime = runtime;

    internal int BehaviourCount => behaviours.Count;

    // ---- creation ----

    internal void BeginDeferredAwake() => deferredAwake = new List<Component>();

    internal void EndDeferredAwake()
    {
        var list = deferredAwake;
        // Cleared before the loop, so a component added by one of these Awakes is awoken at once
        // and does not change the list being enumerated.
        deferredAwake = null;
        if (list is null) return;
        foreach (var c in list)
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Awaken(c);
    }

    internal void ComponentAdded(Component c)
    {
        if (!c.gameObject.Scene.RunsLifecycle) return;
        if (deferredAwake is not null) { deferredAwake.Add(c); return; }
        // On an inactive object nothing runs yet: AwakeDone stays false, and
        // HierarchyActivationChanged awakens the component when the object becomes active.
        if (c.gameObject.activeInHierarchy) Awaken(c);
    }

    /// <summary>Runs creation callbacks for a freshly copied hierarchy, after every field has been copied.</summary>
    internal void AwakenHierarchy(GameObject root)
    {
        if (!root.Scene.RunsLifecycle) return;
        // Copied to a list first, because an Awake may add components or children during the loop.
        var comps = root.transform.DepthFirst().SelectMany(g => g.Components).ToList();
        if (deferredAwake is not null) { deferredAwake.AddRange(comps); return; }
        foreach (var c in comps)
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Awaken(c);
    }

    void Awaken(Component c)
    {
        if (c.AwakeDone || c.IsDestroyed) return;
        // Set before any callback, so an Awake that toggles its own object does not lead back here
        // a second time.
        c.AwakeDone = true;
        if (c is Behaviour b)
        {
            b.DetectOverrides();
            behaviours.Add(b);
            startQueue.Add(b);
            Guard(b, b.Awake);
            // Checked again after Awake, which may have disabled, deactivated or destroyed the
            // behaviour. An Awake that throws is logged and does not prevent enabling.
            if (!b.IsDestroyed && b.enabled && b.gameObject.activeInHierarchy) Enable(b);
        }
        else
        {
            Guard(c, c.OnEngineEnable);
        }
    }

    void Enable(Behaviour b)
    {
        // The flag keeps OnEnable and OnDisable strictly alternating, however often RefreshEnabled
        // is called. It changes before the callbacks so that a nested call sees the new state.
        if (b.EnabledCallbackState) return;
        b.EnabledCallbackState = true;
        Guard(b, b.OnEngineEnable);
        Guard(b, b.OnEnable);
    }

    void Disable(Behaviour b)
    {
        if (!b.EnabledCallbackState) return;
        b.EnabledCallbackState = false;
        Guard(b, b.OnDisable);
        Guard(b, b.OnEngineDisable);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.enabled && b.gameObject.activeInHierarchy) Enable(b);
        else Disable(b);
    }

    internal void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (!go.Scene.RunsLifecycle) return;
        foreach (var g in go.transform.DepthFirst())
        {
            // When a parent is activated, a child whose own flag is off stays inactive, and so
            // does everything below it. Deactivation visits all descendants; Disable ignores those
            // already disabled.
            if (nowActive && !g.activeInHierarchy) continue;
            foreach (var c in g.Components.ToList())
            {
                if (c.IsDestroyed) continue;
                if (nowActive)
                {
                    // During a deferred awake this is left to EndDeferredAwake, which tests
                    // activity itself.
                    if (!c.AwakeDone) { if (deferredAwake is null) Awaken(c); }
                    else if (c is Behaviour b) RefreshEnabled(b);
                    else Guard(c, c.OnEngineEnable);
                }
                else
                {
                    if (c is Behaviour b)
                    {
                        // Deactivating the object ends the routines even of a behaviour that was
                        // already disabled; RefreshEnabled, by contrast, leaves routines alone.
                        runtime.Routines.StopAll(b);
                        Disable(b);
                    }
                    else if (c.AwakeDone) Guard(c, c.OnEngineDisable);
                }
            }
        }
    }

    // ---- per-frame calls ----

    internal void RunStarts()
    {
        // Runtime calls this before the first fixed step when one is due, and again in the Start
        // step.
        if (startQueue.Count == 0) return;
        starting.AddRange(startQueue); // Start may queue new behaviours; they start next frame
        startQueue.Clear();
        foreach (var b in starting)
        {
            if (b.IsDestroyed || b.Started) continue;
            if (!b.isActiveAndEnabled) { startQueue.Add(b); continue; }
            // Set before the call, so a Start that throws is not repeated and the behaviour still
            // gets its updates.
            b.Started = true;
            Guard(b, b.Start);
        }
        starting.Clear();
    }

    internal void RunUpdates() => ForEachLive(static b => b.HasUpdate, static b => b.Update());
    internal void RunFixedUpdates() => ForEachLive(static b => b.HasFixedUpdate, static b => b.FixedUpdate());
    internal void RunLateUpdates() => ForEachLive(static b => b.HasLateUpdate, static b => b.LateUpdate());

    void ForEachLive(Func<Behaviour, bool> has, Action<Behaviour> call)
    {
        // The count is fixed up front: if there are 3 behaviours and the second one's Update adds
        // a fourth, the fourth waits for the next pass. Indexes stay valid because entries are
        // removed only in the sweep after the loop.
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!has(b) || !b.Started || b.IsDestroyed || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
        if (behavioursDirty)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            behavioursDirty = false;
        }
    }

    /// <summary>Delivers a contact or similar notification to every live behaviour of an object.</summary>
    public void SendToBehaviours(GameObject go, Action<Behaviour> call)
    {
        // Works on a copy, since a callback may add or remove components. Started is not tested,
        // so a notification can arrive before Start.
        foreach (var c in go.Components.ToList())
            if (c is Behaviour b && b.AwakeDone && !b.IsDestroyed && b.isActiveAndEnabled)
                Guard(b, () => call(b));
    }

    internal static void Guard(EngineObject? context, Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, context); }
    }

    /// <summary>The same for a call on the object itself: with a static lambda, nothing is allocated per call.</summary>
    internal static void Guard<T>(T target, Action<T> a) where T : EngineObject
    {
        try { a(target); }
        catch (Exception e) { Debug.LogException(e, target); }
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        // A delay of zero or less goes to the queue directly. With time at 10 and a delay of 2.5,
        // Due is 12.5, and the target is queued in the first frame whose time has reached that.
        if (delay > 0) timedDestroys.Add((target, runtime.Time.time + delay));
        else if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    internal void QueueDueTimedDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Targets
        // destroyed in the meantime are dropped by Destroy.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > runtime.Time.time) continue;
            Destroy(timedDestroys[i].Target, 0);
            timedDestroys.RemoveAt(i);
        }
    }

    internal void FlushDestroyQueue()
    {
        // Repeats until the queue is empty, so what an OnDestroy asks to destroy goes in the same
        // flush. Each batch is a copy because callbacks add to the queue while it runs.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToList();
            destroyQueue.Clear();
            foreach (var t in batch) DestroyImmediate(t);
        }
    }

    internal void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null: return;
            case { IsDestroyed: true }: return;
            case GameObject go: DestroyObjects([go]); break;
            case Transform: throw new InvalidOperationException("Destroying the transform component is not allowed; destroy the object.");
            case Component c: DestroyComponent(c); break;
            // Other engine objects get no callbacks here; they are only marked as destroyed.
            default: target.IsDestroyed = true; break;
        }
    }

    /// <summary>
    /// Destroys whole hierarchies (one object, or every root of an unloading scene): every OnDisable of all of them
    /// first, then every OnDestroy, then they are gone. Destroying something again while this runs is ignored.
    /// </summary>
    internal void DestroyObjects(IReadOnlyList<GameObject> roots)
    {
        var objects = new List<GameObject>();
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.Destroying) continue;
            objects.AddRange(root.transform.DepthFirst());
        }
        var components = new List<Component>();
        foreach (var g in objects)
        {
            g.Destroying = true;
            foreach (var c in g.Components)
            {
                // The mark ensures each component is collected once, and leaves one that
                // DestroyComponent is already handling to that call.
                if (c.IsDestroyed || c.Destroying) continue;
                c.Destroying = true;
                components.Add(c);
            }
        }
        foreach (var c in components) DisableForDestroy(c);
        foreach (var c in components) NotifyDestroy(c);
        // Marked only after both callback rounds, so during OnDisable and OnDestroy the components
        // of these hierarchies can still find one another.
        foreach (var c in components) c.IsDestroyed = true;
        foreach (var root in roots)
        {
            var t = root.transform;
            // Only a root with a surviving parent is detached; links inside the destroyed
            // hierarchy are left as they are.
            if (t.parent is not null && !t.parent.IsDestroyed) t.SetParent(null, false);
        }
        foreach (var g in objects)
        {
            g.IsDestroyed = true;
            g.Scene.RemoveRoot(g);
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroying) return;
        c.Destroying = true;
        DisableForDestroy(c);
        NotifyDestroy(c);
        c.IsDestroyed = true;
        // Removed last, so the component can still be looked up on its object during its own
        // OnDestroy.
        c.gameObject.RemoveComponentEntry(c);
    }

    /// <summary>First half of destruction: routines and delayed calls end, then OnDisable.</summary>
    void DisableForDestroy(Component c)
    {
        if (c is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            runtime.Invokes.Cancel(b, null);
            // A behaviour that was never awoken gets neither OnDisable nor OnDestroy, though its
            // routines and delayed calls are still ended.
            if (b.AwakeDone) Disable(b);
        }
        else if (c.AwakeDone) Guard(c, c.OnEngineDisable);
    }

    /// <summary>Second half: OnDestroy, then the engine's own release.</summary>
    void NotifyDestroy(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.AwakeDone) Guard(b, b.OnDestroy);
            // Asks the next ForEachLive to sweep the list; removing the entry here could shift
            // indexes under a running loop.
            behavioursDirty = true;
        }
        Guard(c, c.OnEngineDestroy);
    }
}
