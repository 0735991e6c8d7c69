namespace Engine;

/// <summary>Finds and calls event handlers on objects, guarding each call.</summary>
internal static class EventDelivery
{
    static bool Live(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls every live handler of this kind on the object itself; true when there was one.</summary>
    internal static bool Send<T>(GameObject go, Action<T> call) where T : class
    {
        bool any = false;
        foreach (var c in go.GetComponents<Component>())
        {
            if (c is not T h || !Live(c)) continue;
            any = true;
            Lifecycle.Guard(c, () => call(h));
        }
        return any;
    }

    /// <summary>The nearest object, from <paramref name="go"/> up through its parents, that handles this kind of event.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<Component>())
                if (c is T && Live(c)) return t.gameObject;
        return null;
    }
}
