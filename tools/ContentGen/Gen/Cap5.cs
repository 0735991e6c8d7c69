/*
 * Registers the pictures and voice lines of three winter games; the drawings themselves are
 * callbacks handed to Add through Png. Register calls one method per game, and each method lists
 * its assets and binds a drawing method with the arguments for that asset. The tree game draws
 * each decoration twice with the same helpers, on the full tree canvas and as a small choice, and
 * places things by the Tiers table. The gift game's landscape repeats every 1920 px and hangs
 * everything on the heights in TrackY, while the skier's poses share the line SKIS_Y. Both of
 * these games use BarFrame and BarFill for their progress bars. Scattered details come from Random
 * objects with constant seeds, so adding or reordering a draw shifts the ones after it.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Chapter 5's three games: decorating the Christmas tree, catching gifts with the brownie, the skier.</summary>
public static class Cap5
{
    /// <summary>
    /// Goes to Add with every asset of this class. It is a plain string and must be edited by hand
    /// if the source moves.
    /// </summary>
    const string Src = "Gen/Cap5.cs";

    /// <summary>
    /// The single public way in. The three calls depend on each other in nothing but the order in
    /// which assets reach the registry.
    /// </summary>
    public static void Register(Registry r)
    {
        TreeGame(r);
        GiftGame(r);
        SkierGame(r);
    }

    /// <summary>
    /// Adds the source path to the call. The drawing gets a canvas of w by h pixels, measured from
    /// the top left corner.
    /// </summary>
    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d) => Add.Png(r, Src, scene, path, w, h, note, d);

    /// <summary>The spoken task of a game, named by its phrase without diacritics.</summary>
    static void Task(Registry r, string scene, string name, string say) =>
        Add.Voice(r, Src, scene, $"Assets/Games/{scene}/Voice/{name}.ogg", say, $"spoken task \"{say}\" (start and speaker button)");

    // ---------- cap5game1: Christmas tree ----------

    // The tree canvas; every decoration on the tree shares it, so it sits at local (0, 0) on the tree.
    const int TW = 760, TH = 960;

    /// <summary>The three tiers of the tree: apex y, base y, half width of the base.</summary>
    static readonly (float Apex, float Base, float Half)[] Tiers = [(150, 410, 200), (290, 630, 290), (470, 860, 360)];

    /// <summary>Half width of the tree's green at a height (the widest tier there), 0 outside it.</summary>
    static float TreeHalf(float y) =>
        Tiers.Where(t => y >= t.Apex && y <= t.Base).Select(t => t.Half * (y - t.Apex) / (t.Base - t.Apex)).DefaultIfEmpty(0).Max();

    // set name, the three choices: (name, colour) — in play order, as the game shows them
    static readonly (string Set, (string Name, SKColor Col)[] Choices)[] TreeSets =
    [
        ("top", [("star", Pal.Yellow), ("snowflake", Pal.Sky), ("bow", Pal.Red)]),
        ("baubles", [("red", Pal.Red), ("blue", Pal.Blue), ("gold", Pal.Orange)]),
        ("lights", [("warm", Pal.Yellow), ("colour", Pal.Pink), ("blue", Pal.Teal)]),
        ("garland", [("gold", Pal.Yellow), ("candy", Pal.Red), ("beads", Pal.Purple)]),
    ];

    /// <summary>
    /// Writes the room, the bare tree, two pictures for each of the 12 choices and three
    /// highlights. The key made of set and choice, such as "top_star", names both the decoration
    /// and its choice, so one edit in TreeSets renames both.
    /// </summary>
    static void TreeGame(Registry r)
    {
        const string S = "cap5game1", G = "Assets/Games/cap5game1/";
        Task(r, S, "alege o podoaba pentru brad", "Alege o podoabă pentru brad!");
        Png(r, S, G + "background.png", 1920, 1080, "cosy room on a snowy night: rug for the tree on the left, shelf for the choices at the bottom right", RoomBackground);
        Png(r, S, G + "tree.png", TW, TH, "the bare tree, at (-4, 0); every tree decoration shares its canvas (local (0, 0))", BareTree);
        foreach (var (set, choices) in TreeSets)
            foreach (var (name, col) in choices)
            {
                // Per-pass locals for the two callbacks, so each picture keeps its own set, name
                // and colour whenever it is drawn.
                var (s, n, k) = (set, name, col);
                // Uses the full tree canvas even for a small star, so the game can lay the picture
                // on the tree at (0, 0) without an offset. Changing TW or TH therefore moves all
                // decorations against the tree.
                Png(r, S, G + $"tree/{s}_{n}.png", TW, TH, $"\"{s}_{n}\" on the tree (child of the tree's {s} sequence)", c => OnTree(c, s, n, k));
                Png(r, S, G + $"choices/{s}_{n}.png", 180, 180, $"choice \"{s}_{n}\" (box collider)", c => Choice(c, s, n, k));
            }
        // The tree tops and the garlands share a highlight: a soft rounded one suits a star on top and a garland alike.
        Png(r, S, G + "glow_soft.png", 180, 180, "highlight over a choice of the tree tops and garlands: soft rounded glow", c => Glow(c, RRectC(90, 90, 156, 132, 60)));
        // The path made here is handed over for good: Glow disposes of it, so every call needs a
        // new one.
        Png(r, S, G + "glow_round.png", 180, 180, "highlight over a choice of the baubles and lights: round glow", c => Glow(c, Circle(90, 90, 72)));
        Png(r, S, G + "glow_generic.png", 180, 180, "highlight over a choice of any further set: soft square glow", GenericGlow);
    }

    /// <summary>
    /// Paints from back to front: wall, window with the night behind it, snowman drawing, floor,
    /// rug, shelf. The tree is a separate picture; at (-4, 0) its canvas starts at pixel (180, 60),
    /// so the foot of the pot, y 950 there, comes to 1010 here, on the rug.
    /// </summary>
    static void RoomBackground(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#FFF1DD"), SKColor.Parse("#FBE2C6"));
        using var stripe = new SKPaint { Color = Pal.Peach.WithAlpha(150) };
        for (int x = 0; x < 1920; x += 96) c.DrawRect(x, 0, 40, 860, stripe);
        // the window with the snowy night
        using var win = RRect(1180, 90, 560, 420, 36); Shape(c, win, SKColor.Parse("#27305E"), false);
        // Keeps moon, flakes and roofs inside the rounded window. Flakes near the border would
        // otherwise spill onto the wall.
        c.Save(); c.ClipPath(win, antialias: true);
        using var moon = Circle(1620, 180, 54); Flat(c, moon, SKColor.Parse("#FFF6C8"));
        // The constant seed puts the flakes in the same places on every run, so the picture does
        // not change from build to build.
        var rnd = new Random(51);
        using var flake = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Three numbers are drawn per flake, for x, y and radius, in that order. The radius runs
        // from 3 to 7, as the upper bound of Next is not included.
        for (int i = 0; i < 45; i++) c.DrawCircle(1180 + rnd.Next(560), 90 + rnd.Next(420), 3 + rnd.Next(5), flake);
        using var roofs = Poly(1180, 510, 1180, 430, 1260, 380, 1340, 430, 1400, 400, 1470, 450, 1560, 390, 1650, 440, 1740, 410, 1740, 510);
        Flat(c, roofs, SKColor.Parse("#E7EEFF"));
        c.Restore();
        // The scene was painted over the inner half of the window's border, so the border is drawn
        // again after Restore. The bars cross at the window's middle: 1180 + 280 and 90 + 210.
        Outline(c, win); Line(c, 1460, 90, 1460, 510, 10); Line(c, 1180, 300, 1740, 300, 10);
        using var sill = RRect(1150, 500, 620, 34, 14); Shape(c, sill, SKColor.Parse("#C98B4F"), false);
        // a framed snowman drawing between the tree and the window
        using var frame = RRect(860, 190, 230, 270, 18); Shape(c, frame, SKColor.Parse("#C98B4F"), false);
        using var paper = RRect(885, 215, 180, 220, 8); Shape(c, paper, Pal.Sky, false, 5);
        Icons.Draw(c, "snowman", 975, 330, 170);
        // floor, rug under the tree, clear of the speaker in the corner
        using var floor = RRect(-20, 860, 1960, 240, 0); Shape(c, floor, SKColor.Parse("#D9A066"), false, 0);
        using var boards = new SKPaint { Color = SKColor.Parse("#C48A52"), StrokeWidth = 4, IsAntialias = true };
        // Every joint ends 40 px further left at the bottom than at the top, which slants the
        // boards.
        for (int x = 60; x < 1920; x += 180) c.DrawLine(x, 860, x - 40, 1080, boards);
        using var rug = Oval(580, 985, 350, 64); Shape(c, rug, Pal.Red, false, 6);
        using var rugIn = Oval(580, 985, 290, 44); Shape(c, rugIn, Pal.Lighter(Pal.Red, 0.3f), false, 4);
        // the shelf the choices slide onto (world (3..7, -3.5))
        using var shelf = RRect(1150, 955, 640, 44, 20); Shape(c, shelf, SKColor.Parse("#B5733A"));
        // The legs start at y 995 and overlap the shelf, which ends at 999, by 4 px, so no gap
        // shows between them.
        foreach (var x in new[] { 1200f, 1740 }) { using var leg = RRect(x - 16, 995, 32, 70, 10); Shape(c, leg, SKColor.Parse("#9A5F2E")); }
    }

    /// <summary>
    /// Everything is centred on x 380, half of TW. The trunk goes first, because the pot hides its
    /// foot and the lowest tier its top.
    /// </summary>
    static void BareTree(SKCanvas c)
    {
        using var trunk = RRect(335, 840, 90, 70, 10); Shape(c, trunk, Pal.Brown);
        using var pot = new SKPath(); pot.MoveTo(270, 880); pot.LineTo(490, 880); pot.LineTo(460, 950); pot.LineTo(300, 950); pot.Close();
        using var potR = Rounded(pot, 14); Shape(c, potR, Pal.Red);
        using var band = RRect(262, 872, 236, 30, 12); Shape(c, band, Pal.Darker(Pal.Red, 0.85f), false, 6);
        var green = SKColor.Parse("#2FAE5B");
        // Runs from the bottom tier to the top one, so each upper tier overlaps the point of the
        // one below it. Counting upwards would put the lower points in front.
        for (int i = Tiers.Length - 1; i >= 0; i--)
        {
            var (apex, bottom, half) = Tiers[i];
            using var tri = new SKPath();
            tri.MoveTo(380, apex);
            // The control point at 0.45 of the half width, not 0.5, bends the sides slightly
            // inwards. TreeHalf reckons with straight sides and so comes out wider than the drawn
            // green by up to 2.5% of the half width: 9 px on the lowest tier.
            tri.QuadTo(380 + half * 0.45f, (apex + bottom) / 2, 380 + half, bottom);
            // The control point 34 px below the base makes the hem sag by half of that, 17 px, in
            // the middle.
            tri.QuadTo(380, bottom + 34, 380 - half, bottom);
            tri.QuadTo(380 - half * 0.45f, (apex + bottom) / 2, 380, apex);
            tri.Close();
            using var rt = Rounded(tri, 18);
            // The top tier keeps the plain green and each one below gets 0.08 lighter, which sets
            // the tiers apart where they overlap.
            Shape(c, rt, Pal.Lighter(green, i * 0.08f));
        }
        // a little snow on the branch tips
        using var snow = new SKPaint { Color = Pal.Snow, IsAntialias = true };
        // The tufts sit 20 px in from the tips: for the first tier at x 380 - 180 and 380 + 180, y
        // 402.
        foreach (var (_, bottom, half) in Tiers)
            foreach (var sx in new[] { -1f, 1f }) c.DrawOval(380 + sx * (half - 20), bottom - 8, 30, 12, snow);
    }

    /// <summary>Fixed places on the tree: baubles inside the green, bulbs along three slanting strings.</summary>
    static readonly (float X, float Y)[] BaublePlaces = [(325, 365), (440, 330), (270, 560), (490, 575), (380, 480), (200, 790), (375, 720), (560, 790), (300, 835), (465, 840)];

    /// <summary>
    /// Yields seven points from left to right for row 0, 1 or 2. The points are worked out afresh
    /// each time the sequence is walked, so a caller that needs them more than once should store
    /// them.
    /// </summary>
    static IEnumerable<(float X, float Y)> LightString(int row)
    {
        // The rows start at y 260, 470 and 680, and each string falls 160 px on its way to the
        // right.
        float y0 = 260 + row * 210, y1 = y0 + 160;
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f, y = y0 + (y1 - y0) * t;
            // Takes the tree's width at this very height less 30 px, which keeps the string off
            // the edge. TreeHalf gives 0 outside the tree, and the result would then be negative,
            // so the rows must stay within the tiers.
            float half = TreeHalf(y) - 30;
            // Spreads the points across the width at their own height and adds a sag of up to 26
            // px in the middle. In row 0 the first point is about (325, 260) and the fourth (380,
            // 366).
            yield return (380 - half + 2 * half * t, y + 26 * MathF.Sin(t * MathF.PI));
        }
    }

    /// <summary>
    /// Paints one decoration alone, without the tree, at the place where it belongs on the tree
    /// canvas. A set without a case here yields an empty picture, although Choice would still draw
    /// a garland for it.
    /// </summary>
    static void OnTree(SKCanvas c, string set, string name, SKColor col)
    {
        switch (set)
        {
            case "top":
                // The centre is 25 px above the top tier's apex at y 150. At scale 1.25 the star's
                // outer radius is 82.5 px, so it covers the apex and stays inside the canvas at
                // the top.
                TopDecoration(c, name, 380, 125, 1.25f, col);
                break;
            case "baubles":
                foreach (var (x, y) in BaublePlaces) Icons.Draw(c, "bauble", x, y, 84, col);
                break;
            case "lights":
                for (int row = 0; row < 3; row++)
                {
                    // Stored as an array because the points are needed for the wire and again for
                    // the bulbs.
                    var pts = LightString(row).ToArray();
                    using var wire = new SKPath(); wire.MoveTo(pts[0].X, pts[0].Y);
                    for (int i = 1; i < pts.Length; i++) wire.LineTo(pts[i].X, pts[i].Y);
                    Outline(c, wire, 4);
                    // Bulbs hang 12 px below the wire and are drawn after it. Counting on with row
                    // * 7 lets the colours continue from string to string: the second row starts
                    // at 7 % 5 = 2, blue, and not at red again.
                    for (int i = 0; i < pts.Length; i++) Bulb(c, pts[i].X, pts[i].Y + 12, 1f, BulbColour(name, col, row * 7 + i));
                }
                break;
            case "garland":
                foreach (var (apex, bottom, half) in Tiers)
                {
                    // The garland starts 32% of the tier's height above its base, where the
                    // straight side is 68% of the half width; taking off 8 px brings the ends
                    // close to the curved edge. For the first tier that is y 326.8 and 136 - 8 =
                    // 128 px to each side.
                    float y = bottom - (bottom - apex) * 0.32f, h = TreeHalf(y) - 8;
                    // The right end hangs 30 px lower than the left. The tier is wider there, so
                    // that end still lies on the green.
                    Swag(c, 380 - h, y, 380 + h, y + 30, 48, name, col);
                }
                break;
        }
    }

    /// <summary>
    /// The name "colour" alone cycles through the five colours, by bulb number; other names return
    /// the set's own colour for every bulb. The number must not be negative, or the index would be
    /// too.
    /// </summary>
    static SKColor BulbColour(string name, SKColor col, int i) =>
        name == "colour" ? new[] { Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green, Pal.Pink }[i % 5] : col;

    /// <summary>
    /// x and y give the middle of the glass, and s scales all parts. The order matters: halo at the
    /// back, then the cap, the glass over the cap's lower edge, and the glint on top.
    /// </summary>
    static void Bulb(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // Fades to the same colour with alpha 0 at the rim, so the halo runs out softly and has no
        // visible edge at 34 * s.
        using var halo = SKShader.CreateRadialGradient(new SKPoint(x, y), 34 * s, [col.WithAlpha(150), col.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var hp = new SKPaint { Shader = halo, IsAntialias = true };
        c.DrawCircle(x, y, 34 * s, hp);
        using var cap = RRectC(x, y - 15 * s, 12 * s, 10 * s, 3 * s); Shape(c, cap, Pal.Grey, false, 4);
        using var b = Oval(x, y, 11 * s, 15 * s); Shape(c, b, col, false, 4);
        using var glint = Circle(x - 4 * s, y - 5 * s, 3.5f * s); Flat(c, glint, SKColors.White.WithAlpha(220));
    }

    /// <summary>A sagging garland from one point to another, in the garland's own style.</summary>
    static void Swag(SKCanvas c, float x0, float y0, float x1, float y1, float sag, string name, SKColor col)
    {
        // A quadratic curve comes only half way to its control point, so the point is put at twice
        // the sag. From (34, 74) to (146, 74) with sag 26 it lies at y 126, and the garland's
        // middle hangs at 100.
        using var path = new SKPath(); path.MoveTo(x0, y0); path.QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2, x1, y1);
        // Gives positions by distance along the curve, which spaces tinsel and beads evenly. Equal
        // steps of the curve's own parameter would crowd them in places.
        using var measure = new SKPathMeasure(path);
        switch (name)
        {
            case "gold":
            {
                // The ink is 26 px wide and the colour over it 16, which leaves a 5 px dark rim on
                // both sides.
                using var o = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 26, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, o);
                using var f = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 16, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, f);
                using var tinsel = new SKPaint { Color = Pal.Lighter(col, 0.6f), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                // The tangent has length 1, so (-t.Y, t.X) is the direction straight across the
                // garland. Every 14 px a stroke runs 9 px to each side of the middle, just past
                // the 16 px band onto the ink.
                for (float d = 0; d < measure.Length; d += 14)
                    if (measure.GetPositionAndTangent(d, out var p, out var t)) c.DrawLine(p.X - t.Y * 9, p.Y + t.X * 9, p.X + t.Y * 9, p.Y - t.X * 9, tinsel);
                break;
            }
            case "candy":
            {
                using var o = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 24, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, o);
                using var w = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 15, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, w);
                using var dash = SKPathEffect.CreateDash([16, 16], 0);
                // No round caps here, unlike the strokes below it: caps would lengthen every 16 px
                // red piece by 7.5 px at both ends and almost fill the white gaps.
                using var red = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 15, PathEffect = dash, IsAntialias = true };
                c.DrawPath(path, red);
                break;
            }
            // Takes every name other than "gold" and "candy", so a new garland in the table looks
            // like beads until it gets a case of its own.
            default:
                Outline(c, path, 4);
                // Beads of 22 px diameter every 26 px leave small gaps with the wire showing. d /
                // 26 counts the beads: even ones get the colour, odd ones snow white.
                for (float d = 0; d < measure.Length; d += 26)
                    if (measure.GetPositionAndTangent(d, out var p, out _))
                    {
                        using var bead = Circle(p.X, p.Y, 11);
                        Shape(c, bead, ((int)(d / 26)) % 2 == 0 ? col : Pal.Snow, false, 4);
                    }
                break;
        }
    }

    /// <summary>
    /// The one drawing of a tree top, used at scale 1.25 on the tree and 0.95 on the choice, so
    /// both look alike. All measures are multiplied by s, apart from the outline widths.
    /// </summary>
    static void TopDecoration(SKCanvas c, string name, float cx, float cy, float s, SKColor col)
    {
        switch (name)
        {
            case "star":
            {
                using var p = Star(cx, cy, 66 * s, 28 * s); Shape(c, p, col);
                break;
            }
            case "snowflake":
            {
                // one path of all the arms, so the outline goes round the whole flake
                using var arms = new SKPath();
                // Six arms, 60 degrees apart and 60 * s long. Each has two twigs of 22 * s that
                // leave it at 34 * s, turned 0.8 radians to either side.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3, dx = MathF.Cos(a), dy = MathF.Sin(a);
                    arms.MoveTo(cx, cy); arms.LineTo(cx + dx * 60 * s, cy + dy * 60 * s);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        float bx = cx + dx * 34 * s, by = cy + dy * 34 * s, ba = a + side * 0.8f;
                        arms.MoveTo(bx, by); arms.LineTo(bx + MathF.Cos(ba) * 22 * s, by + MathF.Sin(ba) * 22 * s);
                    }
                }
                // The ink is wider than the fill by Ow(c) on each side, so the colour drawn over
                // it leaves an even rim. Stroking the arms one at a time would put ink lines
                // across the middle.
                using var ink = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * s + 2 * Ow(c), StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                c.DrawPath(arms, ink);
                using var fill = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * s, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                c.DrawPath(arms, fill);
                using var mid = Circle(cx, cy, 16 * s); Shape(c, mid, Pal.White, false, 5);
                break;
            }
            // The bow, and also the fallback for an unknown name. For each side the tail goes
            // first and the loop over it; the knot comes last and hides where they all meet.
            default:
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    using var tail = Poly(cx, cy + 6 * s, cx + side * 30 * s, cy + 62 * s, cx + side * 8 * s, cy + 52 * s);
                    using var rt = Rounded(tail, 6 * s); Shape(c, rt, Pal.Darker(col, 0.85f), false);
                    using var loop = Oval(cx + side * 36 * s, cy - 8 * s, 36 * s, 24 * s); Shape(c, loop, col);
                }
                using var knot = Circle(cx, cy, 17 * s); Shape(c, knot, Pal.Darker(col, 0.9f), false);
                break;
            }
        }
    }

    /// <summary>
    /// Draws the small picture of a choice on a 180 x 180 canvas. It takes the same names and
    /// colours as OnTree and shares its helpers, so a change to a bulb, garland or tree top shows
    /// in both.
    /// </summary>
    static void Choice(SKCanvas c, string set, string name, SKColor col)
    {
        switch (set)
        {
            case "top": TopDecoration(c, name, 90, 92, 0.95f, col); break;
            case "baubles":
                Icons.Draw(c, "bauble", 68, 100, 86, col);
                Icons.Draw(c, "bauble", 118, 78, 58, Pal.Lighter(col, 0.25f));
                break;
            case "lights":
            {
                using var wire = new SKPath(); wire.MoveTo(30, 70); wire.QuadTo(90, 130, 150, 70);
                Outline(c, wire, 4);
                for (int i = 0; i < 4; i++)
                {
                    // The bulbs follow the wire's own formula: its control point is half way in x,
                    // so x grows evenly, and y is 70 + 60 * 2t(1 - t). The second bulb has t =
                    // 0.375 and sits at x 75, wire height about 98. Changing the wire means
                    // changing this line too.
                    float t = (i + 0.5f) / 4, x = 30 + 120 * t, y = 70 + 60 * 2 * t * (1 - t);
                    Bulb(c, x, y + 16, 1.05f, BulbColour(name, col, i));
                }
                break;
            }
            // Garlands land here, and so would any set without a case. Both ends are at the same
            // height, unlike on the tree.
            default: Swag(c, 34, 74, 146, 74, 26, name, col); break;
        }
    }

    /// <summary>
    /// Takes over the path it is given and disposes of it, so the caller must not use it again. A
    /// blurred wide stroke goes down first, with a thin sharp white line on it.
    /// </summary>
    static void Glow(SKCanvas c, SKPath outline)
    {
        using var shape = outline;
        using var blur = SKImageFilter.CreateBlur(7, 7);
        using var soft = new SKPaint { Color = Pal.Glow.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true, ImageFilter = blur, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, soft);
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, line);
        // The seed fixes where the sparkles stand. Both shaped glows pass 11 and so have theirs in
        // the same places.
        Sparkles(c, 11);
    }

    /// <summary>
    /// Like Glow, but with a square of its own and no white line, and with another seed for the
    /// sparkles. The edge is 17 px from the canvas border, which leaves the 7 px of outer stroke
    /// and its blur some room.
    /// </summary>
    static void GenericGlow(SKCanvas c)
    {
        using var shape = RRectC(90, 90, 146, 146, 36);
        using var blur = SKImageFilter.CreateBlur(7, 7);
        using var soft = new SKPaint { Color = Pal.Glow.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true, ImageFilter = blur };
        c.DrawPath(shape, soft);
        Sparkles(c, 12);
    }

    /// <summary>
    /// Works on a 180 x 180 canvas and nothing else, as the centre (90, 90) is written into it.
    /// </summary>
    static void Sparkles(SKCanvas c, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            // The stars are 72 degrees apart, each turned on by up to 1 radian, about 57 degrees,
            // so they keep their order round the ring. The distance is 62 to 75, and with a radius
            // of 11 the farthest point is 86 px out, still inside the canvas.
            float a = i * 2 * MathF.PI / 5 + (float)rnd.NextDouble(), d = 62 + rnd.Next(14);
            using var s = Star(90 + MathF.Cos(a) * d, 90 + MathF.Sin(a) * d, 11, 4, 4, 0);
            Shape(c, s, SKColors.White, false, 3);
        }
    }

    // ---------- cap5game2: gift catching ----------

    // Where feet stand in the landscape, in its pixels from the top: the brownie's three lanes (world y -3.5, 0, 3.5,
    // feet 1.15 below the centre) and the elf's walk (world y -0.33).
    static readonly float[] TrackY = [305, 655, 1005];

    /// <summary>
    /// The name is the file suffix and also the pattern key in Gift: "blue" brings dots, "green"
    /// stripes, and "red" has no pattern.
    /// </summary>
    static readonly (string Name, SKColor Box, SKColor Ribbon)[] Gifts = [("red", Pal.Red, Pal.Yellow), ("blue", Pal.Blue, Pal.Pink), ("green", Pal.Green, Pal.Red)];

    /// <summary>
    /// Writes the landscape, the two walkers' frames, the gifts and the progress bar. The figures
    /// stand on the heights in TrackY: a brownie centred at world y 3.5 is at pixel 190, and its
    /// feet, 115 px lower, come to 305.
    /// </summary>
    static void GiftGame(Registry r)
    {
        const string S = "cap5game2", G = "Assets/Games/cap5game2/";
        Task(r, S, "atinge sus sau jos si prinde cadourile", "Atinge sus sau jos și prinde cadourile!");
        Png(r, S, G + "landscape.png", 1920, 1080, "snowy hillside with three paths (feet at 305, 655, 1005 px); wraps left to right, scrolled by the game", Landscape);
        for (int f = 0; f < 4; f++)
        {
            // A for variable is shared by all passes, so a callback run after the loop would see
            // its final value, 4. The copy gives each frame its own number.
            int frame = f;
            Png(r, S, G + $"brownie_walk{f + 1}.png", 240, 260, $"the brownie walking, frame {f + 1} of 4 (feet 115 px below the centre)", c => Brownie(c, frame));
        }
        Png(r, S, G + "hit_stars.png", 240, 130, "hit stars: over the brownie when it bumps into something, and where a gift is caught", HitStars);
        for (int f = 0; f < 2; f++)
        {
            // Copied for the same reason as in the brownie's loop.
            int frame = f;
            Png(r, S, G + $"elf_walk{f + 1}.png", 240, 300, $"the elf walking in at the end, frame {f + 1} of 2 (feet 82 px below the centre)", c => Elf(c, frame));
        }
        foreach (var (name, box, ribbon) in Gifts)
        {
            var (b, rb) = (box, ribbon);
            Png(r, S, G + $"gift_{name}.png", 140, 140, $"a {name} gift flying along a path (child of the gift sequence, trigger collider, tag \"Gift\")", c => Gift(c, 70, 72, 1f, b, rb, name));
        }
        Png(r, S, G + "gift_pile.png", 380, 220, "the pile of gifts shown at the end (bottom on the middle path)", GiftPile);
        // The numbers in this note repeat the inner rectangle in BarFrame, so the two have to be
        // changed together.
        Png(r, S, G + "bar_frame.png", 560, 100, "progress bar: track with a gift badge; the fill goes in the track from 112 px, 415 x 50 px", c => BarFrame(c, "gift", Pal.Red));
        Png(r, S, G + "bar_fill.png", 100, 50, "progress bar fill, one unit wide, stretched to the right from its left edge", c => BarFill(c, Pal.Green));
    }

    /// <summary>A point of a shape that repeats every 1920 px, so the picture wraps without a seam.</summary>
    static float Wave(float x, float a1, int k1, float a2, int k2, float phase) =>
        a1 * MathF.Sin(2 * MathF.PI * k1 * x / 1920 + phase) + a2 * MathF.Sin(2 * MathF.PI * k2 * x / 1920 + phase * 1.7f);

    /// <summary>
    /// Paints downwards from the sky, one block of snow per track, so each nearer slope covers the
    /// lower part of the one behind. Whatever can reach the left or right edge is either periodic
    /// over 1920 px or drawn again one width to each side; that is what lets the picture wrap.
    /// </summary>
    static void Landscape(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#8EC5FF"), SKColor.Parse("#DDEEFF"));
        // far mountains behind the top path
        using var far = new SKPath();
        far.MoveTo(0, 330);
        // 1920 is a multiple of the 16 px step, so the last point falls exactly on the right edge,
        // where the wave has the height it had at x 0. The ridge stays between y 100 and 280,
        // above the first track.
        for (int x = 0; x <= 1920; x += 16) far.LineTo(x, 190 + Wave(x, 60, 3, 30, 7, 0.4f));
        far.LineTo(1920, 330); far.Close();
        Shape(c, far, SKColor.Parse("#B9D4F2"), false, 0);
        // x % 70 just varies the heights, to 140, 150 and 120 px. The clouds stay well away from
        // both edges and need no second copy.
        foreach (var x in new[] { 260f, 900, 1500 }) Cloud(c, x, 90 + (x % 70), 230, 235);
        // One colour per track, lighter towards the front. The loop indexes this by track, so it
        // needs as many entries as TrackY.
        SKColor[] ground = [SKColor.Parse("#D3E6FA"), SKColor.Parse("#E6F1FD"), SKColor.Parse("#F7FBFF")];
        var rnd = new Random(77);
        for (int i = 0; i < TrackY.Length; i++)
        {
            float top = TrackY[i];
            using var edge = new SKPath();
            // Starts at x -20 and ends beyond 1920, which puts the line's ends off the canvas. The
            // surface moves at most 7 px up or down, and the track number as phase gives each path
            // a different shape.
            edge.MoveTo(-20, top + Wave(-20, 4, 2, 3, 5, i));
            for (int x = 0; x <= 1940; x += 16) edge.LineTo(x, top + Wave(x, 4, 2, 3, 5, i));
            // A copy of the surface line is closed into a block for the fill. The line itself
            // stays open for the outline.
            using var block = new SKPath(edge);
            block.LineTo(1940, 1100); block.LineTo(-20, 1100); block.Close();
            Shape(c, block, ground[i], false, 0);
            // only the top edge is outlined: side edges would show as seams where the picture wraps
            Outline(c, edge, 6);
            // drifts and sparkles on the snow face, so the scrolling shows everywhere
            float bottom = i + 1 < TrackY.Length ? TrackY[i + 1] : 1080;
            using var drift = new SKPaint { Color = Pal.Darker(ground[i], 0.94f), IsAntialias = true };
            using var sparkle = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int k = 0; k < 14; k++)
            {
                // Spots lie from 60 px below the surface to 30 px above the next track: y 365 to
                // 625 on the first. On the last one 1080 - 1005 - 90 is negative, so Math.Max
                // keeps the range at 1 px and they all sit near 1065.
                float x = rnd.Next(1920), y = top + 60 + (float)rnd.NextDouble() * Math.Max(1, bottom - top - 90);
                // The position is drawn once, before this loop, and reused for all three copies. A
                // drift cut by the right edge therefore goes on at the left.
                foreach (var dx in new[] { -1920f, 0, 1920 })
                {
                    c.DrawOval(x + dx, y, 70, 10, drift);
                    c.DrawCircle(x + dx + 40, y - 22, 5, sparkle);
                }
            }
            // the path the walkers use: a trodden blue-white band just under the edge
            using var path = new SKPaint { Color = SKColor.Parse("#CFE2F7"), IsAntialias = true };
            // The band is straight while the surface waves; starting 14 px down, it stays below
            // the surface even where that dips by 7.
            c.DrawRect(0, top + 14, 1920, 18, path);
            // Called inside the loop, so these things stand in front of their own slope and the
            // slopes behind, and the next slope is painted over anything that reaches below its
            // surface.
            Scenery(c, i, top);
        }
    }

    /// <summary>Things standing along one path, each drawn at x and one width either side so the picture wraps.</summary>
    static void Scenery(SKCanvas c, int track, float y)
    {
        (string What, float X)[][] rows =
        [
            [("pine", 120), ("house", 520), ("pine", 760), ("pine", 1180), ("snowman", 1450), ("pine", 1760)],
            [("fence", 60), ("pine", 420), ("lamp", 700), ("house", 1010), ("pine", 1330), ("fence", 1600)],
            [("lamp", 200), ("bush", 560), ("snowman", 900), ("bush", 1250), ("lamp", 1640)],
        ];
        // The track number picks the row, so the table must have a row for each entry of TrackY.
        foreach (var (what, x0) in rows[track])
            foreach (var x in new[] { x0 - 1920, x0, x0 + 1920 })
            {
                // Leaves out copies that cannot be seen; 300 px is more than any of these things
                // reaches sideways. The fence at 60 shows why copies are needed: it begins at -50,
                // and the copy at 1980 supplies the missing piece from 1870 on.
                if (x < -300 || x > 2220) continue;
                // Everything stands 2 px below the track's mean height, so its foot sinks slightly
                // into the snow line.
                float g = y + 2;
                switch (what)
                {
                    case "pine": Icons.Draw(c, "tree", x, g - 110, 250, SKColor.Parse("#2FAE5B")); SnowCap(c, x, g - 205, 40); break;
                    case "house": House(c, x, g); break;
                    case "snowman": Icons.Draw(c, "snowman", x, g - 80, 170); break;
                    case "lamp": Lamp(c, x, g); break;
                    case "bush": { using var b = Oval(x, g - 28, 70, 36); Shape(c, b, Pal.Snow); break; }
                    default: Fence(c, x, g); break;
                }
            }
    }

    /// <summary>
    /// A flat patch 0.3 times as high as it is wide, without an outline, so it looks like snow
    /// lying on the shape below.
    /// </summary>
    static void SnowCap(SKCanvas c, float x, float y, float w)
    {
        using var cap = Oval(x, y, w, w * 0.3f); Flat(c, cap, Pal.Snow);
    }

    /// <summary>
    /// x is the middle and g the ground; all parts are measured upwards from there, to a ridge 280
    /// px high. The roof comes after the wall and hides its top edge.
    /// </summary>
    static void House(SKCanvas c, float x, float g)
    {
        using var wall = RRect(x - 110, g - 170, 220, 170, 10); Shape(c, wall, SKColor.Parse("#E58F65"));
        using var roof = Poly(x - 140, g - 160, x, g - 280, x + 140, g - 160); using var rr = Rounded(roof, 14); Shape(c, rr, Pal.Snow);
        using var door = RRect(x - 28, g - 96, 56, 96, 18); Shape(c, door, Pal.Brown, false);
        foreach (var wx in new[] { x - 72, x + 72 }) { using var w = RRectC(wx, g - 100, 48, 48, 8); Shape(c, w, Pal.Yellow, false, 6); }
        // Painted over the roof: its top at g - 270 rises above the slope, which is at about g -
        // 237 there, and its foot ends on the roof.
        using var chimney = RRect(x + 50, g - 270, 34, 60, 6); Shape(c, chimney, Pal.Red, false);
    }

    static void Lamp(SKCanvas c, float x, float g)
    {
        // The post is drawn twice, 14 px in ink and 6 px in grey, which leaves a 4 px outline. The
        // lamp head goes over its upper end.
        Line(c, x, g, x, g - 190, 14);
        Line(c, x, g, x, g - 190, 6, Pal.Grey);
        // The glow lies behind the head and over the post, and fades to nothing at 60 px.
        using var halo = SKShader.CreateRadialGradient(new SKPoint(x, g - 205), 60, [Pal.Glow.WithAlpha(170), Pal.Glow.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var hp = new SKPaint { Shader = halo, IsAntialias = true };
        c.DrawCircle(x, g - 205, 60, hp);
        using var head = RRectC(x, g - 205, 40, 44, 12); Shape(c, head, Pal.Yellow, false, 6);
    }

    static void Fence(SKCanvas c, float x, float g)
    {
        using var rail = RRect(x - 110, g - 70, 220, 18, 8); Shape(c, rail, Pal.Brown, false, 5);
        // Four posts at 62 px steps, from x - 100 to x + 112, drawn over the rail.
        for (int i = 0; i < 4; i++) { using var post = RRect(x - 100 + i * 62, g - 100, 26, 100, 8); Shape(c, post, SKColor.Parse("#C98B4F"), false, 5); }
    }

    /// <summary>
    /// Takes frames 0 to 3 of one walking cycle, facing right. Far parts are drawn before near
    /// ones: legs, sack, body, arm, then head, hat and face.
    /// </summary>
    static void Brownie(SKCanvas c, int frame)
    {
        // legs swing forward and back over four frames; the body bobs on the passing frames
        float swing = frame switch { 0 => 1, 2 => -1, _ => 0 } * 26;
        // On frames 1 and 3 the legs are together and the body is 6 px higher. Every part above
        // the feet adds bob, while the feet keep their height, so the figure does not lift off the
        // path.
        float bob = frame % 2 == 1 ? -6 : 0;
        var fur = SKColor.Parse("#9C6B3C");
        var boot = SKColor.Parse("#5B3A2A");
        // The legs swing against each other: on frame 0 the feet are at x 79 and 166, on frame 2
        // at 131 and 114, and on the frames between at 105 and 140.
        Shell.Limb(c, 105, 190 + bob, 105 - swing, 235, 28, fur);
        Shell.Limb(c, 140, 190 + bob, 140 + swing, 235, 28, fur);
        using var b1 = Oval(105 - swing + 6, 240, 24, 13); Shape(c, b1, boot, false);
        using var b2 = Oval(140 + swing + 6, 240, 24, 13); Shape(c, b2, boot, false);
        // the sack on his back
        using var sack = Oval(62, 150 + bob, 38, 48); Shape(c, sack, SKColor.Parse("#D8B07A"));
        Line(c, 48, 110 + bob, 92, 124 + bob, 6);
        using var body = Oval(122, 160 + bob, 58, 52); Shape(c, body, fur);
        using var belly = Oval(130, 170 + bob, 32, 30); Flat(c, belly, Pal.Lighter(fur, 0.35f));
        // The arm moves with 0.6 of the leg's swing, about 16 px. The hand uses the same term, so
        // it stays at the end of the arm.
        Shell.Limb(c, 160, 150 + bob, 185 + swing * 0.6f, 185 + bob, 22, fur);
        using var hand = Circle(187 + swing * 0.6f, 190 + bob, 13); Shape(c, hand, Pal.Skin, false, 5);
        // head with pointed ears and a green hat with a bell
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears go behind the head, which covers their inner corners.
            using var ear = Poly(130 + side * 46, 90 + bob, 130 + side * 80, 66 + bob, 130 + side * 50, 112 + bob);
            using var re = Rounded(ear, 8); Shape(c, re, fur, false);
        }
        using var head = Circle(130, 96 + bob, 50); Shape(c, head, fur);
        using var face = Oval(136, 104 + bob, 36, 32); Flat(c, face, Pal.Skin);
        using var hat = Poly(80, 70 + bob, 182, 70 + bob, 104, 6 + bob); using var hr = Rounded(hat, 8); Shape(c, hr, Pal.Green);
        using var brim = RRect(78, 62 + bob, 106, 18, 9); Shape(c, brim, Pal.Darker(Pal.Green, 0.8f), false, 5);
        using var bell = Circle(104, 8 + bob, 10); Shape(c, bell, Pal.Yellow, false, 4);
        Eyes(c, 140, 98 + bob, 30, 10, 0.3f, 0);
        using var nose = Circle(148, 112 + bob, 7); Flat(c, nose, Pal.Pink);
        Smile(c, 140, 120 + bob, 20);
    }

    /// <summary>
    /// The stars sit near the left, top, right and bottom of a dashed ellipse and are painted over
    /// it, so the ring seems to pass behind them.
    /// </summary>
    static void HitStars(SKCanvas c)
    {
        using var arc = new SKPath(); arc.AddOval(new SKRect(30, 40, 210, 100));
        using var dash = SKPathEffect.CreateDash([18, 14], 0);
        using var p = new SKPaint { Color = Pal.Glow.WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = 6, PathEffect = dash, IsAntialias = true };
        c.DrawPath(arc, p);
        foreach (var (x, y, s) in new[] { (45f, 68f, 24f), (120, 42, 30), (195, 70, 24), (120, 98, 20) })
        {
            using var st = Star(x, y, s, s * 0.45f); Shape(c, st, Pal.Yellow, false, 5);
        }
    }

    /// <summary>
    /// Two frames with opposite swings and no bob. Legs come first, the tunic covers their tops,
    /// and the ears are drawn before the head that hides their roots.
    /// </summary>
    static void Elf(SKCanvas c, int frame)
    {
        float swing = frame == 0 ? 22 : -22;
        Shell.Limb(c, 105, 190, 105 - swing, 226, 26, Pal.Red);
        Shell.Limb(c, 140, 190, 140 + swing, 226, 26, Pal.Red);
        foreach (var x in new[] { 105 - swing, 140 + swing })
        {
            // The shoe is built round the foot's x: heel 18 px behind, tip 34 px in front and
            // raised, so the elf faces right. The loop uses the same two positions as the legs.
            using var shoe = new SKPath(); shoe.MoveTo(x - 18, 232); shoe.QuadTo(x + 10, 214, x + 34, 222); shoe.QuadTo(x + 20, 240, x - 18, 240); shoe.Close();
            Shape(c, shoe, Pal.Green, false, 5);
        }
        using var tunic = new SKPath(); tunic.MoveTo(85, 120); tunic.LineTo(160, 120); tunic.LineTo(180, 200); tunic.LineTo(65, 200); tunic.Close();
        using var rt = Rounded(tunic, 14); Shape(c, rt, Pal.Green);
        using var belt = RRect(72, 168, 100, 16, 6); Shape(c, belt, Pal.Ink, false, 0);
        using var buckle = RRectC(122, 176, 22, 18, 4); Shape(c, buckle, Pal.Yellow, false, 4);
        // The arm goes against the front leg at half its swing: on frame 0 that foot is 22 px
        // forward and the hand 11 px back.
        Shell.Limb(c, 150, 130, 176 - swing * 0.5f, 176, 20, Pal.Green);
        using var hand = Circle(178 - swing * 0.5f, 182, 12); Shape(c, hand, Pal.Skin, false, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Poly(122 + side * 36, 86, 122 + side * 62, 70, 122 + side * 38, 104);
            using var re = Rounded(ear, 6); Shape(c, re, Pal.Skin, false);
        }
        using var head = Circle(122, 88, 40); Shape(c, head, Pal.Skin);
        // The hat's tip lies far to the left at (40, 6), behind the walking elf, and the pompom is
        // placed on it.
        using var hat = Poly(80, 66, 164, 66, 40, 6); using var hr = Rounded(hat, 8); Shape(c, hr, Pal.Red);
        using var brim = RRect(78, 58, 90, 18, 9); Shape(c, brim, Pal.Snow, false, 5);
        using var pom = Circle(40, 10, 11); Shape(c, pom, Pal.Snow, false, 5);
        Eyes(c, 130, 88, 28, 9, 0.35f, 0);
        Cheeks(c, 128, 104, 46, 8);
        Smile(c, 132, 106, 22);
    }

    /// <summary>
    /// cx and cy are a point just above the middle of the box, and lengths grow with s, though
    /// outline widths do not. From the bow to the bottom it spans cy - 59 * s to cy + 46 * s, which
    /// fits the 140 px canvas at cy 72.
    /// </summary>
    static void Gift(SKCanvas c, float cx, float cy, float s, SKColor box, SKColor ribbon, string pattern)
    {
        using var body = RRectC(cx, cy + 10 * s, 92 * s, 72 * s, 10 * s);
        Shape(c, body, box);
        // Confines the pattern to the rounded box; the stripes are longer than the box and rely on
        // this.
        c.Save(); c.ClipPath(body, antialias: true);
        using var mark = new SKPaint { Color = Pal.Lighter(box, 0.45f), IsAntialias = true };
        // i % 3 is the column and i / 3, an integer division, the row: six dots in two rows of
        // three, 34 * s apart.
        if (pattern == "blue") for (int i = 0; i < 6; i++) c.DrawCircle(cx - 34 * s + (i % 3) * 34 * s, cy - 8 * s + (i / 3) * 34 * s, 7 * s, mark);
        else if (pattern == "green") for (int i = -3; i <= 3; i++) c.DrawRect(cx + i * 26 * s - 5 * s, cy - 30 * s, 10 * s, 90 * s, mark);
        c.Restore();
        // The pattern covered the inner half of the border, so it is drawn again. Lid, ribbon and
        // bow follow, each over the one before.
        Outline(c, body);
        using var lid = RRectC(cx, cy - 30 * s, 104 * s, 22 * s, 8 * s); Shape(c, lid, Pal.Darker(box, 0.88f));
        using var band = RRectC(cx, cy + 4 * s, 18 * s, 84 * s, 3 * s); Shape(c, band, ribbon, false, 5);
        using var bow1 = Oval(cx - 18 * s, cy - 48 * s, 18 * s, 11 * s); Shape(c, bow1, ribbon, false, 5);
        using var bow2 = Oval(cx + 18 * s, cy - 48 * s, 18 * s, 11 * s); Shape(c, bow2, ribbon, false, 5);
        using var knot = Circle(cx, cy - 44 * s, 8 * s); Shape(c, knot, Pal.Darker(ribbon, 0.85f), false, 5);
    }

    /// <summary>
    /// The order gives depth: two gifts at the back, the larger red one before them, and two small
    /// ones on top. The lower three end at nearly the same height, about y 193, and the small ones
    /// at about 95, near the red lid's top edge. "purple" and "orange" have no pattern in Gift and
    /// stay plain.
    /// </summary>
    static void GiftPile(SKCanvas c)
    {
        Gift(c, 95, 150, 0.95f, Pal.Blue, Pal.Pink, "blue");
        Gift(c, 285, 150, 0.95f, Pal.Green, Pal.Red, "green");
        Gift(c, 190, 140, 1.15f, Pal.Red, Pal.Yellow, "red");
        Gift(c, 145, 62, 0.7f, Pal.Purple, Pal.Yellow, "purple");
        Gift(c, 245, 66, 0.65f, Pal.Orange, Pal.Blue, "orange");
    }

    /// <summary>The empty track of a progress bar with a round badge at its left; the fill lies in the track.</summary>
    static void BarFrame(SKCanvas c, string icon, SKColor badge)
    {
        using var track = RRect(100, 18, 440, 64, 32); Shape(c, track, SKColor.Parse("#5C5470"), false);
        // The channel for the fill. The notes of both bar_frame pictures state these numbers, so
        // moving it here calls for the same change there and wherever the game places the fill.
        using var inner = RRect(112, 25, 415, 50, 25); Flat(c, inner, SKColor.Parse("#3E3654"));
        // The badge overlaps the left end of the track, which starts at x 100, but keeps clear of
        // the channel at 112.
        using var b = Circle(52, 50, 44); Shape(c, b, badge);
        Icons.Draw(c, icon, 52, 52, 58);
    }

    /// <summary>
    /// Both layers run the full 100 px with no rounded ends or marks, because the picture is
    /// stretched sideways and such details would be pulled out of shape. The colour starts 3 px in
    /// from the top and the bottom of the 50 px canvas.
    /// </summary>
    static void BarFill(SKCanvas c, SKColor col)
    {
        Gradient(c, new SKRect(0, 3, 100, 47), Pal.Lighter(col, 0.3f), Pal.Darker(col, 0.85f));
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(90) };
        c.DrawRect(0, 10, 100, 8, shine);
    }

    // ---------- cap5game3: skier ----------

    // Skier canvas: the skis run along y 214 (the body's circle ends there, 0.95 units below the centre).
    const float SKIS_Y = 214;

    /// <summary>
    /// Writes the scenery, three skier poses, three spray frames and the bar. The notes hold the
    /// measures used for colliders and placement, so changing a drawing here can put those out of
    /// step.
    /// </summary>
    static void SkierGame(Registry r)
    {
        const string S = "cap5game3", G = "Assets/Games/cap5game3/";
        Task(r, S, "atinge ecranul ca schiorul sa sara", "Atinge ecranul ca schiorul să sară!");
        Png(r, S, G + "sky.png", 1920, 1080, "winter sky with far mountains; follows the camera", SkierSky);
        Png(r, S, G + "slope.png", 2000, 600, "20 units of snowy slope; the surface runs along y 20 px (the slope's edge collider), wraps left to right", SlopeTile);
        Png(r, S, G + "skier_ski.png", 240, 240, "the skier skiing (pose 0; skis along y 214 px)", c => Skier(c, 0));
        Png(r, S, G + "skier_air.png", 240, 240, "the skier in the air (pose 1)", c => Skier(c, 1));
        Png(r, S, G + "skier_fallen.png", 240, 240, "the skier fallen in the snow (pose 2)", c => Skier(c, 2));
        for (int f = 0; f < 3; f++)
        {
            // Gives each callback its own frame number, as the loop variable is shared by all
            // passes.
            int frame = f;
            Png(r, S, G + $"spray{f + 1}.png", 200, 120, $"snow spraying from the skis, frame {f + 1} of 3", c => Spray(c, frame));
        }
        Png(r, S, G + "rock.png", 170, 110, "dark boulder on the slope, 1.46 x 0.72 units, its foot 0.49 below the centre (trigger, tag \"Obstacle\")", Rock);
        Png(r, S, G + "pine.png", 300, 420, "pine with snow beside the slope (its foot at the bottom)", c => Pine(c));
        Png(r, S, G + "flag.png", 300, 420, "the finish flag (its pole's foot at the bottom)", FinishFlag);
        Png(r, S, G + "snowflake.png", 48, 48, "snowflake of the snow blowing off the pines", Flake);
        Png(r, S, G + "bar_frame.png", 560, 100, "progress bar to the flag: track with a flag badge; the fill goes in the track from 112 px, 415 x 50 px", c => BarFrame(c, "flag", Pal.Blue));
        Png(r, S, G + "bar_fill.png", 100, 50, "progress bar fill, one unit wide, stretched to the right from its left edge", c => BarFill(c, Pal.Orange));
    }

    /// <summary>
    /// Follows the camera, so it needs no wrapping: mountains may run off the edges without a
    /// matching part on the other side.
    /// </summary>
    static void SkierSky(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#7DB8FF"), SKColor.Parse("#E2F0FF"));
        Icons.Draw(c, "sun", 1420, 170, 210);
        foreach (var (x, y, w) in new[] { (300f, 150f, 260f), (900, 110, 220), (1250, 220, 180) }) Cloud(c, x, y, w, 240);
        foreach (var (x0, peak, h, col) in new[] { (-100f, 520f, 420f, SKColor.Parse("#A9C8EE")), (500, 640, 380, SKColor.Parse("#9BBDE6")), (1100, 580, 460, SKColor.Parse("#A9C8EE")), (1600, 660, 360, SKColor.Parse("#9BBDE6")) })
        {
            // The value called peak is used as the mountain's width, so its top is in the middle:
            // the first has -100 + 520 / 2 = 160.
            float cx = x0 + peak / 2;
            // The foot is 200 px wider on each side and the top 300 px higher than h alone would
            // give: the first mountain stands on x -300 to 620 and tops out at y 360.
            using var m = Poly(x0 - 200, 1080, cx, 1080 - h - 300, x0 + peak + 200, 1080);
            using var rm = Rounded(m, 40); Shape(c, rm, col, false, 0);
            // The cap starts at the mountain's top, and its lower edge zigzags between 90 and 120
            // px below it. All five points hang on the same height, so it moves with the mountain.
            using var cap = Poly(cx - 90, 1080 - h - 300 + 110, cx, 1080 - h - 300, cx + 90, 1080 - h - 300 + 110, cx + 30, 1080 - h - 300 + 90, cx - 20, 1080 - h - 300 + 120);
            using var rc = Rounded(cap, 16); Flat(c, rc, Pal.Snow);
        }
    }

    static void SlopeTile(SKCanvas c)
    {
        // The height of the snow surface in the tile, also stated in the note as the line of the
        // edge collider. Changing it alone would make the skier float or sink.
        const float top = 20;
        using var snow = new SKPath(); snow.AddRect(new SKRect(0, top, 2000, 598));
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, 600), [Pal.Snow, SKColor.Parse("#CFE0F5")], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = sh, IsAntialias = true };
        c.DrawPath(snow, fill);
        // soft drifts and sparkles, repeating every 2000 px so tiles meet without a seam
        var rnd = new Random(23);
        using var drift = new SKPaint { Color = SKColor.Parse("#DCE8F8"), IsAntialias = true };
        using var sparkle = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < 26; i++)
        {
            // Drifts are centred from 80 to 559 px down, at least 60 px below the surface, which
            // leaves the ski tracks clear.
            float x = rnd.Next(2000), y = top + 60 + rnd.Next(480);
            foreach (var dx in new[] { -2000f, 0, 2000 })
            {
                c.DrawOval(x + dx, y, 90 + rnd.Next(60), 12, drift);
                c.DrawCircle(x + dx + 50, y - 26, 5, sparkle);
            }
        }
        using var tracks = new SKPaint { Color = SKColor.Parse("#C4D8F0"), StrokeWidth = 5, IsAntialias = true };
        // The two tracks are level and run the full width, so they meet the next tile's tracks at
        // the same height.
        c.DrawLine(0, top + 16, 2000, top + 16, tracks);
        c.DrawLine(0, top + 26, 2000, top + 26, tracks);
        // The surface line overshoots the tile by 10 px on both sides, which keeps its ends out of
        // the picture.
        Line(c, -10, top, 2010, top, 7);
    }

    /// <summary>
    /// Pose 0 skis, pose 1 is in the air, and any other value gives the fallen one. All poses use
    /// the same 240 px canvas and face right, so they can be swapped in place.
    /// </summary>
    static void Skier(SKCanvas c, int pose)
    {
        var jacket = Pal.Orange;
        var pants = Pal.Blue;
        switch (pose)
        {
            case 0:
            {
                // crouched forward, poles pushing back
                Line(c, 70, 150, 20, SKIS_Y - 4, 6);
                // Each leg is two limbs that share the knee point, here (98, 182); moving one end
                // means moving the other. The feet end 14 px above SKIS_Y, and the skis are then
                // drawn over them.
                Shell.Limb(c, 112, 150, 98, 182, 30, pants);
                Shell.Limb(c, 98, 182, 120, SKIS_Y - 14, 28, pants);
                Shell.Limb(c, 138, 150, 140, 184, 30, pants);
                Shell.Limb(c, 140, 184, 156, SKIS_Y - 14, 28, pants);
                Skis(c, 0);
                using var body = RRectC(132, 118, 66, 74, 24); Shape(c, body, jacket);
                // The near arm goes over the jacket. The pole starts from the hand's centre and is
                // drawn after the glove.
                Shell.Limb(c, 150, 104, 112, 140, 22, jacket);
                using var hand = Circle(108, 144, 12); Shape(c, hand, Pal.Red, false, 5);
                Line(c, 108, 144, 60, SKIS_Y - 6, 6);
                Head(c, 160, 70);
                break;
            }
            case 1:
            {
                // knees up, arms out, skis tipped up in front
                Shell.Limb(c, 112, 132, 138, 160, 30, pants);
                Shell.Limb(c, 138, 160, 112, 188, 28, pants);
                Shell.Limb(c, 134, 132, 160, 156, 30, pants);
                Shell.Limb(c, 160, 156, 140, 186, 28, pants);
                // Turns the skis 12 degrees anticlockwise about a point between the feet, which
                // raises the front; the lift of -16 bends the tip up further.
                c.Save(); c.RotateDegrees(-12, 120, 196); Skis(c, -16); c.Restore();
                using var body = RRectC(124, 104, 64, 70, 24); Shape(c, body, jacket);
                Shell.Limb(c, 104, 92, 58, 66, 22, jacket);
                Shell.Limb(c, 146, 92, 196, 64, 22, jacket);
                using var h1 = Circle(54, 62, 12); Shape(c, h1, Pal.Red, false, 5);
                using var h2 = Circle(200, 60, 12); Shape(c, h2, Pal.Red, false, 5);
                // Both poles start at the hands' centres and hang outwards, so they have to move
                // along with the hands.
                Line(c, 54, 62, 26, 130, 6); Line(c, 200, 60, 224, 128, 6);
                Head(c, 130, 56);
                break;
            }
            default:
            {
                // sitting in the snow, skis crossed
                using var puff = Oval(120, SKIS_Y - 8, 104, 22); Flat(c, puff, Pal.Snow);
                // The snow heap comes first, so the skier sits in front of it.
                Outline(c, puff, 5);
                // The same skis drawn twice about one pivot, turned -24 and 18 degrees, make the
                // crossed pair.
                c.Save(); c.RotateDegrees(-24, 120, 180); Skis(c, -20); c.Restore();
                c.Save(); c.RotateDegrees(18, 120, 180); Skis(c, -16); c.Restore();
                Shell.Limb(c, 110, 170, 150, 190, 30, pants);
                Shell.Limb(c, 112, 174, 74, 196, 30, pants);
                using var body = RRectC(110, 146, 70, 62, 24); Shape(c, body, jacket);
                Shell.Limb(c, 90, 140, 58, 170, 22, jacket);
                Shell.Limb(c, 130, 136, 170, 128, 22, jacket);
                Head(c, 112, 100, dizzy: true);
                foreach (var (x, y) in new[] { (70f, 50f), (160f, 42f) }) { using var st = Star(x, y, 16, 7); Shape(c, st, Pal.Yellow, false, 4); }
                break;
            }
        }
    }

    /// <summary>
    /// x and y are the middle of the face. The hat is the upper half of an ellipse with its flat
    /// side at y - 14, and the white band centred at y - 12 hides that edge.
    /// </summary>
    static void Head(SKCanvas c, float x, float y, bool dizzy = false)
    {
        using var head = Circle(x, y, 30); Shape(c, head, Pal.Skin);
        using var hat = new SKPath(); hat.AddArc(new SKRect(x - 31, y - 36, x + 31, y + 8), 180, 180); hat.Close(); Shape(c, hat, Pal.Red, false);
        using var band = RRectC(x, y - 12, 66, 14, 7); Shape(c, band, Pal.Snow, false, 5);
        using var pom = Circle(x - 6, y - 40, 9); Shape(c, pom, Pal.Snow, false, 4);
        // Set 10 px to the right of the face's middle, which makes the head look ahead, the way
        // the skier travels.
        using var goggles = RRectC(x + 10, y + 2, 38, 16, 8); Shape(c, goggles, Pal.Teal, false, 5);
        // The dizzy face differs by its mouth alone, which is smaller and set slightly back; the
        // stars round the head are drawn by Skier.
        if (dizzy) Smile(c, x + 6, y + 18, 14);
        else Smile(c, x + 10, y + 16, 16);
    }

    /// <summary>
    /// One ski in profile, level from x 34 to 196, with a tip that curves up. A negative lift
    /// raises the tip: with 0 it ends at y 192, with -16 at 176, while the level part stays where
    /// it is.
    /// </summary>
    static void Skis(SKCanvas c, float lift)
    {
        using var ski = new SKPath();
        ski.MoveTo(34, SKIS_Y - 4); ski.LineTo(196, SKIS_Y - 4); ski.QuadTo(222, SKIS_Y - 4 + lift * 0.3f, 224, SKIS_Y - 22 + lift);
        ski.QuadTo(212, SKIS_Y + 2, 196, SKIS_Y + 4); ski.LineTo(34, SKIS_Y + 4); ski.Close();
        Shape(c, ski, Pal.Red, false, 5);
    }

    static void Spray(SKCanvas c, int frame)
    {
        // The seed depends on the frame, so the three frames differ from one another but come out
        // the same on every run.
        var rnd = new Random(40 + frame);
        for (int i = 0; i < 9; i++)
        {
            // As i grows the puffs go left from x 190 to 30, rise and swell. The rise is 40, 54 or
            // 68 px depending on the frame, so the cloud climbs as the animation plays; the radius
            // grows from 10 to 26 plus up to 3.
            float t = i / 8f, x = 190 - t * 160 + rnd.Next(-10, 10), y = 100 - t * (40 + frame * 14) + rnd.Next(-8, 8), rr = 10 + t * 16 + rnd.Next(4);
            using var puff = Circle(x, y, rr);
            // Alpha falls from 240 to 120 along the trail, within the range of a byte, so the far
            // end looks thinner.
            Flat(c, puff, Pal.Snow.WithAlpha((byte)(240 - t * 120)));
        }
    }

    // Dark against the white snow and as big as the skier's legs, so a child sees it coming from across the screen.
    static void Rock(SKCanvas c)
    {
        var stone = Pal.Darker(Pal.Grey, 0.6f);
        // The corners span x 12 to 158 and y 32 to 104, which is the 1.46 x 0.72 units in the
        // note. The foot at 104 is 49 px below the canvas centre at 55. Changing these points
        // makes the note's measures untrue.
        using var s = Poly(12, 104, 28, 56, 66, 32, 112, 35, 146, 62, 158, 104);
        using var p = Rounded(s, 14); Shape(c, p, stone);
        using var facet = Poly(66, 40, 106, 42, 92, 70, 58, 74);
        using var f = Rounded(facet, 8); Flat(c, f, Pal.Lighter(stone, 0.3f));
        using var cap = new SKPath(); cap.MoveTo(52, 42); cap.QuadTo(80, 24, 118, 38); cap.QuadTo(98, 50, 82, 44); cap.QuadTo(66, 52, 52, 42); cap.Close();
        Shape(c, cap, Pal.Snow, false, 5);
        Line(c, 104, 70, 122, 90, 5);
        Line(c, 122, 90, 118, 102, 5);
    }

    /// <summary>
    /// The icon is 300 px and centred at y 270, so its box ends at the canvas bottom, 420. The snow
    /// patches are placed by hand to suit that size and position and would have to be moved along
    /// with the tree.
    /// </summary>
    static void Pine(SKCanvas c)
    {
        Icons.Draw(c, "tree", 150, 270, 300, SKColor.Parse("#2C9E5A"));
        using var snow = new SKPaint { Color = Pal.Snow, IsAntialias = true };
        c.DrawOval(150, 134, 22, 9, snow);
        c.DrawOval(150, 226, 56, 11, snow);
        c.DrawOval(150, 304, 80, 12, snow);
    }

    static void FinishFlag(SKCanvas c)
    {
        // Ink 22 px wide with brown 12 px over it leaves a 5 px outline along the pole.
        Line(c, 80, 410, 80, 30, 22);
        Line(c, 80, 410, 80, 30, 12, Pal.Brown);
        using var flag = new SKPath(); flag.MoveTo(88, 40); flag.QuadTo(180, 20, 280, 50); flag.LineTo(280, 200); flag.QuadTo(180, 170, 88, 190); flag.Close();
        Shape(c, flag, Pal.White, false);
        c.Save(); c.ClipPath(flag, antialias: true);
        using var sq = new SKPaint { Color = Pal.Ink };
        // Eight columns of 25 px and six rows of 32 px cover x 88 to 288 and y 20 to 212, a little
        // more than the waving flag, and the clip trims the rest. Squares whose row and column add
        // up to an even number are inked; the others show the white below.
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 8; col++)
                if ((row + col) % 2 == 0) c.DrawRect(88 + col * 25, 20 + row * 32, 25, 32, sq);
        c.Restore();
        // The squares covered the inner half of the border, so it is drawn again without the clip.
        Outline(c, flag);
        using var knob = Circle(80, 28, 16); Shape(c, knob, Pal.Yellow, false, 6);
    }

    static void Flake(SKCanvas c)
    {
        using var p = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        // Three lines through the centre, 60 degrees apart, make six arms. They reach 16 px plus a
        // 2 px cap, which leaves 6 px of the 48 px canvas free all round.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            c.DrawLine(24 - 16 * MathF.Cos(a), 24 - 16 * MathF.Sin(a), 24 + 16 * MathF.Cos(a), 24 + 16 * MathF.Sin(a), p);
        }
    }
}
