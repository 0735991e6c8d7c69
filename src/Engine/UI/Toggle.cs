/*
 * Flips a stored flag on each click while interactable, passing every change through Set to keep
 * the check mark and the event in step.
 */
namespace Engine;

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
        // Runs before the equality check, so setting an unchanged value still corrects the graphic
        // but raises no event.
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
