using System.Numerics;

namespace Engine;

/// <summary>
/// The interface placement of an object: a rectangle anchored to its parent's rectangle. The layout pass
/// computes <see cref="rect"/> and moves the object's <see cref="Transform"/> to the pivot; rotation and
/// scale stay on the transform.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The rectangle in local units relative to the pivot, as of the last layout pass.</summary>
    public Rect rect { get; internal set; }

    /// <summary>A new object with a rectangle, under <paramref name="parent"/> (local placement kept at identity).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The object's rectangle component, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Fills the parent's rectangle, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left * (1 - pivot.X) - right * pivot.X, bottom * (1 - pivot.Y) - top * pivot.Y);
        return this;
    }

    /// <summary>Anchors every corner to one point of the parent (0..1 each way) and places the pivot there.</summary>
    public RectTransform Anchor(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Corners in the canvas's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var m = transform.localToWorld;
        var r = rect;
        return new[]
        {
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
        };
    }

    /// <summary>Whether a point of the canvas's space falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsSpacePoint(Vector2 p) => transform.InverseTransformPoint(p) is { } local && rect.Contains(local);

    /// <summary>Places this rectangle inside its parent's rectangle (given in the parent's local units).</summary>
    internal void ApplyLayout(Rect parentRect)
    {
        var lo = new Vector2(parentRect.xMin, parentRect.yMin) + anchorMin * parentRect.size;
        var hi = new Vector2(parentRect.xMin, parentRect.yMin) + anchorMax * parentRect.size;
        var size = hi - lo + sizeDelta;
        var pivotPos = lo + (hi - lo) * pivot + anchoredPosition;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        transform.localPosition = new Vector3(pivotPos, transform.localPosition.Z);
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) whatever the anchors.</summary>
    public void SetSize(int axis, float size, float parentSize)
    {
        float span = (axis == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * parentSize;
        if (axis == 0) sizeDelta.X = size - span; else sizeDelta.Y = size - span;
    }
}
