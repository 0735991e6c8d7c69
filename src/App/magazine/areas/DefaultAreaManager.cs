using System.Globalization;
using Engine;
using ZukUtils.Interface.VirtualRevista.Areas.Metadata;

namespace ZukUtils.Interface.VirtualRevista.Areas;

/// <summary>
/// Areas from the JSON file JsonPath + "/Page" + N of each spread (N its even page number). Areas that could not
/// be shown or would swamp the page are left out with a warning, so a damaged file never stops a page turn.
/// </summary>
public sealed class DefaultAreaManager : GenericAreaManager<VirtualRevistAreas, VirtualRevistArea>
{
    /// <summary>More areas than any spread needs; a file with more keeps the first ones.</summary>
    public const int MAX_AREAS = 64;

    public string JsonPath = "";

    /// <summary>The highlight of the areas made here.</summary>
    public Color areaOverlayColor = new(0.25f, 0.25f, 0.25f, 0.25f);

    [NotCopied] readonly List<ClickablePageArea> _pageAreas = [];

    public IReadOnlyList<ClickablePageArea> PageAreas => _pageAreas;

    public override VirtualRevistAreas? LoadPageMetadata(int pageNumber)
    {
        int page = pageNumber & ~1;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[DefaultAreaManager]Loading metadata from page {0}!", page));
        Clear();
        var path = string.Format(CultureInfo.InvariantCulture, "{0}/Page{1}", JsonPath, page);
        if (Resources.Load<TextAsset>(path) is not { } file)
        {
            Debug.Log("[DefaultAreaManager]" + path + ".json not exits!");
            return null;
        }
        var areas = AreaFile.Parse(file.text);
        if (areas is null) Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[DefaultAreaManager]Could not load metadata from page {0}", page));
        return areas;
    }

    public override void Clear()
    {
        foreach (var area in _pageAreas)
            if (area) Destroy(area.gameObject);
        _pageAreas.Clear();
    }

    public override ClickablePageArea[] CreatePageAreas(VirtualRevistAreas areaCollection)
    {
        var largest = LargestArea();
        var usable = areaCollection.Areas.Where(a => Fits(a, largest)).ToList();
        if (usable.Count > MAX_AREAS)
        {
            Debug.LogWarning($"[DefaultAreaManager]{usable.Count} areas on one spread; only the first {MAX_AREAS} are used.");
            usable = usable.Take(MAX_AREAS).ToList();
        }
        return usable.Select(CreatePageArea).ToArray();
    }

    public override ClickablePageArea CreatePageArea(VirtualRevistArea area)
    {
        var plain = AreaName.IsPlain(area.Metadata);
        if (!plain) Debug.LogWarning("[DefaultAreaManager]An area is named \"" + area.Metadata + "\", which is not a plain name; it has no detail picture.");
        var go = new GameObject("ClickableArea_" + (plain ? area.Metadata : "unnamed"));
        var clickable = go.AddComponent<ClickablePageArea>();
        clickable.OverlayColorVector = areaOverlayColor;
        clickable.InitArea(area.Rect.x, area.Rect.y, area.Rect.width, area.Rect.height, area.Metadata);
        _pageAreas.Add(clickable);
        return clickable;
    }

    /// <summary>The highlight texture bounds an area's size; without it areas may still be as large as a screen.</summary>
    static (float Width, float Height) LargestArea() =>
        Resources.Load<Texture2D>(ClickablePageArea.RECT_TEXTURE) is { } rect
            ? (rect.width / ClickablePageArea.PIXELS_PER_UNIT, rect.height / ClickablePageArea.PIXELS_PER_UNIT)
            : (SCREEN_WIDTH, SCREEN_WIDTH);

    const float SCREEN_WIDTH = 19.2f;

    static bool Fits(VirtualRevistArea area, (float Width, float Height) largest)
    {
        var r = area.Rect;
        bool fits = float.IsFinite(r.x) && float.IsFinite(r.y) && r.width > 0 && r.height > 0
            && r.width <= largest.Width && r.height <= largest.Height;
        if (!fits) Debug.LogWarning($"[DefaultAreaManager]Area {area.Metadata} of size {r.width} x {r.height} at ({r.x}, {r.y}) cannot be shown; left out.");
        return fits;
    }
}
