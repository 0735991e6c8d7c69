namespace ZukUtils.Interface;

/// <summary>
/// The product's chapters: each alternates three lesson parts with the three games they introduce, and ends with
/// the chapter's song.
/// </summary>
public static class DefaultChapters
{
    public const int CHAPTER_COUNT = 5;
    public const int GAMES_PER_CHAPTER = 3;

    /// <summary>The song action's element key: a game key of a target without a trailing number.</summary>
    public const int SONG_ELEMENT_ID = -1;

    public static CapitolList[] Create() =>
        Enumerable.Range(1, CHAPTER_COUNT).Select(Chapter).ToArray();

    static CapitolList Chapter(int c) => new(Enumerable.Range(1, GAMES_PER_CHAPTER)
        .SelectMany(n => new[]
        {
            new InterfaceAction(ActionType.MOVIE, "cap" + c + "part" + n, ActionSubType.PART),
            new InterfaceAction(ActionType.GAME, "cap" + c + "game" + n, ActionSubType.NONE),
        })
        .Append(new InterfaceAction(ActionType.JUMPER, AudioPlayer.SCENE, ActionSubType.NONE))
        .ToArray());

    /// <summary>Scene names of every game of the chapters.</summary>
    public static IEnumerable<string> GameScenes() =>
        Create().SelectMany(c => c.elements).Where(a => a.type == ActionType.GAME).Select(a => a.target);
}
