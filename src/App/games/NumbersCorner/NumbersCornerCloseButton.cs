using ZukUtils.Interface;

namespace Games;

/// <summary>
/// The corner's close button (and Escape): one step back inside the corner first, from an exercise to its menu;
/// only from the menu does it leave for the home screen.
/// </summary>
public sealed class NumbersCornerCloseButton : GameCloseButton
{
    public NumbersCorner? corner;

    public override void doExit()
    {
        if (corner is not null && corner.StepBack()) return;
        Exit(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE));
    }
}
