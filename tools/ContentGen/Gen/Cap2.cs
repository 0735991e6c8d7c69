/*
 * Registers the spoken tasks and PNG pictures of three small games with a Registry, and holds the
 * SkiaSharp code that draws those pictures. Register is the entry point: it adds the voice clips,
 * then calls one method per game, which hands Png a path, a pixel size, a note and a drawing
 * delegate. The drawing methods paint back to front on the canvas they are given, so the order of
 * their statements decides what covers what. Kinds are chosen by array index or by name, so the
 * arrays and the switches that read them must be changed together. Backgrounds that must line up
 * with scene objects convert world units through Px and Py, at 100 px per unit.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Chapter 2's three games: the castle road puzzle, the missing hat and the long and short pairs.</summary>
public static class Cap2
{
    const string Src = "Gen/Cap2.cs";

    // clip name (no diacritics, as the scenes look it up) → what is spoken
    static readonly (string Scene, string Name, string Say)[] Tasks =
    [
        ("cap2game1", "alege piesa care se potriveste in drum", "Alege piesa care se potrivește în drum!"),
        ("cap2game2", "alege palaria care lipseste", "Unui copil îi lipsește pălăria. Alege pălăria potrivită!"),
        ("cap2game3", "gaseste perechea lunga si scurta", "Găsește perechea: un obiect lung și același obiect scurt!"),
    ];

    public static void Register(Registry r)
    {
        // The scene name serves both as the scene argument and as the folder, while the plain name
        // becomes the file name. Editing a name here therefore moves the clip, whereas editing the
        // spoken text leaves its path alone.
        foreach (var (scene, name, say) in Tasks)
            Add.Voice(r, Src, scene, $"Assets/Games/{scene}/Voice/{name}.ogg", say, $"spoken task \"{say}\"");
        CastleGame(r);
        HatGame(r);
        PairsGame(r);
    }

    /// <summary>
    /// Supplies Src so the games need not repeat it. The picture is passed as a delegate, so
    /// whatever the lambda captures must still hold the right value when it is run.
    /// </summary>
    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d) => Add.Png(r, Src, scene, path, w, h, note, d);

    // World point (x, y) of the 19.2 × 10.8 view as a pixel of a 1920 × 1080 background.
    static float Px(float x) => 960 + 100 * x;
    /// <summary>
    /// World y grows upwards and pixel y downwards, hence the minus: the gate's y of -1.8 becomes
    /// 540 + 180 = 720.
    /// </summary>
    static float Py(float y) => 540 - 100 * y;

    // ---------- cap2game1: castle road puzzle ----------

    static readonly string[] Shapes = ["circle", "square", "triangle", "star", "heart", "hexagon"];
    /// <summary>
    /// Runs parallel to Shapes and to the kind numbers in ShapePath, so index 3 is the star, in
    /// yellow. A new shape needs an entry in both arrays and its own case in ShapePath, whose
    /// fallback draws a hexagon.
    /// </summary>
    static readonly SKColor[] ShapeColours = [Pal.Red, Pal.Blue, Pal.Green, Pal.Yellow, Pal.Pink, Pal.Purple];
    static readonly SKColor Stone = SKColor.Parse("#E9DFCC");
    static readonly SKColor Sand = SKColor.Parse("#EACB8E");
    /// <summary>
    /// The slab is centred in the tile picture, leaving (190 - 164) / 2 = 13 px on each side. The
    /// shadow, moved 7 px down, ends at 95 + 7 + 82 = 184 and so stays inside the picture.
    /// </summary>
    const int TileSize = 190, Slab = 164;

    /// <summary>
    /// Tiles and sockets are registered in pairs from the same index, so each shape has a matching
    /// gap. The positions in the notes have to agree with the numbers used by CastleBackground.
    /// </summary>
    static void CastleGame(Registry r)
    {
        const string G = "Assets/Games/cap2game1/";
        Png(r, "cap2game1", G + "background.png", 1920, 1080,
            "meadow with the castle on the left (road meets its gate at y -1.8) and the tile stand on the right (slots at (6, 2) and (6, -2))", CastleBackground);
        // Both beds start at the same place beside the castle: 685 - 290 = 395 here and 775 - 380
        // = 395 for the hard one. The extra column adds 180 px on the right, so the centre moves
        // by half of that, 0.9 units.
        Png(r, "cap2game1", G + "road_easy.png", 580, 400, "easy road bed: 3 columns x 2 rows of tiles, centre (-2.75, -1.8)", c => RoadBed(c, 580, 400));
        Png(r, "cap2game1", G + "road_hard.png", 760, 400, "hard road bed: 4 columns x 2 rows of tiles, centre (-1.85, -1.8)", c => RoadBed(c, 760, 400));
        for (int i = 0; i < Shapes.Length; i++)
        {
            // A for loop has a single i that its lambdas share. Without this copy, a delegate run
            // after the loop would see i = 6, past the end of ShapeColours.
            int k = i;
            Png(r, "cap2game1", G + $"tiles/{Shapes[k]}.png", TileSize, TileSize, $"road tile with a {Shapes[k]} (child {k} of a tile)", c => Tile(c, k));
            Png(r, "cap2game1", G + $"sockets/{Shapes[k]}.png", TileSize, TileSize, $"the gap a {Shapes[k]} tile leaves: its hollow shape in the road", c => Socket(c, k));
        }
        Png(r, "cap2game1", G + "tiles/stone.png", TileSize, TileSize, "plain paving stone, no shape (child 6 of a tile)", PlainStone);
    }

    static void CastleBackground(SKCanvas c)
    {
        // The sky's own sun is switched off because a sun icon is placed by hand just after it.
        Shell.Sky(c, 1920, 1080, SKColor.Parse("#A9DCFF"), SKColor.Parse("#E6F6FF"), 21, sun: false);
        Icons.Draw(c, "sun", 1240, 130, 170);
        Shell.Hills(c, 1920, 1080, 470, SKColor.Parse("#9BE08A"), SKColor.Parse("#7FD36E"));
        // The fixed seed repeats the same number sequence, so the flowers do not move each time
        // the picture is made.
        var rnd = new Random(5);
        using var flower = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 70; i++)
        {
            // Each flower takes three numbers from the sequence, in the order x, y, radius. Adding
            // or removing a call shifts all the flowers that follow. With y from 560 to 1079 they
            // stay on the lower part of the meadow.
            float x = rnd.Next(1920), y = 560 + rnd.Next(520);
            flower.Color = new[] { Pal.White, Pal.Yellow, Pal.Pink }[i % 3].WithAlpha(200);
            c.DrawCircle(x, y, 5 + rnd.Next(4), flower);
        }
        foreach (var (x, y, s) in new[] { (560f, 470f, 170f), (1020, 440, 140), (1840, 470, 190) }) Icons.Draw(c, "tree", x, y, s);
        Castle(c);
        // the doorstep that carries the road into the gate
        using var step = RRect(196, 742, 250, 84, 42); Shape(c, step, Sand, shade: false);
        // The stand lies far to the right of the castle, so its place in the drawing order matters
        // only against the scenery behind it.
        TileStand(c);
    }

    /// <summary>
    /// The keep comes first because the two towers overlap its sides: it spans x 80 to 380, and
    /// they cover 20 to 120 and 300 to 400.
    /// </summary>
    static void Castle(SKCanvas c)
    {
        var wall = SKColor.Parse("#E3DAF7");
        using var keep = RRect(80, 360, 300, 430, 10); Shape(c, keep, wall);
        for (int i = 0; i < 4; i++) { using var m = RRect(110 + i * 64, 322, 40, 52, 6); Shape(c, m, wall); }
        foreach (var x in new[] { 20f, 300 })
        {
            using var tower = RRect(x, 270, 100, 520, 10); Shape(c, tower, Pal.Lighter(wall, 0.3f));
            using var roof = Rounded(Poly(x - 16, 276, x + 50, 150, x + 116, 276), 10); Shape(c, roof, Pal.Red);
            Line(c, x + 50, 150, x + 50, 104, 6);
            using var flag = Poly(x + 50, 104, x + 96, 118, x + 50, 132); Shape(c, flag, Pal.Yellow, false, 5);
            using var win = new SKPath(); win.AddRoundRect(new SKRect(x + 32, 380, x + 68, 444), 18, 18); Shape(c, win, Pal.Ink.WithAlpha(220), false, 5);
        }
        using var window = new SKPath(); window.AddRoundRect(new SKRect(202, 420, 258, 500), 28, 28); Shape(c, window, Pal.Ink.WithAlpha(220), false, 5);
        // Nine bricks in three rows of three, where i / 3 is the row and i % 3 the column. The
        // middle row is shifted by 30 px for a bonded look: i = 4 lands at x 140 + 62 + 30 = 232,
        // y 576. The last row ends at 638, just above the gate.
        for (int i = 0; i < 9; i++) { using var b = RRect(140 + (i % 3) * 62 + (i / 3 % 2) * 30, 530 + i / 3 * 46, 40, 16, 8); Flat(c, b, Pal.Darker(wall, 0.9f)); }
        // the gate, at the end of the road
        using var gate = new SKPath(); gate.AddRoundRect(new SKRect(168, 640, 292, 790), 62, 62); gate.AddRect(new SKRect(168, 720, 292, 790));
        // The gate path holds two overlapping contours, an arch and a rectangle that squares off
        // its lower corners. Simplify merges them so that no inner edge is outlined. It returns
        // null on failure, and the copy then gives door a path of its own to dispose.
        using var door = gate.Simplify() ?? new SKPath(gate);
        Shape(c, door, Pal.Brown);
        // Lines at x 199, 230 and 261 split the 124 px door into four planks of 31 px. The strict
        // comparison keeps a fourth line off the right edge at 292.
        for (float x = 199; x < 292; x += 31) Line(c, x, 652, x, 786, 5, Pal.Darker(Pal.Brown, 0.8f));
        // The outline is drawn again because the plank lines run close to the door's edge and may
        // cover parts of it.
        Outline(c, door);
    }

    /// <summary>
    /// The board is 340 px wide from x 1390, which puts its middle at 1560, the same as Px(6), and
    /// its height of 740 px is centred on world y 0. Moving the slots means moving the board as
    /// well.
    /// </summary>
    static void TileStand(SKCanvas c)
    {
        using var board = RRect(Px(4.3f), Py(3.7f), 340, 740, 50); Shape(c, board, SKColor.Parse("#C98B4F"));
        using var inner = RRect(Px(4.3f) + 22, Py(3.7f) + 22, 296, 696, 34); Shape(c, inner, Pal.Cream, false, 6);
        foreach (var y in new[] { 2f, -2f })
        {
            // Slots are 200 px square, so a 190 px tile picture leaves 5 px free on each side.
            using var slot = RRectC(Px(6), Py(y), 200, 200, 36);
            Flat(c, slot, Pal.Darker(Pal.Cream, 0.93f));
            using var dash = SKPathEffect.CreateDash([28, 18], 0);
            using var o = new SKPaint { Color = Pal.Brown.WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 7, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            c.DrawPath(slot, o);
        }
    }

    /// <summary>
    /// The size must equal that of the registered picture, since everything is inset from it. The
    /// bed stays 6 px off the edges so that its outline is not cut.
    /// </summary>
    static void RoadBed(SKCanvas c, int w, int h)
    {
        using var bed = RRect(6, 6, w - 12, h - 12, 70); Shape(c, bed, Sand, shade: false);
        using var edge = RRect(26, 26, w - 52, h - 52, 54);
        using var dash = SKPathEffect.CreateDash([8, 26], 0);
        // Round caps lengthen each dash by half the stroke width at both ends. A dash of 8 px thus
        // shows as a pebble 20 px long and 12 px thick, with 14 px between pebbles.
        using var pebbles = new SKPaint { Color = Pal.Darker(Sand, 0.82f), Style = SKPaintStyle.Stroke, StrokeWidth = 12, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(edge, pebbles);
    }

    /// <summary>
    /// The shared base of shaped tiles and plain stones. Socket repeats the same slab size and
    /// corner radius, so a tile laid over a gap covers it; change them together.
    /// </summary>
    static void SlabShape(SKCanvas c, SKColor fill)
    {
        using var shadow = RRectC(TileSize / 2f + 4, TileSize / 2f + 7, Slab, Slab, 30); Flat(c, shadow, Pal.Ink.WithAlpha(60));
        using var slab = RRectC(TileSize / 2f, TileSize / 2f, Slab, Slab, 30); Shape(c, slab, fill);
    }

    /// <summary>
    /// Builds a new path that the caller must dispose. The factors adjust each form separately, so
    /// size is only nominal: at 112 the square is about 101 px wide and the triangle about 123. The
    /// hexagon takes corners at 60 degree steps starting on the right, which gives it a flat top
    /// and bottom.
    /// </summary>
    static SKPath ShapePath(int kind, float cx, float cy, float size)
    {
        float h = size / 2;
        return kind switch
        {
            0 => Circle(cx, cy, h),
            1 => RRectC(cx, cy, size * 0.9f, size * 0.9f, size * 0.12f),
            2 => Rounded(Poly(cx, cy - h, cx + h * 1.1f, cy + h * 0.85f, cx - h * 1.1f, cy + h * 0.85f), size * 0.1f),
            3 => Star(cx, cy + size * 0.04f, h * 1.12f, h * 0.5f),
            4 => Heart(cx, cy - size * 0.02f, h * 0.98f),
            _ => Rounded(Poly(Enumerable.Range(0, 6).SelectMany(i => new[] { cx + h * MathF.Cos(i * MathF.PI / 3), cy + h * MathF.Sin(i * MathF.PI / 3) }).ToArray()), size * 0.06f),
        };
    }

    static void Tile(SKCanvas c, int kind)
    {
        SlabShape(c, Stone);
        using var p = ShapePath(kind, TileSize / 2f, TileSize / 2f, 112);
        // The colour lookup has no fallback, so kind must be a valid index of ShapeColours.
        Shape(c, p, ShapeColours[kind], outlinePx: 7);
    }

    static void PlainStone(SKCanvas c)
    {
        // The slab has a darker fill than the shaped tiles, while the cracks and the pebble are
        // shades of Stone.
        SlabShape(c, SKColor.Parse("#D4CBBB"));
        Line(c, 52, 60, 84, 86, 5, Pal.Darker(Stone, 0.7f)); Line(c, 84, 86, 80, 118, 5, Pal.Darker(Stone, 0.7f));
        Line(c, 130, 126, 148, 142, 5, Pal.Darker(Stone, 0.7f));
        using var pebble = Oval(128, 70, 14, 9); Flat(c, pebble, Pal.Darker(Stone, 0.85f));
    }

    /// <summary>
    /// Draws the hole, then a shaded strip, then the pale shape with its dashed edge. The shape has
    /// the size used by Tile but sits 4 px lower.
    /// </summary>
    static void Socket(SKCanvas c, int kind)
    {
        using var hole = RRectC(TileSize / 2f, TileSize / 2f, Slab, Slab, 30);
        Shape(c, hole, SKColor.Parse("#8A6A45"), shade: false, outlinePx: 6);
        // Clipping keeps the shade within the rounded hole. The strip runs from y 0 to 30 and the
        // hole starts at 13, so 17 px of shadow show under the upper edge and make it look sunk.
        // Restore must follow, or the clip would stay in force for later drawing.
        c.Save(); c.ClipPath(hole, antialias: true);
        using var shade = new SKPaint { Color = Pal.Ink.WithAlpha(70), IsAntialias = true };
        c.DrawRect(0, 0, TileSize, 30, shade);
        c.Restore();
        using var p = ShapePath(kind, TileSize / 2f, TileSize / 2f + 4, 112);
        Flat(c, p, SKColors.White.WithAlpha(110));
        using var dash = SKPathEffect.CreateDash([20, 12], 0);
        using var o = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, o);
    }

    // ---------- cap2game2: missing hat ----------

    static readonly string[] Hats = ["beanie", "tophat", "cap", "crown"];
    const int KidW = 420, KidH = 560, HatW = 300, HatH = 240;

    /// <summary>
    /// Style is a plain string compared in Portrait and Hair. A value that neither knows still
    /// draws, with the default fringe and nothing behind the head.
    /// </summary>
    sealed record Kid(string Name, SKColor Skin, SKColor Hair, SKColor Shirt, string Style);

    static readonly Kid[] Kids =
    [
        new("kid0", Pal.Skin, SKColor.Parse("#8B5A2B"), Pal.Pink, "pigtails"),
        new("kid1", SKColor.Parse("#C98E63"), SKColor.Parse("#2E2A33"), Pal.Blue, "short"),
        new("kid2", SKColor.Parse("#FFE0C4"), SKColor.Parse("#E0672E"), Pal.Green, "bob"),
        new("kid3", SKColor.Parse("#EDB98A"), SKColor.Parse("#F2C94C"), Pal.Orange, "curls"),
    ];

    static void HatGame(Registry r)
    {
        const string G = "Assets/Games/cap2game2/";
        Png(r, "cap2game2", G + "background.png", 1920, 1080, "puppet stage: curtains and a backdrop the children rise in front of", StageBackground);
        // With its centre at y -3 the picture's top falls on pixel 840 - 260 = 580 of the view, or
        // world y -0.4. Counter relies on that value to place the shelf.
        Png(r, "cap2game2", G + "counter.png", 1920, 520, "stage front the children rise from behind, centre (0, -3), top edge at y -0.45; the hat brims stand on its shelf at y -4.6", Counter);
        foreach (var kid in Kids)
        {
            var k = kid;
            Png(r, "cap2game2", G + $"kids/{k.Name}.png", KidW, KidH, $"child \"{k.Name}\" from the chest up; its hats sit at local (0, 2.0)", c => Portrait(c, k));
        }
        for (int i = 0; i < Hats.Length; i++)
        {
            // Copied for the same reason as in CastleGame: the lambda must not see the loop
            // variable after it has moved on.
            int k = i;
            Png(r, "cap2game2", G + $"hats/{Hats[k]}.png", HatW, HatH, $"hat kind {k} \"{Hats[k]}\", brim 80 px below the centre: worn and on the shelf", c => Hat(c, k));
        }
    }

    static void StageBackground(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#FFE9B8"), SKColor.Parse("#FFD38A"));
        using var glow = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true };
        c.DrawOval(960, 420, 760, 360, glow);
        Confetti(c, 8, new SKRect(260, 80, 1660, 560), 36, 26, 110);
        // One formula draws both curtains, with side as the mirror sign: x0 is the outer edge, 0
        // or 1920, and x1 the inner line, 260 or 1660.
        foreach (var side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? 0 : 1920, x1 = 960 + side * 700;
            using var curtain = new SKPath();
            curtain.MoveTo(x0, 0); curtain.LineTo(960 + side * 560, 0);
            curtain.CubicTo(x1, 260, 960 + side * 640, 520, x1 + side * 40, 700);
            curtain.LineTo(x0, 700); curtain.Close();
            Shape(c, curtain, Pal.Red);
            // Folds are placed by fractions of the way from the outer edge to x1, so the signed
            // width mirrors them too. On the left they start near x 58, 116 and 173, and each
            // leans 30 px outwards towards the bottom.
            for (int i = 1; i < 4; i++) { float x = x0 + (x1 - x0) * i / 4.5f; Line(c, x, 20, x + side * 30, 690, 7, Pal.Darker(Pal.Red, 0.8f)); }
        }
        using var valance = new SKPath();
        valance.MoveTo(0, 0); valance.LineTo(1920, 0); valance.LineTo(1920, 70);
        // The scallops run from right to left because the path has just reached the right-hand
        // corner; i = 7 goes from x 1920 to 1680. A quadratic curve passes halfway to its control
        // point, so the lowest point is y 110, not 150.
        for (int i = 8; i >= 0; i--) valance.QuadTo(i * 240 + 120, 150, i * 240, 70);
        valance.Close();
        Shape(c, valance, Pal.Darker(Pal.Red, 0.85f));
        Shell.Bunting(c, 1920, 80);
    }

    /// <summary>
    /// The front and the trim stick out 20 px past both sides of the picture, which keeps their
    /// side outlines out of sight.
    /// </summary>
    static void Counter(SKCanvas c)
    {
        using var front = RRect(-20, 24, 1960, 486, 24); Shape(c, front, SKColor.Parse("#9B5DE5"), shade: false);
        using var trim = RRect(-20, 6, 1960, 54, 27); Shape(c, trim, Pal.Yellow);
        for (int i = 0; i < 12; i++) { using var s = Star(80 + i * 160, 130, 26, 11); Shape(c, s, Pal.Lighter(Pal.Purple, 0.45f), false, 0); }
        // the shelf: hats stand with their brims on it; it ends short of the speaker in the corner
        using var shelf = RRect(Px(-7.2f), Py(-4.6f) - Py(-0.4f), 1440, 44, 20); Shape(c, shelf, SKColor.Parse("#C98B4F"));
    }

    /// <summary>
    /// Hair that hangs behind the head comes before the ears and head, and the fringe and face come
    /// after them. The shirt reaches y 630 in a picture 560 px high, so its rounded bottom is cut
    /// away and the chest seems to go on below.
    /// </summary>
    static void Portrait(SKCanvas c, Kid k)
    {
        float cx = KidW / 2f, cy = 200, hr = 120;
        // shoulders and shirt
        using var body = RRect(60, 330, 300, 300, 110); Shape(c, body, k.Shirt);
        using var collar = new SKPath(); collar.AddArc(new SKRect(150, 290, 270, 390), 0, 180); Shape(c, collar, Pal.Lighter(k.Shirt, 0.5f), false, 6);
        using var neck = RRect(180, 290, 60, 60, 20); Shape(c, neck, k.Skin, false, 6);
        if (k.Style == "pigtails")
            foreach (var s in new[] { -1f, 1f }) { using var tail = Oval(cx + s * 150, cy + 10, 46, 62); Shape(c, tail, k.Hair); using var tie = Circle(cx + s * 116, cy - 8, 14); Shape(c, tie, Pal.Yellow, false, 5); }
        // The back hair is 290 px wide against a head of 240, so 25 px show on each side once the
        // head is drawn over it.
        if (k.Style == "bob") { using var back = RRectC(cx, cy - 10, 290, 190, 90); Shape(c, back, k.Hair); }
        foreach (var s in new[] { -1f, 1f }) { using var ear = Circle(cx + s * 118, cy + 16, 28); Shape(c, ear, k.Skin); }
        using var head = Circle(cx, cy, hr); Shape(c, head, k.Skin, shade: false);
        Hair(c, k, cx, cy, hr);
        Eyes(c, cx, cy + 14, 86, 22);
        Cheeks(c, cx, cy + 58, 150, 17);
        Smile(c, cx, cy + 64, 62, open: true);
    }

    /// <summary>
    /// Draws the hair over the forehead. Except for curls, the arc follows the skull from left to
    /// right, and the chosen style adds curves that lead back to the left as the fringe, so each
    /// new style must end near the arc's start.
    /// </summary>
    static void Hair(SKCanvas c, Kid k, float cx, float cy, float hr)
    {
        using var cap = new SKPath();
        cap.AddArc(new SKRect(cx - hr - 4, cy - hr - 6, cx + hr + 4, cy + hr), 180, 180);
        switch (k.Style)
        {
            case "curls":
            {
                using var top = new SKPath();
                // Seven circles stand 30 degrees apart on the upper half of the head: i = 0 is at
                // the left, i = 3 at the top, i = 6 at the right. The larger circle added next
                // fills the space between them.
                for (int i = 0; i < 7; i++) { var a = MathF.PI + i * MathF.PI / 6; top.AddCircle(cx + (hr - 4) * MathF.Cos(a), cy - 10 + (hr - 4) * MathF.Sin(a), 36); }
                top.AddCircle(cx, cy - hr + 30, 60);
                // Merging the circles leaves one outer contour, so no outlines cross inside the
                // curls.
                using var u = top.Simplify() ?? new SKPath(top);
                Shape(c, u, k.Hair);
                // Returns early because curls replace the arc altogether; leaving the switch would
                // close and draw it as well.
                return;
            }
            case "short":
                cap.CubicTo(cx + hr - 20, cy - 60, cx + 40, cy - 70, cx, cy - 62);
                cap.CubicTo(cx - 40, cy - 70, cx - hr + 20, cy - 60, cx - hr - 4, cy - 10);
                break;
            // Serves both pigtails and bob, which differ only in the hair Portrait puts behind the
            // head. The fringe is lopsided on purpose of shape, with its control points uneven
            // about cx.
            default:
                cap.CubicTo(cx + hr - 10, cy - 40, cx + 50, cy - 60, cx + 20, cy - 50);
                cap.QuadTo(cx - 30, cy - 80, cx - hr - 4, cy - 10);
                break;
        }
        cap.Close();
        Shape(c, cap, k.Hair, shade: false);
    }

    static void Hat(SKCanvas c, int kind)
    {
        // All the hats are measured upwards from brim, at y 200 of the 240 px picture, so any of
        // them fits any head or the shelf. Worn at local (0, 2.0), the hat's centre meets the
        // portrait at y 280 - 200 = 80, the top of the head, and the brim falls at 160, across the
        // forehead.
        float cx = HatW / 2f, brim = HatH / 2f + 80;
        switch (Hats[kind])
        {
            case "beanie":
            {
                using var dome = new SKPath(); dome.AddArc(new SKRect(cx - 122, brim - 170, cx + 122, brim + 60), 180, 180); dome.Close(); Shape(c, dome, Pal.Teal);
                // The ribs start lower towards the sides to follow the dome: the middle one at
                // brim - 100, the outer ones 80 * 0.35 = 28 px below that.
                for (float x = cx - 80; x <= cx + 80; x += 40) Line(c, x, brim - 100 + Math.Abs(x - cx) * 0.35f, x, brim - 40, 5, Pal.Lighter(Pal.Teal, 0.4f));
                using var band = RRectC(cx, brim - 18, 262, 48, 24); Shape(c, band, Pal.Darker(Pal.Teal, 0.85f));
                using var pom = Circle(cx, brim - 162, 28); Shape(c, pom, Pal.White);
                break;
            }
            case "tophat":
            {
                var col = SKColor.Parse("#3D3357");
                using var crown = RRect(cx - 78, brim - 160, 156, 150, 14); Shape(c, crown, col);
                using var band = RRect(cx - 78, brim - 58, 156, 30, 4); Shape(c, band, Pal.Red, false, 6);
                using var brimP = RRectC(cx, brim - 8, 264, 30, 15); Shape(c, brimP, col);
                break;
            }
            case "cap":
            {
                using var dome = new SKPath(); dome.AddArc(new SKRect(cx - 112, brim - 150, cx + 112, brim + 60), 180, 180); dome.Close(); Shape(c, dome, Pal.Blue);
                Line(c, cx, brim - 150, cx, brim - 50, 5, Pal.Darker(Pal.Blue, 0.8f));
                using var visor = new SKPath(); visor.MoveTo(cx - 20, brim - 48); visor.LineTo(cx + 138, brim - 40); visor.QuadTo(cx + 144, brim - 8, cx + 100, brim - 6); visor.LineTo(cx - 20, brim - 14); visor.Close();
                Shape(c, visor, Pal.Darker(Pal.Blue, 0.82f));
                // Drawn after the visor so that it hides the visor's inner end and the flat bottom
                // of the dome.
                using var band = RRectC(cx - 10, brim - 30, 226, 34, 17); Shape(c, band, Pal.Darker(Pal.Blue, 0.9f));
                using var button = Circle(cx, brim - 150, 12); Shape(c, button, Pal.Yellow, false, 5);
                break;
            }
            default:
            {
                using var s = Poly(cx - 118, brim, cx - 118, brim - 120, cx - 60, brim - 60, cx, brim - 150, cx + 60, brim - 60, cx + 118, brim - 120, cx + 118, brim);
                using var p = Rounded(s, 12); Shape(c, p, Pal.Yellow);
                // The balls repeat the tips of the crown's polygon, 150 px high in the middle and
                // 120 at the sides, so both places must change together.
                foreach (var x in new[] { -118f, 0, 118 }) { using var tip = Circle(cx + x, brim - (x == 0 ? 150 : 120), 12); Shape(c, tip, Pal.Lighter(Pal.Yellow, 0.5f), false, 5); }
                using var g1 = Circle(cx, brim - 40, 18); Shape(c, g1, Pal.Red, false, 5);
                using var g2 = Circle(cx - 68, brim - 36, 13); Shape(c, g2, Pal.Blue, false, 5);
                using var g3 = Circle(cx + 68, brim - 36, 13); Shape(c, g3, Pal.Green, false, 5);
                break;
            }
        }
    }

    // ---------- cap2game3: long and short pairs ----------

    static readonly string[] Kinds = ["pencil", "scarf", "snake", "train", "rope"];
    const int CardW = 300, CardH = 200;
    /// <summary>
    /// PairObject tells long from short by comparing with 150, so the two values must stay on
    /// either side of it. The short one must also be no less than 100, the fixed length of the
    /// locomotive.
    /// </summary>
    const float LongLength = 250, ShortLength = 104;

    static void PairsGame(Registry r)
    {
        const string G = "Assets/Games/cap2game3/";
        Png(r, "cap2game3", G + "background.png", 1920, 1080, "classroom wall: the owl at the top left speaks the bubble at (0, 3.25), under the round stars; shelves under the rows at y 1 and -2.5", PairsBackground);
        Png(r, "cap2game3", G + "card0.png", CardW, CardH, "card of level 1 (box collider); the objects sit on it at local (0, 0)", c => Card(c, Pal.Cream));
        Png(r, "cap2game3", G + "card1.png", CardW, CardH, "card of level 2 (box collider); the objects sit on it at local (0, 0)", c => Card(c, SKColor.Parse("#E4F3FF")));
        // Each kind is made once per length, with the size as folder and the kind as file name.
        // The pictures share the card's dimensions, so placing one at the card's centre lines them
        // up.
        foreach (var kind in Kinds)
            foreach (var (size, length) in new[] { ("long", LongLength), ("short", ShortLength) })
            {
                var (k, l) = (kind, length);
                Png(r, "cap2game3", G + $"{size}/{k}.png", CardW, CardH, $"{size} {k}, {l:0} px, for the card of a {size} place", c => PairObject(c, k, l));
            }
    }

    static void PairsBackground(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Mint, SKColor.Parse("#CFEFDD"));
        using var stripe = new SKPaint { Color = SKColors.White.WithAlpha(70) };
        for (int y = 0; y < 1080; y += 90) c.DrawRect(0, y, 1920, 40, stripe);
        // Shelves lie 0.9 units below the rows. For the row at y 1 the shelf's top is at pixel
        // 524, and the visible edge of a card centred there is at 440 + 88 = 528, so the card
        // appears to stand on it.
        foreach (var y in new[] { 0.1f, -3.4f })
        {
            using var shelf = RRect(140, Py(y) - 6, 1640, 40, 20); Shape(c, shelf, SKColor.Parse("#C98B4F"));
            foreach (var x in new[] { 260f, 1660 }) { using var bracket = RRect(x - 14, Py(y) + 30, 28, 46, 8); Shape(c, bracket, SKColor.Parse("#A86E3A"), false, 6); }
        }
        // branch and owl, top left
        Line(c, -20, 330, 470, 300, 30, Pal.Brown);
        // A thinner line over the brown one leaves a 6 px rim on each side as the branch's
        // outline.
        Line(c, -20, 330, 470, 300, 18, SKColor.Parse("#C98B4F"));
        Owl(c, 250, 210);
        // speech bubble from the owl, centred on (0, 3.25), under the round stars
        using var bubble = RRectC(Px(0), Py(3.25f), 600, 220, 100);
        using var tail = Poly(Px(-2.7f), Py(2.95f), Px(-4.6f), Py(2.75f), Px(-2.6f), Py(3.55f));
        // The union removes the line where the tail joins the bubble. If the operation fails and
        // gives null, the bubble is drawn without its tail.
        using var whole = bubble.Op(tail, SKPathOp.Union) ?? new SKPath(bubble);
        Shape(c, whole, Pal.White, shade: false);
    }

    static void Owl(SKCanvas c, float cx, float cy)
    {
        using var body = Oval(cx, cy, 95, 110); Shape(c, body, Pal.Brown);
        using var belly = Oval(cx, cy + 30, 60, 70); Shape(c, belly, SKColor.Parse("#F3D9B1"), false, 6);
        foreach (var s in new[] { -1f, 1f })
        {
            using var ear = Rounded(Poly(cx + s * 40, cy - 90, cx + s * 92, cy - 140, cx + s * 86, cy - 60), 8); Shape(c, ear, Pal.Brown);
            using var wing = Oval(cx + s * 88, cy + 20, 26, 62); Shape(c, wing, Pal.Darker(Pal.Brown, 0.85f));
        }
        using var face = Oval(cx, cy - 40, 80, 52); Flat(c, face, SKColor.Parse("#F3D9B1"));
        Eyes(c, cx, cy - 42, 78, 30);
        using var beak = Rounded(Poly(cx - 14, cy - 12, cx + 14, cy - 12, cx, cy + 14), 5); Shape(c, beak, Pal.Orange, false, 5);
        // The feet are centred at y 316 when the owl is at 210, close to the branch, which passes
        // about y 313 at x 250. Moving one means moving the other.
        foreach (var s in new[] { -1f, 1f }) { using var foot = Oval(cx + s * 36, cy + 106, 24, 12); Shape(c, foot, Pal.Orange, false, 5); }
    }

    static void Card(SKCanvas c, SKColor fill)
    {
        using var shadow = RRectC(CardW / 2f + 4, CardH / 2f + 7, CardW - 24, CardH - 24, 28); Flat(c, shadow, Pal.Ink.WithAlpha(50));
        using var card = RRectC(CardW / 2f, CardH / 2f, CardW - 24, CardH - 24, 28); Shape(c, card, fill, shade: false, outlinePx: 7);
    }

    /// <summary>One object of a kind, drawn across the card's middle at the given length in pixels.</summary>
    static void PairObject(SKCanvas c, string kind, float length)
    {
        // Objects are centred and grow both ways: 250 px gives x 25 to 275, and 104 px gives 98 to
        // 202. The cases work from x0 and x1, so that end pieces keep their size and only the
        // middle stretches.
        float cx = CardW / 2f, cy = CardH / 2f, x0 = cx - length / 2, x1 = cx + length / 2;
        switch (kind)
        {
            case "pencil":
            {
                // Only the body stretches, to 194 px when long and 48 when short. It runs slightly
                // under the eraser and the tip, which are drawn later and hide its ends.
                using var body = RRect(x0 + 16, cy - 20, length - 56, 40, 6); Shape(c, body, Pal.Yellow);
                Line(c, x0 + 22, cy - 6, x1 - 46, cy - 6, 4, Pal.Darker(Pal.Yellow, 0.85f));
                using var tip = Rounded(Poly(x1 - 42, cy - 20, x1, cy, x1 - 42, cy + 20), 4); Shape(c, tip, SKColor.Parse("#F5C99B"), false);
                using var lead = Poly(x1 - 14, cy - 7, x1, cy, x1 - 14, cy + 7); Flat(c, lead, Pal.Ink);
                using var eraser = RRect(x0, cy - 20, 24, 40, 8); Shape(c, eraser, Pal.Pink, false);
                break;
            }
            case "scarf":
            {
                using var band = RRect(x0 + 14, cy - 22, length - 28, 44, 14);
                // The fill has no outline yet, because the stripes would paint over it; the
                // outline follows once the clip is lifted.
                Shape(c, band, Pal.Red, shade: false, outlinePx: 0);
                c.Save(); c.ClipPath(band, antialias: true);
                using var stripe = new SKPaint { Color = Pal.White, IsAntialias = true };
                for (float x = x0 + 30; x < x1; x += 36) c.DrawRect(x, cy - 22, 14, 44, stripe);
                c.Restore();
                Outline(c, band, 6);
                // Three threads per end point away from the middle, the sign being picked by which
                // side of cx the end lies on. They reach 12 px out and stay within the nominal
                // length.
                foreach (var end in new[] { x0 + 14, x1 - 14 })
                    for (int i = -1; i <= 1; i++) Line(c, end, cy + i * 13, end + (end < cx ? -12 : 12), cy + i * 15, 5);
                break;
            }
            case "snake":
            {
                using var body = new SKPath();
                body.MoveTo(x0 + 6, cy + 6);
                // The short snake has fewer bends, so they are not squeezed together: steps are
                // 200 / 4 = 50 px or 54 / 2 = 27 px. The body stops 44 px before x1, underneath
                // the head.
                int waves = length > 150 ? 4 : 2;
                float step = (length - 50) / waves;
                for (int i = 0; i < waves; i++) body.QuadTo(x0 + 6 + step * (i + 0.5f), cy + (i % 2 == 0 ? -34 : 34), x0 + 6 + step * (i + 1), cy + 6);
                using var outline = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 34, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                using var fill = new SKPaint { Color = Pal.Green, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                // The wide dark stroke must come first; the 20 px green one over it leaves 7 px of
                // outline on each side.
                c.DrawPath(body, outline);
                c.DrawPath(body, fill);
                using var head = Oval(x1 - 26, cy + 4, 28, 22); Shape(c, head, Pal.Green);
                using var eye = Circle(x1 - 20, cy - 4, 6); Flat(c, eye, Pal.Ink);
                Line(c, x1, cy + 8, x1 + 10, cy + 12, 4, Pal.Red);
                break;
            }
            case "train":
            {
                // The long train has three wagons of (250 - 100) / 3 = 50 px each, and the short
                // one is the locomotive alone. Math.Max avoids a division by zero in that case,
                // where the result is not used. More than three wagons would overrun the colour
                // array.
                int wagons = length > 150 ? 3 : 0;
                float loco = 100, wagon = (length - loco) / Math.Max(1, wagons);
                for (int i = 0; i < wagons; i++)
                {
                    float wx = x0 + i * wagon;
                    using var car = RRect(wx + 4, cy - 26, wagon - 12, 42, 6); Shape(c, car, new[] { Pal.Blue, Pal.Green, Pal.Orange }[i]);
                    foreach (var x in new[] { wx + 16, wx + wagon - 24 }) { using var w = Circle(x, cy + 22, 9); Flat(c, w, Pal.Ink); }
                    Line(c, wx + wagon - 10, cy + 4, wx + wagon + 4, cy + 4, 5);
                }
                // The locomotive is aligned to the right end, and being drawn after the wagons it
                // covers the end of the last coupling.
                float lx = x1 - loco;
                using var cab = RRect(lx, cy - 44, 44, 60, 6); Shape(c, cab, Pal.Red);
                using var win = RRect(lx + 10, cy - 36, 24, 18, 4); Shape(c, win, Pal.Sky, false, 5);
                using var boiler = RRect(lx + 40, cy - 22, 58, 38, 10); Shape(c, boiler, Pal.Red);
                using var chimney = RRect(lx + 70, cy - 46, 16, 26, 4); Shape(c, chimney, Pal.Ink, false, 0);
                foreach (var x in new[] { lx + 16, lx + 50, lx + 82 }) { using var w = Circle(x, cy + 22, 12); Flat(c, w, Pal.Ink); using var hub = Circle(x, cy + 22, 4); Flat(c, hub, Pal.Grey); }
                break;
            }
            default:
            {
                var rope = SKColor.Parse("#D9A566");
                using var outline = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 28, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                using var fill = new SKPaint { Color = rope, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
                c.DrawLine(x0 + 20, cy, x1 - 20, cy, outline);
                c.DrawLine(x0 + 20, cy, x1 - 20, cy, fill);
                for (float x = x0 + 28; x < x1 - 24; x += 16) Line(c, x, cy - 7, x + 10, cy + 7, 4, Pal.Darker(rope, 0.7f));
                // Knots come last to hide both the rope's rounded ends and the twist marks that
                // run up to them.
                foreach (var end in new[] { x0 + 16, x1 - 16 }) { using var knot = Circle(end, cy, 17); Shape(c, knot, rope, false, 6); }
                break;
            }
        }
    }
}
