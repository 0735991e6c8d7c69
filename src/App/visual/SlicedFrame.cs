using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// A hollow frame of any size from one picture: its four corners keep their size, its four edges stretch between
/// them, its middle is left out. Built from interface images under a rectangle of a canvas.
/// </summary>
public static class SlicedFrame
{
    /// <param name="border">Corner size in the picture's pixels.</param>
    /// <param name="size">Corner size on the canvas, in canvas units.</param>
    public static void Build(RectTransform frame, Sprite picture, float border, float size)
    {
        var t = picture.texture;
        float w = t.width, h = t.height, p = border, mid = w - 2 * p, midH = h - 2 * p;
        Piece(frame, "BottomLeft", picture, new Rect(0, 0, p, p), Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        Piece(frame, "BottomRight", picture, new Rect(w - p, 0, p, p), new Vector2(1, 0), new Vector2(1, 0), new Vector2(size, size));
        Piece(frame, "TopLeft", picture, new Rect(0, h - p, p, p), new Vector2(0, 1), new Vector2(0, 1), new Vector2(size, size));
        Piece(frame, "TopRight", picture, new Rect(w - p, h - p, p, p), Vector2.One, Vector2.One, new Vector2(size, size));
        Piece(frame, "Bottom", picture, new Rect(p, 0, mid, p), Vector2.Zero, new Vector2(1, 0), new Vector2(-2 * size, size), new Vector2(0.5f, 0));
        Piece(frame, "Top", picture, new Rect(p, h - p, mid, p), new Vector2(0, 1), Vector2.One, new Vector2(-2 * size, size), new Vector2(0.5f, 1));
        Piece(frame, "Left", picture, new Rect(0, p, p, midH), Vector2.Zero, new Vector2(0, 1), new Vector2(size, -2 * size), new Vector2(0, 0.5f));
        Piece(frame, "Right", picture, new Rect(w - p, p, p, midH), new Vector2(1, 0), Vector2.One, new Vector2(size, -2 * size), new Vector2(1, 0.5f));
    }

    /// <summary>One piece: anchored to a corner (min = max) or along an edge (min to max), its pivot on that side.</summary>
    static void Piece(RectTransform frame, string name, Sprite picture, Rect region, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, frame.transform);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? anchorMin;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = Vector2.Zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(picture.texture, new Rect(picture.rect.x + region.x, picture.rect.y + region.y, region.width, region.height), new Vector2(0.5f, 0.5f));
        image.raycastTarget = false;
    }
}
