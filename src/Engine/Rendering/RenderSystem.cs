namespace Engine;

/// <summary>Keeps the renderers of the running scenes and gives them in draw order for a camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Renderer> scratch = new();

    internal void Register(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Unregister(Renderer r) => renderers.Remove(r);

    public int Count => renderers.Count;

    /// <summary>Visible renderers that overlap the camera's view, sorted for drawing (the list is reused).</summary>
    public IReadOnlyList<Renderer> Collect(Camera camera)
    {
        var project = Runtime.Project;
        var view = camera.WorldRect;
        scratch.Clear();
        foreach (var r in renderers)
            if (!r.IsDestroyed && r.IsVisible && r.bounds.Overlaps(view)) scratch.Add(r);
        scratch.Sort((a, b) =>
        {
            int c = project.SortingLayerIndex(a.sortingLayerName).CompareTo(project.SortingLayerIndex(b.sortingLayerName));
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            if (c != 0) return c;
            c = b.transform.position.Z.CompareTo(a.transform.position.Z);
            return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
        });
        return scratch;
    }
}
