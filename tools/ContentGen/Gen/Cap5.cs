using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Chapter 5's three games: decorating the Christmas tree, catching gifts with the brownie, the skier.</summary>
public static class Cap5
{
    const string Src = "Gen/Cap5.cs";

    public static void Register(Registry r)
    {
        TreeGame(r);
        GiftGame(r);
        SkierGame(r);
    }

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

    static void TreeGame(Registry r)
    {
        const string S = "cap5game1", G = "Assets/Games/cap5game1/";
        Task(r, S, "alege o podoaba pentru brad", "Alege o podoabă pentru brad!");
        Png(r, S, G + "background.png", 1920, 1080, "cosy room on a snowy night: rug for the tree on the left, shelf for the choices at the bottom right", RoomBackground);
        Png(r, S, G + "tree.png", TW, TH, "the bare tree, at (-4, 0); every tree decoration shares its canvas (local (0, 0))", BareTree);
        foreach (var (set, choices) in TreeSets)
            foreach (var (name, col) in choices)
            {
                var (s, n, k) = (set, name, col);
                Png(r, S, G + $"tree/{s}_{n}.png", TW, TH, $"\"{s}_{n}\" on the tree (child of the tree's {s} sequence)", c => OnTree(c, s, n, k));
                Png(r, S, G + $"choices/{s}_{n}.png", 180, 180, $"choice \"{s}_{n}\" (box collider)", c => Choice(c, s, n, k));
            }
        Png(r, S, G + "glow_star.png", 180, 180, "highlight over a choice of the tree tops and garlands: star-shaped glow", c => Glow(c, star: true));
        Png(r, S, G + "glow_round.png", 180, 180, "highlight over a choice of the baubles and lights: round glow", c => Glow(c, star: false));
        Png(r, S, G + "glow_generic.png", 180, 180, "highlight over a choice of any further set: soft square glow", GenericGlow);
    }

