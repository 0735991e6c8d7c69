using System.Numerics;

namespace Engine;

/// <summary>
/// Queries over every live collider, evaluated from the transforms at the moment of the call. Triggers are
/// included; disabled colliders, inactive objects and bodies switched off are not. Results come in a stable
/// order: nearest first, then by creation.
/// </summary>
public static class Physics2D
{
    static PhysicsSystem S => Runtime.Require().GetSystem<PhysicsSystem>();

    public static Vector2 gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point) => S.LiveColliders().Where(c => c.WorldShape.Contains(point)).ToArray();

    public static Collider2D? OverlapPoint(Vector2 point) => OverlapPointAll(point).FirstOrDefault();

    /// <summary>Fills <paramref name="results"/> with the colliders containing the point, without allocating.</summary>
    public static void OverlapPointNonAlloc(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in S.LiveColliders())
            if (c.WorldShape.Contains(point)) results.Add(c);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius)
    {
        var circle = WorldShape.Circle(center, radius);
        return S.LiveColliders().Where(c => c.WorldShape.Overlaps(circle)).ToArray();
    }

    /// <summary>Every collider along the ray. A zero direction gives every collider containing the origin.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction.LengthSquared() < 1e-12f)
            return OverlapPointAll(origin).Select(c => new RaycastHit2D(c, origin, Vector2.Zero, 0f)).ToArray();
        var dir = Vector2.Normalize(direction);
        var hits = new List<RaycastHit2D>();
        foreach (var c in S.LiveColliders())
            if (c.WorldShape.Raycast(origin, dir, distance) is { } h) hits.Add(new RaycastHit2D(c, origin + dir * h.Distance, h.Normal, h.Distance));
        // LiveColliders is in creation order and the sort is stable, so ties keep that order.
        return hits.OrderBy(h => h.distance).ToArray();
    }

    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var all = RaycastAll(origin, direction, distance);
        return all.Length > 0 ? all[0] : null;
    }
}
