using Engine;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>One spread of the magazine: its page numbers and, while cached, its picture and detail pictures.</summary>
public sealed class PageDefinition
{
    public int[] pageNumbers = [];

    [NotCopied] public Sprite? page;

    /// <summary>Two per page number (p_1, p_2), held only while this is the current spread.</summary>
    [NotCopied] public Sprite?[]? detailSprites;

    [NotCopied] public bool isActiveInCache;

    public PageDefinition() { }

    public PageDefinition(params int[] pageNumbers) => this.pageNumbers = pageNumbers;

    public bool Contains(int pageNr) => Array.IndexOf(pageNumbers, pageNr) >= 0;

    /// <summary>The page numbers joined by "-" (12-13): the spread picture's name.</summary>
    public override string ToString() => string.Join("-", pageNumbers);
}
