namespace Engine;

/// <summary>
/// Runs the interface in the frame: lays out every canvas, makes an event system when canvases exist without
/// one, and dispatches the pointer before Update.
/// </summary>
public sealed class InterfaceSystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> layoutSnapshot = new();
    readonly List<EventSystem> eventSystems = new();
    readonly List<InterfaceHit> probe = new();

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal EventSystem? CurrentEventSystem => eventSystems.LastOrDefault(e => e.isActiveAndEnabled);

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Add(EventSystem e)
    {
        if (!eventSystems.Contains(e)) eventSystems.Add(e);
        e.Dispatcher ??= new PointerDispatcher(e);
    }

    internal void Remove(EventSystem e) => eventSystems.Remove(e);

    /// <summary>Lays out every root canvas (nested canvases are laid out as part of their parent).</summary>
    public void LayoutAll()
    {
        layoutSnapshot.Clear();
        layoutSnapshot.AddRange(canvases); // laying out may add or remove canvases
        foreach (var c in layoutSnapshot)
            if (c.isActiveAndEnabled && c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is null)
                Lifecycle.Guard(c, static canvas => canvas.Layout()); // every frame: no delegate made per canvas
    }

    protected internal override void InterfaceEvents()
    {
        LayoutAll();
        if (canvases.Count == 0) return;
        var es = CurrentEventSystem ?? CreateEventSystem();
        es.Dispatcher!.Process(canvases, Runtime.Input);
    }

    static EventSystem CreateEventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>Whether a widget would take a press at a screen point (and so nothing of the world beneath it would).</summary>
    public bool TakesPressAt(System.Numerics.Vector2 screen)
    {
        InterfaceRaycaster.RaycastInto(canvases, screen, probe);
        return probe.Count > 0;
    }

    /// <summary>Widgets under a screen point, topmost first.</summary>
    public IReadOnlyList<InterfaceHit> RaycastAll(System.Numerics.Vector2 screen) => InterfaceRaycaster.RaycastAll(canvases, screen);
}
