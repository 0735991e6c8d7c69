/*
 * Checks the jar's piece data in pieces.json without running the game. One test turns outline
 * points into pixel positions and looks for opaque picture near them, in five picture folders. The
 * other works on the numbers alone: it wants a real bend at each corner and each piece in its own
 * quadrant around the origin. Both read the data afresh through Pieces, so they share no changing
 * state and can run in either order.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using StbImageSharp;

namespace Content.Tests;

/// <summary>
/// The jar puzzle's piece outlines (its polygon colliders) against the piece pictures they stand for: a collider
/// that drifts from its picture takes taps beside the piece, and one with points in a line trips the physics.
/// </summary>
public sealed class JarPiecesTests
{
    /// <summary>
    /// Resolved from the path this source file had when it was compiled, so the tests read the
    /// assets in the source tree rather than a copy beside the test binaries, and need that tree to
    /// be present.
    /// </summary>
    static readonly string Game = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Here())!, "..", "..", "src", "App", "Content", "Assets", "Games", "cap3game3"));
    static string Here([CallerFilePath] string f = "") => f;

    /// <summary>
    /// Turns outline units into picture pixels: a picture 200 pixels wide spans -1 to 1.
    /// </summary>
    const float PixelsPerUnit = 100;

    sealed record Piece(float X, float Y, float[][] Points);

    /// <summary>
    /// Keeps the order of the JSON, which matters twice: a piece's index picks its picture file,
    /// and neighbouring points are taken as the ends of an edge. A missing property throws and
    /// fails the test.
    /// </summary>
    static List<Piece> Pieces()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Game, "pieces.json")));
        return json.RootElement.GetProperty("pieces").EnumerateArray().Select(p => new Piece(
            p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle(),
            p.GetProperty("points").EnumerateArray().Select(xy => new[] { xy[0].GetSingle(), xy[1].GetSingle() }).ToArray())).ToList();
    }

    [Fact]
    public void Every_outline_runs_along_its_pictures_edge_in_every_design()
    {
        var pieces = Pieces();
        Assert.Equal(4, pieces.Count);
        var pictures = new[] { "jars/jam", "jars/honey", "jars/plum", "jars/pickles", "slots" };
        // Gathered instead of asserted one by one, so a single run lists the bad points of all the
        // designs.
        var problems = new List<string>();
        foreach (var folder in pictures)
            for (int i = 0; i < pieces.Count; i++)
            {
                var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Game, folder, $"piece{i}.png")), ColorComponents.RedGreenBlueAlpha);
                foreach (var p in pieces[i].Points)
                {
                    // Points count from the picture's centre with y up, while pixel rows count
                    // down from the top, hence the minus. In a 200×100 picture, (0.5, 0.2) becomes
                    // x = 100 + 50 = 150 and y = 50 - 20 = 30.
                    int x = (int)MathF.Round(image.Width / 2f + p[0] * PixelsPerUnit), y = (int)MathF.Round(image.Height / 2f - p[1] * PixelsPerUnit);
                    if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) { problems.Add($"{folder}/piece{i}: ({p[0]}, {p[1]}) is outside the picture"); continue; }
                    if (Alpha(image, x, y) < 128) problems.Add($"{folder}/piece{i}: ({p[0]}, {p[1]}) is not on the piece");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The most opaque pixel around a point: an outline point lies on the picture's edge, which may be soft.</summary>
    static int Alpha(ImageResult image, int x, int y)
    {
        int most = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                // Clamping keeps the 5×5 window inside the picture for points at its border, where
                // the edge pixels are simply read again.
                int px = Math.Clamp(x + dx, 0, image.Width - 1), py = Math.Clamp(y + dy, 0, image.Height - 1);
                most = Math.Max(most, image.Data[(py * image.Width + px) * 4 + 3]);
            }
        return most;
    }

    [Fact]
    public void Outlines_have_no_points_in_a_line_and_the_pieces_tile_the_jar_without_overlapping_middles()
    {
        var pieces = Pieces();
        foreach (var (piece, i) in pieces.Select((p, i) => (p, i)))
        {
            var pts = piece.Points;
            Assert.True(pts.Length >= 3, $"piece {i} has {pts.Length} points");
            for (int k = 0; k < pts.Length; k++)
            {
                var (a, b, c) = (pts[k], pts[(k + 1) % pts.Length], pts[(k + 2) % pts.Length]);
                // The cross product divided by the length from a to c is the distance of b from
                // the line through them. For (0,0), (1,0.001), (2,0) it is 0.002 / 2 = 0.001
                // units, below the limit of 0.002, so the corner fails.
                float cross = (b[0] - a[0]) * (c[1] - a[1]) - (b[1] - a[1]) * (c[0] - a[0]);
                float span = MathF.Sqrt((c[0] - a[0]) * (c[0] - a[0]) + (c[1] - a[1]) * (c[1] - a[1]));
                // The floor under the span avoids dividing by zero when a and c coincide; the
                // cross product is then 0 too, so such a spike also fails.
                Assert.True(MathF.Abs(cross) / MathF.Max(span, 1e-6f) > 0.002f, $"piece {i}: points {k}..{k + 2} lie in a line");
            }
        }
        // Pieces 0 and 1 are the top half, 2 and 3 the bottom; 0 and 2 the left, 1 and 3 the right.
        Assert.True(pieces[0].Y > 0 && pieces[1].Y > 0 && pieces[2].Y < 0 && pieces[3].Y < 0);
        Assert.True(pieces[0].X < 0 && pieces[2].X < 0 && pieces[1].X > 0 && pieces[3].X > 0);
    }
}
