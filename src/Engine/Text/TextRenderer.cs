using System.Numerics;

namespace Engine;

/// <summary>
/// Text in the world, inside a rectangle of <see cref="size"/> world units centred on the object, sorted with
/// the sprites. Font sizes are points: ten points make one world unit.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public const float UnitsPerPoint = 0.1f;

    public string text = "";
    public Font? font;
    public float fontSize = 10;
    public Color color = Color.white;
    public Vector2 size = new(10, 2);
    public Alignment alignment = Alignment.Center;
    public bool enableWordWrapping = true;
    public bool richText = true;
    public float lineSpacing = 1;
    public bool enableAutoSizing;
    public float fontSizeMin = 2, fontSizeMax = 30;
    public float outlineWidth;
    public Color outlineColor = Color.black;

    [NotCopied] readonly TextLayoutCache cache = new();

    TextSettings Settings => new()
    {
        Text = text, Font = font ?? Font.Default, Size = fontSize, Width = size.X / UnitsPerPoint, Height = size.Y / UnitsPerPoint,
        Wrap = enableWordWrapping, Alignment = alignment, RichText = richText, LineSpacing = lineSpacing,
        AutoSize = enableAutoSizing, MinSize = fontSizeMin, MaxSize = fontSizeMax,
    };

    public TextLayout layout => cache.Get(Settings);

    public float fontSizeActual => layout.FontSize;

    Rect LocalBox => new(-size.X / 2, -size.Y / 2, size.X, size.Y);

    public override Rect bounds => TransformBounds(LocalBox);

    public override bool IsVisible => base.IsVisible && color.a > 0 && text.Length > 0;

    public override void Draw(DrawContext context)
    {
        var s = Settings;
        TextDrawer.Draw(context, cache.Get(s), new TextLook(s.Font, color, outlineWidth, outlineColor), transform.localToWorld, LocalBox, UnitsPerPoint);
    }

    /// <summary>The ID of the rich-text link under a screen point seen through a camera, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint, Camera camera)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        if (transform.InverseTransformPoint(new Vector2(w.X, w.Y)) is not { } local) return null;
        var box = LocalBox;
        return layout.LinkAt(new Vector2(local.X - box.xMin, box.yMax - local.Y) / UnitsPerPoint);
    }
}
