using System.Numerics;

namespace Engine;

/// <summary>A circle; under a non-uniform scale it grows with the larger axis. Fits a sprite when added.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    protected internal override void OnAttached()
    {
        if (SpriteLocalBounds is not { } b) return;
        radius = MathF.Max(b.width, b.height) / 2;
        offset = b.center;
    }

    internal override WorldShape ShapeIn(Matrix3x2 m)
    {
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return WorldShape.Circle(Vector2.Transform(offset, m), radius * scale);
    }
}
