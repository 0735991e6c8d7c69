using Engine;
using ZukUtils.Data;
using ZukUtils.GameUtil;

namespace ZukUtils.Interface.Progress;

/// <summary>
/// What the child has done, in the points save file of the score keeper, so it outlives restarts and crashes as
/// the settings do: each game's best star score under its scene name, <see cref="WATCHED_PREFIX"/> + lesson for a
/// lesson watched to its end, and the item finished last, where the home screen resumes.
/// </summary>
public static class ChapterProgress
{
    public const string WATCHED_PREFIX = "watched_";
    public const string LAST_FINISHED_KEY = "last_finished";
    public const int MAX_STARS = 3;

    sealed class SessionState
    {
        public Action? changed;
    }

    /// <summary>Raised when the progress was reset, so screens that show it show it anew.</summary>
    public static event Action? Changed
    {
        add => AppSession.Current.Get<SessionState>().changed += value;
        remove => AppSession.Existing?.Find<SessionState>()?.changed -= value;
    }

    /// <summary>A finished game: its percentage of right answers becomes a star score, the best one is kept.</summary>
    public static void GameFinished(string gameScene, int percentage)
    {
        StarsScoreHelper.LastScore = percentage;
        int score = StarsScoreHelper.GetScore();
        Debug.Log("Finished " + gameScene + " with " + percentage + "% right: " + StarsFor(score) + " stars");
        if (ScoreKeeper.OpenDefault() is not { } keeper) return;
        MarkFinished(keeper, gameScene);
        keeper.setScore(gameScene, score);
    }

    /// <summary>A lesson movie played to its very end (skipping it does not count).</summary>
    public static void LessonWatched(string lesson)
    {
        Debug.Log("Watched " + lesson + " to its end");
        if (ScoreKeeper.OpenDefault() is not { } keeper) return;
        keeper.saveFile[WATCHED_PREFIX + lesson].AsBool = true;
        MarkFinished(keeper, lesson);
    }

    static void MarkFinished(ScoreKeeper keeper, string item)
    {
        keeper.saveFile[LAST_FINISHED_KEY] = new DocText(item);
        keeper.saveFile.Flush();
    }

    /// <summary>The best stars of a game, or null when it was never played to its end.</summary>
    public static int? Stars(string gameScene) =>
        ScoreKeeper.OpenDefault() is { } keeper && keeper.saveFile.HasFlag(gameScene) ? StarsFor(keeper.getScore(gameScene)) : null;

    public static bool Watched(string lesson) => ScoreKeeper.OpenDefault()?.saveFile.HasFlag(WATCHED_PREFIX + lesson) == true;

    /// <summary>The lesson or game finished last, or null before the first one.</summary>
    public static string? LastFinished =>
        ScoreKeeper.OpenDefault() is { } keeper && keeper.saveFile.HasFlag(LAST_FINISHED_KEY) ? keeper.saveFile[LAST_FINISHED_KEY].Value : null;

    /// <summary>Whether the child has finished this item of a chapter: a lesson watched or a game played to its end.</summary>
    public static bool IsDone(InterfaceAction action) => ChapterItems.KindOf(action) switch
    {
        CapElementType.LESSON => Watched(action.target),
        CapElementType.GAME => Stars(action.target) is not null,
        _ => false,
    };

    /// <summary>Finished items of a chapter, and how many it has.</summary>
    public static (int Done, int Of) Count(IEnumerable<InterfaceAction> chapter)
    {
        var items = chapter.Where(a => ChapterItems.KindOf(a) is not null).ToList();
        return (items.Count(IsDone), items.Count);
    }

    /// <summary>Forgets every star, tick and the resume point: the points file starts anew.</summary>
    public static void Reset()
    {
        ScoreKeeper.OpenDefault()?.ClearSavedData();
        Debug.Log("Progress reset");
        AppSession.Current.Get<SessionState>().changed?.Invoke();
    }

    /// <summary>Stars shown for a star score: 100 three, 75 two, 50 one, less none.</summary>
    public static int StarsFor(float starScore) => starScore >= 100 ? 3 : starScore >= 75 ? 2 : starScore >= 50 ? 1 : 0;
}
