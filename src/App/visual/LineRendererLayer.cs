using Engine;

namespace ZukUtils.Visual;

/// <summary>Keeps its object's line on a named sorting layer.</summary>
public sealed class LineRendererLayer : RendererLayer
{
    protected override Renderer? Target => GetComponent<LineRenderer>();
}
