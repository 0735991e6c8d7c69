using System.Numerics;

namespace Engine;

/// <summary>Shows a player's current frame in the world, fitted into <see cref="size"/> and tinted (black or white fades).</summary>
public sealed class VideoSurface : Renderer
{
    public VideoPlayer? player;
    public Color color = Color.white;

    /// <summary>World units the frame is stretched to, before the transform's scale.</summary>
    public Vector2 size = new(16, 9);

    Rect LocalRect => new(-size.X / 2, -size.Y / 2, size.X, size.Y);

    public override Rect bounds => TransformBounds(LocalRect);

    public override bool IsVisible => base.IsVisible && player is { IsDestroyed: false, texture: not null };

    public override void Draw(DrawContext context)
    {
        if (player?.texture is not { } frame) return;
        context.DrawQuad(frame, new Rect(0, 0, frame.width, frame.height), transform.localToWorld, LocalRect, color);
    }
}
