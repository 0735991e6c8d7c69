using System.Numerics;

namespace Engine;

/// <summary>A sprite stretched over the rectangle (a plain colour without a sprite).</summary>
public class Image : Graphic, ILayoutContent
{
    public Sprite? sprite;
    public bool preserveAspect;

    /// <summary>How much of the picture shows, from its left edge (0..1); the rest is cut off, not squeezed.</summary>
    public float fillAmount = 1;

    internal override void Draw(DrawContext context)
    {
        var rt = rectTransform;
        var m = transform.localToWorld;
        float shown = Math.Clamp(fillAmount, 0, 1);
        if (shown <= 0) return;
        if (sprite is null)
        {
            context.FillQuad(m, LeftPart(rt.rect, shown), DrawColor);
            return;
        }
        var box = preserveAspect ? Fitted(rt.rect, sprite.rect.size) : rt.rect;
        context.DrawQuad(sprite.texture, LeftPart(sprite.rect, shown), m, LeftPart(box, shown), DrawColor, material);
    }

    static Rect LeftPart(Rect r, float part) => part >= 1 ? r : new Rect(r.x, r.y, r.width * part, r.height);

    static Rect Fitted(Rect box, Vector2 picture)
    {
        if (picture.X <= 0 || picture.Y <= 0) return box;
        float k = MathF.Min(box.width / picture.X, box.height / picture.Y);
        var size = picture * k;
        return new Rect(box.center.X - size.X / 2, box.center.Y - size.Y / 2, size.X, size.Y);
    }

    public float PreferredSize(int axis) => sprite is null ? 0 : axis == 0 ? sprite.rect.width : sprite.rect.height;
}
