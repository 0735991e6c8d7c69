using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface.Video;

/// <summary>
/// Movies of a chapter continue its action list; other movies go to their configured scenes, through the
/// navigator's loading screen when the configuration asks for it.
/// </summary>
public sealed class DefaultVideoPlayerNavigator : VideoPlayerNavigator
{
    bool UsesActionList => config?.useActionListForNavigation == true;

    public override void videoDone()
    {
        if (UsesActionList && ActionList.currentChapter is { } chapter)
        {
            // A game's closing movie: the game's own end continues the list.
            if (chapter.CurrentAction is { type: ActionType.GAME } current && current.subType != ActionSubType.NONE_BLOCKING_OUTRO) return;
            chapter.ProccessAction(true);
            return;
        }
        loadScene(config?.targetScene);
    }

    public override void doSkip()
    {
        if (UsesActionList) ActionList.currentChapter?.ProccessAction(true);
        else Navigator.getInstance().LoadLevel(config?.targetScene ?? "");
    }

    public override void goBack()
    {
        if (!UsesActionList)
        {
            loadScene(config?.prevScene);
            return;
        }
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.CAPITOL));
    }

    public override void doContinue() => videoDone();

    public override void doRestart()
    {
        if (!string.IsNullOrEmpty(config?.prevScene))
        {
            Navigator.getInstance().LoadLevel(config.prevScene);
            return;
        }
        if (ActionList.currentChapter is not { } chapter) return;
        chapter.StepBack(overPlaceholders: false);
        chapter.ProccessAction(false);
    }

    public override void loadScene(string? levelName)
    {
        levelName ??= "";
        bool withLoadingScreen = config?.useLoadingScreen == true;
        if (!withLoadingScreen) ZUKLogger.Log("Loading " + levelName + " " + config);
        Navigator.getInstance().Request(NavigationEventParams.ToScene(levelName), withLoadingScreen);
    }
}
