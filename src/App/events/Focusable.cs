using System.Numerics;
using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Something a child could tap, as the keyboard focus sees it: where it is on the screen, whether a tap would
/// reach it now, and the tap itself, through the same handlers a finger reaches.
/// </summary>
public abstract class Focusable
{
    public abstract GameObject Target { get; }

    /// <summary>Its screen rectangle in pixels (y up), or null when it is not on the screen.</summary>
    public abstract Rect? ScreenRect();

    /// <summary>Active, switched on, and the topmost thing a tap at its middle would land on now.</summary>
    public abstract bool IsUsable();

    public abstract void Tap();

    /// <summary>Left and right change a slider instead of moving the focus; false for everything else.</summary>
    public virtual bool Adjust(int direction) => false;

    public bool Is(GameObject go) => ReferenceEquals(Target, go);

    /// <summary>Every tappable thing of the scene now: the world objects when pointer events reach them, and the widgets of the canvases.</summary>
    public static List<Focusable> InScene()
    {
        var found = new List<Focusable>();
        if (MouseEventProccessor.Existing is { delivering: true })
            foreach (var source in EngineObject.FindObjectsOfType<IMouseEventSystem>())
                if (source is Behaviour b && new WorldFocusable(b).IsUsable()) found.Add(new WorldFocusable(b));
        foreach (var widget in EngineObject.FindObjectsOfType<Selectable>())
            if (new WidgetFocusable(widget).IsUsable()) found.Add(new WidgetFocusable(widget));
        return found;
    }

    protected static bool OnScreen(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Screen.width && point.Y < Screen.height;
}

/// <summary>A world object with a pointer-event source and its collider.</summary>
public sealed class WorldFocusable(Behaviour source) : Focusable
{
    public override GameObject Target => source.gameObject;

    Collider2D? Area => source ? source.GetComponent<Collider2D>() : null;

    public override Rect? ScreenRect()
    {
        if (Area is not { enabled: true } area || Camera.main is not { } cam) return null;
        var b = area.bounds;
        var low = cam.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0));
        var high = cam.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    public override bool IsUsable()
    {
        if (!source || !source.isActiveAndEnabled || source is not IMouseEventSystem { canProces: true } events) return false;
        if (MouseEventProccessor.Existing is not { delivering: true } processor || !processor.Accepts(events)) return false;
        if (ScreenRect() is not { } rect || !OnScreen(rect.center)) return false;
        return ReferenceEquals(MouseEventProccessor.HitAt(new Vector3(rect.center, 0)), source.gameObject);
    }

    public override void Tap() => MouseEventProccessor.Existing?.Tap(source.gameObject);
}

/// <summary>A button, toggle or slider of a canvas.</summary>
public sealed class WidgetFocusable(Selectable widget) : Focusable
{
    const int SLIDER_STEPS = 10;

    public override GameObject Target => widget.gameObject;

    public override Rect? ScreenRect()
    {
        if (!widget || widget.GetComponentInParent<Canvas>() is not { renderMode: RenderMode.ScreenSpaceOverlay }) return null;
        var corners = RectTransform.Of(widget.gameObject).GetWorldCorners();
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y), x1 = corners.Max(c => c.X), y1 = corners.Max(c => c.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Only overlay canvases count: their widgets sit in screen pixels, where the focus ring is drawn.</summary>
    public override bool IsUsable()
    {
        if (!widget || !widget.IsInteractable() || !widget.gameObject.activeInHierarchy) return false;
        if (ScreenRect() is not { } rect || !OnScreen(rect.center)) return false;
        var hits = Runtime.Current!.GetSystem<InterfaceSystem>().RaycastAll(rect.center);
        return hits.Count > 0 && IsSelfOrInside(hits[0].gameObject.transform);
    }

    bool IsSelfOrInside(Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, widget.gameObject)) return true;
        return false;
    }

    /// <summary>
    /// Press, release and click, to every pointer handler on the widget (its sound, its look, its action). A slider
    /// is moved with left and right only: a press would set it where the pointer is.
    /// </summary>
    public override void Tap()
    {
        if (widget is Slider) return;
        var at = new PointerEventData();
        var go = widget.gameObject;
        foreach (var h in go.GetComponents<IPointerDownHandler>()) if (Live(h)) h.OnPointerDown(at);
        foreach (var h in go.GetComponents<IPointerUpHandler>()) if (Live(h)) h.OnPointerUp(at);
        foreach (var h in go.GetComponents<IPointerClickHandler>()) if (Live(h)) h.OnPointerClick(at);
    }

    static bool Live(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;

    public override bool Adjust(int direction)
    {
        if (widget is not Slider slider) return false;
        float step = (slider.maxValue - slider.minValue) / SLIDER_STEPS;
        slider.value += direction * (slider.wholeNumbers ? MathF.Max(1, MathF.Round(step)) : step);
        return true;
    }
}
