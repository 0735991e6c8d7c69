using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Makes its object clickable (it needs a 2D collider next to it) and hands each event, with a target of
/// kind T, to the subscribed handlers. With <see cref="hasDoubleClick"/>, a click within
/// <see cref="DOUBLE_CLICK_DELAY"/> of the last counted click arrives as a double click.
/// </summary>
public abstract class GenericMouseEvent<T> : Behaviour, IMouseEventSystem where T : class
{
    public const float DOUBLE_CLICK_DELAY = 0.5f;

    [field: NotCopied] public event MouseEventHandler<T>? MouseEvent;

    [NotCopied] bool _entered;
    [NotCopied] bool _canProces = true;
    public bool hasDoubleClick;
    [NotCopied] public Collider2D? spriteCollider;
    [NotCopied] public T? actualTarget;
    [NotCopied] public float lastClick;
    [NotCopied] public bool clickedOnce;

    public bool entered
    {
        get => _entered;
        set => _entered = value;
    }

    public bool canProces => _canProces;

    /// <summary>What handlers receive; the object's component of kind T unless a kind says otherwise.</summary>
    protected virtual T? FindTarget() => GetComponent<T>();

    protected override void Awake()
    {
        _ = MouseEventProccessor.Instance;
        spriteCollider = GetComponent<Collider2D>();
        if (spriteCollider is null) Debug.LogWarning("2D Collider not found(" + name + ")!", this);
        actualTarget = FindTarget();
    }

    protected override void OnDestroy() => _canProces = false;

    public void dispatchMouse(MouseEventType type)
    {
        if (!MouseEventProccessor.Instance.delivering || !enabled) return;
        if (hasDoubleClick && type == MouseEventType.CLICK) type = CountClick();
        if (MouseEvent is { } handlers && gameObject) handlers(actualTarget!, type);
    }

    /// <summary>Only a counted click opens the window, so a run of quick clicks is one click and then doubles.</summary>
    MouseEventType CountClick()
    {
        float now = Time.time;
        if (clickedOnce && now - lastClick <= DOUBLE_CLICK_DELAY) return MouseEventType.DOUBLE_CLICK;
        lastClick = now;
        clickedOnce = true;
        return MouseEventType.CLICK;
    }

    public void RemoveAllListeners() => MouseEvent = null;
}
