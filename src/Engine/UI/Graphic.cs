using System.Numerics;

namespace Engine;

/// <summary>Something drawn on a canvas inside its rectangle; a raycast target receives pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    public Material? material;

    /// <summary>Tint applied on top of <see cref="color"/> by a selectable's state (hover, pressed, disabled).</summary>
    [NotCopied] internal Color StateTint = Color.white;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal Color DrawColor => color * StateTint;

    /// <summary>Draws into the current space of the context (the canvas's space).</summary>
    internal abstract void Draw(DrawContext context);

    /// <summary>Whether this graphic takes a pointer at a point of its canvas's space.</summary>
    internal virtual bool Hit(Vector2 spacePoint) => rectTransform.ContainsSpacePoint(spacePoint);
}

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

/// <summary>A whole texture over the rectangle (video frames, render targets).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;

    internal override void Draw(DrawContext context)
    {
        if (texture is null) return;
        context.DrawQuad(texture, new Rect(0, 0, texture.width, texture.height), transform.localToWorld, rectTransform.rect, DrawColor, material);
    }
}

/// <summary>Clips the drawing and the pointer hits of its children (and itself) to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    internal bool Allows(Vector2 spacePoint) => RectTransform.Of(gameObject).ContainsSpacePoint(spacePoint);
}
