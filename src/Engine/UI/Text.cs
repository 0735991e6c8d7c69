using System.Numerics;

namespace Engine;

/// <summary>
/// Interface text inside its rectangle: size in canvas units, colour with alpha, wrapping, alignment, rich text
/// (colour, bold, links), an outline and auto-size. Not a pointer target unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic, ILayoutContent
{
    public string text = "";
    public Font? font;
    public float fontSize = 36;
    public Alignment alignment = Alignment.TopLeft;
    public bool enableWordWrapping = true;
    public bool richText = true;
    public float lineSpacing = 1;
    public bool enableAutoSizing;
    public float fontSizeMin = 10, fontSizeMax = 72;
    public float outlineWidth;
    public Color outlineColor = Color.black;

    [NotCopied] readonly TextLayoutCache cache = new();
    // Layout groups and size fitters ask for the preferred size every frame: answered from layouts kept like the drawn one.
    [NotCopied] readonly TextLayoutCache preferredWidthCache = new(), preferredHeightCache = new();

    /// <summary>Character index of a caret to draw (an input field sets it while focused), or -1.</summary>
    [NotCopied] internal int CaretIndex = -1;

    /// <summary>Characters from the start shown as selected (a focused field's text that typing replaces), or 0.</summary>
    [NotCopied] internal int SelectedLength;

    /// <summary>The colour behind selected characters.</summary>
    public Color selectionColor = new(0.55f, 0.75f, 1f, 0.9f);

    public Text() => raycastTarget = false;

    TextSettings Settings(float width, float height, bool wrap) => new()
    {
        Text = text, Font = font ?? Font.Default, Size = fontSize, Width = width, Height = height, Wrap = wrap,
        Alignment = alignment, RichText = richText, LineSpacing = lineSpacing,
        AutoSize = enableAutoSizing, MinSize = fontSizeMin, MaxSize = fontSizeMax,
    };

    TextSettings CurrentSettings => Settings(rectTransform.rect.width, rectTransform.rect.height, enableWordWrapping);

    /// <summary>The layout for the current rectangle (runs are in canvas units from its top-left corner).</summary>
    public TextLayout layout => cache.Get(CurrentSettings);

    /// <summary>The font size actually used: the chosen one under auto-size.</summary>
    public float fontSizeActual => layout.FontSize;

    public float preferredWidth => preferredWidthCache.Get(Settings(0, 0, false)).ContentWidth;

    /// <summary>Height needed at the current width.</summary>
    public float preferredHeight => preferredHeightCache.Get(Settings(rectTransform.rect.width, 0, enableWordWrapping)).ContentHeight;

    public float PreferredSize(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal override void Draw(DrawContext context)
    {
        var rt = rectTransform;
        var settings = CurrentSettings;
        var l = cache.Get(settings);
        var m = transform.localToWorld;
        if (SelectedLength > 0) DrawSelection(context, l, settings, m);
        TextDrawer.Draw(context, l, new TextLook(settings.Font, DrawColor, outlineWidth, outlineColor), m, rt.rect, 1);
        if (CaretIndex >= 0 && (int)(Time.unscaledTime * 2) % 2 == 0) DrawCaret(context, l, settings, m);
    }

    void DrawSelection(DrawContext context, TextLayout l, TextSettings settings, Matrix3x2 m)
    {
        var box = rectTransform.rect;
        var from = TextDrawer.ToLocal(box, TextDrawer.CaretPoint(l, settings, 0), 1);
        var to = TextDrawer.ToLocal(box, TextDrawer.CaretPoint(l, settings, SelectedLength) + new Vector2(0, settings.Font.LineHeight(l.FontSize)), 1);
        var low = Vector2.Min(from, to);
        var size = Vector2.Abs(to - from);
        context.FillQuad(m, new Rect(low.X, low.Y, size.X, size.Y), selectionColor);
    }

    void DrawCaret(DrawContext context, TextLayout l, TextSettings settings, Matrix3x2 m)
    {
        var top = TextDrawer.CaretPoint(l, settings, CaretIndex);
        var box = rectTransform.rect;
        var a = context.ToPixel(Vector2.Transform(TextDrawer.ToLocal(box, top, 1), m));
        var b = context.ToPixel(Vector2.Transform(TextDrawer.ToLocal(box, top + new Vector2(0, settings.Font.LineHeight(l.FontSize)), 1), m));
        context.DrawSegment(a, b, MathF.Max(1, (b - a).Length() / 16), DrawColor);
    }

    /// <summary>The ID of the rich-text link under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var space = canvas?.ScreenToSpace(screenPoint);
        if (space is null || transform.InverseTransformPoint(space.Value) is not { } local) return null;
        var box = rectTransform.rect;
        return layout.LinkAt(new Vector2(local.X - box.xMin, box.yMax - local.Y));
    }
}
