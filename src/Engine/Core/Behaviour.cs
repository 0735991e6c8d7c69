using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the script callbacks. Subclasses override the callbacks they need;
/// the runtime calls them in the fixed frame order and catches whatever they throw.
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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contacts, delivered by the physics layer to every behaviour of both objects.
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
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
