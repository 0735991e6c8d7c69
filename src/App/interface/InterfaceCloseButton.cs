using Engine;
using ZukUtils.Events;
using ZukUtils.Interface.Parent;

namespace ZukUtils.Interface;

/// <summary>
/// Quits the application on a click, or on Escape (the Android back key) in any frame no open panel takes it; with
/// the parent lock on, once a parent has answered. Escape during a scene change is not for this screen (it is on its
/// way out, the next one not yet on): it never quits then.
/// </summary>
public sealed class InterfaceCloseButton : InterfaceButton
{
    [NotCopied] public SpriteRenderer? spriteRenderer;
    [NotCopied] public MouseEventSystem? mouseEventSystem;

    protected override void Awake()
    {
        base.Awake();
        spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        mouseEventSystem = mEventSystem;
    }

    protected override void Update()
    {
        if (EscapeKey.PressedForScreen && !Navigator.AnyLoadRunning) Quit();
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) Quit();
    }

    /// <summary>Behind the parent lock when it is on.</summary>
    static void Quit() => ParentLock.Guard(() =>
    {
        Debug.Log("Quitting the application.");
        Application.Quit();
    });
}
