using System.Globalization;

namespace ZukUtils.Catalogue;

/// <summary>One chapter of the magazine: its items in the order a child goes through them, and its own pictures.</summary>
public sealed class CatalogueChapter
{
    internal CatalogueChapter(int number, IReadOnlyList<CatalogueItemKind> kinds)
    {
        Number = number;
        var items = new List<CatalogueItem>(kinds.Count);
        foreach (var kind in kinds) items.Add(new CatalogueItem(number, kind, items.Count(i => i.Kind == kind) + 1, items.Count + 1));
        Items = items;
        Lessons = items.Where(i => !i.IsGame).ToList();
        Games = items.Where(i => i.IsGame).ToList();
    }

    /// <summary>From 1.</summary>
    public int Number { get; }

    public IReadOnlyList<CatalogueItem> Items { get; }

    public IReadOnlyList<CatalogueItem> Lessons { get; }

    public IReadOnlyList<CatalogueItem> Games { get; }

    /// <summary>The chapter's card on the home screen and in the table of contents, named so it opens the chapter, and the name it says ("cap2").</summary>
    public string Card => "cap" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card's picture ("Interface/cap2").</summary>
    public string CardPicture => "Interface/" + Card;

    /// <summary>The banner over the chapter screen ("Capitol/cap2/title").</summary>
    public string TitlePicture => "Capitol/" + Card + "/title";

    /// <summary>The chapter's song ("Songs/cap2": its clip under Resources, its picture under Assets).</summary>
    public string Song => "Songs/" + Card;
}
