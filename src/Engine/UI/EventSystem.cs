namespace Engine;

/// <summary>
/// The interface's pointer and selection state. One is made at run time when a scene with canvases has none.
/// A press that a widget takes is the interface's (<see cref="PointerRule"/>): the world's pointer pipelines leave it
/// alone, though raw input still reports it.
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
