/*
 * Measures and places child rectangles along a main axis chosen by the subclass and the cross axis
 * beside it. Measure reports the size the group wants; LayoutSizes calls it for nested groups, so
 * measuring recurses down the tree. Arrange asks MainSizes to share out the main axis, then moves
 * a cursor from child to child and takes each cross size from CrossSize. Both work from
 * LaidOutChildren, so a skipped child takes neither room nor spacing.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Arranges the active children in a row or column: padding, spacing, alignment of the block, and optionally
/// child sizes from their preferred sizes with extra space shared by flexible weights.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding padding;
    public float spacing;
    public Alignment childAlignment = Alignment.TopLeft;
    public bool childControlWidth = true, childControlHeight = true;
    public bool childForceExpandWidth, childForceExpandHeight;

    /// <summary>0 for a row, 1 for a column.</summary>
    internal abstract int MainAxis { get; }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    internal List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var t in transform.Children)
        {
            if (!t.gameObject.activeInHierarchy) continue;
            var rt = t.gameObject.GetComponent<RectTransform>();
            // A disabled LayoutElement cannot exclude its child, as ignoreLayout counts only while
            // the element is enabled.
            if (rt is null || t.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>Preferred (or minimum) size of the whole group along an axis.</summary>
    internal float Measure(int axis, bool minimum)
    {
        var children = LaidOutChildren();
        float sum = 0, max = 0;
        foreach (var c in children)
        {
            float v = minimum ? LayoutSizes.Min(c, axis) : LayoutSizes.Preferred(c, axis);
            sum += v;
            max = Math.Max(max, v);
        }
        // Children add up along the main axis, but the largest decides across it: widths 20, 30
        // and 40 with spacing 5 make 100 in a row and 40 in a column. Without children there are
        // no gaps, leaving just the padding.
        float content = axis == MainAxis ? sum + spacing * Math.Max(0, children.Count - 1) : max;
        return content + padding.Along(axis);
    }

    /// <summary>Sets each child's anchors, position and size inside this object's rectangle.</summary>
    internal void Arrange(RectTransform self)
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var inner = new Vector2(self.rect.width - padding.left - padding.right, self.rect.height - padding.top - padding.bottom);
        int main = MainAxis, cross = 1 - main;
        var mainSizes = MainSizes(children, inner, main);
        float used = mainSizes.Sum() + spacing * (children.Count - 1);
        float align = main == 0 ? childAlignment.Horizontal() : childAlignment.VerticalFromTop();
        float alignCross = cross == 0 ? childAlignment.Horizontal() : childAlignment.VerticalFromTop();
        // With 200 available, 120 used and an align of 0.5 the block starts at 40. When children
        // overflow, the clamp keeps the start at the padding edge and they run past the far end.
        float cursor = Math.Max(0, Get(inner, main) - used) * align;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float crossSize = CrossSize(c, Get(inner, cross), cross);
            float crossOffset = (Get(inner, cross) - crossSize) * alignCross;
            var size = main == 0 ? new Vector2(mainSizes[i], crossSize) : new Vector2(crossSize, mainSizes[i]);
            // Offsets from the top-left inner corner, x right and y down.
            var offset = main == 0 ? new Vector2(cursor, crossOffset) : new Vector2(crossOffset, cursor);
            // Both anchors on the parent's top-left corner make sizeDelta the actual size and
            // anchoredPosition an offset from that corner.
            c.anchorMin = c.anchorMax = new Vector2(0, 1);
            c.sizeDelta = size;
            // Places the pivot, with y pointing up: padding 10, no offset, size 100 by 40 and a
            // centred pivot give (60, -30).
            c.anchoredPosition = new Vector2(padding.left + offset.X + c.pivot.X * size.X, -(padding.top + offset.Y) - (1 - c.pivot.Y) * size.Y);
            cursor += mainSizes[i] + spacing;
        }
    }

    float[] MainSizes(List<RectTransform> children, Vector2 inner, int axis)
    {
        var sizes = new float[children.Count];
        // Sizes the group does not control are taken as they stand, so flexible weights and
        // shrinking have no effect on them.
        if (!Controls(axis))
        {
            for (int i = 0; i < sizes.Length; i++) sizes[i] = axis == 0 ? children[i].rect.width : children[i].rect.height;
            return sizes;
        }
        var flex = new float[children.Count];
        for (int i = 0; i < sizes.Length; i++)
        {
            sizes[i] = LayoutSizes.Preferred(children[i], axis);
            flex[i] = LayoutSizes.Flexible(children[i], axis);
            // Forced expansion raises a weight to at least 1 and leaves larger weights alone.
            if (Expands(axis)) flex[i] = Math.Max(flex[i], 1);
        }
        float extra = Get(inner, axis) - sizes.Sum() - spacing * (children.Count - 1);
        float totalFlex = flex.Sum();
        if (extra > 0 && totalFlex > 0)
        {
            // Extra room of 30 with weights 1 and 2 adds 10 and 20.
            for (int i = 0; i < sizes.Length; i++) sizes[i] += extra * flex[i] / totalFlex;
        }
        else if (extra < 0)
        {
            // Not enough room: shrink toward the minimum sizes in proportion to how much each can give.
            var give = children.Select((c, i) => Math.Max(0, sizes[i] - LayoutSizes.Min(c, axis))).ToArray();
            // Sizes 100 and 60 with minimums of 40 can give 60 and 20; when 40 is missing they
            // lose 30 and 10. If more is missing than all can give, each stops at its minimum and
            // the children overflow.
            float totalGive = give.Sum();
            if (totalGive > 0)
                for (int i = 0; i < sizes.Length; i++) sizes[i] -= Math.Min(give[i], -extra * give[i] / totalGive);
        }
        return sizes;
    }

    float CrossSize(RectTransform c, float available, int axis)
    {
        if (!Controls(axis)) return axis == 0 ? c.rect.width : c.rect.height;
        // Nothing is shared across the main axis, so a positive weight of any size takes the full
        // space. Otherwise the available space caps the result, even below the child's minimum.
        if (Expands(axis) || LayoutSizes.Flexible(c, axis) > 0) return available;
        return Math.Min(available, Math.Max(LayoutSizes.Preferred(c, axis), LayoutSizes.Min(c, axis)));
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
