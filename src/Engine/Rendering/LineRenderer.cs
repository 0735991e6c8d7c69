/*
 * Keeps an editable list of points and draws it as separate straight segments, converting each
 * point to world space and then to viewport pixels. Bounds use the same world conversion, so both
 * follow the transform when useWorldSpace is off.
 */
using System.Numerics;

namespace Engine;

/// <summary>A polyline of constant width and colour, in world space or relative to its transform.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> points = new();
    public float width = 0.1f;
    public Color color = Color.white;
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => points.Count;
        // Growing appends points at zero, and shrinking drops them from the end; the points that
        // remain keep their values.
        set
        {
            while (points.Count < value) points.Add(Vector3.Zero);
            if (points.Count > value) points.RemoveRange(value, points.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 p) => points[index] = p;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(IEnumerable<Vector3> ps)
    {
        points.Clear();
        points.AddRange(ps);
    }

    Vector2 WorldPoint(int i)
    {
        var p = new Vector2(points[i].X, points[i].Y);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    public override bool IsVisible => base.IsVisible && points.Count >= 2 && color.a > 0 && width > 0;

    public override Rect bounds
    {
        get
        {
            // Without this exit the min and max below would stay at their extreme starting values.
            if (points.Count == 0) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < points.Count; i++)
            {
                var p = WorldPoint(i);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            // Half the width is added on every side: points (0, 0) and (2, 0) with width 0.1 give
            // a rectangle from (-0.05, -0.05), sized 2.1 by 0.1.
            float h = width / 2;
            return new Rect(min.X - h, min.Y - h, max.X - min.X + width, max.Y - min.Y + width);
        }
    }

    public override void Draw(DrawContext context)
    {
        float px = width * context.PixelsPerUnit;
        // A loop has one more segment, closed by the modulo below: with three points, the last
        // runs from point 2 to point 0.
        int segments = loop ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++)
            context.DrawSegment(context.WorldToPixel(WorldPoint(i)), context.WorldToPixel(WorldPoint((i + 1) % points.Count)), px, color);
    }
}
