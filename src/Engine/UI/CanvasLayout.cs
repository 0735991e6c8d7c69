/*
 * Resolves rectangles recursively from the canvas root, since each child's layout is computed from
 * its parent's finished rect. Inactive children and those without a RectTransform are skipped
 * along with their subtrees.
 */
namespace Engine;

/// <summary>The layout pass: rectangles from anchors, then groups, fitters and scroll clamping, top-down.</summary>
internal static class CanvasLayout
{
    internal static void LayoutChildren(RectTransform parent)
    {
        if (parent.GetComponent<LayoutGroup>() is { enabled: true } group) group.Arrange(parent);
        foreach (var t in parent.transform.Children)
        {
            if (!t.gameObject.activeInHierarchy) continue;
            var child = t.gameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.ApplyLayout(parent.rect);
            if (child.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
            {
                for (int axis = 0; axis < 2; axis++)
                    if (fitter.Fits(axis)) child.SetSize(axis, LayoutSizes.Preferred(child, axis), axis == 0 ? parent.rect.width : parent.rect.height);
                // Applied again because the fitter changed the size after the first pass, and the
                // grandchildren need the final rect.
                child.ApplyLayout(parent.rect);
            }
            LayoutChildren(child);
        }
        // Clamping waits until the content below has been laid out.
        if (parent.GetComponent<ScrollRect>() is { enabled: true } scroll) scroll.ClampContent();
    }
}
