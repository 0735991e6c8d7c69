using ZukUtils.Catalogue;

namespace ZukUtils.Interface;

/// <summary>
/// The product's chapters as action lists, one per chapter of the catalogue: its lessons and games in the
/// catalogue's order, then the chapter's song.
/// </summary>
public static class DefaultChapters
{
    /// <summary>The song action's element key: a game key of a target without a trailing number.</summary>
    public const int SONG_ELEMENT_ID = -1;

    public static CapitolList[] Create() => ProductCatalogue.Chapters.Select(Chapter).ToArray();

    static CapitolList Chapter(CatalogueChapter chapter) => new(chapter.Items.Select(Action)
        .Append(new InterfaceAction(ActionType.JUMPER, AudioPlayer.SCENE, ActionSubType.NONE))
        .ToArray());

    static InterfaceAction Action(CatalogueItem item) => item.IsGame
        ? new InterfaceAction(ActionType.GAME, item.Target, ActionSubType.NONE)
        : new InterfaceAction(ActionType.MOVIE, item.Target, ActionSubType.PART);

    /// <summary>Scene names of every game of the chapters.</summary>
    public static IEnumerable<string> GameScenes() => ProductCatalogue.Games.Select(g => g.Target);
}
