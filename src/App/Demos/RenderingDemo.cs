/*
 * Builds a scene that exercises the drawing features without any picture files. Build sets up the
 * camera, then BuildWorld places sprites, a line and text in world space and BuildPanel lays a
 * column of widgets over them. The helpers Sprite, Label and Widget create the recurring objects,
 * and DemoArt computes the textures pixel by pixel. After Build, motion comes from the small
 * behaviours attached here, and the panel's callbacks report to one shared heading.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Demos;

/// <summary>
/// Shows the drawing side of the engine: sprites on three sorting layers (one grayscale, one scrolling), a line,
/// world text, a letterboxed camera and an overlay panel with every widget kind.
/// </summary>
public sealed class RenderingDemo : SceneDefinition
{
    public override string Name => "RenderingDemo";

    public override void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5.4f;
        cam.backgroundColor = Color.FromHex(0xBDE8FF);
        // A wider target than the window so the black bars show on a 16:9 screen too.
        camGo.AddComponent<DemoLetterbox>().targetAspect = 2f;

        BuildWorld();
        BuildPanel();
    }

    static void BuildWorld()
    {
        var stripes = DemoArt.Stripes(256, 64, Color.FromHex(0x6FCF6F), Color.FromHex(0x4FAF4F));
        // DemoScroller shifts the texture offset from 0 towards 1, which needs the pattern to wrap
        // round at its edge.
        stripes.wrapMode = TextureWrapMode.Repeat;
        // At 13.4 pixels per unit the 256x64 texture covers about 19.1 by 4.8 units.
        var ground = Sprite("Ground", Engine.Sprite.FromTexture(stripes, 13.4f), SortingLayerNames.BACKGROUND, 0, new Vector3(0, -3.5f, 0));
        // DemoScroller writes its offset into the material every frame, so the ground gets one of
        // its own and other sprites stay still.
        ground.material = new Material(Shader.Find(Shader.DefaultName)!);
        ground.gameObject.AddComponent<DemoScroller>();

        var sun = Sprite("Sun", DemoArt.Disc(160, Color.FromHex(0xFFC83D)), SortingLayerNames.BACKGROUND, 1, new Vector3(-6.5f, 3, 0));
        // DemoGrayPulse sets the effect amount on this material and expects one to be present. The
        // value swings between 0 and 1 about every 3.1 s.
        sun.material = new Material(Shader.Find(Shader.GrayscaleName)!);
        sun.gameObject.AddComponent<DemoGrayPulse>();

        // The order rises with i, so where balls overlap the one further right is drawn on top.
        for (int i = 0; i < 3; i++)
            Sprite($"Ball{i}", DemoArt.Disc(120, Color.FromHex(0xE85D75)), SortingLayerNames.MIDDLE, i, new Vector3(-5 + i * 1.2f, -1.5f + i * 0.3f, 0));
        var star = Sprite("Star", DemoArt.Disc(90, Color.FromHex(0x3D7DFF)), SortingLayerNames.OBJECTS, 0, new Vector3(-4.2f, -1.2f, 0));
        var anim = star.gameObject.AddComponent<SpriteAnimator>();
        // The first frame looks like the star's own sprite, so the animation starts without a
        // jump; at 2 frames a second a colour shows for half a second.
        anim.frames = new List<Sprite> { DemoArt.Disc(90, Color.FromHex(0x3D7DFF)), DemoArt.Disc(90, Color.FromHex(0x9D5DFF)) };
        anim.framesPerSecond = 2;

        var line = new GameObject("Path").AddComponent<LineRenderer>();
        line.sortingLayerName = SortingLayerNames.OBJECTS;
        line.SetPositions(new[] { new Vector3(-8, 1, 0), new Vector3(-6, 0, 0), new Vector3(-4, 1, 0), new Vector3(-2, 0, 0), new Vector3(-1, 1.5f, 0) });
        line.width = 0.08f;
        line.color = Color.FromHex(0x7A3E00);

        var label = new GameObject("WorldLabel").AddComponent<TextRenderer>();
        label.transform.position = new Vector3(-4.5f, 4.2f, 0);
        label.size = new Vector2(8, 1.2f);
        label.fontSize = 7;
        label.text = "Bună ziua! <b>Țară</b>, știință, înger, mâță";
        label.color = Color.FromHex(0x203060);
        label.outlineWidth = 0.24f;
        label.outlineColor = Color.white;
        label.sortingLayerName = SortingLayerNames.TOP;
    }

    /// <summary>
    /// Has the same name as the Sprite type, which is why static calls on that type are written
    /// Engine.Sprite in this class.
    /// </summary>
    static SpriteRenderer Sprite(string name, Sprite sprite, string layer, int order, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Adds the widgets from top to bottom, since the layout group stacks them in the order they
    /// are created. The heading comes first because the callbacks of button, slider and page field
    /// write to it.
    /// </summary>
    static void BuildPanel()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>().sortingOrder = 10;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // Sizes below are in units of a 1024x720 screen, which the scaler converts to the real
        // one.
        scaler.referenceResolution = new Vector2(1024, 720);
        canvasGo.AddComponent<GraphicRaycaster>();

        // Anchored to the middle of the right edge: the centre lies 240 inside and half the width
        // is 220, which leaves a margin of 20.
        var panel = RectTransform.Create("Panel", canvasGo.transform).Anchor(new Vector2(1, 0.5f), new Vector2(440, 540), new Vector2(-240, 0));
        panel.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0.92f);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = Padding.All(16);
        column.spacing = 12;
        column.childForceExpandWidth = true;

        var status = Label(panel, "Setări", 30, 40);
        status.alignment = Alignment.Center;
        status.color = Color.FromHex(0x203060);

        var button = Widget(panel, "Button", 56, Color.FromHex(0x3D7DFF)).AddComponent<Button>();
        button.targetGraphic = button.GetComponent<Image>();
        // Stretched over the button, so the height of 0 is not used.
        Label(RectTransform.Of(button.gameObject), "Apasă aici", 24, 0, stretch: true).alignment = Alignment.Center;
        // Captured by the listener below, so the count lives as long as the button's callback.
        int presses = 0;
        button.onClick.AddListener(() => status.text = $"Apăsat de {++presses} ori");

        var sliderGo = Widget(panel, "Slider", 28, Color.FromHex(0xD0D8E8));
        var fill = RectTransform.Create("Fill", sliderGo.transform).Stretch();
        fill.gameObject.AddComponent<Image>().color = Color.FromHex(0x48C774);
        var slider = sliderGo.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.value = 0.6f;
        // Added after the starting value is set, so that setting it does not replace the heading.
        // The text expects a value from 0 to 1: 0.6 reads as 60%.
        slider.onValueChanged.AddListener(v => status.text = $"Volum {v * 100:0}%");

        var toggleRow = Widget(panel, "ToggleRow", 40, Color.clear);
        // The box is 36 wide with its centre at 18, so it starts at the row's left edge; the label
        // begins at 50, leaving a gap of 14.
        var box = RectTransform.Create("Box", toggleRow.transform).Anchor(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(18, 0));
        box.gameObject.AddComponent<Image>().color = Color.FromHex(0x203060);
        var check = RectTransform.Create("Check", box.transform).Stretch(7, 7, 7, 7);
        var checkImage = check.gameObject.AddComponent<Image>();
        checkImage.color = Color.FromHex(0xFFC83D);
        // An inset of 7 leaves a 22 by 22 square; turned by 45 degrees it is a diamond about 31
        // across, which still fits the box of 36.
        check.transform.localRotationZ = 45;
        var toggle = toggleRow.AddComponent<Toggle>();
        // The graphic is assigned before isOn, so the toggle already knows its check mark when its
        // state is set.
        toggle.graphic = checkImage;
        toggle.isOn = true;
        var toggleLabel = RectTransform.Create("Label", toggleRow.transform).Stretch(left: 50);
        var tl = toggleLabel.gameObject.AddComponent<Text>();
        tl.text = "Nu mai arăta acest mesaj";
        tl.fontSize = 22;
        tl.alignment = Alignment.Left;
        tl.color = Color.black;

        var fieldGo = Widget(panel, "PageField", 44, Color.FromHex(0xF0F0F0));
        // Created empty because the input field supplies the text; it is connected before the
        // field gets its "12".
        var fieldText = Label(RectTransform.Of(fieldGo), "", 24, 0, stretch: true);
        fieldText.alignment = Alignment.Left;
        fieldText.color = Color.FromHex(0x203060);
        var field = fieldGo.AddComponent<InputField>();
        field.textComponent = fieldText;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.text = "12";
        field.onEndEdit.AddListener(v => status.text = $"Pagina {v}");

        BuildScrollArea(panel);
    }

    /// <summary>
    /// Fills the rest of the panel with a text that can be dragged. The view clips, the content
    /// inside it grows to the height of its text, and the ScrollRect moves the content within the
    /// view.
    /// </summary>
    static void BuildScrollArea(RectTransform panel)
    {
        // A height of 0 stops Widget from adding a LayoutElement, so the one added next, with a
        // flexible height, is the view's only one.
        var view = Widget(panel, "Scroll", 0, Color.FromHex(0xFFF6DC));
        view.AddComponent<LayoutElement>().flexibleHeight = 1;
        view.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // With anchors and pivot at the top, extra height extends downwards and the first line
        // stays in view.
        content.pivot = new Vector2(0.5f, 1);
        // The width follows the view less 16, which is 8 on either side; the height of 0 is
        // replaced by the fitter.
        content.sizeDelta = new Vector2(-16, 0);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = content.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.color = Color.FromHex(0x402000);
        text.text = "A fost odată ca niciodată un pițigoi care știa să cânte. În fiecare dimineață își "
            + "întâmpina prietenii din pădure cu o melodie veselă.\nȘoricelul, ariciul și țestoasa "
            + "ascultau în tăcere, iar apoi băteau din palme. <color=#C03030>Sfârșit</color>, sau poate nu...\r\n"
            + "Trage textul în sus ca să citești mai departe: povestea continuă cu o călătorie lungă prin țara basmelor.";
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
    }

    /// <summary>
    /// Works in two ways: stretched, the text fills its parent with 10 free at the sides and
    /// ignores height; otherwise it becomes a row of the given height in the parent's layout.
    /// </summary>
    static Text Label(RectTransform parent, string text, float size, float height, bool stretch = false)
    {
        var rt = RectTransform.Create("Text", parent.transform);
        if (stretch) rt.Stretch(10, 0, 10, 0);
        else rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Color.white;
        return t;
    }

    /// <summary>
    /// Makes a row with a coloured background and returns its object for the caller to add the
    /// control to. The Image is always added, even for a clear colour, so callers can use it as
    /// their target graphic.
    /// </summary>
    static GameObject Widget(RectTransform parent, string name, float height, Color color)
    {
        var rt = RectTransform.Create(name, parent.transform);
        if (height > 0) rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        rt.gameObject.AddComponent<Image>().color = color;
        return rt.gameObject;
    }
}

/// <summary>Pictures drawn in code so the demo needs no files.</summary>
file static class DemoArt
{
    /// <summary>
    /// Draws a filled circle with a soft edge. The alpha is the radius less the distance from the
    /// centre, held between 0 and 1.
    /// </summary>
    public static Sprite Disc(int size, Color color)
    {
        var tex = new Texture2D(size, size, "disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The 0.5 measures from the pixel's centre. For size 160 the radius is 80: a
                // distance of 79 or less is opaque, 79.5 is half transparent and 80 or more is
                // clear.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                tex.SetPixel(x, y, color.WithAlpha(Math.Clamp(r - d, 0, 1)));
            }
        tex.Apply();
        return Engine.Sprite.FromTexture(tex);
    }

    /// <summary>
    /// Draws a checkerboard of 32-pixel cells: (40, 10) falls in cell (1, 0), an odd sum, and gets
    /// b, while (40, 40) falls in (1, 1) and gets a. Width and height should be multiples of 64, as
    /// 256 and 64 are, or the pattern shows a seam when it repeats.
    /// </summary>
    public static Texture2D Stripes(int width, int height, Color a, Color b)
    {
        var tex = new Texture2D(width, height, "stripes");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) tex.SetPixel(x, y, (x / 32 + y / 32) % 2 == 0 ? a : b);
        tex.Apply();
        return tex;
    }
}
