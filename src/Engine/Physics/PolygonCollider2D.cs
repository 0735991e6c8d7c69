using System.Numerics;

namespace Engine;

/// <summary>A closed polygon (convex or not) given by its local corner points; assign <see cref="points"/> to change it.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] pointsValue = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] points
    {
        get => pointsValue;
        set { pointsValue = value.ToArray(); ShapeChanged(); }
    }

    internal override WorldShape ShapeIn(Matrix3x2 m)
        => WorldShape.Polygon(MapWithOffset(pointsValue, m));
}
