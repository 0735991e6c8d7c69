namespace Engine;

/// <summary>Keeps the renderers of the running scenes and gives them in draw order for a camera.</summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> renderers = new();
    readonly List<Renderer> scratch = new();
    readonly HashSet<string> warnedLayers = new(StringComparer.Ordinal);

    internal void Register(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Unregister(Renderer r) => renderers.Remove(r);

    public int Count => renderers.Count;

    /// <summary>Index of a sorting layer; an unknown name draws on "Default" and is reported once.</summary>
    public int LayerIndex(string layerName)
    {
        var layers = Runtime.Project.SortingLayers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i] == layerName) return i;
        if (warnedLayers.Add(layerName)) Debug.LogWarning($"Unknown sorting layer '{layerName}'; drawing it on \"Default\".");
        return 0;
    }

    /// <summary>Visible renderers that overlap the camera's view, sorted for drawing (the list is reused).</summary>
    public IReadOnlyList<Renderer> Collect(Camera camera)
    {
        var view = camera.WorldRect;
        scratch.Clear();
        foreach (var r in renderers)
            if (!r.IsDestroyed && r.IsVisible && r.bounds.Overlaps(view)) scratch.Add(r);
        scratch.Sort(Renderer.CompareDrawOrder);
        return scratch;
    }
}
