namespace Engine;

/// <summary>
/// The interface's pointer and selection state. One is made at run time when a scene with canvases has none.
/// Pointer events never consume the mouse: world scripts still see every press.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [NotCopied] GameObject? selected;
    [NotCopied] internal PointerDispatcher? Dispatcher;

    /// <summary>Pixels the pointer must travel before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    public static EventSystem? current => Runtime.Current?.FindSystem<InterfaceSystem>()?.CurrentEventSystem;

    public GameObject? currentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>Whether the pointer is over a widget right now.</summary>
    public bool IsPointerOverGameObject() => Dispatcher?.Hovered is { IsDestroyed: false };

    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, currentSelectedGameObject)) return;
        var old = currentSelectedGameObject;
        selected = go;
        if (old is not null) EventDelivery.Send<IDeselectHandler>(old, h => h.OnDeselect());
        if (go is not null) EventDelivery.Send<ISelectHandler>(go, h => h.OnSelect());
    }

    protected internal override void OnEngineEnable() => Runtime.Require().GetSystem<InterfaceSystem>().Add(this);
    protected internal override void OnEngineDisable() => Runtime.Current?.FindSystem<InterfaceSystem>()?.Remove(this);
    protected internal override void OnEngineDestroy() => Runtime.Current?.FindSystem<InterfaceSystem>()?.Remove(this);
}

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
