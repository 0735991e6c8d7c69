using Engine;

namespace ZukUtils.Interface.VirtualRevista;

public sealed partial class VirtualRevista
{
    /// <summary>The detail pictures of the spread on show (none before the first spread is loaded).</summary>
    public IReadOnlyList<Sprite?> CurrentDetails => CurrentDefinition?.detailSprites ?? [];

    /// <summary>The spread just left, kept while the leaf turning from it is in the air; -1 when none.</summary>
    [NotCopied] int leftSpreadIndex = -1;

    /// <summary>
    /// Keeps the pictures of the current spread and of <see cref="neighboringPagesToCache"/> spreads on each side
    /// (the first spread only while it is current) and of the spread just left, loads what is missing and releases
    /// everything else; detail pictures are held for the current spread alone.
    /// </summary>
    void RunCachePass()
    {
        foreach (var i in MarkWanted())
            pages[i].page ??= LoadImage(doubleLocationInResources, pages[i].ToString());
        var current = pages[currentDefinitionIndex];
        current.detailSprites = current.pageNumbers
            .SelectMany(p => new[] { p + "_1", p + "_2" })
            .Select(name => LoadImage(detailLocationInResources, name)).ToArray();
        ReleaseUnwanted();
    }

    /// <summary>The leaf has landed: the spread it turned from goes, unless it is a neighbour to keep anyway.</summary>
    public void LetGoOfLeftSpread()
    {
        if (leftSpreadIndex < 0) return;
        leftSpreadIndex = -1;
        MarkWanted();
        ReleaseUnwanted();
    }

    HashSet<int> MarkWanted()
    {
        var wanted = new HashSet<int> { currentDefinitionIndex };
        for (int i = 1; i <= neighboringPagesToCache; i++)
        {
            if (currentDefinitionIndex - i >= 1) wanted.Add(currentDefinitionIndex - i);
            if (currentDefinitionIndex + i < pages.Count) wanted.Add(currentDefinitionIndex + i);
        }
        if (leftSpreadIndex >= 0 && leftSpreadIndex < pages.Count) wanted.Add(leftSpreadIndex);
        for (int i = 0; i < pages.Count; i++) pages[i].isActiveInCache = wanted.Contains(i);
        return wanted;
    }

    void ReleaseUnwanted()
    {
        for (int i = 0; i < pages.Count; i++)
        {
            var spread = pages[i];
            if (!spread.isActiveInCache && spread.page is not null)
            {
                ReleaseImage(spread.page);
                spread.page = null;
            }
            if (i != currentDefinitionIndex && spread.detailSprites is not null)
            {
                foreach (var detail in spread.detailSprites) ReleaseImage(detail);
                spread.detailSprites = null;
            }
        }
    }

    /// <summary>A picture by name: a copy from the atlas, or the resource under the prefix; none when missing.</summary>
    Sprite? LoadImage(string prefix, string name)
    {
        if (!useAtlas) return Resources.Load<Sprite>(prefix + name);
        return spriteAtlas is not null && spriteAtlas.SpriteNames.Contains(name) ? spriteAtlas.GetSprite(name) : null;
    }

    /// <summary>Atlas copies share the atlas picture and simply go; resources are unloaded.</summary>
    void ReleaseImage(Sprite? image)
    {
        if (image is not null && !useAtlas) Resources.UnloadAsset(image);
    }

    void ReleaseAll()
    {
        foreach (var spread in pages)
        {
            ReleaseImage(spread.page);
            spread.page = null;
            foreach (var detail in spread.detailSprites ?? []) ReleaseImage(detail);
            spread.detailSprites = null;
            spread.isActiveInCache = false;
        }
    }
}