    static void RoomBackground(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#FFF1DD"), SKColor.Parse("#FBE2C6"));
        using var stripe = new SKPaint { Color = Pal.Peach.WithAlpha(150) };
        for (int x = 0; x < 1920; x += 96) c.DrawRect(x, 0, 40, 860, stripe);
        // the window with the snowy night
        using var win = RRect(1180, 90, 560, 420, 36); Shape(c, win, SKColor.Parse("#27305E"), false);
        c.Save(); c.ClipPath(win, antialias: true);
        using var moon = Circle(1620, 180, 54); Flat(c, moon, SKColor.Parse("#FFF6C8"));
        var rnd = new Random(51);
        using var flake = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < 45; i++) c.DrawCircle(1180 + rnd.Next(560), 90 + rnd.Next(420), 3 + rnd.Next(5), flake);
        using var roofs = Poly(1180, 510, 1180, 430, 1260, 380, 1340, 430, 1400, 400, 1470, 450, 1560, 390, 1650, 440, 1740, 410, 1740, 510);
        Flat(c, roofs, SKColor.Parse("#E7EEFF"));
        c.Restore();
        Outline(c, win); Line(c, 1460, 90, 1460, 510, 10); Line(c, 1180, 300, 1740, 300, 10);
        using var sill = RRect(1150, 500, 620, 34, 14); Shape(c, sill, SKColor.Parse("#C98B4F"), false);
        // a framed snowman drawing between the tree and the window
        using var frame = RRect(860, 190, 230, 270, 18); Shape(c, frame, SKColor.Parse("#C98B4F"), false);
        using var paper = RRect(885, 215, 180, 220, 8); Shape(c, paper, Pal.Sky, false, 5);
        Icons.Draw(c, "snowman", 975, 330, 170);
        // floor, rug under the tree
        using var floor = RRect(-20, 860, 1960, 240, 0); Shape(c, floor, SKColor.Parse("#D9A066"), false, 0);
        using var boards = new SKPaint { Color = SKColor.Parse("#C48A52"), StrokeWidth = 4, IsAntialias = true };
        for (int x = 60; x < 1920; x += 180) c.DrawLine(x, 860, x - 40, 1080, boards);
        using var rug = Oval(560, 985, 430, 70); Shape(c, rug, Pal.Red, false, 6);
        using var rugIn = Oval(560, 985, 360, 48); Shape(c, rugIn, Pal.Lighter(Pal.Red, 0.3f), false, 4);
        // the shelf the choices slide onto (world (3..7, -3.5))
        using var shelf = RRect(1150, 955, 640, 44, 20); Shape(c, shelf, SKColor.Parse("#B5733A"));
        foreach (var x in new[] { 1200f, 1740 }) { using var leg = RRect(x - 16, 995, 32, 70, 10); Shape(c, leg, SKColor.Parse("#9A5F2E")); }
    }

    static void BareTree(SKCanvas c)
    {
        using var trunk = RRect(335, 840, 90, 70, 10); Shape(c, trunk, Pal.Brown);
        using var pot = new SKPath(); pot.MoveTo(270, 880); pot.LineTo(490, 880); pot.LineTo(460, 950); pot.LineTo(300, 950); pot.Close();
        using var potR = Rounded(pot, 14); Shape(c, potR, Pal.Red);
        using var band = RRect(262, 872, 236, 30, 12); Shape(c, band, Pal.Darker(Pal.Red, 0.85f), false, 6);
        var green = SKColor.Parse("#2FAE5B");
        for (int i = Tiers.Length - 1; i >= 0; i--)
        {
            var (apex, bottom, half) = Tiers[i];
            using var tri = new SKPath();
            tri.MoveTo(380, apex);
            tri.QuadTo(380 + half * 0.45f, (apex + bottom) / 2, 380 + half, bottom);
            tri.QuadTo(380, bottom + 34, 380 - half, bottom);
            tri.QuadTo(380 - half * 0.45f, (apex + bottom) / 2, 380, apex);
            tri.Close();
            using var rt = Rounded(tri, 18);
            Shape(c, rt, Pal.Lighter(green, i * 0.08f));
        }
        // a little snow on the branch tips
        using var snow = new SKPaint { Color = Pal.Snow, IsAntialias = true };
        foreach (var (_, bottom, half) in Tiers)
            foreach (var sx in new[] { -1f, 1f }) c.DrawOval(380 + sx * (half - 20), bottom - 8, 30, 12, snow);
    }

    /// <summary>Fixed places on the tree: baubles inside the green, bulbs along three slanting strings.</summary>
    static readonly (float X, float Y)[] BaublePlaces = [(325, 365), (440, 330), (270, 560), (490, 575), (380, 480), (200, 790), (375, 720), (560, 790), (300, 835), (465, 840)];

    static IEnumerable<(float X, float Y)> LightString(int row)
    {
        float y0 = 260 + row * 210, y1 = y0 + 160;
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f, y = y0 + (y1 - y0) * t;
            float half = TreeHalf(y) - 30;
            yield return (380 - half + 2 * half * t, y + 26 * MathF.Sin(t * MathF.PI));
        }
    }

    static void OnTree(SKCanvas c, string set, string name, SKColor col)
    {
        switch (set)
        {
            case "top":
                TopDecoration(c, name, 380, 125, 1.25f, col);
                break;
            case "baubles":
                foreach (var (x, y) in BaublePlaces) Icons.Draw(c, "bauble", x, y, 84, col);
                break;
            case "lights":
                for (int row = 0; row < 3; row++)
                {
                    var pts = LightString(row).ToArray();
                    using var wire = new SKPath(); wire.MoveTo(pts[0].X, pts[0].Y);
                    for (int i = 1; i < pts.Length; i++) wire.LineTo(pts[i].X, pts[i].Y);
                    Outline(c, wire, 4);
                    for (int i = 0; i < pts.Length; i++) Bulb(c, pts[i].X, pts[i].Y + 12, 1f, BulbColour(name, col, row * 7 + i));
                }
                break;
            case "garland":
                foreach (var (apex, bottom, half) in Tiers)
                {
                    float y = bottom - (bottom - apex) * 0.32f, h = TreeHalf(y) - 8;
                    Swag(c, 380 - h, y, 380 + h, y + 30, 48, name, col);
                }
                break;
        }
    }

    static SKColor BulbColour(string name, SKColor col, int i) =>
        name == "colour" ? new[] { Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green, Pal.Pink }[i % 5] : col;

    static void Bulb(SKCanvas c, float x, float y, float s, SKColor col)
    {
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
        using var path = new SKPath(); path.MoveTo(x0, y0); path.QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2, x1, y1);
        using var measure = new SKPathMeasure(path);
        switch (name)
        {
            case "gold":
            {
                using var o = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 26, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, o);
                using var f = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 16, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(path, f);
                using var tinsel = new SKPaint { Color = Pal.Lighter(col, 0.6f), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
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
                using var red = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 15, PathEffect = dash, IsAntialias = true };
                c.DrawPath(path, red);
                break;
            }
            default:
                Outline(c, path, 4);
                for (float d = 0; d < measure.Length; d += 26)
                    if (measure.GetPositionAndTangent(d, out var p, out _))
                    {
                        using var bead = Circle(p.X, p.Y, 11);
                        Shape(c, bead, ((int)(d / 26)) % 2 == 0 ? col : Pal.Snow, false, 4);
                    }
                break;
        }
    }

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
                using var ink = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * s + 2 * Ow(c), StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                c.DrawPath(arms, ink);
                using var fill = new SKPaint { Color = col, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * s, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                c.DrawPath(arms, fill);
                using var mid = Circle(cx, cy, 16 * s); Shape(c, mid, Pal.White, false, 5);
                break;
            }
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
                    float t = (i + 0.5f) / 4, x = 30 + 120 * t, y = 70 + 60 * 2 * t * (1 - t);
                    Bulb(c, x, y + 16, 1.05f, BulbColour(name, col, i));
                }
                break;
            }
            default: Swag(c, 34, 74, 146, 74, 26, name, col); break;
        }
    }

    static void Glow(SKCanvas c, bool star)
    {
        using var shape = star ? Star(90, 94, 84, 46, 5) : Circle(90, 90, 72);
        using var blur = SKImageFilter.CreateBlur(7, 7);
        using var soft = new SKPaint { Color = Pal.Glow.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true, ImageFilter = blur, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, soft);
        using var line = new SKPaint { Color = SKColors.White.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, line);
        Sparkles(c, 11);
    }

    static void GenericGlow(SKCanvas c)
    {
        using var shape = RRectC(90, 90, 146, 146, 36);
        using var blur = SKImageFilter.CreateBlur(7, 7);
        using var soft = new SKPaint { Color = Pal.Glow.WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true, ImageFilter = blur };
        c.DrawPath(shape, soft);
        Sparkles(c, 12);
    }

    static void Sparkles(SKCanvas c, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2 * MathF.PI / 5 + (float)rnd.NextDouble(), d = 62 + rnd.Next(14);
            using var s = Star(90 + MathF.Cos(a) * d, 90 + MathF.Sin(a) * d, 11, 4, 4, 0);
            Shape(c, s, SKColors.White, false, 3);
        }
    }

    // ---------- cap5game2: gift catching ----------

    static void GiftGame(Registry r)
    {
        const string S = "cap5game2";
        Task(r, S, "atinge sus sau jos si prinde cadourile", "Atinge sus sau jos și prinde cadourile!");
    }

    // ---------- cap5game3: skier ----------

    static void SkierGame(Registry r)
    {
        const string S = "cap5game3";
        Task(r, S, "atinge ecranul ca schiorul sa sara", "Atinge ecranul ca schiorul să sară!");
    }
}
