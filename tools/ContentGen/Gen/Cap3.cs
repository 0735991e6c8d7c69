/*
 * Registers the pictures, spoken lines and collider data of three children's games, and holds the
 * drawing code behind them. Register calls one method per game, and each hands Add a path, a note
 * and, for a picture, a size and a drawing callback. The goat game reuses one pose routine for the
 * coloured goats and their silhouettes; the shape game pairs two arrays by index. The jar game
 * cuts one outline into four pieces, held in Pieces, and the same cut feeds the jar pictures, the
 * slots and pieces.json, so these agree only while they share it.
 */
using System.Globalization;
using System.Text;
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Chapter 3's three games: the ghost goat, the shape type and the jar puzzle.</summary>
public static class Cap3
{
    const string Src = "Gen/Cap3.cs";

    public static void Register(Registry r)
    {
        GoatGame(r);
        ShapeGame(r);
        JarGame(r);
    }

    /// <summary>
    /// Fills in Src, so a picture's call names just its scene, path, size, note and drawing
    /// callback.
    /// </summary>
    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d) => Add.Png(r, Src, scene, path, w, h, note, d);

    // ---------- cap3game1: ghost goat ----------

    // The goat canvas; the outline is the same goat 1.35 times as large, the size the right goat grows to on it.
    const int GoatW = 300, GoatH = 260;
    const float GhostScale = 1.35f;
    /// <summary>
    /// The casts drop any fraction: 300 × 1.35 gives 405 and 260 × 1.35 gives 351. Ghost scales its
    /// canvas by the same GhostScale, so picture size and goat grow together.
    /// </summary>
    static readonly int GhostW = (int)(GoatW * GhostScale), GhostH = (int)(GoatH * GhostScale);

    // No coat is grey: a goat tapped wrongly greys out, and a grey one would look rejected from the start.
    static readonly (string Kind, SKColor Coat)[] Goats =
    [
        ("standing", Pal.Brown), ("grazing", Pal.White), ("lying", Pal.Yellow), ("jumping", Pal.Orange),
    ];

    /// <summary>
    /// Shared by every goat, whatever its coat, because Head takes the other colours from the coat
    /// passed to it.
    /// </summary>
    static readonly SKColor Horn = SKColor.Parse("#EBD9B4");
    static readonly SKColor GhostFill = SKColor.Parse("#D6CFF2");

    static void GoatGame(Registry r)
    {
        const string G = "Assets/Games/cap3game1/";
        Png(r, "cap3game1", G + "background.png", 1920, 1080, "meadow with a fence; a misty patch on the left where the outline sits (-5, 0)", c =>
        {
            // The sun stands clear of the close button in the top-right corner.
            Shell.Sky(c, 1920, 1080, SKColor.Parse("#A9DBFF"), Pal.Sky, 33, sun: false);
            Icons.Draw(c, "sun", 1490, 150, 190);
            Shell.Hills(c, 1920, 1080, 520, SKColor.Parse("#A6E8B6"), SKColor.Parse("#7FD694"));
            Fence(c, 560, 1920, 470);
            // The game's position (-5, 0) at 100 pixels per unit lies 500 left of the 1920-wide
            // picture's middle, at x 460, where the mist is centred. The gradient is fully clear
            // at radius 330, inside the oval's half width of 340, so the oval shows no rim at its
            // sides.
            using var mist = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(460, 560), 330, [Pal.Lavender.WithAlpha(235), Pal.Lavender.WithAlpha(0)], SKShaderTileMode.Clamp) };
            c.DrawOval(460, 560, 340, 290, mist);
            // The fixed seed scatters the flowers alike on each run. Each flower draws its x, y
            // and colour from the generator in that order, so an added or reordered call moves the
            // flowers after it. The colour index runs from 0 to 4, so Pal.Chapter needs at least
            // five entries.
            var rnd = new Random(7);
            for (int i = 0; i < 26; i++) Flower(c, 80 + rnd.Next(1760), 860 + rnd.Next(190), Pal.Chapter[rnd.Next(5)]);
        });
        foreach (var (kind, coat) in Goats)
        {
            var (k, col) = (kind, coat);
            Png(r, "cap3game1", G + $"goats/{k}.png", GoatW, GoatH, $"coloured goat \"{k}\" (a kind of the goat templates)", c => Goat(c, k, col));
            Png(r, "cap3game1", G + $"outlines/{k}.png", GhostW, GhostH, $"ghostly outline of the \"{k}\" goat, 1.35 times its size (a kind of the outline template)", c => Ghost(c, k));
        }
        Png(r, "cap3game1", G + "shadow.png", GoatW, GoatH, "root of a goat template: soft shadow at the goats' feet (box collider of the goat's size)", c =>
        {
            using var p = new SKPaint { IsAntialias = true, Color = Pal.Ink.WithAlpha(55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            // The oval's middle is at y 130 + 104 = 234, just under the hooves of the standing
            // poses, which end at 130 + 98 = 228. A change to the ground line in Goat has to be
            // made here too.
            c.DrawOval(GoatW / 2f, GoatH / 2f + 104, 110, 16, p);
        });
        Png(r, "cap3game1", G + "glow.png", 340, 300, "highlight moved onto the goat under the pointer, drawn behind it", c =>
        {
            // The middle stop at 0.6 keeps the glow strong out to 96 of its 160 pixels, the part
            // mostly hidden behind the goat, and the fade takes place in the rest.
            using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(170, 150), 160, [Pal.Glow.WithAlpha(240), Pal.Glow.WithAlpha(170), Pal.Glow.WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp) };
            // Squashing the circle about its own middle turns the radius of 160 into about 141
            // vertically, which fits the 300-pixel height. The picture is 40 pixels larger than a
            // goat's each way, leaving a 20-pixel rim around it.
            c.Save(); c.Scale(1, 300f / 340f, 170, 150); c.DrawCircle(170, 150, 160, p); c.Restore();
        });
        Add.Voice(r, Src, "cap3game1", G + "Voice/care caprita se potriveste cu umbra.ogg", "Care căpriță se potrivește cu umbra? Atinge-o!", "spoken task");
    }

    /// <summary>
    /// The y given is the tip of the posts; the rails hang 30 and 90 pixels below it and are drawn
    /// first, so the posts stand in front. Posts are placed while their left edge is short of x1,
    /// so the last can pass the end: from 560 to 1920 it spans 1910 to 1944 and runs off the
    /// picture.
    /// </summary>
    static void Fence(SKCanvas c, float x0, float x1, float y)
    {
        var wood = SKColor.Parse("#D9A066");
        using var rail1 = RRect(x0, y + 30, x1 - x0, 22, 8); Shape(c, rail1, wood, false, 5);
        using var rail2 = RRect(x0, y + 90, x1 - x0, 22, 8); Shape(c, rail2, wood, false, 5);
        for (float x = x0 + 30; x < x1; x += 110)
        {
            using var post = new SKPath(); post.MoveTo(x, y + 150); post.LineTo(x, y + 12); post.LineTo(x + 17, y); post.LineTo(x + 34, y + 12); post.LineTo(x + 34, y + 150); post.Close();
            Shape(c, post, wood, false, 5);
        }
    }

    /// <summary>
    /// Five petals sit 72 degrees apart, their middles 11 pixels out, so a flower reaches 20 pixels
    /// from its middle before outlines. The yellow disc comes last to cover the place where the
    /// petals meet.
    /// </summary>
    static void Flower(SKCanvas c, float x, float y, SKColor col)
    {
        for (int i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            using var petal = Circle(x + 11 * MathF.Cos(a), y + 11 * MathF.Sin(a), 9); Shape(c, petal, col, false, 3);
        }
        using var mid = Circle(x, y, 7); Shape(c, mid, Pal.Yellow, false, 3);
    }

    /// <summary>A goat in one of four poses, facing right, standing on the canvas's ground line; the poses differ in outline.</summary>
    static void Goat(SKCanvas c, string pose, SKColor coat)
    {
        c.Save();
        // Pose coordinates count from a point 10 pixels left of the canvas's middle, at (140,
        // 130), which leaves room for the snout on the right.
        c.Translate(GoatW / 2f - 10, GoatH / 2f);
        // The far legs get this darker coat and are drawn before the body, which hides their tops;
        // the near legs follow in the plain coat. Neck and head come last, so each pose depends on
        // this order for its depth.
        var leg = Pal.Darker(coat, 0.88f);
        switch (pose)
        {
            case "standing":
                Legs(c, leg, (-46, 34, -48, 96), (30, 34, 32, 96));
                Body(c, -10, 4, 0, coat);
                Legs(c, coat, (-80, 36, -84, 98), (60, 36, 64, 98));
                Neck(c, 46, -10, 80, -58, coat);
                Head(c, 86, -66, 8, coat);
                break;
            case "grazing":
                Legs(c, leg, (-52, 30, -54, 96), (18, 30, 20, 96));
                Body(c, -18, 0, 4, coat);
                Legs(c, coat, (-86, 32, -88, 98), (50, 32, 52, 98));
                Neck(c, 40, -4, 84, 52, coat);
                Head(c, 92, 62, 62, coat);
                break;
            case "lying":
                using (var fold = Oval(-66, 90, 36, 12)) Shape(c, fold, leg, false);
                Body(c, -8, 50, 0, coat);
                using (var front = Oval(62, 92, 40, 12)) Shape(c, front, coat, false);
                Neck(c, 50, 26, 74, -16, coat);
                Head(c, 82, -26, -4, coat);
                break;
            case "jumping":
                c.Translate(0, 12); // the leap reaches highest: room for the horns
                Legs(c, leg, (-58, 20, -94, 66), (40, -14, 78, 20));
                Body(c, -8, -6, -18, coat);
                Legs(c, coat, (-76, 30, -106, 80), (58, -4, 100, 26));
                Neck(c, 52, -34, 78, -70, coat);
                Head(c, 88, -78, -14, coat);
                break;
            // An unknown pose stops the drawing with an error; a pose added to Goats needs its own
            // case here, which then serves the coloured goat and its outline.
            default: throw new ArgumentException($"no goat pose '{pose}'");
        }
        c.Restore();
    }

    /// <summary>
    /// Each leg runs from hip (X0, Y0) to hoof (X1, Y1), relative to the origin set in Goat.
    /// </summary>
    static void Legs(SKCanvas c, SKColor col, params (float X0, float Y0, float X1, float Y1)[] legs)
    {
        foreach (var (x0, y0, x1, y1) in legs)
        {
            Shell.Limb(c, x0, y0, x1, y1, 18, col);
            var (dx, dy) = (x1 - x0, y1 - y0);
            float len = MathF.Sqrt(dx * dx + dy * dy);
            // Steps back 3 pixels along the leg from its end and inks that stretch as the hoof, so
            // hooves follow the slant of the leg. For (60, 36) to (64, 98) the length is about
            // 62.1 and the hoof starts near (63.8, 95). The two ends must differ, because the
            // length is a divisor.
            Shell.Limb(c, x1 - dx / len * 3, y1 - dy / len * 3, x1, y1, 14, Pal.Ink);
        }
    }

    static void Body(SKCanvas c, float x, float y, float degrees, SKColor coat)
    {
        c.Save(); c.Translate(x, y); c.RotateDegrees(degrees);
        using var tail = Oval(-84, -26, 10, 18); Shape(c, tail, coat, false, 6);
        using var body = Oval(0, 0, 84, 46); Shape(c, body, coat);
        // The belly oval reaches down to y 60 while the body ends at 46, so the clip trims it to
        // the body. The outline is drawn after the clip is lifted, as the belly would otherwise
        // cover part of the edge.
        c.Save(); c.ClipPath(body, antialias: true);
        using var belly = Oval(8, 40, 56, 20); Flat(c, belly, Pal.Lighter(coat, 0.45f));
        c.Restore();
        Outline(c, body);
        c.Restore();
    }

    static void Neck(SKCanvas c, float x0, float y0, float x1, float y1, SKColor coat) => Shell.Limb(c, x0, y0, x1, y1, 40, coat);

    /// <summary>Head with horns, ear, eye and beard; the head's origin is its middle, the snout points along +x turned by the angle.</summary>
    static void Head(SKCanvas c, float x, float y, float degrees, SKColor coat)
    {
        c.Save(); c.Translate(x, y); c.RotateDegrees(degrees);
        // The horns are open curves, so they get their edge from two strokes: a dark one wider by
        // Ow(c) on each side, then the horn colour on top. They start at y -16, inside the skull,
        // and are drawn before it so that their roots disappear behind the head.
        foreach (var dx in new[] { -14f, -2 })
        {
            using var horn = new SKPath(); horn.MoveTo(dx, -16); horn.QuadTo(dx - 6, -44, dx - 28, -46);
            using var ink = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11 + 2 * Ow(c), StrokeCap = SKStrokeCap.Round };
            using var fill = new SKPaint { Color = Horn, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round };
            c.DrawPath(horn, ink); c.DrawPath(horn, fill);
        }
        using var beard = Poly(20, 16, 34, 16, 26, 40); using var rb = Rounded(beard, 4); Shape(c, rb, Pal.Darker(coat, 0.85f), false, 5);
        using var skull = Oval(0, 0, 30, 24);
        using var snout = Oval(26, 6, 20, 16);
        // Joining skull and snout first gives one outline with no seam across the face. Op can
        // return null, and then the head is a copy of the skull alone; a copy, because skull and
        // head are each disposed at the end of the method.
        using var head = skull.Op(snout, SKPathOp.Union) ?? new SKPath(skull);
        Shape(c, head, coat);
        using var nose = Oval(40, 4, 4, 3); Flat(c, nose, Pal.Ink);
        using var ear = new SKPath(); ear.AddOval(new SKRect(-38, -10, -6, 6));
        // The turn is about (-22, -2), the middle of the ear's rectangle, so the ear tilts in
        // place. The inner ear is drawn under the same turn to stay aligned with it.
        c.Save(); c.RotateDegrees(-18, -22, -2);
        Shape(c, ear, coat, false, 6);
        using var inner = Oval(-24, -2, 10, 4); Flat(c, inner, Pal.Pink.WithAlpha(170));
        c.Restore();
        using var eye = Circle(8, -6, 6); Flat(c, eye, Pal.Ink);
        using var glint = Circle(10, -8, 2); Flat(c, glint, Pal.White);
        c.Restore();
    }

    /// <summary>The goat's silhouette, pale and ghostly with a dark edge: no coat, no face, only the shape to match.</summary>
    static void Ghost(SKCanvas c, string pose)
    {
        // The coat colour passed here never shows, since the passes below keep only the goat's
        // coverage and replace its colours. Scaling happens before the goat is drawn, so the
        // spread and blur sizes further down are in pixels of the larger picture.
        using var goat = Ink.Canvas(GhostW, GhostH, g => { g.Scale(GhostScale); Goat(g, pose, Pal.Grey); });
        using var img = SKImage.FromBitmap(goat);
        // Nested filters work from the inside out: the shape grows by 8 pixels, turns white, then
        // blurs. The three passes must stay in this order, each covering the middle of the one
        // before: white haze, then a dark shape grown by 4, then the pale fill at true size, which
        // leaves a dark rim of 4 pixels.
        using var haze = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(10, 10, SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(8, 8))) };
        c.DrawImage(img, 0, 0, haze);
        using var edge = new SKPaint { ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(Pal.Ink, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(4, 4)) };
        c.DrawImage(img, 0, 0, edge);
        using var fill = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(GhostFill, SKBlendMode.SrcIn) };
        c.DrawImage(img, 0, 0, fill);
    }

    // ---------- cap3game2: shape type ----------

    static readonly (string Name, string Say, SKColor Color)[] ShapeTypes =
    [
        ("cerc", "cerc", Pal.Red), ("patrat", "pătrat", Pal.Blue), ("triunghi", "triunghi", Pal.Green), ("dreptunghi", "dreptunghi", Pal.Orange),
    ];

    /// <summary>Three everyday objects per shape type, in the types' order.</summary>
    static readonly string[][] ShapeObjects =
    [
        ["ball", "clock", "wheel"], ["die", "window", "giftbox"], ["tent", "pizza", "firtree"], ["door", "book", "phone"],
    ];

    /// <summary>
    /// Side of the square canvas for an everyday object; ShapeObject takes its middle from this,
    /// but the offsets and sizes there are plain pixels made for 300 and don't scale with it.
    /// </summary>
    const int ObjectSize = 300;

    static void ShapeGame(Registry r)
    {
        const string G = "Assets/Games/cap3game2/";
        Png(r, "cap3game2", G + "background.png", 1920, 1080, "playroom: lavender wall with faint shapes, wooden floor under the answer row", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Lavender, SKColor.Parse("#F6F1FF"));
            var rnd = new Random(23);
            string[] marks = ["circle", "square", "triangle", "rectangle"];
            for (int i = 0; i < 18; i++)
            {
                float x = 60 + rnd.Next(1800), y = 40 + rnd.Next(640);
                // Keeps marks away from the upper middle, x 630 to 1290 above y 500. A skipped
                // mark isn't replaced, so fewer than 18 may appear, and it has used up two random
                // numbers, so changing this zone also changes the marks that follow.
                if (MathF.Abs(x - 960) < 330 && y < 500) continue;
                // The layer fades a finished mark as a whole, so parts of an icon that overlap
                // don't show through each other. Save and SaveLayer each push a state, which is
                // why two Restore calls follow.
                c.Save(); using var layer = new SKPaint { Color = SKColors.White.WithAlpha(90) }; c.SaveLayer(layer);
                Icons.Draw(c, marks[i % 4], x, y, 70 + rnd.Next(40), Pal.White, rnd.Next(-20, 20));
                c.Restore(); c.Restore();
            }
            // The floor runs 20 pixels past the left, right and bottom edges, so only its top edge
            // lies inside the picture.
            using var floor = RRect(-20, 770, 1960, 330, 0); Shape(c, floor, SKColor.Parse("#E3B07A"), false, 0);
            for (int x = 0; x < 1920; x += 160) Line(c, x, 770, x + 40, 1080, 4, SKColor.Parse("#C9955F"));
            Line(c, 0, 770, 1920, 770, 8);
        });
        Add.Voice(r, Src, "cap3game2", G + "Voice/gaseste obiectul cu forma pe care o auzi.ogg", "Găsește obiectul cu forma pe care o auzi!", "spoken task");
        for (int t = 0; t < ShapeTypes.Length; t++)
        {
            // The index t ties a type to its row in ShapeObjects, so both arrays must keep the
            // same order and length. The plain name builds file paths, while say, with its
            // Romanian letters, is the word drawn and spoken: "patrat" against "pătrat".
            var (name, say, col) = ShapeTypes[t];
            Png(r, "cap3game2", G + $"shapes/{name}.png", 400, 340, $"the asked shape \"{name}\" on a card with its name (child of the shape sequence)", c => ShapeCard(c, name, say, col));
            Add.Voice(r, Src, "cap3game2", G + $"Voice/{name}.ogg", say, $"voice \"{say}\"");
            foreach (var obj in ShapeObjects[t])
            {
                var o = obj;
                Png(r, "cap3game2", G + $"objects/{o}.png", ObjectSize, ObjectSize, $"\"{o}\", an object shaped like a {name} (box collider)", c => ShapeObject(c, o));
            }
        }
    }

    /// <summary>
    /// Names other than cerc, patrat and triunghi fall through to the rectangle without an error,
    /// so a new type needs its own arm in the switch. The card leaves 26 pixels free on all four
    /// sides of the 400 × 340 picture.
    /// </summary>
    static void ShapeCard(SKCanvas c, string name, string say, SKColor col)
    {
        Shell.Card(c, 26, 26, 348, 288, Pal.White, 44);
        const float cx = 200, cy = 136;
        using SKPath p = name switch
        {
            "cerc" => Circle(cx, cy, 86),
            "patrat" => RRectC(cx, cy, 164, 164, 16),
            "triunghi" => Rounded(Poly(cx, cy - 90, cx + 102, cy + 80, cx - 102, cy + 80), 14),
            _ => RRectC(cx, cy, 240, 136, 16),
        };
        Shape(c, p, col);
        Text(c, say, cx, 296, 50, col, 8);
    }

    static void ShapeObject(SKCanvas c, string obj)
    {
        // Every object is laid out from this middle point, (150, 150). Within a case, later shapes
        // cover earlier ones, so the order of the calls is the stacking order.
        const float m = ObjectSize / 2f;
        switch (obj)
        {
            case "ball": Icons.Draw(c, "ball", m, m, 240); break;
            case "clock":
                Icons.Draw(c, "clock", m, m, 240, Pal.Teal);
                // Twelve ticks, one every 30 degrees, each running from 70 to 78 pixels from the
                // middle, over the icon's face.
                for (int i = 0; i < 12; i++) { var a = i * MathF.PI / 6; Line(c, m + 70 * MathF.Cos(a), m + 70 * MathF.Sin(a), m + 78 * MathF.Cos(a), m + 78 * MathF.Sin(a), 6); }
                break;
            case "wheel":
            {
                using var tyre = Circle(m, m, 112); Shape(c, tyre, SKColor.Parse("#3D3357"), false);
                using var rim = Circle(m, m, 72); Shape(c, rim, Pal.Grey, false, 6);
                // Six spokes, 60 degrees apart, stop at 70, just inside the rim's radius of 72.
                // The hub is drawn afterwards to hide where they cross.
                for (int i = 0; i < 6; i++) { var a = i * MathF.PI / 3; Line(c, m, m, m + 70 * MathF.Cos(a), m + 70 * MathF.Sin(a), 8); }
                using var hub = Circle(m, m, 20); Shape(c, hub, Pal.Yellow, false, 6);
                break;
            }
            case "die":
            {
                using var d = RRectC(m, m, 220, 220, 34); Shape(c, d, Pal.White);
                foreach (var (x, y) in new[] { (-55f, -55f), (55f, -55f), (0f, 0f), (-55f, 55f), (55f, 55f) }) { using var pip = Circle(m + x, m + y, 20); Flat(c, pip, Pal.Red); }
                break;
            }
            case "window":
                Icons.Draw(c, "window", m, m, 250, Pal.Brown);
                using (var sill = RRectC(m, m + 112, 240, 22, 8)) Shape(c, sill, SKColor.Parse("#D9A066"), false, 6);
                break;
            case "giftbox":
            {
                using var box = RRectC(m, m + 10, 210, 210, 14); Shape(c, box, Pal.Purple);
                using var ribbonV = RRectC(m, m + 10, 36, 210, 4); Shape(c, ribbonV, Pal.Yellow, false, 6);
                using var ribbonH = RRectC(m, m + 10, 210, 36, 4); Shape(c, ribbonH, Pal.Yellow, false, 6);
                using var bowL = Oval(m - 30, m - 108, 30, 18); Shape(c, bowL, Pal.Yellow, false, 6);
                using var bowR = Oval(m + 30, m - 108, 30, 18); Shape(c, bowR, Pal.Yellow, false, 6);
                break;
            }
            case "tent": Icons.Draw(c, "tent", m, m + 6, 250, Pal.Orange); break;
            case "pizza":
            {
                using var slice = Rounded(Poly(m - 112, m - 92, m + 112, m - 92, m, m + 118), 14); Shape(c, slice, Pal.Yellow);
                // The crust is wider than the slice, 244 against 224, and drawn after it, so it
                // covers the slice's straight top edge and both upper corners.
                using var crust = RRectC(m, m - 96, 244, 40, 20); Shape(c, crust, SKColor.Parse("#E0A15A"), false);
                foreach (var (x, y) in new[] { (-40f, -30f), (34f, -22f), (0f, 40f) }) { using var pep = Circle(m + x, m + y, 19); Shape(c, pep, Pal.Red, false, 5); }
                break;
            }
            case "firtree":
            {
                // The trunk starts at y 242 and the tree's foot is at 244, so drawing the tree
                // second hides the trunk's top edge.
                using var trunk = RRectC(m, m + 112, 44, 40, 6); Shape(c, trunk, Pal.Brown, false);
                using var tree = Rounded(Poly(m, m - 124, m + 110, m + 94, m - 110, m + 94), 14); Shape(c, tree, Pal.Green);
                foreach (var (x, y, col) in new[] { (-30f, 40f, Pal.Red), (36f, 10f, Pal.Yellow), (0f, -40f, Pal.Blue), (40f, 64f, Pal.Pink) }) { using var b = Circle(m + x, m + y, 12); Shape(c, b, col, false, 5); }
                break;
            }
            case "door":
            {
                using var d = RRectC(m, m, 140, 250, 12); Shape(c, d, Pal.Brown);
                using var top = RRectC(m, m - 62, 96, 84, 8); Outline(c, top, 6);
                using var bottom = RRectC(m, m + 56, 96, 84, 8); Outline(c, bottom, 6);
                using var knob = Circle(m + 46, m + 6, 10); Shape(c, knob, Pal.Yellow, false, 5);
                break;
            }
            case "book":
            {
                // The pages are as large as the cover but shifted 8 right and 6 down, so only a
                // strip shows at the right and the bottom once the cover is on top.
                using var pages = RRectC(m + 8, m + 6, 170, 238, 10); Shape(c, pages, Pal.Cream, false);
                using var cover = RRectC(m, m, 170, 238, 12); Shape(c, cover, Pal.Blue);
                using var spine = RRectC(m - 70, m, 30, 238, 8); Shape(c, spine, Pal.Darker(Pal.Blue, 0.8f), false, 6);
                using var label = RRectC(m + 12, m - 50, 100, 50, 8); Shape(c, label, Pal.White, false, 5);
                Icons.Draw(c, "star", m + 12, m + 50, 70);
                break;
            }
            case "phone":
            {
                using var body = RRectC(m, m, 134, 250, 26); Shape(c, body, SKColor.Parse("#3D3357"));
                using var screen = RRectC(m, m - 8, 108, 190, 10); Shape(c, screen, Pal.Sky, false, 5);
                // Nine icons take five colours in turn: the rows use indexes 0 1 2, then 3 4 0,
                // then 1 2 3, so no two touching icons in a row or column match.
                for (int i = 0; i < 3; i++) for (int j = 0; j < 3; j++) { using var app = RRectC(m - 32 + i * 32, m - 60 + j * 40, 22, 22, 6); Flat(c, app, Pal.Chapter[(i + j * 3) % 5]); }
                using var button = Circle(m, m + 106, 9); Flat(c, button, Pal.Grey);
                break;
            }
            // A name added to ShapeObjects must have a case here, or its picture fails with this
            // error.
            default: throw new ArgumentException($"no shape object '{obj}'");
        }
    }

    // ---------- cap3game3: jar puzzle ----------

    static readonly (string Name, SKColor Glass, SKColor Lid, string Motif)[] Jars =
    [
        ("jam", Pal.Red, Pal.Red, "strawberry"), ("honey", SKColor.Parse("#FFB627"), Pal.Brown, "bee"),
        ("plum", Pal.Purple, Pal.Blue, "dots"), ("pickles", Pal.Green, Pal.Yellow, "leaves"),
    ];

    /// <summary>
    /// Pixels kept free around a piece in its picture, so that the half of its edge line lying
    /// outside the path isn't cut off. The slot's dashed line, 8 wide, needs 4 of them.
    /// </summary>
    const float PieceMargin = 10;

    /// <summary>
    /// File names by piece index. The order is the one CutJar returns, upper left, upper right,
    /// lower left, lower right, and pieces.json lists its entries in that order too.
    /// </summary>
    static readonly string[] PieceNames = ["piece0", "piece1", "piece2", "piece3"];

    /// <summary>One piece of the jar: its outline in the jar's drawing space and the crop it is drawn into.</summary>
    sealed record JarPiece(SKPath Path, SKRect Crop)
    {
        /// <summary>
        /// CutJar gives the crop whole-number edges, so these casts lose nothing.
        /// </summary>
        public int Width => (int)Crop.Width;
        public int Height => (int)Crop.Height;
    }

    /// <summary>
    /// The cut is made once, on first use, and shared by the drawing callbacks and the collider
    /// data. The paths belong to this field for the life of the program, so a user must neither
    /// change nor dispose them.
    /// </summary>
    static readonly Lazy<JarPiece[]> Pieces = new(CutJar);

    static void JarGame(Registry r)
    {
        const string G = "Assets/Games/cap3game3/";
        Png(r, "cap3game3", G + "background.png", 1920, 1080, "pantry: shelf under the jar (-3.5, 0), a board behind the loose pieces at x 5", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Cream, Pal.Peach);
            for (int y = 60; y < 1080; y += 140) { using var tile = new SKPaint { Color = SKColors.White.WithAlpha(70) }; c.DrawRect(0, y, 1920, 60, tile); }
            // The jar's middle at (-3.5, 0) is pixel (610, 540), and the shelf, from 170 to 1050,
            // is centred on that x. The jar reaches 256 below its middle, to y 796, so it stands
            // just on the shelf's top at 800.
            using var shelf = RRect(170, 800, 880, 46, 12); Shape(c, shelf, SKColor.Parse("#C98B4F"));
            foreach (var x in new[] { 250f, 930 }) { using var bracket = Poly(x, 846, x + 40, 846, x, 930); Shape(c, bracket, SKColor.Parse("#A86E3A"), false, 6); }
            Shell.Card(c, 1180, 50, 540, 980, Pal.Mint.WithAlpha(230), 50);
        });
        var pieces = Pieces.Value;
        foreach (var (name, glass, lid, motif) in Jars)
        {
            var design = (glass, lid, motif);
            for (int i = 0; i < pieces.Length; i++)
            {
                // The callback captures this local instead of i, because a for loop has a single
                // i: a callback run after the loop would see it at pieces.Length. The slots below
                // do the same.
                var piece = pieces[i];
                Png(r, "cap3game3", G + $"jars/{name}/{PieceNames[i]}.png", piece.Width, piece.Height,
                    $"\"{name}\" jar, piece {i} (in the jar and loose, polygon collider from pieces.json)", c => DrawPiece(c, piece, design));
            }
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            // One set of slots serves the four jars, since they differ in colour and motif but
            // share the cut.
            Png(r, "cap3game3", G + $"slots/{PieceNames[i]}.png", piece.Width, piece.Height, $"pink slot of piece {i}, shown where it is missing", c => DrawSlot(c, piece));
        }
        Add.Text(r, Src, "cap3game3", G + "pieces.json", PiecesJson(pieces), "every piece's middle from the jar's middle and its collider outline, in world units");
        Add.Voice(r, Src, "cap3game3", G + "Voice/gaseste bucata care lipseste din borcan.ogg", "Găsește bucata care lipsește din borcan!", "spoken task");
    }

    /// <summary>The jar's outline, about 400 × 520 pixels around the origin, which is the jar's middle.</summary>
    static SKPath JarOutline()
    {
        // Body, neck and lid are merged into one closed outline. The parts overlap by 8 pixels,
        // the neck spanning -196 to -170 between a lid ending at -188 and a body starting at -178;
        // without an overlap the jar could fall into separate contours. The caller owns the
        // returned path and disposes it.
        var body = new SKPath();
        body.MoveTo(-118, -178);
        body.CubicTo(-170, -160, -196, -130, -196, -80);
        body.LineTo(-196, 180);
        body.CubicTo(-196, 236, -160, 256, -110, 256);
        body.LineTo(110, 256);
        body.CubicTo(160, 256, 196, 236, 196, 180);
        body.LineTo(196, -80);
        body.CubicTo(196, -130, 170, -160, 118, -178);
        body.Close();
        using var lid = RRect(-136, -258, 272, 70, 20);
        using var neck = RRect(-118, -196, 236, 26, 6);
        using var withNeck = body.Op(neck, SKPathOp.Union)!;
        body.Dispose();
        return withNeck.Op(lid, SKPathOp.Union)!;
    }

    /// <summary>
    /// Gives the x of the upright cut at height y, swinging between -6 and 30. HorizontalCut gives
    /// the y of the level cut at x, between -18 and 14. Both stay near the middle, so they cross
    /// once inside the jar and leave four pieces.
    /// </summary>
    static float VerticalCut(float y) => 12 + 18 * MathF.Sin(y / 46f);
    static float HorizontalCut(float x) => -2 + 16 * MathF.Sin(x / 38f + 1.2f);

    /// <summary>The jar cut in four with two wavy lines, slightly off the middle so no piece is a mirror of another.</summary>
    static JarPiece[] CutJar()
    {
        // The cutting regions reach 400 from the middle, well past the jar's farthest edge at 258,
        // so their straight sides miss the jar and only the wavy side cuts it.
        const float far = 400;
        using var jar = JarOutline();
        using var left = new SKPath();
        left.MoveTo(-far, -far);
        for (float y = -far; y <= far; y += 4) left.LineTo(VerticalCut(y), y);
        left.LineTo(-far, far); left.Close();
        using var top = new SKPath();
        top.MoveTo(-far, -far);
        for (float x = -far; x <= far; x += 4) top.LineTo(x, HorizontalCut(x));
        top.LineTo(far, -far); top.Close();
        // Left and right come from the same region, once by Intersect and once by Difference, and
        // so do top and bottom, so neighbours share their cut edge with neither gap nor overlap.
        // With y pointing down, the top region is the part with smaller y.
        using var jarLeft = jar.Op(left, SKPathOp.Intersect)!;
        using var jarRight = jar.Op(left, SKPathOp.Difference)!;
        SKPath[] parts =
        [
            jarLeft.Op(top, SKPathOp.Intersect)!, jarRight.Op(top, SKPathOp.Intersect)!,
            jarLeft.Op(top, SKPathOp.Difference)!, jarRight.Op(top, SKPathOp.Difference)!,
        ];
        return parts.Select(p =>
        {
            var b = p.Bounds;
            // Rounding outwards to whole pixels never eats into the margin, and it lets a piece be
            // shifted onto its canvas without falling between pixels. A left bound of -5.3 becomes
            // -15.3 with the margin and then -16.
            var crop = new SKRect(MathF.Floor(b.Left - PieceMargin), MathF.Floor(b.Top - PieceMargin), MathF.Ceiling(b.Right + PieceMargin), MathF.Ceiling(b.Bottom + PieceMargin));
            return new JarPiece(p, crop);
        }).ToArray();
    }

    static void DrawPiece(SKCanvas c, JarPiece piece, (SKColor Glass, SKColor Lid, string Motif) design)
    {
        // Moves the crop's corner to the canvas's origin and leaves the shift in place, so the
        // canvas must serve this piece alone. The whole jar is then drawn through the piece's
        // clip, which makes the decoration run on across the cuts. The outline waits for Restore,
        // as the clip would cut away its outer half.
        c.Translate(-piece.Crop.Left, -piece.Crop.Top);
        c.Save(); c.ClipPath(piece.Path, antialias: true);
        DrawJar(c, design.Glass, design.Lid, design.Motif);
        c.Restore();
        Outline(c, piece.Path);
    }

    static void DrawSlot(SKCanvas c, JarPiece piece)
    {
        c.Translate(-piece.Crop.Left, -piece.Crop.Top);
        Flat(c, piece.Path, Pal.Lighter(Pal.Pink, 0.45f));
        // The round caps add half the line width, 4 pixels, to both ends of a dash, so 26 on and
        // 16 off look like 34 on and 8 off.
        using var dash = SKPathEffect.CreateDash([26, 16], 0);
        using var o = new SKPaint { Color = Pal.Darker(Pal.Pink, 0.8f), Style = SKPaintStyle.Stroke, StrokeWidth = 8, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(piece.Path, o);
    }

    /// <summary>The whole decorated jar in its drawing space; each piece shows the part inside its outline.</summary>
    static void DrawJar(SKCanvas c, SKColor glass, SKColor lid, string motif)
    {
        using var jar = JarOutline();
        Flat(c, jar, glass);
        // Shade, motifs and other decoration may run past the jar, since this clip trims them; the
        // shade oval, for one, reaches y 320 while the jar ends at 256. No outline is drawn around
        // the jar here, as DrawPiece adds the edge piece by piece.
        c.Save(); c.ClipPath(jar, antialias: true);
        using var shade = new SKPaint { Color = Pal.Darker(glass, 0.85f), IsAntialias = true };
        c.DrawOval(40, 250, 210, 70, shade);
        Motifs(c, motif, glass);
        using var label = RRectC(-10, 60, 250, 170, 26); Shape(c, label, Pal.Cream, false, 6);
        // Takes the label's own middle, so the two pairs of numbers must change together. The
        // picture isn't clipped to the label and has to fit within 125 pixels sideways and 85 up
        // or down.
        LabelPicture(c, motif, -10, 60);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(120), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(-160, -90, -160, 40, shine);
        c.DrawLine(-160, 90, -160, 130, shine);
        using var lidShape = RRect(-136, -258, 272, 70, 20); Shape(c, lidShape, lid, false, 6);
        if (motif == "strawberry")
        {
            using var check = new SKPaint { Color = SKColors.White.WithAlpha(170) };
            c.Save(); c.ClipPath(lidShape, antialias: true);
            // Eight bars, 17 wide and 34 apart, fill the lid's 272 pixels. They are clipped to the
            // rounded lid and painted over its edge, which is why the edge is drawn once more
            // afterwards.
            for (float x = -136; x < 136; x += 34) c.DrawRect(x, -258, 17, 70, check);
            c.Restore();
            Outline(c, lidShape, 6);
        }
        for (float x = -110; x <= 110; x += 44) Line(c, x, -246, x, -200, 5, Pal.Darker(lid, 0.8f));
        using var neck = RRect(-118, -190, 236, 18, 6); Shape(c, neck, Pal.Darker(glass, 0.8f), false, 5);
        c.Restore();
    }

    static void Motifs(SKCanvas c, string motif, SKColor glass)
    {
        // DrawJar runs anew for each piece, so the random motifs must land in the same places each
        // time or the pattern would break at the cuts. The seed therefore comes from the motif's
        // text alone: "bee" gives 3 × 31 + 98 = 191. String.GetHashCode wouldn't do, as it varies
        // between runs of the program.
        var rnd = new Random(motif.Length * 31 + motif[0]);
        var light = Pal.Lighter(glass, 0.55f);
        switch (motif)
        {
            case "dots":
                for (float y = -150; y < 250; y += 56)
                    for (float x = -190 + (y / 56 % 2 == 0 ? 0 : 28); x < 200; x += 56) { using var d = Circle(x, y, 11); Flat(c, d, SKColors.White.WithAlpha(200)); }
                break;
            case "leaves":
                for (float x = -190; x < 200; x += 46) Line(c, x, -170, x, 260, 10, light);
                for (int i = 0; i < 9; i++) { using var leaf = Oval(-170 + rnd.Next(340), -140 + rnd.Next(380), 22, 11); Shape(c, leaf, Pal.Darker(Pal.Green, 0.8f), false, 4); }
                break;
            case "bee":
                // Integer division gives the row and the remainder the column, with odd rows moved
                // right by half a step. Cell 7 is in row 1, column 2, so its middle is (-180 + 180
                // + 45, -140 + 150) = (45, 10). Fourteen cells make rows of five, five and four.
                for (int i = 0; i < 14; i++) Hexagon(c, -180 + (i % 5) * 90 + (i / 5 % 2) * 45, -140 + (i / 5) * 150, 30, light);
                break;
            default:
                for (int i = 0; i < 12; i++) { using var seed = Oval(-180 + rnd.Next(360), -150 + rnd.Next(400), 7, 10); Flat(c, seed, Pal.Yellow.WithAlpha(220)); }
                break;
        }
    }

    /// <summary>
    /// Poly takes x and y in turn, hence 12 numbers for six corners. The first corner is at angle
    /// 0, so the cell has points at the left and right and flat sides above and below.
    /// </summary>
    static void Hexagon(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        var pts = new float[12];
        for (int i = 0; i < 6; i++) { pts[i * 2] = cx + r * MathF.Cos(i * MathF.PI / 3); pts[i * 2 + 1] = cy + r * MathF.Sin(i * MathF.PI / 3); }
        using var p = Poly(pts);
        using var s = new SKPaint { Color = col, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        c.DrawPath(p, s);
    }

    static void LabelPicture(SKCanvas c, string motif, float cx, float cy)
    {
        // The motif name also chooses the picture on the label: "dots" shows plums, and a name
        // without a case, such as "leaves", gets the pickle. Motifs has its own default, the
        // strawberry seeds, so a new motif needs a case in both.
        switch (motif)
        {
            case "strawberry":
            {
                using var berry = new SKPath(); berry.MoveTo(cx, cy + 62); berry.CubicTo(cx - 80, cy + 10, cx - 64, cy - 50, cx, cy - 40); berry.CubicTo(cx + 64, cy - 50, cx + 80, cy + 10, cx, cy + 62); berry.Close();
                Shape(c, berry, Pal.Red);
                foreach (var (x, y) in new[] { (-20f, -10f), (16f, -14f), (0f, 14f), (-26f, 20f), (24f, 18f) }) { using var s = Oval(cx + x, cy + y, 4, 6); Flat(c, s, Pal.Yellow); }
                using var leaves = Star(cx, cy - 46, 30, 12, 5, -90); Shape(c, leaves, Pal.Green, false, 5);
                break;
            }
            case "bee":
            {
                foreach (var dx in new[] { -16f, 16 }) { using var wing = Oval(cx + dx, cy - 40, 22, 30); Shape(c, wing, SKColors.White.WithAlpha(230), false, 5); }
                using var body = Oval(cx, cy + 8, 62, 42); Shape(c, body, Pal.Yellow, false);
                c.Save(); c.ClipPath(body, antialias: true);
                // The bands are 90 tall against a body of 84, so they are clipped to it, and the
                // body's outline is drawn again over their ends.
                foreach (var x in new[] { -12f, 22 }) { using var band = RRectC(cx + x, cy + 8, 18, 90, 4); Flat(c, band, Pal.Ink); }
                c.Restore();
                Outline(c, body);
                using var eye = Circle(cx - 40, cy, 6); Flat(c, eye, Pal.Ink);
                break;
            }
            case "dots":
            {
                foreach (var (x, y) in new[] { (-30f, 16f), (24f, 20f), (-2f, -24f) }) { using var plum = Circle(cx + x, cy + y, 34); Shape(c, plum, Pal.Purple); }
                using var leaf = Oval(cx + 30, cy - 54, 24, 11); Shape(c, leaf, Pal.Green, false, 5);
                break;
            }
            default:
            {
                using var pickle = RRectC(cx, cy, 160, 66, 33); Shape(c, pickle, Pal.Green);
                foreach (var x in new[] { -50f, -16, 18, 52 }) { using var bump = Circle(cx + x, cy - 12, 6); Flat(c, bump, Pal.Lighter(Pal.Green, 0.5f)); }
                break;
            }
        }
    }

    /// <summary>Piece middles from the jar's middle and collider outlines from each piece's middle, y up, 100 px per unit.</summary>
    static string PiecesJson(JarPiece[] pieces)
    {
        var sb = new StringBuilder("{\"pieces\":[");
        for (int i = 0; i < pieces.Length; i++)
        {
            var (crop, path) = (pieces[i].Crop, pieces[i].Path);
            // The middle of the crop is also the middle of the piece's picture, so collider points
            // measured from it line up with the picture when both are placed by their middle. The
            // path's own bounds could differ slightly through rounding.
            float mx = crop.MidX, my = crop.MidY;
            if (i > 0) sb.Append(',');
            // Pixels become units by dividing by 100, and y changes sign because it points down in
            // the drawing and up in the game. A crop middle of (-83, -127) is written as x -0.83,
            // y 1.27.
            sb.Append("{\"x\":").Append(F(mx / 100)).Append(",\"y\":").Append(F(-my / 100)).Append(",\"points\":[");
            var outline = Simplified(Samples(path, 240), 2.5f);
            for (int k = 0; k < outline.Length; k++)
            {
                if (k > 0) sb.Append(',');
                sb.Append('[').Append(F((outline[k].X - mx) / 100)).Append(',').Append(F(-(outline[k].Y - my) / 100)).Append(']');
            }
            sb.Append("]}");
        }
        return sb.Append("]}\n").ToString();
    }

    static SKPoint[] Samples(SKPath path, int count)
    {
        // SKPathMeasure starts on the first contour and the code doesn't move on to another, so a
        // piece must be a single closed contour to get its full collider. Points are spaced evenly
        // along it; the one at full length is left out because it equals the first.
        using var measure = new SKPathMeasure(path, forceClosed: true);
        float length = measure.Length;
        return Enumerable.Range(0, count).Select(k => measure.GetPosition(length * k / count)).ToArray();
    }

    /// <summary>
    /// The outline with the points that add nothing dropped (Douglas-Peucker, tolerance in pixels): straight runs
    /// keep only their ends, since a collider outline with points in a line trips the physics' convex splitting.
    /// </summary>
    static SKPoint[] Simplified(SKPoint[] ring, float tolerance)
    {
        // One entry longer than the ring, because closed repeats the first point at its end to
        // cover the closing side. The result is filtered from ring, not closed, so the start point
        // isn't returned twice. The ring needs at least two points, or there is no far point to
        // pick.
        var keep = new bool[ring.Length + 1];
        var closed = ring.Append(ring[0]).ToArray();
        keep[0] = keep[^1] = true;
        // The far point from the start splits the ring in two open runs.
        int far = Enumerable.Range(1, ring.Length - 1).MaxBy(i => SKPoint.Distance(ring[0], ring[i]));
        keep[far] = true;
        Split(closed, 0, far, tolerance, keep);
        Split(closed, far, closed.Length - 1, tolerance, keep);
        return ring.Where((_, i) => keep[i]).ToArray();
    }

    /// <summary>
    /// Marks in keep the points between from and to that the outline needs; the two ends must
    /// already be marked by the caller. Both runs and every recursive call write to the same keep
    /// array.
    /// </summary>
    static void Split(SKPoint[] run, int from, int to, float tolerance, bool[] keep)
    {
        if (to - from < 2) return;
        var (a, b) = (run[from], run[to]);
        // The lower limit avoids dividing by zero when both ends lie on the same spot.
        float length = MathF.Max(SKPoint.Distance(a, b), 1e-3f);
        int worst = -1;
        // Starting from the tolerance means that only a point strictly farther away can become the
        // worst; if none does, the whole run collapses to its two ends.
        float worstDistance = tolerance;
        for (int i = from + 1; i < to; i++)
        {
            // Distance from the point to the line through a and b: the cross product divided by
            // the length of the base. With a (0, 0), b (10, 0) and a point (4, 3) it is 30 / 10 =
            // 3, above 2.5, so the point stays.
            float d = MathF.Abs((b.X - a.X) * (a.Y - run[i].Y) - (a.X - run[i].X) * (b.Y - a.Y)) / length;
            if (d > worstDistance) (worst, worstDistance) = (i, d);
        }
        if (worst < 0) return;
        keep[worst] = true;
        Split(run, from, worst, tolerance, keep);
        Split(run, worst, to, tolerance, keep);
    }

    /// <summary>
    /// Three decimals are a tenth of a pixel at 100 pixels per unit. The invariant culture keeps
    /// the decimal point a dot on any machine, since a comma would break the JSON.
    /// </summary>
    static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
