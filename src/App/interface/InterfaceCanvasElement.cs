using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Base of the overlay panels: takes its own canvas on creation and reports when it has closed. While shown it is
/// an open overlay for Escape, which closes it when it is the topmost one. Its shade takes the taps aimed at the
/// scene behind it (the engine's pointer rule), so the scene needs no pausing while it is open.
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

    /// <summary>Shows the panel.</summary>
    public virtual void Activate() => gameObject.SetActive(true);

    public abstract void closeMe();
}
