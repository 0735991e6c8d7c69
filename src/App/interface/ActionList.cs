using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.GameUtil;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface;

/// <summary>
/// The ordered actions of one chapter and the position reached in it. The list drives the chapter: a finished
/// movie or game runs the next action, and the end of the list returns to the main interface.
/// </summary>
public sealed class ActionList(List<InterfaceAction> actions)
{
    sealed class SessionState
    {
        public List<ActionList>? chapters;
        public int currentChapterIndex = -1;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>
    /// The chapters' lists, in chapter order: those the start-up registered, or, in a run that registered none before
    /// asking (one started in a later scene), the catalogue's, so every scene finds its chapters.
    /// </summary>
    public static List<ActionList> chapters => S.chapters ??= DefaultChapters.Create().Select(c => new ActionList(c.elements.ToList())).ToList();

    /// <summary>-1 while no chapter is selected.</summary>
    public static int currentChapterIndex
    {
        get => S.currentChapterIndex;
        set => S.currentChapterIndex = value;
    }

    public readonly List<InterfaceAction> actions = actions;
    public int currentIndex;

    /// <summary>The selected chapter, or null when none is selected or the index is outside the list.</summary>
    public static ActionList? currentChapter =>
        currentChapterIndex >= 0 && currentChapterIndex < chapters.Count ? chapters[currentChapterIndex] : null;

    /// <summary>Registers a chapter; its position in <see cref="chapters"/> is returned.</summary>
    public static int AddCapitol(IEnumerable<InterfaceAction> actions)
    {
        var registered = S.chapters ??= new();
        registered.Add(new ActionList(actions.ToList()));
        return registered.Count - 1;
    }

    /// <summary>The action at <see cref="currentIndex"/>, the last one past the end, none before the start.</summary>
    public InterfaceAction? CurrentAction =>
        currentIndex < 0 || actions.Count == 0 ? null : actions[Math.Min(currentIndex, actions.Count - 1)];

    public InterfaceAction? getActionAt(int index) => index >= 0 && index < actions.Count ? actions[index] : null;

    public bool NextAction()
    {
        if (currentIndex + 1 >= actions.Count) return false;
        currentIndex++;
        return true;
    }

    public InterfaceAction getActionFromElement(IElement element) => actions[IndexOf(element)];

    public void setCurrentActionFromElement(IElement element) => currentIndex = IndexOf(element);

    int IndexOf(IElement element)
    {
        int index = actions.FindIndex(a => element.isSameElementMetadata(a.parseName()));
        if (index < 0) throw new InvalidOperationException("Could not find action with same definition as element!");
        return index;
    }

    public void Reset() => currentIndex = 0;

    /// <summary>
    /// One step back, and further back over placeholders when asked; never before the first action, so a
    /// restart or close at the start of the chapter stays on its first action.
    /// </summary>
    public void StepBack(bool overPlaceholders)
    {
        currentIndex = Math.Min(currentIndex, actions.Count) - 1;
        while (overPlaceholders && currentIndex > 0 && actions[currentIndex].type == ActionType.NONE) currentIndex--;
        currentIndex = Math.Max(0, currentIndex);
    }

    public void ProccessAction(bool advanceBeforeProccess)
    {
        ZUKLogger.Log("Action list processing called!");
        if (advanceBeforeProccess) currentIndex++;
        if (currentIndex < 0) return;
        if (currentIndex < actions.Count)
        {
            var action = actions[currentIndex];
            if (action.type != ActionType.NONE) Proccess(action);
            return;
        }
        currentIndex = Math.Max(0, actions.Count - 1);
        while (currentIndex > 0 && actions[currentIndex].type == ActionType.NONE) currentIndex--;
        Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE);
    }

    public void Proccess(InterfaceAction targetAction)
    {
        ZUKLogger.Log("Processing:" + targetAction);
        switch (targetAction.type)
        {
            case ActionType.GAME:
            case ActionType.JUMPER:
                if (targetAction.type == ActionType.GAME && !GameSettings.SelectGame(targetAction.target))
                    ZUKLogger.LogWarning("Game " + targetAction.target + " has no chapter and game number for its intro and outro.");
                var targetType = targetAction.subType == ActionSubType.GAME_DIFICULTY ? NavigationTargetType.GAME_DIFICULTY : NavigationTargetType.GAME;
                RequestNavigation(targetType, targetAction.target);
                break;
            default:
                PlayMovie(targetAction);
                break;
        }
    }

    static void PlayMovie(InterfaceAction action)
    {
        MovieConfig.Create(action.target + ".mp4", "", "", skipable: true, useLoadingScreen: true,
            showControlUI: action.subType == ActionSubType.PART, showRestartAndContinue: false,
            useActionListForNavigation: true, type: MovieType.NORMAL, hideBackButton: false);
        string scene = Navigator.getInstance().currentScene;
        if ((scene == Navigator.VIDEO_PLAYER || scene == FullscreenPlayer.ANDROID_VIDEO_PLAYER)
            && EngineObject.FindObjectOfType<FullscreenPlayer>() is { } player)
        {
            player.GetConfig();
            return;
        }
        RequestNavigation(NavigationTargetType.MOVIE, "");
    }

    static void RequestNavigation(NavigationTargetType targetType, string target) =>
        Navigator.getInstance().Request(NavigationEventParams.To(targetType, target));
}
