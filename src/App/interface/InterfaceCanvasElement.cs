using Engine;

namespace ZukUtils.Interface;

/// <summary>Base of the overlay panels: takes its own canvas on creation and reports when it has closed.</summary>
public abstract class InterfaceCanvasElement : Behaviour
{
    [NotCopied] protected Canvas? canvas;

    public event Action<InterfaceCanvasElement>? ElementClosed;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected void dispatchClosed() => ElementClosed?.Invoke(this);

    /// <summary>Shows the panel; scene objects stop receiving pointer events while it is open.</summary>
    public virtual void Activate()
    {
        MouseDelivery.Pause();
        gameObject.SetActive(true);
    }

    public abstract void closeMe();
}
