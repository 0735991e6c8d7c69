using System.Numerics;

namespace Engine;

/// <summary>Shows a player's current frame in the world, fitted into <see cref="size"/> and tinted (black or white fades).</summary>
public sealed class VideoSurface : Renderer
{
    public VideoPlayer? player;
    public Color color = Color.white;

    /// <summary>World units the frame is stretched to, before the transform's scale.</summary>
    public Vector2 size = new(16, 9);

    public override Rect bounds => TransformBounds(new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y));

    public override bool IsVisible => base.IsVisible && player is { IsDestroyed: false, sprite: not null };

    public override void Draw(DrawContext context)
    {
        if (player?.sprite is not { } s) return;
        var p = transform.position;
        var scale = transform.lossyScale;
        var fit = new Vector2(size.X / s.size.X * scale.X, size.Y / s.size.Y * scale.Y);
        context.DrawSprite(s, new Vector2(p.X, p.Y), transform.rotationZ, fit, color);
    }
}
