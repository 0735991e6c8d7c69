using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>
/// What shows a child how far it has come and where it goes on: the lesson tick, the chapter rings of the home
/// screen, the big resume button, the keyboard focus ring, and the keys of the parent's question.
/// </summary>
public static class Progress
{
    const string Src = "Gen/Progress.cs";
    const string Scene = "Progress";

    /// <summary>Items of the catalogue's largest chapter: one segment of a ring each.</summary>
    public static int RingSegments => ZukUtils.Catalogue.ProductCatalogue.MostItems;

    /// <summary>The focus ring's corner size in pixels; the application slices the picture there.</summary>
    public const int FocusBorder = 44;

    public static void Register(Registry r)
    {
        Add.Png(r, Src, Scene, "Assets/Progress/tick.png", 110, 110, "lesson watched to its end: a green badge with a white tick", Tick);
        for (int n = 0; n <= RingSegments; n++)
        {
            int done = n;
            Add.Png(r, Src, Scene, $"Assets/Progress/ring{n}.png", 150, 150, $"chapter progress ring, {n} of {RingSegments} items done", c => Ring(c, done));
        }
        Add.Png(r, Src, Scene, "Assets/Progress/resume.png", 760, 220, "resume button: a big green pill with a play sign, its label drawn by the app",
            c => Shell.Pill(c, 760, 220, Pal.Green, "", "play"), hover: true);
        Add.Png(r, Src, Scene, "Assets/Progress/focus.png", 120, 120, $"keyboard focus ring, sliced {FocusBorder} px from each edge", Focus);
        Add.Png(r, Src, Scene, "Assets/UI/key.png", 170, 170, "square key of the parent's question, its digit drawn by the app", c =>
        {
            float s = 170 - 2 * Shell.Pad;
            using var sh = RRect(Shell.Pad + 4, Shell.Pad + 8, s, s, 30); Flat(c, sh, Pal.Ink.WithAlpha(60));
            using var p = RRect(Shell.Pad, Shell.Pad, s, s, 30); Shape(c, p, Pal.Blue);
        }, hover: true);
    }

    static void Tick(SKCanvas c)
    {
        using var p = Circle(55, 55, 44); Shape(c, p, Pal.Green);
        using var t = new SKPath(); t.MoveTo(34, 56); t.LineTo(49, 71); t.LineTo(77, 40);
        Outline(c, t, 26);
        using var tp = new SKPaint { Color = Pal.White, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        c.DrawPath(t, tp);
    }

    /// <summary>A white disc with six arcs around it, the done ones yellow from the top clockwise; a full ring holds a star.</summary>
    static void Ring(SKCanvas c, int done)
    {
        const float cx = 75, r = 56, band = 22;
        using var disc = Circle(cx, cx, r + band / 2); Shape(c, disc, Pal.White, shade: false, outlinePx: 6);
        const float gap = 8;
        float sweep = 360f / RingSegments;
        for (int i = 0; i < RingSegments; i++)
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - r, cx - r, cx + r, cx + r), -90 + i * sweep + gap / 2, sweep - gap);
            using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = band, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
            using var segment = new SKPath();
            stroke.GetFillPath(arc, segment);
            Shape(c, segment, i < done ? Pal.Yellow : Pal.Lighter(Pal.Grey, 0.7f), shade: false, outlinePx: 4);
        }
        if (done == RingSegments) { using var s = Star(cx, cx + 3, 30, 13); Shape(c, s, Pal.Yellow, outlinePx: 5); }
    }

    /// <summary>A thick rounded frame: ink, bright yellow, ink; transparent inside, so the focused thing stays seen.</summary>
    static void Focus(SKCanvas c)
    {
        using var outer = RRect(6, 6, 108, 108, 34);
        using var inner = RRect(26, 26, 68, 68, 16);
        using var frame = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Shape(c, frame, Pal.Yellow, shade: false, outlinePx: 6);
    }
}
