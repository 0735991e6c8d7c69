using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface. Overlay canvases cover the screen and draw after every camera, by
/// <see cref="Renderer.sortingOrder"/>; camera canvases cover a camera's viewport and draw among the sprites on
/// their sorting layer and order; world canvases are rectangles in world units. Screen canvases work in
/// screen pixels divided by <see cref="scaleFactor"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera or world canvas (the main camera when unset).</summary>
    public Camera? worldCamera;

    /// <summary>Canvas units to screen pixels, as set by the canvas scaler (1 without one).</summary>
    public float scaleFactor { get; private set; } = 1;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The camera through which screen points reach this canvas; null for overlays.</summary>
    public Camera? EventCamera => renderMode == RenderMode.ScreenSpaceOverlay ? null : worldCamera ?? Camera.main;

    public bool IsScreenSpace => renderMode != RenderMode.WorldSpace;

    public override bool IsVisible => base.IsVisible && renderMode != RenderMode.ScreenSpaceOverlay;

    public override Rect bounds => renderMode == RenderMode.ScreenSpaceCamera
        ? EventCamera?.WorldRect ?? default
        : TransformBounds(rectTransform.rect);

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Runtime.Require().GetSystem<InterfaceSystem>().Register(this);
    }

    protected internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        Runtime.Current?.FindSystem<InterfaceSystem>()?.Unregister(this);
    }

    protected internal override void OnEngineDestroy()
    {
        base.OnEngineDestroy();
        Runtime.Current?.FindSystem<InterfaceSystem>()?.Unregister(this);
    }

    public override void Draw(DrawContext context)
    {
        if (renderMode == RenderMode.ScreenSpaceCamera && !ReferenceEquals(context.Camera, EventCamera)) return;
        CanvasDrawer.Draw(this, context);
    }

    /// <summary>The screen area a screen canvas covers, in pixels (bottom-left origin).</summary>
    internal Rect ScreenArea => renderMode == RenderMode.ScreenSpaceCamera && EventCamera is { } cam
        ? cam.pixelRect
        : new Rect(0, 0, Screen.width, Screen.height);

    /// <summary>Sizes and places the root rectangle, then lays out the whole tree.</summary>
    internal void Layout()
    {
        var rt = rectTransform;
        if (IsScreenSpace)
        {
            var area = ScreenArea;
            var scaler = GetComponent<CanvasScaler>();
            scaleFactor = scaler is { enabled: true } ? scaler.ScaleFor(area.size) : 1;
            var size = area.size / scaleFactor;
            rt.rect = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
            transform.localPosition = new Vector3(new Vector2(area.x, area.y) + rt.pivot * area.size, transform.localPosition.Z);
            transform.localScale = new Vector3(scaleFactor, scaleFactor, 1);
            transform.localRotationZ = 0;
        }
        else
        {
            scaleFactor = 1;
            rt.rect = new Rect(-rt.pivot.X * rt.sizeDelta.X, -rt.pivot.Y * rt.sizeDelta.Y, rt.sizeDelta.X, rt.sizeDelta.Y);
        }
        CanvasLayout.LayoutChildren(rt);
    }

    /// <summary>A screen point in this canvas's space (screen pixels, or world units for a world canvas).</summary>
    internal Vector2? ScreenToSpace(Vector2 screen)
    {
        if (IsScreenSpace) return screen;
        var cam = EventCamera;
        if (cam is null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Runs the layout pass of every canvas now (it otherwise runs before interface events and before drawing).</summary>
    public static void ForceUpdateCanvases() => Runtime.Require().GetSystem<InterfaceSystem>().LayoutAll();
}
