using System.Globalization;
using Engine;
using ZukUtils.Interface.VirtualRevista.Areas;

namespace ZukUtils.Interface.VirtualRevista.Assets;

/// <summary>
/// Puts the free-form areas of each spread over the reader: reads them when the page changes, previews an area's
/// detail picture while the pointer is on it and opens it in the reader's detail view on a click. While a detail
/// view is open the areas, the page field and the close button step aside.
/// </summary>
public sealed class AreaLoader : Behaviour
{
    public VirtualRevista? revista;
    public DefaultAreaManager? areaManager;
    public GameObject? gameCloseButton;
    [NotCopied] public SpriteRenderer? previewRenderer;
    [NotCopied] public SpriteRenderer? detailedRenderer;
    [NotCopied] public GameObject? previewHolder;
    [NotCopied] public GameObject? detailedHolder;
    [NotCopied] public GameObject? pageNumberField;
    [NotCopied] public ClickablePageArea[]? pageAreas;

    /// <summary>Detail pictures this loader loaded itself (not the reader's), released with the spread.</summary>
    [NotCopied] readonly Dictionary<string, Sprite> ownPictures = new(StringComparer.Ordinal);

    protected override void Start()
    {
        if (revista is null) return;
        previewHolder = revista.previewFrame;
        previewRenderer = revista.previewImage;
        detailedHolder = revista.detailViewHolder;
        detailedRenderer = revista.detailView;
        pageNumberField = revista.pageNumberField is { } field && field ? field.transform.parent?.gameObject : null;
        revista.PageChanged += OnPageChanged;
        revista.DetailedViewEnabled += OnDetailedViewEnabled;
        // The reader may have shown its first spread before this loader started.
        if (revista.isInitialized && revista.CurrentDefinition is not null) OnPageChanged(revista.CurrentPageNumber);
    }

    protected override void OnDestroy()
    {
        if (revista is not null)
        {
            revista.PageChanged -= OnPageChanged;
            revista.DetailedViewEnabled -= OnDetailedViewEnabled;
        }
        Forget();
        ReleaseOwnPictures();
    }

    bool DetailOpen => detailedHolder is not null && detailedHolder.activeSelf;

    void OnPageChanged(int pageNumber)
    {
        if (revista is null || areaManager is null) return;
        previewHolder?.SetActive(false);
        ReleaseOwnPictures();
        Forget();
        int page = revista.CurrentPageNumber;
        if (areaManager.LoadPageMetadata(page) is not { } areas)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "No metadata found for page {0}", page));
            return;
        }
        pageAreas = areaManager.CreatePageAreas(areas);
        foreach (var area in pageAreas)
        {
            area.OnAreaClick += OnAreaClick;
            area.OnAreaOver += OnAreaOver;
            area.OnAreaExit += OnAreaExit;
            area.CaptureEvents = !DetailOpen;
        }
    }

    /// <summary>Stops listening to the areas of the spread that is going.</summary>
    void Forget()
    {
        foreach (var area in pageAreas ?? [])
        {
            area.OnAreaClick -= OnAreaClick;
            area.OnAreaOver -= OnAreaOver;
            area.OnAreaExit -= OnAreaExit;
        }
        pageAreas = null;
    }

    void OnAreaOver(string metadata)
    {
        if (DetailOpen) return;
        if (GetSprite(metadata) is not { } picture) return;
        if (previewRenderer is not null) previewRenderer.sprite = picture;
        previewHolder?.SetActive(true);
    }

    void OnAreaExit() => previewHolder?.SetActive(false);

    void OnAreaClick(string metadata)
    {
        if (GetSprite(metadata) is not { } picture) return;
        StepAside(true);
        previewHolder?.SetActive(false);
        detailedHolder?.SetActive(true);
        if (detailedRenderer is not null) detailedRenderer.sprite = picture;
    }

    void OnDetailedViewEnabled(bool active) => StepAside(active);

    /// <summary>While a detail view is open the areas take no pointer, and the page field and close button hide.</summary>
    void StepAside(bool detailOpen)
    {
        gameCloseButton?.SetActive(!detailOpen);
        pageNumberField?.SetActive(!detailOpen);
        foreach (var area in pageAreas ?? [])
        {
            area.CaptureEvents = !detailOpen;
            if (detailOpen) area.ShowOverlay(false);
        }
    }

    /// <summary>An area's detail picture by its name, under the scene's folder (or in the reader's atlas).</summary>
    public Sprite? GetSprite(string metadata)
    {
        if (revista is null || !AreaName.IsPlain(metadata)) return null;
        var details = revista.CurrentDetails;
        for (int i = 0; i < details.Count; i++)
            if (details[i] is { } shared && shared.name == metadata) return shared;
        if (ownPictures.TryGetValue(metadata, out var loaded)) return loaded;
        var picture = revista.useAtlas
            ? revista.spriteAtlas is { } atlas && atlas.SpriteNames.Contains(metadata) ? atlas.GetSprite(metadata) : null
            : Resources.Load<Sprite>(Runtime.Current!.Scenes.ActiveScene.name.ToLowerInvariant() + "/" + metadata);
        if (picture is not null) ownPictures[metadata] = picture;
        return picture;
    }

    void ReleaseOwnPictures()
    {
        // Atlas copies share the atlas picture and simply go.
        if (revista is { useAtlas: false })
            foreach (var picture in ownPictures.Values) Resources.UnloadAsset(picture);
        ownPictures.Clear();
    }
}
