using static ZukUtils.Catalogue.CatalogueItemKind;

namespace ZukUtils.Catalogue;

/// <summary>
/// The magazine's chapters and their lessons and games, one row each. The chapters' action lists, the home and
/// chapter screens, the progress rings, the resume order, the game intros and outros and the content generator
/// all read this table, so a new game is one more entry here (with its scene and its content).
/// </summary>
public static class ProductCatalogue
{
    /// <summary>Each lesson introduces the game after it.</summary>
    public static readonly IReadOnlyList<CatalogueChapter> Chapters = Numbered(
    [
        [Lesson, Game, Lesson, Game, Lesson, Game], // setting the table, dressing for winter, snowmen
        [Lesson, Game, Lesson, Game, Lesson, Game], // the castle road, the missing hat, long and short
        [Lesson, Game, Lesson, Game, Lesson, Game], // the goat's shadow, shapes, the jar
        [Lesson, Game, Lesson, Game, Lesson, Game], // round things, halves, healthy teeth
        [Lesson, Game, Lesson, Game, Lesson, Game], // the tree, catching gifts, the skier
    ]);

    /// <summary>Every item of every chapter, chapter by chapter, in the order a child goes through them.</summary>
    public static IEnumerable<CatalogueItem> Items => Chapters.SelectMany(c => c.Items);

    public static IEnumerable<CatalogueItem> Games => Items.Where(i => i.IsGame);

    /// <summary>The most items a chapter has: the progress rings are drawn with this many segments.</summary>
    public static int MostItems => Chapters.Max(c => c.Items.Count);

    /// <summary>The game played in a scene, or null when the scene is no chapter's game.</summary>
    public static CatalogueItem? FindGame(string scene) => Games.FirstOrDefault(g => g.Scene == scene);

    static List<CatalogueChapter> Numbered(CatalogueItemKind[][] chapters) =>
        chapters.Select((kinds, i) => new CatalogueChapter(i + 1, kinds)).ToList();
}
