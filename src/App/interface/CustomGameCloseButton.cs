namespace ZukUtils.Interface;

/// <summary>Closes a game started from a custom home screen: back to the home screen.</summary>
public sealed class CustomGameCloseButton : GameCloseButton
{
    public override void doExit() => DoExit();

    public void DoExit()
    {
        Exit(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE));
    }
}
