using Engine;

namespace ZukUtils.Visual;

/// <summary>Keeps its object's renderer on a named sorting layer.</summary>
public class RendererLayer : Behaviour
{
    public string sortingLayer = "";

    protected virtual Renderer? Target => Renderer.Of(gameObject);

    protected override void Update()
    {
        if (string.IsNullOrEmpty(sortingLayer) || Target is not { } r || r.sortingLayerName == sortingLayer) return;
        r.sortingLayerName = sortingLayer;
    }
}
