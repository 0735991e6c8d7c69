/*
 * Holds a collider's outline in world space and answers whether it contains a point, where a ray
 * enters it and whether it overlaps another shape. The factories compute the bounds once, and
 * Overlaps uses them to reject distant pairs before the exact tests. Polygons and chains share one
 * edge walk through SegmentCount and Segment, while circles have their own formulas. The point
 * array is kept, not copied, so changing it afterwards would leave Bounds stale.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape in world coordinates, evaluated from its transform when needed: a circle, a closed
/// polygon (possibly concave) or an open chain of segments. Queries and the trigger overlap pass use it.
/// </summary>
internal readonly struct WorldShape
{
    public enum Kind { Circle, Polygon, Chain }

    public Kind Type { get; }
    public Vector2[] Points { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Rect Bounds { get; }

    WorldShape(Kind type, Vector2[] points, Vector2 center, float radius, Rect bounds)
    {
        Type = type;
        Points = points;
        Center = center;
        Radius = radius;
        Bounds = bounds;
    }

    public static WorldShape Circle(Vector2 center, float radius)
        => new(Kind.Circle, Array.Empty<Vector2>(), center, radius, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius));

    public static WorldShape Polygon(Vector2[] points) => new(Kind.Polygon, points, default, 0, BoundsOf(points));

    public static WorldShape Chain(Vector2[] points) => new(Kind.Chain, points, default, 0, BoundsOf(points));

    static Rect BoundsOf(Vector2[] pts)
    {
        if (pts.Length == 0) return default;
        float x0 = pts[0].X, x1 = x0, y0 = pts[0].Y, y1 = y0;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// A polygon closes on itself: 4 points give 4 edges, the last running from point 3 back to
    /// point 0, while a chain of 4 gives 3. The clamp turns the -1 of an empty chain or a circle
    /// into 0.
    /// </summary>
    int SegmentCount => Type == Kind.Polygon ? Points.Length : Math.Max(0, Points.Length - 1);

    (Vector2 A, Vector2 B) Segment(int i) => (Points[i], Points[(i + 1) % Points.Length]);

    public bool Contains(Vector2 p)
    {
        switch (Type)
        {
            case Kind.Circle:
                return Radius > 0 && Vector2.DistanceSquared(p, Center) <= Radius * Radius;
            case Kind.Polygon:
                if (Points.Length < 3) return false;
                bool inside = false;
                // Even-odd rule: each edge crossed to the right of p flips the result, which also
                // holds for concave outlines. Comparing Y with > on both ends counts a shared
                // corner once and skips horizontal edges, so the division never sees a zero
                // height.
                for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
                {
                    var a = Points[i];
                    var b = Points[j];
                    if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                }
                return inside;
            default:
                return false;
        }
    }

    /// <summary>Distance along a unit direction to where the ray enters the shape (0 when it starts inside),
    /// with the surface normal there; null when it misses within maxDistance.</summary>
    public (float Distance, Vector2 Normal)? Raycast(Vector2 origin, Vector2 dir, float maxDistance)
    {
        if (Contains(origin)) return (0f, -dir);
        if (Type == Kind.Circle) return RaycastCircle(origin, dir, maxDistance);
        (float, Vector2)? best = null;
        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            // Keeps the nearest hit within range; on a tie the earlier edge stays.
            if (RaySegment(origin, dir, a, b) is not { } t || t > maxDistance || (best is { } bb && bb.Item1 <= t)) continue;
            var edge = b - a;
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // The perpendicular's side depends on the point order, so it is turned against the
            // ray; chains can thus be hit from either side.
            if (Vector2.Dot(n, dir) > 0) n = -n;
            best = (t, n);
        }
        return best;
    }

    (float, Vector2)? RaycastCircle(Vector2 o, Vector2 d, float max)
    {
        var m = o - Center;
        float b = Vector2.Dot(m, d);
        float c = m.LengthSquared() - Radius * Radius;
        // Solves t² + 2bt + c = 0, which needs a unit d. From (-3, 0) along (1, 0) to a unit
        // circle at the origin: b = -3, c = 8, disc = 1, so t = 3 - 1 = 2.
        float disc = b * b - c;
        if (Radius <= 0 || disc < 0) return null;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > max) return null;
        return (t, Vector2.Normalize(o + d * t - Center));
    }

    static float? RaySegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float denom = Cross(d, e);
        // Parallel rays, even those running along the edge, and zero-length edges count as misses.
        if (MathF.Abs(denom) < 1e-12f) return null;
        var ao = a - o;
        // t is the distance along the ray because d has unit length; u is the fraction along the
        // edge, so 0 to 1 lies on it.
        float t = Cross(ao, e) / denom;
        float u = Cross(ao, d) / denom;
        return t >= 0 && u >= 0 && u <= 1 ? t : null;
    }

    public bool Overlaps(in WorldShape other)
    {
        if (!Bounds.Overlaps(other.Bounds) && !TouchesDegenerate(other)) return false;
        if (Type == Kind.Circle && other.Type == Kind.Circle)
        {
            float r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) < r * r;
        }
        if (Type == Kind.Circle) return other.OverlapsCircle(Center, Radius);
        if (other.Type == Kind.Circle) return OverlapsCircle(other.Center, other.Radius);
        // Corner tests come first because a shape wholly inside another crosses none of its edges.
        // A chain contains nothing, so two chains meet only through the crossing test below.
        foreach (var p in Points) if (other.Contains(p)) return true;
        foreach (var p in other.Points) if (Contains(p)) return true;
        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            for (int j = 0; j < other.SegmentCount; j++)
            {
                var (c, d) = other.Segment(j);
                if (SegmentsCross(a, b, c, d)) return true;
            }
        }
        return false;
    }

    // Bounds of a flat chain (a horizontal edge) have zero height; Rect.Overlaps needs an area.
    bool TouchesDegenerate(in WorldShape o)
        => (Bounds.width == 0 || Bounds.height == 0 || o.Bounds.width == 0 || o.Bounds.height == 0)
           && Bounds.xMax >= o.Bounds.xMin && Bounds.xMin <= o.Bounds.xMax && Bounds.yMax >= o.Bounds.yMin && Bounds.yMin <= o.Bounds.yMax;

    bool OverlapsCircle(Vector2 c, float r)
    {
        if (r <= 0) return false;
        if (Contains(c)) return true;
        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            if (DistanceSquaredToSegment(c, a, b) < r * r) return true;
        }
        return false;
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping the projection keeps the nearest point between a and b; a zero-length edge is
        // measured as the point a instead of dividing by zero.
        float t = len == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        // Each segment's ends must lie strictly on opposite sides of the other, so merely touching
        // or collinear segments do not cross.
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
