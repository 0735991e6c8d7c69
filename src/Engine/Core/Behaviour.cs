using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the script callbacks. Subclasses override the callbacks they need; the
/// runtime calls them in the steps of <see cref="FrameStep"/> and logs whatever they throw. Per component:
/// Awake, OnEnable, Start, then every frame FixedUpdate (0..n times), Update and LateUpdate while it is enabled and
/// its object active, OnDisable when either turns off, and at the end OnDisable and OnDestroy. Objects of the
/// templates scene never receive any callback. The order between different components of one step is not fixed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool EnabledCallbackState; // whether OnEnable has run without a matching OnDisable

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (AwakeDone && !IsDestroyed) Runtime.Require().Lifecycle.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && IsLive;
    public override bool IsLive => base.IsLive && enabledFlag;

    /// <summary>
    /// Once, synchronously, when the component first exists on an object active in the hierarchy: inside
    /// AddComponent or Instantiate (after every field is copied), inside SetActive(true) for an object made inactive,
    /// or right after a scene definition has built all its objects (every Awake of a scene before any Start).
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>Right after Awake when enabled, and again each time the component is enabled or its object activated.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Once, at the next <see cref="FrameStep.Start"/> (or just before the next fixed step when one comes first), never
    /// inside AddComponent or Instantiate; waits while the component is disabled. Always before its first Update and FixedUpdate.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame at <see cref="FrameStep.Update"/>, after interface events, while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once per fixed step at <see cref="FrameStep.FixedSteps"/> (0..n per frame), before physics; <c>Time.deltaTime</c> is the fixed step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame at <see cref="FrameStep.LateUpdate"/>, after routines and animation systems.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// When the component is disabled or its object deactivated (deactivating ends its routines first), and before destruction:
    /// when a hierarchy or a scene goes, every OnDisable of it runs before any OnDestroy.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Once, when the component, its object or its scene is destroyed (at <see cref="FrameStep.Destroy"/> or
    /// <see cref="FrameStep.SceneSwitch"/> for a deferred destroy, at once for DestroyImmediate), after OnDisable;
    /// only for components that were awoken. Objects made here while a scene unloads belong to the incoming scene.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>In a fixed step, after physics, when a collider of this object and another start to overlap and one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>In a fixed step, after physics, when such an overlap ends, also because the other collider was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>In a fixed step, after physics, when a solid contact with another collider begins.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>In a fixed step, after physics, when a solid contact ends.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    [NotCopied] internal bool HasUpdate, HasFixedUpdate, HasLateUpdate;

    internal void DetectOverrides()
    {
        var t = GetType();
        HasUpdate = Overrides(t, nameof(Update));
        HasFixedUpdate = Overrides(t, nameof(FixedUpdate));
        HasLateUpdate = Overrides(t, nameof(LateUpdate));
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    // ---- routines ----

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Require().Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle) => Runtime.Require().Routines.Stop(handle);

    public void StopAllCoroutines() => Runtime.Current?.Routines.StopAll(this);

    // ---- delayed calls (they fire even while the object is inactive) ----

    public void Invoke(string methodName, float delay) => Runtime.Require().Invokes.Add(this, methodName, ResolveMethod(methodName), delay, -1f);

    public void Invoke(Action action, float delay) => Runtime.Require().Invokes.Add(this, action.Method.Name, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float period)
        => Runtime.Require().Invokes.Add(this, methodName, ResolveMethod(methodName), delay, period);

    public void InvokeRepeating(Action action, float delay, float period)
        => Runtime.Require().Invokes.Add(this, action.Method.Name, action, delay, period);

    public void CancelInvoke() => Runtime.Current?.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current?.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current?.Invokes.IsPending(this, methodName) ?? false;

    Action ResolveMethod(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        return () => m.Invoke(this, null);
    }
}
