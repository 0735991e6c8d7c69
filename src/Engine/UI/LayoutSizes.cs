namespace Engine;

/// <summary>Reads min, preferred and flexible sizes of an object: layout element first, then group or content.</summary>
internal static class LayoutSizes
{
    static LayoutElement? Element(RectTransform rt) => rt.GetComponent<LayoutElement>() is { enabled: true } e ? e : null;

    internal static float Min(RectTransform rt, int axis)
    {
        if (Element(rt) is { } e && e.Min(axis) >= 0) return e.Min(axis);
        return rt.GetComponent<LayoutGroup>() is { enabled: true } g ? g.Measure(axis, minimum: true) : 0;
    }

    internal static float Preferred(RectTransform rt, int axis)
    {
        float min = Min(rt, axis);
        if (Element(rt) is { } e && e.Preferred(axis) >= 0) return Math.Max(min, e.Preferred(axis));
        if (rt.GetComponent<LayoutGroup>() is { enabled: true } g) return Math.Max(min, g.Measure(axis, minimum: false));
        // Asked every layout pass: the components are walked in place rather than copied out.
        var components = rt.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutContent content and Behaviour { enabled: true, IsDestroyed: false }) return Math.Max(min, content.PreferredSize(axis));
        return min;
    }

    internal static float Flexible(RectTransform rt, int axis) => Element(rt) is { } e ? Math.Max(0, e.Flexible(axis)) : 0;
}
