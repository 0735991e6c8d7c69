using System.Numerics;

namespace Engine;

/// <summary>An open chain of segments through local points (slopes, floors); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] pointsValue = [new(-0.5f, 0), new(0.5f, 0)];

    public Vector2[] points
    {
        get => pointsValue;
        set { pointsValue = value.ToArray(); ShapeChanged(); }
    }

    internal override WorldShape ShapeIn(Matrix3x2 m)
        => WorldShape.Chain(MapWithOffset(pointsValue, m));
}
