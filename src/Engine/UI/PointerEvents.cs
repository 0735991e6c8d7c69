using System.Numerics;

namespace Engine;

/// <summary>The pointer as the interface sees it during one event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public int button { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>Whether dragging waits until the pointer has moved a few pixels (widgets that follow the pointer turn it off).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The topmost widget under the pointer.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The pointer position in the local units of a rectangle on a canvas, or null when it cannot be mapped.</summary>
    public Vector2? LocalPoint(RectTransform rt)
    {
        var space = rt.GetComponentInParent<Canvas>()?.ScreenToSpace(position);
        return space is null ? null : rt.transform.InverseTransformPoint(space.Value);
    }
}

public interface IEventSystemHandler;
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

/// <summary>Called every frame on the selected object (keyboard entry of input fields).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(); }

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick }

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
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(action);
        triggers.Add(entry);
    }

    void Fire(EventTriggerType type, PointerEventData e)
    {
        foreach (var t in triggers.ToList())
            if (t.eventID == type) t.callback.Invoke(e);
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
}
