/*
 * Forwards the pointer events this object receives to callbacks in triggers: each handler method
 * names its kind, and Fire invokes the entries with a matching eventID, in list order.
 */
namespace Engine;

/// <summary>Pointer callbacks wired from scene data, one list of entries per event kind.</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public sealed class Entry
    {
        public EventTriggerType eventID;
        public UIEvent<PointerEventData> callback = new();
    }

    public List<Entry> triggers = new();

    /// <summary>Adds a callback for one kind of event.</summary>
    public void Add(EventTriggerType type, Action<PointerEventData> action)
    {
        // A new entry is made even when the kind is already listed, so two calls for PointerClick
        // give two callbacks per click.
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(action);
        triggers.Add(entry);
    }

    void Fire(EventTriggerType type, PointerEventData e)
    {
        // Walks a copy, so a callback may add or remove entries; one added meanwhile first runs at
        // the next event.
        foreach (var t in triggers.ToList())
            if (t.eventID == type) t.callback.Invoke(e);
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
}
