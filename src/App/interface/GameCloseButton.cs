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
        if (Input.GetKeyDown(KeyCode.Escape)) doExit();
    }

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) doExit();
    }

    public virtual void doExit()
    {
        if (!BeginExit()) return;
        // A game opened without a chapter (directly, or from "Intro") has no chapter screen to return to.
        if (ActionList.currentChapter is not { } chapter)
        {
            Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE);
            return;
        }
        chapter.StepBack(overPlaceholders: true);
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(new NavigationEventParams(EventType.START, NavigationTargetType.CAPITOL, ""));
    }

    /// <summary>True once, when leaving is allowed now.</summary>
    protected bool BeginExit()
    {
        if (!canExit || Navigator.getInstance().isLoading) return false;
        canExit = false;
        return true;
    }
}
