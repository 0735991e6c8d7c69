using System.Numerics;

namespace Engine;

/// <summary>A rectangle; added at run time to an object with a sprite, it takes the sprite's size.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    protected internal override void OnAttached()
    {
        if (SpriteLocalBounds is not { } b) return;
        size = b.size;
        offset = b.center;
    }

    internal override WorldShape ShapeIn(Matrix3x2 m)
    {
        var h = size / 2;
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        return WorldShape.Polygon(MapWithOffset(corners, m));
    }
}
