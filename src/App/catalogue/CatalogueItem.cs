using System.Globalization;

namespace ZukUtils.Catalogue;

/// <summary>
/// One lesson or game of a chapter and the names everything else finds it by: its lesson movie or game scene, the
/// game's intro and outro, its card on the chapter screen and the voice that says the card's name. Every naming
/// rule of the product's content is spelled here and nowhere else.
/// </summary>
public sealed class CatalogueItem
{
    internal CatalogueItem(int chapter, CatalogueItemKind kind, int number, int position)
    {
        Chapter = chapter;
        Kind = kind;
        Number = number;
        Position = position;
    }

    /// <summary>The chapter's number, from 1.</summary>
    public int Chapter { get; }

    public CatalogueItemKind Kind { get; }

    /// <summary>Lesson or game number within its chapter, from 1: the chapter's second game is game 2.</summary>
    public int Number { get; }

    /// <summary>Place among all items of the chapter, from 1, in the order a child goes through them.</summary>
    public int Position { get; }

    public bool IsGame => Kind == CatalogueItemKind.Game;

    /// <summary>What the chapter's action list runs: the lesson movie's file name without ".mp4", or the game's scene.</summary>
    public string Target => IsGame ? Scene! : Movie!;

    /// <summary>The lesson's movie without ".mp4" ("cap2part1"); null for a game.</summary>
    public string? Movie => IsGame ? null : Name("cap{0}part{1}");

    /// <summary>The game's scene ("cap2game1"); null for a lesson.</summary>
    public string? Scene => IsGame ? Name("cap{0}game{1}") : null;

    /// <summary>The game's intro: its voice under "Sounds/Intros/" and its picture under "Intro/" ("c2i1").</summary>
    public string? Intro => IsGame ? Name("c{0}i{1}") : null;

    /// <summary>The game's outro: its voice under "Sounds/Outros/" ("c2o1").</summary>
    public string? Outro => IsGame ? Name("c{0}o{1}") : null;

    /// <summary>The card on the chapter screen, and the name its object and its spoken name go by ("cap2/3").</summary>
    public string Card => Format("cap{0}/{1}", Chapter, Position);

    /// <summary>The card's picture ("Capitol/cap2/3"; its hover twin adds "_hover").</summary>
    public string CardPicture => "Capitol/" + Card;

    /// <summary>The game's intro picture ("Intro/c2i1"); null for a lesson.</summary>
    public string? IntroPicture => IsGame ? "Intro/" + Intro : null;

    /// <summary>The game's intro voice, which is also the key of its caption ("Sounds/Intros/c2i1").</summary>
    public string? IntroVoice => IsGame ? "Sounds/Intros/" + Intro : null;

    /// <summary>The game's outro voice, also its caption's key ("Sounds/Outros/c2o1").</summary>
    public string? OutroVoice => IsGame ? "Sounds/Outros/" + Outro : null;

    string Name(string rule) => Format(rule, Chapter, Number);

    static string Format(string rule, int a, int b) => string.Format(CultureInfo.InvariantCulture, rule, a, b);

    public override string ToString() => Target;
}
