using System.Numerics;

namespace Engine;

/// <summary>
/// Something drawn in the world: sorted by sorting layer (project order), then order in layer, then z
/// (farther first), then creation order.
/// </summary>
public abstract class Renderer : Behaviour
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>
    /// Set on renderers whose motion is only for looks (a breathing marker, a floating glow): when nothing else on
    /// screen changes, the window redraws their motion at a lower rate to keep a still screen cheap.
    /// </summary>
    public bool decorativeMotion;

    [NotCopied] internal long CreationIndex;
    static long nextIndex;

    protected Renderer() => CreationIndex = Interlocked.Increment(ref nextIndex);

    /// <summary>Position of the sorting layer in the project's list; an unknown layer counts as "Default".</summary>
    public int sortingLayerID => Runtime.Current?.GetSystem<RenderSystem>().LayerIndex(sortingLayerName) ?? 0;

    /// <summary>The renderer that draws an object (sprite, text, line, particles or canvas), or null.</summary>
    public static Renderer? Of(GameObject? go) => go is null || go.IsDestroyed ? null : go.GetComponent<Renderer>();

    /// <summary>Negative when <paramref name="a"/> is drawn before (below) <paramref name="b"/>.</summary>
    public static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.Z.CompareTo(a.transform.position.Z);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    }

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Rect bounds { get; }

    /// <summary>Whether there is anything to draw right now.</summary>
    public virtual bool IsVisible => isActiveAndEnabled;

    /// <summary>Draws into the frame; called in sorted order for each camera that sees it.</summary>
    public abstract void Draw(DrawContext context);

    protected internal override void OnEngineEnable() => Runtime.Require().GetSystem<RenderSystem>().Register(this);
    protected internal override void OnEngineDisable() => Runtime.Current?.FindSystem<RenderSystem>()?.Unregister(this);
    protected internal override void OnEngineDestroy() => Runtime.Current?.FindSystem<RenderSystem>()?.Unregister(this);

    /// <summary>World bounds of a local rectangle mapped through this object's transform.</summary>
    protected Rect TransformBounds(Rect local)
    {
        var m = transform.localToWorld;
        Span<Vector2> c = stackalloc Vector2[4]
        {
            Vector2.Transform(new Vector2(local.xMin, local.yMin), m),
            Vector2.Transform(new Vector2(local.xMax, local.yMin), m),
            Vector2.Transform(new Vector2(local.xMin, local.yMax), m),
            Vector2.Transform(new Vector2(local.xMax, local.yMax), m),
        };
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
