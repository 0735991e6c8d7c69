/*
 * Paints named vector icons on a Skia canvas at a requested place, size, tilt and tint. Draw sets
 * up the canvas transform, looks the name up in Table and runs the delegate found there, which
 * works in local units with y pointing down. The delegates paint back to front with the Ink
 * helpers and Skia paths, so the order of statements decides which part covers which. The tint is
 * optional: Or supplies an icon's own colour when none is given, and some icons keep fixed colours
 * whatever is passed. The only shared state is the table, filled once and then just read.
 */
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Art;

/// <summary>Small library of friendly objects, each drawn in a 100×100 box centred on the origin.</summary>
public static class Icons
{
    /// <summary>
    /// The size is the length that 100 local units take up in the caller's coordinates, and (cx,
    /// cy) is where the local origin lands. A name missing from Table raises ArgumentException
    /// before anything is painted. A null colour asks for the icon's defaults, and rot is in
    /// degrees, clockwise on screen when positive.
    /// </summary>
    public static void Draw(SKCanvas c, string name, float cx, float cy, float size, SKColor? color = null, float rot = 0)
    {
        c.Save();
        // Skia applies the latest call to a point first, so a point is scaled, then turned, then
        // moved. With cx 200, cy 100, size 50 and rot 90, local (44, 0) becomes (22, 0), then (0,
        // 22), then (200, 122). Moving the translation below the others would turn and scale the
        // position as well.
        c.Translate(cx, cy);
        if (rot != 0) c.RotateDegrees(rot);
        c.Scale(size / 100f);
        if (!Table.TryGetValue(name, out var d)) throw new ArgumentException($"no icon '{name}'");
        d(c, color);
        // Drops the translation, rotation and scale again, so the next icon starts from the
        // caller's own coordinates.
        c.Restore();
    }

    /// <summary>
    /// Only null selects the fallback; a transparent colour is still a colour and is used as given.
    /// </summary>
    static SKColor Or(SKColor? c, SKColor d) => c ?? d;

