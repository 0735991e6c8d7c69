namespace ZukUtils.Interface;

/// <summary>
/// The way back from a game: to the chapter screen, the chapter's list stepped back to the action before the game,
/// or home when no chapter is selected (a game opened directly, or from "Intro").
/// </summary>
public static class GameExit
{
    /// <summary>Asks for the way back; false when the navigator refused it (a scene change is running).</summary>
    public static bool Leave()
    {
        if (ActionList.currentChapter is not { } chapter) return Navigator.getInstance().Request(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE));
        if (!Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.CAPITOL))) return false;
        chapter.StepBack(overPlaceholders: true);
        return true;
    }
}
