namespace Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, bool runsLifecycle = true)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        RunsLifecycle = runsLifecycle;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>What stopped the scene's definition half-way (damaged data, a missing file); null when it built whole.</summary>
    public Exception? BuildError { get; internal set; }

    /// <summary>False for the template holder: objects there are never awoken or updated.</summary>
    internal bool RunsLifecycle { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToList();

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
