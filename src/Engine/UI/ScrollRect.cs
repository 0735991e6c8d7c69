using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, clamped so the content never leaves a gap.
/// Put a <see cref="RectMask"/> on the viewport to hide what lies outside it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public bool horizontal;

    RectTransform View => viewport ?? RectTransform.Of(gameObject);

    /// <summary>1 at the top of the content, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            float range = ScrollRange(1);
            return range <= 0 ? 1 : 1 - Math.Clamp(TopOverflow() / range, 0, 1);
        }
        set
        {
            if (content is null) return;
            content.anchoredPosition += new Vector2(0, (1 - Math.Clamp(value, 0, 1)) * ScrollRange(1) - TopOverflow());
            ApplyContent();
        }
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (content is null) return;
        float scale = GetComponentInParent<Canvas>()?.scaleFactor ?? 1;
        var d = e.delta / scale;
        content.anchoredPosition += new Vector2(horizontal ? d.X : 0, vertical ? d.Y : 0);
        ClampContent();
    }

    public void OnEndDrag(PointerEventData e) { }

    /// <summary>How far the content can move along an axis (0 when it fits the viewport).</summary>
    float ScrollRange(int axis)
    {
        if (content is null) return 0;
        return Math.Max(0, axis == 0 ? content.rect.width - View.rect.width : content.rect.height - View.rect.height);
    }

    /// <summary>How far the content's top edge sits above the viewport's top edge, in viewport units.</summary>
    float TopOverflow() => content is null ? 0 : ContentInView().yMax - View.rect.yMax;

    float LeftOverflow() => content is null ? 0 : View.rect.xMin - ContentInView().xMin;

    Rect ContentInView()
    {
        var c = content!;
        var p = new Vector2(c.transform.localPosition.X, c.transform.localPosition.Y);
        return new Rect(p.X + c.rect.xMin, p.Y + c.rect.yMin, c.rect.width, c.rect.height);
    }

    /// <summary>Pulls the content back inside the allowed range (runs after layout and after each drag).</summary>
    internal void ClampContent()
    {
        if (content is null || !ReferenceEquals(content.transform.parent, View.transform)) return;
        ApplyContent();
        float top = TopOverflow(), left = LeftOverflow();
        float dy = top < 0 ? -top : top > ScrollRange(1) ? ScrollRange(1) - top : 0;
        float dx = left < 0 ? left : left > ScrollRange(0) ? left - ScrollRange(0) : 0;
        if (dx == 0 && dy == 0) return;
        content.anchoredPosition += new Vector2(dx, dy);
        ApplyContent();
    }

    void ApplyContent() => content?.ApplyLayout(View.rect);
}
