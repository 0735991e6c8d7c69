using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Quits the application on a click, or on Escape (the Android back key) in any frame no open panel takes it.</summary>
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
        if (EscapeKey.PressedForScreen) Quit();
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) Quit();
    }

    static void Quit()
    {
        Debug.Log("Quitting the application.");
        Application.Quit();
    }
}
