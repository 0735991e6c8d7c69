using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Closes a chapter game: steps the chapter's action list back to the action before the game and returns to
/// the chapter screen, or to the home screen when no chapter is selected. Works once, and not while a scene is
/// loading; Escape does the same.
/// </summary>
public class GameCloseButton : InterfaceButton
{
    public bool canExit = true;

    protected override void Update()
    {
        if (EscapeKey.PressedForScreen) doExit();
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) doExit();
    }

    public virtual void doExit()
    {
        if (canExit && GameExit.Leave()) canExit = false;
    }

    /// <summary>Leaves once; a press the navigator refuses (a scene change is running) is not used up.</summary>
    protected bool Exit(NavigationEventParams request)
    {
        if (!canExit || !Navigator.getInstance().Request(request)) return false;
        canExit = false;
        return true;
    }
}
