using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// The magazine reader: shows one spread at a time, turns spreads, jumps by typed page number, by chapter and from
/// the table of contents, and opens detail pictures from the zones over the spread. Only the current spread and
/// its neighbours keep their pictures.
/// </summary>
public sealed partial class VirtualRevista : Behaviour
{
    public const int ZONES = 4;

    public bool useAtlas;
    public SpriteAtlas? spriteAtlas;

    /// <summary>The detail zones, in detail-picture order: left page top and bottom, right page top and bottom.</summary>
    public GameObject[] pageColliders = [];

    public SpriteRenderer? doublePageRenderer;
    public SpriteRenderer? previewImage;
    public bool autoLoad = true;
    public int neighboringPagesToCache = 2;
    public List<PageDefinition> pages = [];
    public InputField? pageNumberField;
    public GameObject[] nextBtn = [];
    public GameObject[] prevBtn = [];
    public GameObject[] nextChapterBtns = [];
    public GameObject[] prevChapterBtns = [];
    public GameObject? previewFrame;
    public bool hasContent = true;
    public int[]? chapterPageNumbers;
    public GameObject? content;
    public ContentButton[] contentButtons = [];
    public Button? contentCloseButton;
    public GameObject? contentOpenButton;
    public GameObject? detailViewHolder;
    public SpriteRenderer? detailView;
    public GameObject? detailViewBackButton;
    public string doubleLocationInResources = "";
    public string detailLocationInResources = "";

    [NotCopied] public bool canNavigate = true;
    [NotCopied] public bool isInitialized;
    [NotCopied] public bool blockPreview;
    [NotCopied] public int currentDefinitionIndex;
    [NotCopied] public int minPageNumber;
    [NotCopied] public int maxPageNumber;
    [NotCopied] public bool[] isOver = new bool[ZONES];

    [field: NotCopied] public event Action<int>? PageChanged;
    [field: NotCopied] public event Action<bool>? DetailedViewEnabled;
    [field: NotCopied] public event Action<bool>? ContentHandler;
    [NotCopied] Action? initialized;

    /// <summary>Raised at the end of start-up; a subscriber that comes later is called at once.</summary>
    public event Action Initialized
    {
        add
        {
            if (isInitialized) value();
            else initialized += value;
        }
        remove => initialized -= value;
    }

    /// <summary>The spread on show, or none before the first one is loaded.</summary>
    public PageDefinition? CurrentDefinition => currentDefinitionIndex >= 0 && currentDefinitionIndex < pages.Count ? pages[currentDefinitionIndex] : null;

    /// <summary>
    /// The number in the page field, rounded down to even and kept within the bounds; the field is rewritten when
    /// that changes it. A field that holds no number (it is being typed into) reads as the current spread.
    /// </summary>
    public int CurrentPageNumber
    {
        get
        {
            var text = pageNumberField?.text ?? "";
            int page = PageNumberText.TryRead(text, out var typed)
                ? PageNumberText.Clamp(typed, minPageNumber, maxPageNumber)
                : CurrentDefinition?.pageNumbers.FirstOrDefault() ?? minPageNumber;
            var shown = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (text != shown) SetField(page);
            return page;
        }
    }

    protected override void Start()
    {
        previewFrame?.SetActive(false);
        minPageNumber = pages.Count > 0 && pages[0].pageNumbers.Length > 0 ? pages[0].pageNumbers[0] : 0;
        for (int i = 0; i < pageColliders.Length; i++) AttachZone(i);
        if (hasContent) WireContents();
        if (pageNumberField is not null)
        {
            pageNumberField.onEndEdit.AddListener(ApplyField);
            SetField(minPageNumber);
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        // The upper bound is known before the first spread shows, so whoever reads the page when it does reads it right.
        var last = pages.Count > 0 ? pages[^1].pageNumbers : [];
        maxPageNumber = last.Length > 0 ? last[^1] - 1 : minPageNumber;
        if (autoLoad) LoadPage(minPageNumber);
        for (int i = 0; i < nextBtn.Length; i++)
        {
            Clicks.On(nextBtn[i], () => { if (canNavigate) StepSpread(2); });
            if (i < prevBtn.Length) Clicks.On(prevBtn[i], () => { if (canNavigate) StepSpread(-2); });
        }
        Clicks.On(detailViewBackButton, CloseDetailView);
        SetUpChapterNavigation();
        initialized?.Invoke();
        isInitialized = true;
    }

    protected override void OnDestroy() => ReleaseAll();

    /// <summary>Shows the spread holding the page; false, with nothing changed, when no spread holds it.</summary>
    public bool LoadPage(int pageNr)
    {
        Debug.Log("Loading:" + pageNr);
        if (hasContent) CloseContents(0);
        int index = pages.FindIndex(p => p.Contains(pageNr));
        if (index < 0) return false;
        SetField(pageNr);
        if (isInitialized && index != currentDefinitionIndex) leftSpreadIndex = currentDefinitionIndex;
        currentDefinitionIndex = index;
        RunCachePass();
        if (doublePageRenderer is not null) doublePageRenderer.sprite = pages[index].page;
        RefreshPreview();
        PageChanged?.Invoke(pageNr);
        return true;
    }

    /// <summary>Opens a page as if it had been typed into the field, then shows it as asked.</summary>
    public void LoadContentPage(int pageNr)
    {
        SetField(pageNr);
        ApplyField(pageNumberField?.text ?? pageNr.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadPage(pageNr);
    }

    /// <summary>Writing true blocks the detail zones at once; writing false unblocks them at the end of the frame.</summary>
    public bool BlockPreview
    {
        get => blockPreview;
        set
        {
            if (value) blockPreview = true;
            else StartCoroutine(UnblockAtEndOfFrame());
        }
    }

    System.Collections.IEnumerator UnblockAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        blockPreview = false;
    }

    /// <summary>End of editing: a number (a negative one or none at all counts as 0) kept to an existing spread.</summary>
    void ApplyField(string text)
    {
        if (!PageNumberText.TryRead(text, out var typed) || typed < 0) typed = 0;
        int page = PageNumberText.Clamp(typed, minPageNumber, maxPageNumber);
        SetField(page);
        LoadPage(page);
    }

    /// <summary>The next or previous spread from the one in the field (the current one while the field holds no number).</summary>
    void StepSpread(int delta)
    {
        int from = PageNumberText.TryRead(pageNumberField?.text, out var typed) ? typed : CurrentPageNumber;
        int target = (int)Math.Clamp((long)from + delta, int.MinValue, int.MaxValue);
        SetField(target);
        ApplyField(pageNumberField?.text ?? target.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void SetField(int page)
    {
        if (pageNumberField is not null) pageNumberField.text = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
