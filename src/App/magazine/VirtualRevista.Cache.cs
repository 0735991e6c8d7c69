using Engine;

namespace ZukUtils.Interface.VirtualRevista;

public sealed partial class VirtualRevista
{
    /// <summary>The detail pictures of the spread on show (none before the first spread is loaded).</summary>
    public IReadOnlyList<Sprite?> CurrentDetails => CurrentDefinition?.detailSprites ?? [];

    /// <summary>
    /// Keeps the pictures of the current spread and of <see cref="neighboringPagesToCache"/> spreads on each side
    /// (the first spread only while it is current), loads what is missing and releases everything else; detail
    /// pictures are held for the current spread alone.
    /// </summary>
    void RunCachePass()
    {
        var wanted = new HashSet<int> { currentDefinitionIndex };
        for (int i = 1; i <= neighboringPagesToCache; i++)
        {
            if (currentDefinitionIndex - i >= 1) wanted.Add(currentDefinitionIndex - i);
            if (currentDefinitionIndex + i < pages.Count) wanted.Add(currentDefinitionIndex + i);
        }
        foreach (var p in pages) p.isActiveInCache = false;
        foreach (var i in wanted)
        {
            var spread = pages[i];
            spread.isActiveInCache = true;
            spread.page ??= LoadImage(doubleLocationInResources, spread.ToString());
        }
        var current = pages[currentDefinitionIndex];
        current.detailSprites = current.pageNumbers
            .SelectMany(p => new[] { p + "_1", p + "_2" })
            .Select(name => LoadImage(detailLocationInResources, name)).ToArray();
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
