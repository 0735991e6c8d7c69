namespace Engine;

/// <summary>Tints of a selectable's target graphic per state.</summary>
public sealed record ColorBlock
{
    public Color normalColor { get; init; } = Color.white;
    public Color highlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);
}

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

/// <summary>Invokes <see cref="onClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}

/// <summary>An on/off switch; the check-mark graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();
    bool on;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (graphic is not null) graphic.enabled = value;
        if (on == value) return;
        on = value;
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void Start()
    {
        if (graphic is not null) graphic.enabled = on;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
