namespace Engine;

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
