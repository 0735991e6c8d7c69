using Engine;

namespace ZukUtils.Events;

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
