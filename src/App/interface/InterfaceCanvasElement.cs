using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Base of the overlay panels: takes its own canvas on creation and reports when it has closed. While shown it is
/// an open overlay for Escape, which closes it when it is the topmost one.
/// </summary>
public abstract class InterfaceCanvasElement : Behaviour
{
    [NotCopied] protected Canvas? canvas;

    public event Action<InterfaceCanvasElement>? ElementClosed;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void OnEnable() => EscapeKey.Opened(this);

    protected override void OnDisable() => EscapeKey.Closed(this);

    protected override void Update()
    {
        if (EscapeKey.TakeFor(this)) OnEscapeKey();
    }

    /// <summary>Escape while this panel is the topmost overlay.</summary>
    protected virtual void OnEscapeKey() => closeMe();

    protected void dispatchClosed() => ElementClosed?.Invoke(this);

    /// <summary>Shows the panel; scene objects stop receiving pointer events while it is open.</summary>
    public virtual void Activate()
    {
        MouseDelivery.Pause();
        gameObject.SetActive(true);
    }

    public abstract void closeMe();
}
