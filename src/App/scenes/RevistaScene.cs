using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Interface.VirtualRevista.Areas;
using ZukUtils.Interface.VirtualRevista.Assets;

namespace ZukUtils.Scenes;

/// <summary>
/// The magazine: eleven drawn spreads on the desk, turned with the arrows beside them, by chapter with the double
/// arrows, by typed page number under the spine or from the table of contents; magnifiers and marked areas open
/// enlarged details, the speaker reads a spread aloud, and the close button goes home.
/// </summary>
public sealed class RevistaScene : SceneDefinition
{
    public const string NAME = "Revista";
    public const int SPREADS = 11;
    const string UI = "Revista/UI/";

    /// <summary>The spread picture is 16 × 10 world units with its spine on x = 0.</summary>
    public const float PAGE_WIDTH = 8, PAGE_HEIGHT = 10;

    /// <summary>The controls stand in the margins beside the spread.</summary>
    public const float MARGIN_X = 8.8f;

    public static readonly ContentsPanel.Chapter[] Chapters =
    [
        new("Mic și mare", 2), new("Forme și pălării", 6), new("Umbre și potriviri", 10),
        new("Rotund și sănătos", 14), new("Sărbători de iarnă", 18),
    ];

    /// <summary>Magnifiers in detail order (left page top and bottom, right page top and bottom), at the corners of the page pictures.</summary>
    public static readonly Vector3[] ZonePositions = [new(-7.3f, 3.55f, 0), new(-7.3f, -2.2f, 0), new(7.3f, 3.55f, 0), new(7.3f, -2.2f, 0)];

    public static readonly Vector3 PreviewPosition = new(0, 2.5f, 0);
    public const float PREVIEW_SCALE = 0.36f;

    public override string Name => NAME;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0x2B2240));
        // The spread and its area highlights are on the first layer, so the desk goes under them on that layer.
        SceneKit.Picture("Background", Assets.Load<Sprite>("Revista/background"), Vector3.Zero, SortingLayerNames.DEFAULT, order: -10);

        var revista = new GameObject(NAME).AddComponent<VirtualRevista>();
        revista.doublePageRenderer = SceneKit.Picture("DoublePage", null, Vector3.Zero, SortingLayerNames.DEFAULT);
        revista.pages = Enumerable.Range(0, SPREADS).Select(s => new PageDefinition(2 * s, 2 * s + 1)).ToList();
        revista.chapterPageNumbers = Chapters.Select(c => c.FirstPage).ToArray();
        revista.doubleLocationInResources = "Revista/Pages/";
        revista.detailLocationInResources = "revista/";
        revista.pageColliders = ZonePositions.Select((p, i) => Zone("Zoom" + i, p)).ToArray();
        (revista.previewFrame, revista.previewImage) = Preview();
        (revista.detailViewHolder, revista.detailView, revista.detailViewBackButton) = DetailView();
        revista.pageNumberField = PageNumberPanel.Create(50);
        revista.nextBtn = [Button("NextButton", "next", new Vector3(MARGIN_X, 0, 0))];
        revista.prevBtn = [Button("PrevButton", "prev", new Vector3(-MARGIN_X, 0, 0))];
        revista.nextChapterBtns = [Button("NextChapterButton", "next_chapter", new Vector3(MARGIN_X, -2, 0))];
        revista.prevChapterBtns = [Button("PrevChapterButton", "prev_chapter", new Vector3(-MARGIN_X, -2, 0))];
        revista.contentOpenButton = Button("CuprinsButton", "cuprins", new Vector3(-MARGIN_X, 4.2f, 0));
        (revista.content, revista.contentButtons, revista.contentCloseButton) = ContentsPanel.Create(100, Chapters);

        var turn = revista.gameObject.AddComponent<PageTurnAnimation>();
        turn.revista = revista;
        turn.pageBack = Assets.Load<Sprite>(UI + "page_back");
        revista.gameObject.AddComponent<SpreadPreloader>().revista = revista;
        revista.gameObject.AddComponent<DetailZoneMarkers>().revista = revista;
        var narrator = revista.gameObject.AddComponent<SpreadNarrator>();
        narrator.revista = revista;
        narrator.speakerButton = Button("SpeakerButton", "speaker", new Vector3(-MARGIN_X, 2.1f, 0));

        var close = Button("CloseButton", "close", new Vector3(MARGIN_X, 4.2f, 0)).AddComponent<SceneLoaderButton>();
        close.sceneToLoad = Navigator.MAIN_INTERFACE;

        var areas = new GameObject("AreaLoader");
        var manager = areas.AddComponent<DefaultAreaManager>();
        manager.JsonPath = "Revista/Areas";
        manager.areaOverlayColor = new Color(1f, 0.9f, 0.43f, 0.38f);
        var loader = areas.AddComponent<AreaLoader>();
        loader.revista = revista;
        loader.areaManager = manager;
        loader.gameCloseButton = close.gameObject;
        PageWalkBenchmark.AttachIfRequested(revista);
    }

    static GameObject Button(string name, string picture, Vector3 position) => WorldButtons.Create(name, UI + picture, position);

    /// <summary>A magnifier over a page corner; the reader attaches its pointer events.</summary>
    static GameObject Zone(string name, Vector3 position)
    {
        var zone = WorldButtons.Create(name, UI + "zoom", position);
        zone.GetComponent<SpriteRenderer>()!.sortingLayerName = SortingLayerNames.OBJECTS;
        return zone;
    }

    /// <summary>The hover preview at the top of the spread: a frame with the detail picture shrunk inside it.</summary>
    static (GameObject Frame, SpriteRenderer Image) Preview()
    {
        var frame = SceneKit.Picture("PreviewFrame", Assets.Load<Sprite>(UI + "preview_frame"), PreviewPosition, SortingLayerNames.POPUP);
        var image = SceneKit.Picture("PreviewImage", null, Vector3.Zero, SortingLayerNames.POPUP, order: 1);
        image.transform.SetParent(frame.transform, false);
        image.transform.localScale = new Vector3(PREVIEW_SCALE, PREVIEW_SCALE, 1);
        return (frame.gameObject, image);
    }

    /// <summary>
    /// The full-screen detail view: a backdrop that takes every tap meant for the magazine behind it, the detail
    /// picture, and the back button under it.
    /// </summary>
    static (GameObject Holder, SpriteRenderer Image, GameObject Back) DetailView()
    {
        var holder = new GameObject("DetailView");
        var backdrop = SceneKit.Picture("Backdrop", Assets.Load<Sprite>(UI + "backdrop"), Vector3.Zero, SortingLayerNames.POPUP, order: 10);
        backdrop.transform.SetParent(holder.transform, false);
        backdrop.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(19.2f, 10.8f);
        backdrop.gameObject.AddComponent<MouseEventSystem>();
        var image = SceneKit.Picture("DetailImage", null, new Vector3(0, 0.55f, 0), SortingLayerNames.POPUP, order: 11);
        image.transform.SetParent(holder.transform, false);
        var back = Button("BackButton", "back", new Vector3(0, -4.35f, 0));
        back.GetComponent<SpriteRenderer>()!.sortingLayerName = SortingLayerNames.POPUP;
        back.GetComponent<SpriteRenderer>()!.sortingOrder = 12;
        back.transform.SetParent(holder.transform, false);
        holder.SetActive(false);
        return (holder, image, back);
    }
}
