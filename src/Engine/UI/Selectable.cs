/*
 * Turns pointer events into hovered and pressed flags, derives a single state from them and writes
 * that state's colour to the target graphic. The setter and the handlers that change a flag call
 * ShowState afterwards, because nothing here polls for changes. A subclass that overrides a
 * pointer handler must call the base version to keep the state and tint working, as Slider does in
 * OnPointerDown.
 */
namespace Engine;

/// <summary>A widget that can be hovered, pressed, selected and switched off; its target graphic shows the state.</summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    public Graphic? targetGraphic;
    public ColorBlock colors = new();
    bool interactableFlag = true;

    [NotCopied] bool hovered, pressed;

    public bool interactable
    {
        get => interactableFlag;
        set
        {
            interactableFlag = value;
            // Ends a press in progress, so switching back on does not show Pressed; hovered is
            // kept and shows again as Highlighted.
            if (!value) pressed = false;
            ShowState();
        }
    }

    public bool IsInteractable() => interactableFlag && isActiveAndEnabled;

    protected internal override void OnEnable() => ShowState();

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        ShowState();
    }

    public enum State { Normal, Highlighted, Pressed, Disabled }

    /// <summary>
    /// The order sets the priority: a widget both hovered and pressed reports Pressed, and Disabled
    /// overrides both.
    /// </summary>
    public State currentState => !interactableFlag ? State.Disabled : pressed ? State.Pressed : hovered ? State.Highlighted : State.Normal;

    void ShowState()
    {
        if (targetGraphic is null) return;
        targetGraphic.StateTint = currentState switch
        {
            State.Disabled => colors.disabledColor,
            State.Pressed => colors.pressedColor,
            State.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ShowState(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ShowState(); }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData e) { pressed = false; ShowState(); }
    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }
}
