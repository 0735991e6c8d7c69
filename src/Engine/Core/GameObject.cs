/*
 * Keeps an object's components and active flag, and answers lookups by walking the component list
 * here and the hierarchy through Transform. Anything that calls for callbacks is handed to the
 * current runtime's Lifecycle: AddComponent ends in ComponentAdded, and SetActive in
 * HierarchyActivationChanged. AttachCopied and SetActiveSilently skip that step, so whoever uses
 * them must run the creation callbacks afterwards, as Lifecycle.AwakenHierarchy does for a copied
 * hierarchy. Lookups pass over destroyed components, because the list keeps its entries when the
 * whole object is destroyed.
 */
namespace Engine;

/// <summary>A named node of a scene: a transform, an ordered list of components, a tag and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool selfActive = true;
    string tagValue = "Untagged";

    /// <summary>Creates an empty object in the scene being built, or else in the active scene.</summary>
    public GameObject(string name = "New Game Object") : this(name, Runtime.Require().Scenes.CreationScene) { }

    /// <summary>
    /// Types are added in the given order. Outside a deferred awake, each one on an active object
    /// is awoken before the next is added, so its Awake cannot find the later ones.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal GameObject(string name, Scene scene) : base(name)
    {
        // The transform enters the list directly, ahead of other components and without a
        // ComponentAdded call; AddComponent(Type) refuses a second one.
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Scene = scene;
        scene.AddRoot(this);
    }

    public Transform transform { get; }
    public GameObject gameObject => this;
    public Scene Scene { get; internal set; }

    /// <summary>Kept out of scene queries and never saved (editor-style helper objects).</summary>
    public bool hideAndDontSave;

    public string tag
    {
        get => tagValue;
        set
        {
            // The tag is checked against the project's list only while a runtime is current;
            // without one it is stored as given.
            var rt = Runtime.Current;
            if (rt is not null && !rt.Project.Tags.Contains(value))
                throw new ArgumentException($"Tag: {value} is not defined.");
            tagValue = value;
        }
    }

    public bool CompareTag(string t) => tagValue == t;

    public bool activeSelf => selfActive;

    /// <summary>
    /// Computed on each read by walking up to the root: one inactive ancestor is enough to make it
    /// false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        // Callbacks depend on the effective state, not the flag. Under an inactive parent,
        // SetActive(true) changes selfActive from false to true, but both readings are false, so
        // Lifecycle is not told.
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Runtime.Current?.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    internal IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.");
        if (type == typeof(Transform)) throw new ArgumentException("An object has exactly one transform.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        // Refused while Destroying too: Lifecycle.DestroyObjects has collected its components by
        // then, so one added from an OnDisable would miss its own destruction.
        if (IsDestroyed || Destroying) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        c.Attach(this);
        // Must be listed before ComponentAdded, which may run Awake at once, and Awake may look
        // the component up on this object.
        components.Add(c);
        c.OnAttached();
        Runtime.Current?.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    /// <summary>
    /// Leaves out ComponentAdded, so that Awake does not run before the copy's fields are filled
    /// in.
    /// </summary>
    internal void AttachCopied(Component c)
    {
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
    }

    internal void SetActiveSilently(bool value) => selfActive = value;

    internal void CopyTagFrom(GameObject other) => tagValue = other.tagValue;

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// The first match in list order wins, and T may be an interface. A component whose destruction
    /// is only queued is still returned, since IsDestroyed is set when the queue is flushed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Looks a component up by its class name (simple or full).</summary>
    public Component? GetComponent(string className)
    {
        foreach (var c in components)
        {
            var t = c.GetType();
            if (!c.IsDestroyed && (t.Name == className || t.FullName == className)) return c;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in transform.DepthFirst())
        {
            // With the default argument, a call on an inactive object returns null, as everything
            // below it is inactive as well.
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in transform.DepthFirst())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (!c.IsDestroyed && c is T t) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Starts at this object and goes up; unlike the search in children, it also accepts components
    /// on inactive objects.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Require().Scenes.Find(nameOrPath);

    public static GameObject[] FindGameObjectsWithTag(string t) => Runtime.Require().Scenes.FindWithTag(t);

    public static GameObject? FindWithTag(string t) => FindGameObjectsWithTag(t).FirstOrDefault();
}
