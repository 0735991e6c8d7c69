using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Base of the small world buttons: a sprite object with a 2D collider gets a pointer-event source on creation
/// (objects with an interface image are canvas buttons and use their own clicks). With both pictures set, the
/// over picture shows while the pointer rests on the button.
/// </summary>
public class InterfaceButton : Behaviour
{
    public GameObject? normalState;
    public GameObject? overState;
    [NotCopied] public MouseEventSystem? mEventSystem;

    protected override void Awake()
    {
        if (GetComponent<Image>() is not null) return;
        mEventSystem = gameObject.GetOrAddComponent<MouseEventSystem>();
        mEventSystem.MouseEvent += HandleMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    protected override void Start()
    {
        if (normalState != null && overState != null && GetComponent<PointerHoverStates>() is null)
            gameObject.AddComponent<PointerHoverStates>().Show(normalState, overState);
    }

    /// <summary>
    /// The engine never changes the pointer's look, so leaving a button has no cursor to restore; subclasses
    /// act on the events they need and call this for the range check.
    /// </summary>
    public virtual void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        if (type < MouseEventType.CLICK || type > MouseEventType.EXIT)
            throw new ArgumentOutOfRangeException(nameof(type), type, null);
    }
}