    /// <summary>
    /// Keys are matched with case. Entries are set through the indexer, so a repeated key would
    /// silently replace the earlier icon instead of throwing. In the delegates c is the canvas and
    /// k the optional tint; face, orange, carrot, milk, cake, rock, sun and elf ignore k. Paths and
    /// paints hold native memory, hence the using on each one created here.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas, SKColor?>> Table = new()
    {
        ["circle"] = (c, k) => { using var p = Circle(0, 0, 44); Shape(c, p, Or(k, Pal.Red)); },
        ["square"] = (c, k) => { using var p = RRectC(0, 0, 84, 84, 12); Shape(c, p, Or(k, Pal.Blue)); },
        ["rectangle"] = (c, k) => { using var p = RRectC(0, 0, 96, 56, 10); Shape(c, p, Or(k, Pal.Teal)); },
        ["triangle"] = (c, k) => { using var s = Poly(0, -44, 48, 40, -48, 40); using var p = Rounded(s, 12); Shape(c, p, Or(k, Pal.Green)); },
        ["star"] = (c, k) => { using var p = Star(0, 4, 50, 22); Shape(c, p, Or(k, Pal.Yellow)); },
        ["heart"] = (c, k) => { using var p = Heart(0, -2, 48); Shape(c, p, Or(k, Pal.Pink)); },
        ["hexagon"] = (c, k) =>
        {
            var pts = new float[12];
            // Stores six corners as x, y pairs, 60 degrees apart at radius 46: i = 0 gives (46, 0)
            // and i = 1 about (23, 39.8). Starting at angle zero puts corners at the far left and
            // right and flat edges at top and bottom.
            for (int i = 0; i < 6; i++) { pts[i * 2] = 46 * MathF.Cos(i * MathF.PI / 3); pts[i * 2 + 1] = 46 * MathF.Sin(i * MathF.PI / 3); }
            using var s = Poly(pts); using var p = Rounded(s, 8); Shape(c, p, Or(k, Pal.Purple));
        },
        ["face"] = (c, k) => { Eyes(c, 0, -6, 30, 10); Smile(c, 0, 12, 22); },
        ["plate"] = (c, k) =>
        {
            using var p = Oval(0, 0, 48, 48); Shape(c, p, Pal.White);
            // The tint reaches only this inner disc; the rim stays white. The two named arguments
            // here are the same ones that other icons pass by position, as in "false, 5".
            using var r = Oval(0, 0, 32, 32); Shape(c, r, Or(k, Pal.Sky), shade: false, outlinePx: 5);
        },
        ["spoon"] = (c, k) =>
        {
            using var h = RRectC(0, 18, 12, 64, 6); Shape(c, h, Or(k, Pal.Grey));
            // The bowl spans y -52 to -8 and the handle starts at -14, so painting the bowl second
            // hides the joint.
            using var b = Oval(0, -30, 18, 22); Shape(c, b, Pal.Lighter(Or(k, Pal.Grey), 0.4f));
        },
        ["knife"] = (c, k) =>
        {
            using var h = RRectC(0, 26, 14, 44, 7); Shape(c, h, Or(k, Pal.Brown));
            // The blade starts at y 4, exactly where the handle ends (26 - 22), and keeps its own
            // steel colour under any tint.
            using var b = new SKPath(); b.MoveTo(-8, 4); b.LineTo(-8, -40); b.QuadTo(10, -30, 8, 4); b.Close(); Shape(c, b, SKColor.Parse("#DDE3EA"));
        },
        ["fork"] = (c, k) =>
        {
            using var h = RRectC(0, 20, 12, 56, 6); Shape(c, h, Or(k, Pal.Grey));
            using var b = new SKPath();
            // One closed outline makes the whole head: down the left side, round the bottom to (0,
            // 0) and up the right, then back along the tips. The slots between x 3 and 10 on both
            // sides go down to y -20, leaving three tines 6 units wide. The 3 given to Rounded is
            // half that width, so a larger value would not fit the tips.
            b.MoveTo(-16, -44); b.LineTo(-16, -14); b.QuadTo(-16, 0, 0, 0); b.QuadTo(16, 0, 16, -14); b.LineTo(16, -44);
            b.LineTo(10, -44); b.LineTo(10, -20); b.LineTo(3, -20); b.LineTo(3, -44); b.LineTo(-3, -44); b.LineTo(-3, -20);
            b.LineTo(-10, -20); b.LineTo(-10, -44); b.Close();
            using var rb = Rounded(b, 3); Shape(c, rb, Pal.Lighter(Or(k, Pal.Grey), 0.4f));
        },
        ["cup"] = (c, k) =>
        {
            // The handle is a full ellipse painted in two passes, a wider outline and then a
            // narrower stroke in the cup's colour, which leaves a rim on both sides. It must come
            // before the body, which covers the ellipse's left part and leaves a loop.
            using var hd = new SKPath(); hd.AddOval(new SKRect(22, -18, 52, 14)); Outline(c, hd, 14);
            using var hd2 = new SKPath(); hd2.AddOval(new SKRect(22, -18, 52, 14));
            using var hp = new SKPaint { Color = Or(k, Pal.Orange), Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, 6), IsAntialias = true }; c.DrawPath(hd2, hp);
            using var saucer = Oval(0, 36, 48, 10); Shape(c, saucer, Pal.White);
            using var b = new SKPath(); b.MoveTo(-36, -30); b.LineTo(36, -30); b.QuadTo(34, 30, 0, 32); b.QuadTo(-34, 30, -36, -30); b.Close();
            Shape(c, b, Or(k, Pal.Orange));
            // Alpha 200 of 255 lets some of the cup's colour show through the heart.
            using var dot = Heart(0, 0, 12); Flat(c, dot, Pal.White.WithAlpha(200));
        },
        ["snowman"] = (c, k) =>
        {
            using var b = Circle(0, 22, 30); Shape(c, b, Pal.Snow);
            using var h = Circle(0, -22, 22); Shape(c, h, Pal.Snow);
            Eyes(c, 0, -26, 16, 5); using var n = Poly(0, -18, 16, -14, 0, -12); Shape(c, n, Pal.Orange, false, 4);
            using var hat = RRectC(0, -48, 30, 16, 4); Shape(c, hat, Or(k, Pal.Red));
            using var brim = RRectC(0, -40, 44, 6, 3); Shape(c, brim, Or(k, Pal.Red));
        },
        ["kid"] = (c, k) =>
        {
            using var body = RRectC(0, 30, 56, 44, 20); Shape(c, body, Or(k, Pal.Blue));
            using var head = Circle(0, -14, 32); Shape(c, head, Pal.Skin);
            // The arc starts at the left, 180 degrees, and sweeps 180 degrees over the top; Close
            // adds the straight lower edge. Its box has the head's centre (0, -14) and radius 32,
            // so the hair fits the upper half of the head exactly. Move both together.
            using var hair = new SKPath(); hair.AddArc(new SKRect(-32, -46, 32, 18), 180, 180); hair.Close(); Shape(c, hair, Pal.Brown, false);
            Eyes(c, 0, -10, 26, 7); Smile(c, 0, 4, 16); Cheeks(c, 0, 2, 40, 5);
        },
        ["beanie"] = (c, k) =>
        {
            using var p = new SKPath(); p.AddArc(new SKRect(-42, -40, 42, 44), 180, 180); p.Close(); Shape(c, p, Or(k, Pal.Green));
            // The dome's flat edge lies at y 2, the middle of its box, and the band covers y -3 to
            // 19, so it hides that edge.
            using var band = RRectC(0, 8, 96, 22, 10); Shape(c, band, Pal.Darker(Or(k, Pal.Green), 0.85f));
            using var pom = Circle(0, -40, 12); Shape(c, pom, Pal.White);
        },
        ["tophat"] = (c, k) =>
        {
            // Crown and brim have different default colours, so they can be told apart when
            // untinted; a given tint fills both alike. The red band keeps its colour.
            using var t = RRectC(0, -12, 56, 60, 6); Shape(c, t, Or(k, Pal.Ink.WithAlpha(255)));
            using var band = RRectC(0, 8, 56, 12, 2); Shape(c, band, Pal.Red, false);
            using var brim = RRectC(0, 22, 96, 14, 7); Shape(c, brim, Or(k, SKColor.Parse("#3D3357")));
        },
        ["cap"] = (c, k) =>
        {
            using var p = new SKPath(); p.AddArc(new SKRect(-40, -34, 40, 40), 180, 180); p.Close(); Shape(c, p, Or(k, Pal.Red));
            using var v = new SKPath(); v.MoveTo(-4, 0); v.LineTo(52, 0); v.QuadTo(52, 12, 30, 12); v.LineTo(-4, 12); v.Close(); Shape(c, v, Pal.Darker(Or(k, Pal.Red), 0.85f));
            using var b = Circle(0, -34, 6); Shape(c, b, Pal.Darker(Or(k, Pal.Red), 0.85f), false, 4);
        },
        ["crown"] = (c, k) =>
        {
            using var s = Poly(-44, 30, -44, -26, -22, 0, 0, -36, 22, 0, 44, -26, 44, 30); using var p = Rounded(s, 6); Shape(c, p, Or(k, Pal.Yellow));
            using var g1 = Circle(0, 14, 8); Shape(c, g1, Pal.Red, false, 4);
            using var g2 = Circle(-26, 16, 6); Shape(c, g2, Pal.Blue, false, 4);
            using var g3 = Circle(26, 16, 6); Shape(c, g3, Pal.Green, false, 4);
        },
        ["pencil"] = (c, k) =>
        {
            using var b = RRectC(-6, 0, 76, 24, 4); Shape(c, b, Or(k, Pal.Yellow));
            using var tip = Poly(32, -12, 50, 0, 32, 12); Shape(c, tip, Pal.Peach, false);
            // The lead shares the tip's point at (50, 0). At x 44 the wood is 4 units high on
            // either side and the lead 3, so a strip of wood stays visible around it.
            using var lead = Poly(44, -3, 50, 0, 44, 3); Flat(c, lead, Pal.Ink);
            using var er = RRectC(-46, 0, 12, 24, 4); Shape(c, er, Pal.Pink, false);
        },
        ["train"] = (c, k) =>
        {
            using var cab = RRectC(-18, -6, 40, 44, 6); Shape(c, cab, Or(k, Pal.Red));
            using var win = RRectC(-18, -14, 22, 16, 4); Shape(c, win, Pal.Sky, false, 5);
            using var boiler = RRectC(20, 4, 44, 26, 8); Shape(c, boiler, Or(k, Pal.Red));
            using var chim = RRectC(30, -18, 12, 20, 3); Shape(c, chim, Pal.Ink);
            // The first literal's f suffix makes the array float, which the whole numbers then
            // convert to.
            foreach (var x in new[] { -24f, 2, 26 }) { using var w = Circle(x, 24, 11); Shape(c, w, Pal.Ink, false, 0); using var hub = Circle(x, 24, 4); Flat(c, hub, Pal.Grey); }
        },
        ["goat"] = (c, k) =>
        {
            var col = Or(k, Pal.White);
            // Legs come before the body, which hides their tops: they start at y 13 and the body
            // reaches down to 32 at its centre.
            foreach (var x in new[] { -24f, -10, 14, 26 }) { using var l = RRectC(x, 28, 9, 30, 4); Shape(c, l, Pal.Darker(col, 0.9f), false); }
            using var body = Oval(0, 8, 38, 24); Shape(c, body, col);
            // The horn starts at (24, -30), inside the head's oval, so the head painted next
            // covers its root.
            using var hornL = new SKPath(); hornL.MoveTo(24, -30); hornL.QuadTo(20, -52, 36, -50); Outline(c, hornL, 7);
            using var head = Oval(34, -20, 18, 16); Shape(c, head, col);
            using var ear = Oval(18, -22, 10, 5); Shape(c, ear, Pal.Peach, false, 5);
            // The && binds tighter than ||, so the eye appears with no tint, or with a fully
            // opaque tint other than Pal.Ink. Any translucent tint, alpha 128 for example, leaves
            // the goat without an eye, as does Pal.Ink itself.
            if (k == null || k.Value.Alpha == 255 && k.Value != Pal.Ink) { using var eye = Circle(38, -24, 4); Flat(c, eye, Pal.Ink); }
            using var beard = Poly(34, -6, 42, -6, 38, 6); Shape(c, beard, Pal.Darker(col, 0.9f), false, 4);
            using var tail = Circle(-38, -2, 6); Shape(c, tail, col, false, 5);
        },
        ["jar"] = (c, k) =>
        {
            using var b = RRectC(0, 8, 70, 80, 20); Shape(c, b, Or(k, SKColor.Parse("#BDE7FF")));
            using var lid = RRectC(0, -38, 58, 16, 5); Shape(c, lid, Pal.Red);
            using var lab = RRectC(0, 10, 50, 28, 6); Shape(c, lab, Pal.Cream, false, 5);
            using var h = Heart(0, 10, 9); Flat(c, h, Pal.Pink);
        },
        ["ball"] = (c, k) =>
        {
            using var b = Circle(0, 0, 44); Shape(c, b, Or(k, Pal.Red));
            // Both seams are bare outlines and take no tint. A quadratic curve goes only halfway
            // to its control point, so this one sags to y 12, not 24.
            using var s1 = new SKPath(); s1.MoveTo(-44, 0); s1.QuadTo(0, 24, 44, 0); Outline(c, s1, 6);
            using var s2 = new SKPath(); s2.MoveTo(0, -44); s2.QuadTo(-22, 0, 0, 44); Outline(c, s2, 6);
        },
        ["orange"] = (c, k) =>
        {
            using var b = Circle(0, 4, 42); Shape(c, b, Pal.Orange);
            using var leaf = Oval(12, -40, 14, 7); Shape(c, leaf, Pal.Green, false, 5);
        },
        ["clock"] = (c, k) =>
        {
            using var b = Circle(0, 0, 44); Shape(c, b, Or(k, Pal.Blue));
            using var f = Circle(0, 0, 34); Shape(c, f, Pal.White, false, 5);
            Line(c, 0, 0, 0, -24, 6); Line(c, 0, 0, 16, 6, 6);
        },
        ["window"] = (c, k) =>
        {
            using var b = RRectC(0, 0, 84, 84, 8); Shape(c, b, Or(k, Pal.Brown));
            using var g = RRectC(0, 0, 66, 66, 4); Shape(c, g, Pal.Sky, false, 5);
            Line(c, 0, -33, 0, 33, 6); Line(c, -33, 0, 33, 0, 6);
        },
        ["tent"] = (c, k) =>
        {
            using var s = Poly(0, -44, 50, 40, -50, 40); using var p = Rounded(s, 8); Shape(c, p, Or(k, Pal.Orange));
            using var d = Poly(0, -4, 18, 40, -18, 40); Shape(c, d, Pal.Darker(Or(k, Pal.Orange), 0.7f), false, 5);
        },
        ["door"] = (c, k) =>
        {
            using var b = RRectC(0, 0, 56, 92, 8); Shape(c, b, Or(k, Pal.Brown));
            using var kn = Circle(16, 4, 5); Flat(c, kn, Pal.Yellow);
            using var pn = RRectC(0, -22, 36, 30, 4); Outline(c, pn, 5);
        },
        ["apple"] = (c, k) =>
        {
            using var b = new SKPath(); b.MoveTo(0, -26); b.CubicTo(30, -46, 56, -10, 36, 24); b.CubicTo(24, 46, 8, 44, 0, 38); b.CubicTo(-8, 44, -24, 46, -36, 24); b.CubicTo(-56, -10, -30, -46, 0, -26); b.Close();
            Shape(c, b, Or(k, Pal.Red));
            Line(c, 0, -26, 4, -44, 6, Pal.Brown);
            using var leaf = Oval(16, -40, 12, 6); Shape(c, leaf, Pal.Green, false, 5);
        },
        ["house"] = (c, k) =>
        {
            using var w = RRectC(0, 14, 72, 60, 6); Shape(c, w, Or(k, Pal.Yellow));
            // The roof's base at y -10 lies 6 units below the top of the walls at -16, so no gap
            // can show between them.
            using var r = Poly(-48, -10, 0, -46, 48, -10); using var rr = Rounded(r, 6); Shape(c, rr, Pal.Red);
            using var d = RRectC(0, 28, 20, 32, 4); Shape(c, d, Pal.Brown, false, 5);
        },
        ["fish"] = (c, k) =>
        {
            using var t = Poly(-30, 0, -50, -20, -50, 20); using var tr = Rounded(t, 4); Shape(c, tr, Pal.Darker(Or(k, Pal.Orange), 0.85f));
            using var b = Oval(4, 0, 40, 26); Shape(c, b, Or(k, Pal.Orange));
            using var e = Circle(24, -6, 5); Flat(c, e, Pal.Ink);
        },
        ["tooth"] = (c, k) =>
        {
            // The tint acts as a switch here, not as a fill: exactly Pal.Grey selects the decayed
            // tooth, with a yellowish body, a frown and a brown spot. Null compares as false, so
            // no tint, like any other colour, gives the white smiling tooth.
            bool sad = k == Pal.Grey;
            using var b = new SKPath(); b.MoveTo(-36, -30); b.CubicTo(-36, -50, -10, -50, 0, -40); b.CubicTo(10, -50, 36, -50, 36, -30);
            b.CubicTo(36, 0, 26, 10, 22, 40); b.QuadTo(16, 50, 10, 40); b.LineTo(4, 18); b.QuadTo(0, 12, -4, 18); b.LineTo(-10, 40); b.QuadTo(-16, 50, -22, 40); b.CubicTo(-26, 10, -36, 0, -36, -30); b.Close();
            Shape(c, b, sad ? SKColor.Parse("#E8DDB5") : Pal.White);
            Eyes(c, 0, -20, 24, 7);
            if (sad) { using var m = new SKPath(); m.MoveTo(-10, 4); m.QuadTo(0, -4, 10, 4); Outline(c, m, 6); using var sp = Circle(20, -2, 5); Flat(c, sp, Pal.Brown); }
            else Smile(c, 0, -4, 18);
        },
        ["carrot"] = (c, k) =>
        {
            using var b = new SKPath(); b.MoveTo(-16, -24); b.QuadTo(0, -32, 16, -24); b.LineTo(2, 44); b.QuadTo(0, 48, -2, 44); b.Close(); Shape(c, b, Pal.Orange);
            using var l = Oval(-6, -38, 6, 14); Shape(c, l, Pal.Green, false, 5); using var l2 = Oval(8, -38, 6, 14); Shape(c, l2, Pal.Green, false, 5);
        },
        ["milk"] = (c, k) =>
        {
            using var b = RRectC(0, 10, 56, 72, 6); Shape(c, b, Pal.White);
            using var t = Poly(-28, -26, 0, -46, 28, -26); Shape(c, t, Pal.Blue, false, 6);
            using var lab = RRectC(0, 12, 40, 26, 5); Flat(c, lab, Pal.Blue);
        },
        ["candy"] = (c, k) =>
        {
            // The wrapper ends point inwards to x -26 and 26, under the sweet's oval of half-width
            // 30, so they have to be painted first.
            using var w1 = Poly(-26, 0, -48, -18, -48, 18); Shape(c, w1, Or(k, Pal.Pink), false);
            using var w2 = Poly(26, 0, 48, -18, 48, 18); Shape(c, w2, Or(k, Pal.Pink), false);
            using var b = Oval(0, 0, 30, 22); Shape(c, b, Or(k, Pal.Pink));
            Line(c, -8, -18, 8, 18, 6, Pal.White);
        },
        ["cake"] = (c, k) =>
        {
            using var b = RRectC(0, 16, 84, 48, 10); Shape(c, b, Pal.Peach);
            // The icing's top edge peaks at y -20 in the middle, and the cherry's lower edge is at
            // -17, so the cherry rests slightly in it.
            using var ic = new SKPath(); ic.MoveTo(-42, 0); ic.LineTo(42, 0); ic.LineTo(42, -14); ic.QuadTo(0, -26, -42, -14); ic.Close(); Shape(c, ic, Pal.Pink);
            using var ch = Circle(0, -26, 9); Shape(c, ch, Pal.Red, false, 5);
        },
        ["lollipop"] = (c, k) =>
        {
            Line(c, 0, 0, 0, 48, 10, Pal.White); Line(c, 0, 0, 0, 48, 5, Pal.Cream);
            using var b = Circle(0, -16, 32); Shape(c, b, Or(k, Pal.Purple));
            // Runs clockwise from the right through the bottom and left to the top, three quarters
            // of a circle around the sweet's own centre (0, -16).
            using var s = new SKPath(); s.AddArc(new SKRect(-18, -34, 18, 2), 0, 270); Outline(c, s, 5);
        },
        ["tree"] = (c, k) =>
        {
            using var trunk = RRectC(0, 40, 18, 18, 3); Shape(c, trunk, Pal.Brown);
            // The tiers go from top to bottom, so the point of a lower tier covers the base of the
            // one above: the second starts at y -30 while the first ends at -12.
            using var t1 = Poly(0, -48, 28, -12, -28, -12); using var r1 = Rounded(t1, 6); Shape(c, r1, Or(k, Pal.Green));
            using var t2 = Poly(0, -30, 40, 14, -40, 14); using var r2 = Rounded(t2, 6); Shape(c, r2, Or(k, Pal.Green));
            using var t3 = Poly(0, -8, 48, 36, -48, 36); using var r3 = Rounded(t3, 6); Shape(c, r3, Or(k, Pal.Green));
        },
        ["bauble"] = (c, k) =>
        {
            using var cap = RRectC(0, -36, 16, 12, 3); Shape(c, cap, Pal.Yellow, false, 5);
            using var b = Circle(0, 6, 40); Shape(c, b, Or(k, Pal.Red));
            using var w = new SKPath(); w.MoveTo(-38, 0); w.QuadTo(-20, 14, 0, 0); w.QuadTo(20, -14, 38, 0); Outline(c, w, 5);
        },
        ["gift"] = (c, k) =>
        {
            using var b = RRectC(0, 12, 80, 64, 8); Shape(c, b, Or(k, Pal.Blue));
            using var l = RRectC(0, -20, 90, 18, 6); Shape(c, l, Pal.Darker(Or(k, Pal.Blue), 0.85f));
            // The ribbon spans y -32 to 44, over lid and box together, so it follows both; the bow
            // then hides its upper end.
            using var r = RRectC(0, 6, 16, 76, 2); Shape(c, r, Pal.Yellow, false, 5);
            using var bow1 = Oval(-14, -34, 14, 9); Shape(c, bow1, Pal.Yellow, false, 5); using var bow2 = Oval(14, -34, 14, 9); Shape(c, bow2, Pal.Yellow, false, 5);
        },
        ["rock"] = (c, k) => { using var s = Poly(-46, 30, -30, -14, 0, -30, 30, -18, 46, 30); using var p = Rounded(s, 12); Shape(c, p, Pal.Grey); },
        ["flag"] = (c, k) =>
        {
            Line(c, -30, -46, -30, 46, 8);
            using var f = Poly(-26, -44, 40, -28, -26, -10); Shape(c, f, Or(k, Pal.Red));
        },
        ["skier"] = (c, k) =>
        {
            Line(c, -44, 40, 44, 40, 8, Pal.Red);
            using var leg = RRectC(0, 22, 26, 30, 8); Shape(c, leg, Pal.Blue);
            using var body = RRectC(0, -2, 40, 36, 14); Shape(c, body, Or(k, Pal.Orange));
            using var head = Circle(0, -34, 18); Shape(c, head, Pal.Skin);
            using var hat = new SKPath(); hat.AddArc(new SKRect(-18, -52, 18, -20), 180, 180); hat.Close(); Shape(c, hat, Pal.Red, false);
            Eyes(c, 4, -32, 14, 4);
        },
        ["sun"] = (c, k) =>
        {
            // Ten rays 36 degrees apart run from radius 36 to 48, clear of the disc of radius 30;
            // the first goes from (36, 0) to (48, 0).
            for (int i = 0; i < 10; i++) { var a = i * MathF.PI / 5; Line(c, 36 * MathF.Cos(a), 36 * MathF.Sin(a), 48 * MathF.Cos(a), 48 * MathF.Sin(a), 9, Pal.Orange); }
            using var b = Circle(0, 0, 30); Shape(c, b, Pal.Yellow);
            Eyes(c, 0, -4, 20, 5); Smile(c, 0, 8, 14);
        },
        ["castle"] = (c, k) =>
        {
            using var w = RRectC(0, 14, 70, 60, 4); Shape(c, w, Or(k, Pal.Lavender));
            foreach (var x in new[] { -36f, 36 })
            {
                // The towers overlap the wall's sides and end at the same ground line, y 44. Their
                // roofs peak at y -58, a little above the nominal box, which matters when icons
                // are packed tightly.
                using var t = RRectC(x, 4, 24, 80, 4); Shape(c, t, Or(k, Pal.Lavender));
                using var r = Poly(x - 16, -36, x, -58, x + 16, -36); Shape(c, r, Pal.Red);
            }
            using var d = new SKPath(); d.AddRoundRect(new SKRect(-12, 18, 12, 44), 12, 12); Shape(c, d, Pal.Brown, false, 5);
            using var fl = Poly(0, -30, 18, -24, 0, -18); Shape(c, fl, Pal.Yellow, false, 4); Line(c, 0, -30, 0, -16, 4);
        },
        ["speaker"] = (c, k) =>
        {
            using var b = Poly(-36, -14, -16, -14, 8, -36, 8, 36, -16, 14, -36, 14); using var r = Rounded(b, 5); Shape(c, r, Or(k, Pal.Blue));
            // Starting at -50 degrees and sweeping 100 keeps the waves level with the cone, from
            // 50 degrees above the horizontal to 50 below.
            using var w1 = new SKPath(); w1.AddArc(new SKRect(4, -20, 32, 20), -50, 100); Outline(c, w1, 8);
            using var w2 = new SKPath(); w2.AddArc(new SKRect(4, -36, 48, 36), -50, 100); Outline(c, w2, 8);
        },
        ["play"] = (c, k) => { using var s = Poly(-26, -36, 36, 0, -26, 36); using var p = Rounded(s, 8); Shape(c, p, Or(k, Pal.White), false, 6); },
        ["book"] = (c, k) =>
        {
            using var l = new SKPath(); l.MoveTo(0, -30); l.QuadTo(-24, -40, -46, -32); l.LineTo(-46, 34); l.QuadTo(-24, 26, 0, 36); l.Close(); Shape(c, l, Pal.White);
            using var r = new SKPath(); r.MoveTo(0, -30); r.QuadTo(24, -40, 46, -32); r.LineTo(46, 34); r.QuadTo(24, 26, 0, 36); r.Close(); Shape(c, r, Pal.White);
            // Untinted, the lines are blue on the left page and red on the right; a tint colours
            // all four the same and leaves the pages white.
            Line(c, -36, -14, -10, -10, 5, Or(k, Pal.Blue)); Line(c, -36, 2, -10, 6, 5, Or(k, Pal.Blue)); Line(c, 10, -10, 36, -14, 5, Or(k, Pal.Red)); Line(c, 10, 6, 36, 2, 5, Or(k, Pal.Red));
        },
        ["gear"] = (c, k) =>
        {
            using var s = Star(0, 0, 46, 34, 8, -90); Shape(c, s, Or(k, Pal.Grey));
            using var h = Circle(0, 0, 14); Shape(c, h, Pal.White, false, 6);
        },
        ["replay"] = (c, k) =>
        {
            // The arc runs clockwise from -60 to 230 degrees, leaving a 70 degree gap at the top.
            // It begins near (17, -29), where the arrowhead is placed, so a new start angle needs
            // new arrowhead points.
            using var a = new SKPath(); a.AddArc(new SKRect(-34, -34, 34, 34), -60, 290);
            using var ap = new SKPaint { Color = Or(k, Pal.White), Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, 12), StrokeCap = SKStrokeCap.Round, IsAntialias = true };
            // The wide outline goes first and the coloured stroke over it, which leaves a border
            // on either side; the arrowhead then covers the start of the arc.
            Outline(c, a, 26); c.DrawPath(a, ap);
            using var h = Poly(6, -52, 40, -36, 10, -14); using var hr = Rounded(h, 4); Shape(c, hr, Or(k, Pal.White), false, 6);
        },
        ["cross"] = (c, k) => { Line(c, -26, -26, 26, 26, 26); Line(c, 26, -26, -26, 26, 26); Line(c, -26, -26, 26, 26, 12, Or(k, Pal.White)); Line(c, 26, -26, -26, 26, 12, Or(k, Pal.White)); },
        ["elf"] = (c, k) =>
        {
            using var body = RRectC(0, 30, 50, 40, 16); Shape(c, body, Pal.Green);
            using var head = Circle(0, -8, 26); Shape(c, head, Pal.Skin);
            using var hat = Poly(-28, -18, 28, -18, 30, -56); using var hr = Rounded(hat, 5); Shape(c, hr, Pal.Red);
            using var pom = Circle(30, -56, 7); Shape(c, pom, Pal.White, false, 4);
            Eyes(c, 0, -6, 22, 6); Smile(c, 0, 6, 14);
        },
    };

    /// <summary>
    /// Yields the table's own keys, so any of them is valid for Draw. Dictionary order is not
    /// guaranteed, so sort them where a stable order matters.
    /// </summary>
    public static IEnumerable<string> Names => Table.Keys;
}
