/*
 * Builds a small magazine scene around a real VirtualRevista, so that a test can choose its
 * spreads, chapters, pictures and area files. The constructor first fills a temporary content
 * folder, then passes Build to the host as the scene and runs two frames. Build creates and wires
 * the objects and sets Reader and, when area files are given, Manager and Loader. Tests act
 * through Tap, EndEdit or Host and read the results from Reader, Spread, Field and PageChanges.
 * The fixture owns its host and folder, so a test must dispose it.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Interface;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Interface.VirtualRevista.Areas;
using ZukUtils.Interface.VirtualRevista.Assets;
using ZukUtils.Scenes;

namespace App.Tests.Magazine;

/// <summary>
/// A reader of its own in a scene named like the product's: spreads 0-1 … (2n-2)-(2n-1), with pictures from an atlas
/// made in code or from the product's files copied into a content folder of the test's own (where the test may also
/// write area files), zones, preview and detail view, the page field and world arrows.
/// </summary>
internal sealed class ReaderFixture : IDisposable
{
    public sealed record Options
    {
        /// <summary>
        /// The default of 33 gives pages 0 to 65, the last spread being 64-65.
        /// </summary>
        public int Spreads { get; init; } = 33;
        /// <summary>
        /// Passed to the reader unchanged. The default reaches page 40, so a test with few spreads
        /// may need a list of its own.
        /// </summary>
        public int[] Chapters { get; init; } = [2, 20, 40];
        /// <summary>Detail pictures in the atlas ("7_1"); resource readers use the product's.</summary>
        public string[] Details { get; init; } = [];
        /// <summary>
        /// Chooses the source of pictures: true copies the product's PNG files and sets the
        /// resource paths, false builds an atlas. Details is used only with the atlas.
        /// </summary>
        public bool FromResources { get; init; }
        /// <summary>Area files by spread (even page number), written before the scene starts; areas are on when given.</summary>
        public Dictionary<int, string>? AreaFiles { get; init; }
        public bool StandardField { get; init; }
        /// <summary>
        /// Adds the contents panel with two cards, leading to pages 2 and 21; the second is an odd
        /// page.
        /// </summary>
        public bool WithContents { get; init; }
    }

    /// <summary>
    /// Serves both as the folder the area files are written to and as the manager's JsonPath; the
    /// two must agree for the files to be found.
    /// </summary>
    const string AREAS = "Revista/Areas";
    /// <summary>
    /// The system makes a new, uniquely named folder, so fixtures running side by side do not share
    /// files.
    /// </summary>
    readonly string content = Directory.CreateTempSubdirectory("revista-").FullName;

    public ReaderFixture(Options? options = null)
    {
        Settings = options ?? new Options();
        var resources = Path.Combine(content, "Resources");
        Directory.CreateDirectory(resources);
        if (Settings.FromResources) CopyProductMagazine(resources);
        CopyResource("Resources/Draw/rect.png", "Resources/Draw/rect.png");
        // A null dictionary counts as empty. An entry with key 4 becomes Revista/Areas/Page4.json.
        foreach (var (page, json) in Settings.AreaFiles ?? [])
            WriteResource($"{AREAS}/Page{page}.json", json);
        Host = new HostBuilder().Scene(RevistaScene.NAME, Build).AppLayers().Content(content).FirstScene(RevistaScene.NAME).Build();
        Host.RunFrames(2);
        // Subscribed after the first frames, so PageChanges leaves out anything reported during
        // start-up and begins with the test's own actions. Reader must have been set by Build
        // before this line.
        Reader.PageChanged += p => PageChanges.Add(p);
    }

    public Options Settings { get; }
    public HeadlessHost Host { get; }
    public VirtualRevista Reader { get; private set; } = null!;
    /// <summary>
    /// Null unless AreaFiles was given. An empty dictionary is enough to create the loader and
    /// manager, which allows a test with areas on but no files.
    /// </summary>
    public AreaLoader? Loader { get; private set; }
    public DefaultAreaManager? Manager { get; private set; }
    public List<int> PageChanges { get; } = [];
    public string Spread => Reader.CurrentDefinition!.ToString();
    public InputField Field => Reader.pageNumberField!;

    /// <summary>A file under the content's Resources folder (for area files and pictures the test adds).</summary>
    public void WriteResource(string path, string text)
    {
        // Adds .json only when the path has no extension: Revista/Areas/Page4 becomes Page4.json,
        // while a name ending in .txt is kept. A dot within the last part of the path counts as an
        // extension.
        var file = Path.Combine(content, "Resources", path + (Path.HasExtension(path) ? "" : ".json"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Both paths start below a Content folder, the test output's for the source and the fixture's
    /// own for the target. They must therefore include Resources/, which WriteResource adds by
    /// itself.
    /// </summary>
    public void CopyResource(string from, string to)
    {
        var target = Path.Combine(content, to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", from), target, overwrite: true);
    }

    /// <summary>
    /// Clicks at the object's own position, so its collider has to cover that point.
    /// </summary>
    public void Tap(GameObject target) => Host.ClickWorld(target.transform.position);

    /// <summary>Ends an edit of the page field with the given text, as Return or a tap elsewhere does.</summary>
    public void EndEdit(string text)
    {
        Field.text = text;
        // Passes on the text as the field now holds it, not the argument, so any change the field
        // makes on assignment reaches the handlers too.
        Field.onEndEdit.Invoke(Field.text);
    }

    void CopyProductMagazine(string resources)
    {
        var product = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");
        // Takes PNG files alone, so no area files of the product come along and a test sees just
        // those it wrote.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(product, "Revista"), "*.png", SearchOption.AllDirectories))
        {
            // The path relative to the product's Resources keeps the subfolders, so a picture in
            // Revista/Pages lands in Revista/Pages of the fixture's folder.
            var target = Path.Combine(resources, Path.GetRelativePath(product, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    void Build()
    {
        SceneKit.MainCamera(Color.black);
        var reader = new GameObject(RevistaScene.NAME).AddComponent<VirtualRevista>();
        // Spread s holds pages 2s and 2s + 1, so index 3 is 6-7.
        reader.pages = Enumerable.Range(0, Settings.Spreads).Select(s => new PageDefinition(2 * s, 2 * s + 1)).ToList();
        reader.chapterPageNumbers = Settings.Chapters;
        reader.doublePageRenderer = SceneKit.Picture("DoublePage", null, Vector3.Zero, "Default");
        if (Settings.FromResources)
        {
            reader.doubleLocationInResources = "Revista/Pages/";
            reader.detailLocationInResources = "revista/";
        }
        else
        {
            reader.useAtlas = true;
            // Pictures are listed under the names the tests expect to see: spreads as 6-7, details
            // as 7_1.
            reader.spriteAtlas = Atlas(reader.pages.Select(p => p.ToString()).Concat(Settings.Details));
        }
        // The order of ZonePositions sets the zone index, which in turn decides the detail picture
        // a zone stands for.
        reader.pageColliders = RevistaScene.ZonePositions.Select((p, i) => Clickable("Zoom" + i, p, "objects3")).ToArray();
        var frame = SceneKit.Picture("PreviewFrame", null, RevistaScene.PreviewPosition, "popup7");
        reader.previewFrame = frame.gameObject;
        reader.previewImage = SceneKit.Picture("PreviewImage", null, RevistaScene.PreviewPosition, "popup7", 1);
        // As a child of the frame, the image is shown and hidden together with it.
        reader.previewImage.transform.SetParent(frame.transform, true);
        var holder = new GameObject("DetailView");
        reader.detailViewHolder = holder;
        reader.detailView = SceneKit.Picture("DetailImage", null, Vector3.Zero, "popup7", 11);
        reader.detailView.transform.SetParent(holder.transform, true);
        // Order 12 puts the button above the detail picture, which has order 11 in the same layer.
        reader.detailViewBackButton = Clickable("BackButton", new Vector3(0, -4.35f, 0), "popup7", 12);
        reader.detailViewBackButton.transform.SetParent(holder.transform, true);
        // The view starts closed; tests take the holder's activeSelf as the sign that it is open.
        holder.SetActive(false);
        reader.pageNumberField = PageField(Settings.StandardField);
        reader.nextBtn = [Clickable("NextButton", new Vector3(RevistaScene.MARGIN_X, 0, 0))];
        reader.prevBtn = [Clickable("PrevButton", new Vector3(-RevistaScene.MARGIN_X, 0, 0))];
        reader.nextChapterBtns = [Clickable("NextChapterButton", new Vector3(RevistaScene.MARGIN_X, -2, 0))];
        reader.prevChapterBtns = [Clickable("PrevChapterButton", new Vector3(-RevistaScene.MARGIN_X, -2, 0))];
        reader.hasContent = Settings.WithContents;
        if (Settings.WithContents)
        {
            reader.contentOpenButton = Clickable("CuprinsButton", new Vector3(-RevistaScene.MARGIN_X, 4.2f, 0));
            (reader.content, reader.contentButtons, reader.contentCloseButton) = ContentsPanel.Create(100, [new("Unu", 2), new("Doi", 21)]);
        }
        Reader = reader;
        // Reader is assigned before this return, so it is set with or without areas.
        if (Settings.AreaFiles is null) return;
        var areas = new GameObject("AreaLoader");
        Manager = areas.AddComponent<DefaultAreaManager>();
        Manager.JsonPath = AREAS;
        Loader = areas.AddComponent<AreaLoader>();
        Loader.revista = reader;
        Loader.areaManager = Manager;
        Loader.gameCloseButton = Clickable("CloseButton", new Vector3(RevistaScene.MARGIN_X, 4.2f, 0));
    }

    /// <summary>One small picture per name, all cut from one texture.</summary>
    static SpriteAtlas Atlas(IEnumerable<string> names)
    {
        // All the sprites share one texture and the same rectangle, so tests can tell them apart
        // by name but not by texture.
        var texture = new Texture2D(16, 16, "atlas");
        return new SpriteAtlas("revista", names.Select(n => Sprite.Create(texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, n)));
    }

    static GameObject Clickable(string name, Vector3 position, string layer = "interface6", int order = 0)
    {
        var picture = SceneKit.Picture(name, SceneKit.SolidSprite(Color.white, 100, 100), position, layer, order);
        picture.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        // The collider gives the picture an area that clicks can hit.
        picture.gameObject.AddComponent<BoxCollider2D>();
        return picture.gameObject;
    }

    static InputField PageField(bool standard)
    {
        var field = PageNumberPanel.Create(50);
        // Overrides the content type the panel was created with; otherwise that type stays as it
        // is.
        if (standard) field.contentType = InputField.ContentType.Standard;
        return field;
    }

    public void Dispose()
    {
        // The host goes first, so that it is done with the content folder before the files are
        // deleted.
        Host.Dispose();
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test; other exceptions still come through.
        try { Directory.Delete(content, true); } catch (IOException) { }
    }
}
