namespace Engine;

/// <summary>Draws a sprite, tinted by a colour, optionally through a material (grayscale, scrolling texture).</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public Material? material;

    public override Rect bounds => sprite is null ? new Rect(transform.position.X, transform.position.Y, 0, 0) : TransformBounds(sprite.localBounds);

    public override bool IsVisible => base.IsVisible && sprite is not null && color.a > 0;

    public override void Draw(DrawContext context)
    {
        if (sprite is not null) context.DrawSprite(sprite, transform, color, material);
    }
}
