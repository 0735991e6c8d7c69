namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Every component belongs to exactly one object.</summary>
public abstract class Component : EngineObject
{
    protected Component() : base("") { }

    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public new string name { get => gameObject.name; set => gameObject.name = value; }

    internal bool AwakeDone;

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type t) => gameObject.GetComponent(t);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>True when the component takes part in the frame (enabled and its object active).</summary>
    public virtual bool IsLive => owner is not null && !IsDestroyed && owner.activeInHierarchy;

    // Lifecycle hooks for engine-side components (renderers, colliders, audio sources).
    internal protected virtual void OnAttached() { }
    internal protected virtual void OnEngineEnable() { }
    internal protected virtual void OnEngineDisable() { }
    internal protected virtual void OnEngineDestroy() { }
}
