using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the mouse of the current frame into interface events: enter/exit along the hovered chain,
/// down/up/click on the pressed handler, begin/drag/end on the drag handler, and selection on press. It follows
/// the <see cref="PointerRule"/>: a press with a widget under its down is the interface's, and only such a press
/// drags and clicks here; under a hold it lets go of what it had and delivers nothing.
/// </summary>
internal sealed class PointerDispatcher(EventSystem owner)
{
    readonly PointerEventData data = new();
    readonly List<GameObject> hoverChain = new(), chain = new(), leaving = new();
    readonly List<InterfaceHit> hits = new();
    GameObject? clickCandidate;
    Vector2 lastPosition;
    bool hasLast;

    internal GameObject? Hovered { get; private set; }

    internal void Process(IReadOnlyList<Canvas> canvases, InputState input)
    {
        var rule = input.PointerRule;
        if (rule.Held)
        {
            LetGo();
            return;
        }
        var position = input.MousePosition;
        data.delta = hasLast ? position - lastPosition : Vector2.Zero;
        data.position = position;
        lastPosition = position;
        hasLast = true;

        InterfaceRaycaster.RaycastInto(canvases, position, hits);
        Hovered = hits.Count > 0 ? hits[0].gameObject : null;
        data.pointerEnter = Hovered;
        UpdateHover(Hovered);

        if (input.GetMouseButtonDown(0))
        {
            if (Hovered is not null) rule.TakeForInterface();
            Press(Hovered);
        }
        if (rule.PressOwner == PointerOwner.Interface)
        {
            // Moves folded into the frame of the release still move what is dragged: on a busy machine the end of a
            // drag and the lift of the finger come in one frame.
            if (data.pointerDrag is not null && (input.GetMouseButton(0) || input.GetMouseButtonUp(0))) Drag();
            if (input.GetMouseButtonUp(0)) EndPress(Hovered);
        }
        else if (data.pointerPress is not null || data.pointerDrag is not null) EndPress(null); // a hold rose and fell between two frames

        if (owner.currentSelectedGameObject is { } sel) EventDelivery.Send<IUpdateSelectedHandler>(sel, h => h.OnUpdateSelected());
    }

    void UpdateHover(GameObject? top)
    {
        chain.Clear();
        for (var t = top?.transform; t is not null; t = t.parent) chain.Add(t.gameObject);
        leaving.Clear();
        leaving.AddRange(hoverChain); // exit handlers may change what is hovered
        foreach (var old in leaving)
            if (!chain.Contains(old) && !old.IsDestroyed) EventDelivery.Send<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!hoverChain.Contains(chain[i])) EventDelivery.Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(data));
        hoverChain.Clear();
        hoverChain.AddRange(chain);
    }

    void Press(GameObject? top)
    {
        data.pressPosition = data.position;
        data.button = 0;
        data.dragging = false;
        data.useDragThreshold = true;
        clickCandidate = EventDelivery.FindHandler<IPointerClickHandler>(top);
        var downTarget = EventDelivery.FindHandler<IPointerDownHandler>(top);
        data.pointerPress = downTarget ?? clickCandidate;
        if (downTarget is not null) EventDelivery.Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data));

        data.pointerDrag = EventDelivery.FindHandler<IDragHandler>(top);
        if (data.pointerDrag is not null)
            EventDelivery.Send<IInitializePotentialDragHandler>(data.pointerDrag, h => h.OnInitializePotentialDrag(data));

        owner.SetSelectedGameObject(EventDelivery.FindHandler<ISelectHandler>(top));
    }

    void Drag()
    {
        var target = data.pointerDrag!;
        if (!data.dragging)
        {
            bool farEnough = !data.useDragThreshold || Vector2.Distance(data.pressPosition, data.position) >= owner.pixelDragThreshold;
            if (!farEnough) return;
            data.dragging = true;
            EventDelivery.Send<IBeginDragHandler>(target, h => h.OnBeginDrag(data));
            if (data.delta == Vector2.Zero && data.useDragThreshold) return;
        }
        if (data.delta != Vector2.Zero || !data.useDragThreshold) EventDelivery.Send<IDragHandler>(target, h => h.OnDrag(data));
    }

    /// <summary>The release, over <paramref name="top"/>: a click when it is still the pressed widget; null releases without a click.</summary>
    void EndPress(GameObject? top)
    {
        if (data.pointerPress is { IsDestroyed: false } pressed)
            EventDelivery.Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        if (top is not null && clickCandidate is { IsDestroyed: false } candidate && ReferenceEquals(EventDelivery.FindHandler<IPointerClickHandler>(top), candidate))
            EventDelivery.Send<IPointerClickHandler>(candidate, h => h.OnPointerClick(data));
        if (data.dragging && data.pointerDrag is { IsDestroyed: false } dragged)
            EventDelivery.Send<IEndDragHandler>(dragged, h => h.OnEndDrag(data));
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        clickCandidate = null;
    }

    /// <summary>A hold rose: the pressed widget is released without a click and the hovered ones are left, so none stays pressed or lit.</summary>
    void LetGo()
    {
        if (data.pointerPress is not null || data.pointerDrag is not null) EndPress(null);
        Hovered = null;
        data.pointerEnter = null;
        if (hoverChain.Count > 0) UpdateHover(null);
    }
}
