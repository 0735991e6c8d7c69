using System.Numerics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Engine;

/// <summary>An area of whole pixels of the drawing target (top-left origin, right and bottom exclusive), or none.</summary>
internal readonly record struct PixelArea(int Left, int Top, int Right, int Bottom)
{
    public static readonly PixelArea None = new(0, 0, 0, 0);

    // Far beyond any target, yet far from int overflow when padded or converted.
    const float Limit = 1 << 24;

    public bool IsNone => Right <= Left || Bottom <= Top;

    /// <summary>The whole pixels the corners touch (NaN corners cover nothing).</summary>
    public static PixelArea Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        if (!(minX <= maxX && minY <= maxY)) return None;
        static int Down(float v) => (int)MathF.Floor(Math.Clamp(v, -Limit, Limit));
        static int Up(float v) => (int)MathF.Ceiling(Math.Clamp(v, -Limit, Limit));
        return new(Down(minX), Down(minY), Up(maxX), Up(maxY));
    }

    public PixelArea Union(PixelArea other)
    {
        if (IsNone) return other;
        if (other.IsNone) return this;
        return new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
    }

    public PixelArea Padded(int pixels) => IsNone ? None : new(Left - pixels, Top - pixels, Right + pixels, Bottom + pixels);

    /// <summary>The part inside a target of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public PixelArea Within(int width, int height)
    {
        var inside = new PixelArea(Math.Max(Left, 0), Math.Max(Top, 0), Math.Min(Right, width), Math.Min(Bottom, height));
        return inside.IsNone ? None : inside;
    }

    public XRect ToRectangle() => IsNone ? XRect.Empty : new(Left, Top, Right - Left, Bottom - Top);
}
