/*
 * Converts a WorldShape, already mapped into the body's frame, into fixtures attached to that
 * body, and returns them so the caller can tag and later remove them. Circles and chains give at
 * most one fixture; a polygon goes through ConvexParts and may give several. A degenerate shape
 * gives an empty list, not an error.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using nkast.Aether.Physics2D.Dynamics;
using NVec = System.Numerics.Vector2;

namespace Engine;

/// <summary>Turns a shape given in a body's frame into Aether fixtures on that body.</summary>
internal static class FixtureBuilder
{
    const float Density = 1f;
    const float Friction = 0.4f;
    const float MinArea = 1e-6f;

    internal static List<Fixture> Build(Body body, in WorldShape shape)
    {
        var list = new List<Fixture>();
        switch (shape.Type)
        {
            case WorldShape.Kind.Circle:
                if (shape.Radius > 0) list.Add(body.CreateFixture(new CircleShape(shape.Radius, Density) { Position = PhysicsSystem.ToAether(shape.Center) }));
                break;
            case WorldShape.Kind.Polygon:
                foreach (var part in ConvexParts(shape.Points)) list.Add(body.CreateFixture(new PolygonShape(part, Density)));
                break;
            case WorldShape.Kind.Chain:
                // An open chain needs two points for one segment; the false keeps the last point
                // from joining the first.
                if (shape.Points.Length >= 2) list.Add(body.CreateFixture(new ChainShape(ToVertices(shape.Points), false)));
                break;
        }
        foreach (var f in list) f.Friction = Friction;
        return list;
    }

    static IEnumerable<Vertices> ConvexParts(NVec[] points)
    {
        if (points.Length < 3) yield break;
        // Repeated and collinear points send the convex partition into endless recursion: drop them first.
        var v = SimplifyTools.CollinearSimplify(SimplifyTools.MergeIdenticalPoints(ToVertices(points)), CollinearTolerance);
        // The sign of the area depends on winding, so the size is compared. A 0.001 by 0.0005 box
        // has area 5e-7 and yields nothing.
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinArea) yield break; // scaled to nothing
        v.ForceCounterClockWise();
        // A small convex outline stays one fixture; a concave one, or one above the library's
        // vertex limit, is split below.
        if (v.Count <= Settings.MaxPolygonVertices && v.IsConvex()) { yield return v; yield break; }
        // Ear clipping works without recursion, so no outline can exhaust the stack.
        foreach (var part in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, false))
            if (MathF.Abs(part.GetSignedArea()) >= MinArea) yield return part;
    }

    const float CollinearTolerance = 1e-4f;

    static Vertices ToVertices(NVec[] points) => new(points.Select(PhysicsSystem.ToAether));
}
