/*
 * Registers the pictures and spoken tasks of three children's games, with a size, a note and a
 * drawing callback for each picture. Register runs one method per game; these walk the static
 * tables and go through Png and Task, which add the source path and pass everything to Add.
 * Objects, card pictures and foods are painted by Thing, which looks in the Own table first and
 * falls back to the icon library. Backgrounds are laid out to match the world positions in their
 * notes, at 100 px a unit from the middle of the canvas: x -5 is 960 - 500 = 460. Helpers that
 * change the canvas transform or clip put it back with Save and Restore, so drawings can follow
 * one another on one canvas.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Chapter 4's three games: the round object among others, the missing half of a picture, good and bad food for teeth.</summary>
public static class Cap4
{
    /// <summary>
    /// Handed to Add with every picture and voice line of this class. It is a plain string, so
    /// moving or renaming the source does not update it.
    /// </summary>
    const string Src = "Gen/Cap4.cs";

    /// <summary>
    /// The single public way in. The games share no state, so the order of the calls sets just the
    /// order in which their assets reach the registry.
    /// </summary>
    public static void Register(Registry r)
    {
        RoundShapeGame(r);
        HalfPictureGame(r);
        TeethGame(r);
    }

    /// <summary>
    /// Fills in the source path, so callers give the scene, output path, canvas size in pixels,
    /// note and drawing. The drawing must keep within w by h, with the origin at the top left.
    /// </summary>
    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d) => Add.Png(r, Src, scene, path, w, h, note, d);

    /// <summary>
    /// The name becomes the file name and carries no diacritics, while the spoken text keeps them:
    /// "gaseste obiectul rotund" gives .../Voice/gaseste obiectul rotund.ogg, spoken as "Găsește
    /// obiectul rotund!". Changing the name moves the output file.
    /// </summary>
    static void Task(Registry r, string scene, string name, string say) =>
        Add.Voice(r, Src, scene, $"Assets/Games/{scene}/Voice/{name}.ogg", say, $"spoken task \"{say}\" (start, speaker button, after a wrong tap)");

    /// <summary>Runs a drawing made for a 100×100 box centred on the origin, the way the icon library does.</summary>
    static void Boxed(SKCanvas c, float cx, float cy, float size, Action<SKCanvas> draw)
    {
        // Translate comes before Scale so that cx and cy stay in canvas pixels. A point x in the
        // box lands at cx + x * size / 100: with cx 150 and size 244, x = 45 lands at 259.8. In
        // the other order the centre itself would be scaled.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(size / 100f);
        draw(c);
        c.Restore();
    }

    /// <summary>A library icon or one of this file's own drawings, by name.</summary>
    static void Thing(SKCanvas c, string name, float cx, float cy, float size, SKColor? color = null)
    {
        // Own wins over the library, so adding a name there replaces an icon of that name wherever
        // Thing draws it. The colour reaches library icons alone: Own drawings have their colours
        // built in, which is why their table entries carry null.
        if (Own.TryGetValue(name, out var draw)) Boxed(c, cx, cy, size, draw);
        else Icons.Draw(c, name, cx, cy, size, color);
    }

    // ---------- cap4game1: round shape ----------

    const int ObjectPx = 300;

    /// <summary>Type order of every place: the round type first.</summary>
    static readonly (string Type, (string Name, SKColor? Color)[] Objects)[] ShapeTypes =
    [
        ("round", [("ball", Pal.Red), ("orange", null), ("clock", Pal.Blue), ("button", null), ("doughnut", null)]),
        ("square", [("die", null), ("gift", Pal.Purple), ("window", Pal.Brown), ("biscuit", null), ("frame", null)]),
        ("triangle", [("tent", Pal.Orange), ("firtree", null), ("pizza", null), ("partyhat", null), ("sandwich", null)]),
    ];

    /// <summary>
    /// Writes one background and 15 objects, three types of five. The type name is also the output
    /// folder, so renaming a type in the table moves its pictures.
    /// </summary>
    static void RoundShapeGame(Registry r)
    {
        const string G = "Assets/Games/cap4game1/";
        Task(r, "cap4game1", "gaseste obiectul rotund", "Găsește obiectul rotund!");
        Png(r, "cap4game1", G + "background.png", 1920, 1080, "playroom: striped wall, wooden floor, three mats the objects stand on (x -5, 0, 5; y -1)", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Lavender, SKColor.Parse("#F6F1FF"));
            using var stripe = new SKPaint { Color = SKColors.White.WithAlpha(90) };
            // Stripes are 80 px wide with 80 px gaps and run down to the floor line at 680. The
            // rail painted next covers their last 40 px.
            for (int x = 0; x < 1920; x += 160) c.DrawRect(x, 0, 80, 680, stripe);
            // Rail and floor start at x -20 and are 1960 wide, which pushes their side outlines
            // off the canvas and leaves just the horizontal edges visible.
            using var rail = RRect(-20, 640, 1960, 40, 0); Shape(c, rail, Pal.Lighter(Pal.Purple, 0.55f), false, 6);
            using var floor = RRect(-20, 680, 1960, 420, 0); Shape(c, floor, SKColor.Parse("#E6B27C"), false, 6);
            for (int x = -40; x < 1960; x += 240) Line(c, x, 680, x + 130, 1080, 4, SKColor.Parse("#CF9863"));
            // The mats sit at world x -5, 0 and 5. An object centred at y -1 is at pixel 640, and
            // its 244 px drawing reaches down to 762, just above the mat's centre line at 770.
            foreach (var x in new[] { 460f, 960, 1460 }) { using var mat = Oval(x, 770, 190, 40); Shape(c, mat, Pal.Lighter(Pal.Teal, 0.45f), false, 6); }
        });
        foreach (var (type, objects) in ShapeTypes)
            foreach (var (name, color) in objects)
            {
                // The callback captures these locals, which belong to one pass of the loop, so
                // every picture keeps its own name and colour even when it is drawn after the loop
                // has ended.
                var (n, col) = (name, color);
                // A 244 px drawing in the 300 px canvas leaves 28 px on each side, room for
                // outlines and for shapes that reach the edge of their 100-unit box.
                Png(r, "cap4game1", G + $"{type}/{n}.png", ObjectPx, ObjectPx, $"{type} object \"{n}\" (box collider)", c => Thing(c, n, 150, 150, 244, col));
            }
    }

    // ---------- cap4game2: half picture ----------

    const int CardPx = 340, HalfMargin = 20;
    /// <summary>
    /// A half is 170 x 340 px of card plus the margin on all sides, so 210 x 380. The margin holds
    /// the ink outline and the glow, whose 22 px stroke reaches 11 px outside the shape before its
    /// blur. The cut lies 85 px from the canvas centre, so halves placed at local x -0.85 and 0.85
    /// meet exactly at 0.
    /// </summary>
    const int HalfW = CardPx / 2 + 2 * HalfMargin, HalfH = CardPx + 2 * HalfMargin;

    /// <summary>
    /// The name serves three times: as part of the file name, as the drawing that Thing looks up,
    /// and as the scenery case in Card. A name without a case there still works and gets the plain
    /// coloured card.
    /// </summary>
    static readonly (string Name, SKColor Back)[] Pictures =
    [
        ("apple", Pal.Mint), ("house", Pal.Sky), ("fish", SKColor.Parse("#BFE6FF")), ("car", Pal.Peach),
    ];

    /// <summary>
    /// Writes the background, a left and a right half for each picture, and one outline per side.
    /// Halves and outlines share one canvas size and one shape, so an outline laid over a half at
    /// the same position fits it.
    /// </summary>
    static void HalfPictureGame(Registry r)
    {
        const string G = "Assets/Games/cap4game2/";
        Task(r, "cap4game2", "alege jumatatea care lipseste", "Alege jumătatea care lipsește!");
        Png(r, "cap4game2", G + "background.png", 1920, 1080, "craft table: a dashed frame where the picture sits (0, 1.5), a tray below for the loose halves (y -3.3), whole on screen and clear of the speaker", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Cream, SKColor.Parse("#FFE9C4"));
            using var dots = new SKPaint { Color = Pal.Orange.WithAlpha(40), IsAntialias = true };
            // Integer division staggers the dots: y = 40 gives row 0 and starts at x 40, y = 120
            // gives row 1 and starts at x 80.
            for (int y = 40; y < 700; y += 80)
                for (int x = (y / 80 % 2) * 40 + 40; x < 1920; x += 80) c.DrawCircle(x, y, 8, dots);
            // Board, white inlay and card slot share the centre (960, 390), which is world (0,
            // 1.5), and shrink from 430 to 370 to 340 px. Since the sizes derive from CardPx, the
            // frame follows when the card size changes.
            using var board = RRectC(960, 390, CardPx + 90, CardPx + 90, 40); Shape(c, board, SKColor.Parse("#C98B4F"), false);
            using var inner = RRectC(960, 390, CardPx + 30, CardPx + 30, 30); Shape(c, inner, Pal.White, false, 6);
            // Round caps lengthen every dash by half the 7 px stroke at both ends, so the 18 px
            // gaps look about 11 px wide.
            using var dash = SKPathEffect.CreateDash([28, 18], 0);
            using var slot = new SKPaint { Color = Pal.Grey, Style = SKPaintStyle.Stroke, StrokeWidth = 7, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            using var card = RRectC(960, 390, CardPx, CardPx, 34); c.DrawPath(card, slot);
            // The cut line stops 12 px short of the slot's top and bottom, running from 232 to
            // 548, so its caps do not run into the dashed border.
            c.DrawLine(960, 390 - CardPx / 2f + 12, 960, 390 + CardPx / 2f - 12, slot);
            Text(c, "?", 960 - CardPx / 4f, 430, 120, Pal.Grey.WithAlpha(120));
            Text(c, "?", 960 + CardPx / 4f, 430, 120, Pal.Grey.WithAlpha(120));
            // The tray spans y 655 to 1065. A 340 px half centred at world y -3.3, pixel 870,
            // covers 700 to 1040 and lies wholly inside it.
            using var tray = RRect(260, 655, 1400, 410, 60); Shape(c, tray, SKColor.Parse("#F2C18D"), false);
            using var lip = RRect(260, 655, 1400, 30, 15); Shape(c, lip, SKColor.Parse("#D99A5B"), false, 6);
        });
        foreach (var (name, back) in Pictures)
        {
            var (n, b) = (name, back);
            // The prefix tells the side, 0 for left and 1 for right, and the rest is the picture's
            // name, so the two parts of a picture differ in that digit alone.
            Png(r, "cap4game2", G + $"0_{n}.png", HalfW, HalfH, $"left half of the {n} picture (\"0_{n}\", local x -0.85 in its picture)", c => Half(c, n, b, left: true));
            Png(r, "cap4game2", G + $"1_{n}.png", HalfW, HalfH, $"right half of the {n} picture (\"1_{n}\", local x 0.85 in its picture)", c => Half(c, n, b, left: false));
        }
        Png(r, "cap4game2", G + "outline_left.png", HalfW, HalfH, "glowing outline of a left half (mouseOverlays[0]), drawn over the half", c => HalfOutline(c, left: true));
        Png(r, "cap4game2", G + "outline_right.png", HalfW, HalfH, "glowing outline of a right half (mouseOverlays[1]), drawn over the half", c => HalfOutline(c, left: false));
    }

    /// <summary>The half-card's silhouette in the half's own canvas: rounded outer corners, a straight cut.</summary>
    static SKPath HalfShape(bool left)
    {
        // Must equal the corner radius of the background in Card. With a smaller value here, the
        // clip would leave bare corners where the card's own rounding has already cut the colour
        // away.
        const float r = 34;
        // The same rectangle, x 20 to 190 and y 20 to 360, serves both sides; which of its
        // vertical edges is the cut depends on the branch below.
        float x0 = HalfMargin, y0 = HalfMargin, x1 = HalfMargin + CardPx / 2f, y1 = HalfMargin + CardPx;
        var p = new SKPath();
        if (left)
        {
            // Goes anticlockwise from the top of the cut. Skia measures angles clockwise from the
            // right, so 270 is the top of the corner circle and a sweep of -90 ends at its left
            // side, (20, 54), where the next line begins.
            p.MoveTo(x1, y0); p.LineTo(x0 + r, y0); p.ArcTo(new SKRect(x0, y0, x0 + 2 * r, y0 + 2 * r), 270, -90, false);
            p.LineTo(x0, y1 - r); p.ArcTo(new SKRect(x0, y1 - 2 * r, x0 + 2 * r, y1), 180, -90, false); p.LineTo(x1, y1);
        }
        else
        {
            // The mirror image, clockwise: the cut is now at x0 and the round corners at x1. The
            // first arc turns from the top (270) to the right side, the second from the right (0)
            // to the bottom (90).
            p.MoveTo(x0, y0); p.LineTo(x1 - r, y0); p.ArcTo(new SKRect(x1 - 2 * r, y0, x1, y0 + 2 * r), 270, 90, false);
            p.LineTo(x1, y1 - r); p.ArcTo(new SKRect(x1 - 2 * r, y1 - 2 * r, x1, y1), 0, 90, false); p.LineTo(x0, y1);
        }
        // Closing adds the straight edge along the cut, so a stroke of this path goes along the
        // cut as well.
        p.Close();
        // The caller owns the path and must dispose of it; Half and HalfOutline both hold it in a
        // using.
        return p;
    }

    /// <summary>One half of a picture card: the whole card drawn, clipped to its half, outlined all round.</summary>
    static void Half(SKCanvas c, string picture, SKColor back, bool left)
    {
        // The path is used twice, first as the clip and then as the outline, so the picture and
        // its border cannot drift apart.
        using var shape = HalfShape(left);
        c.Save();
        // The clip is set before the Translate because the shape is measured in canvas pixels. Set
        // afterwards, it would move along with the card.
        c.ClipPath(shape, antialias: true);
        // Slides the wanted part of the 340 px card under the clip at x 20 to 190. The left half
        // moves by 20; the right moves by 20 - 170 = -150, which brings card x 170 to 340 to the
        // same place.
        c.Translate(left ? HalfMargin : HalfMargin - CardPx / 2f, HalfMargin);
        Card(c, picture, back);
        c.Restore();
        // Drawn after Restore because the stroke straddles the edge, and the clip would cut off
        // its outer half.
        Outline(c, shape);
    }

    /// <summary>
    /// Paints the whole card with its top left corner at the origin and relies on Half to shift and
    /// clip it. Both halves run this same code, which is what makes the picture continue across the
    /// cut. Scenery may therefore stick out past the card's edge.
    /// </summary>
    static void Card(SKCanvas c, string picture, SKColor back)
    {
        // No outline here, since Half strokes its own shape, cut included.
        using var bg = RRect(0, 0, CardPx, CardPx, 34); Shape(c, bg, back, outlinePx: 0);
        switch (picture)
        {
            case "apple":
                foreach (var (x, y) in new[] { (50f, 60f), (290, 70), (60, 280), (285, 285) }) { using var h = Heart(x, y, 14); Flat(c, h, Pal.Pink.WithAlpha(120)); }
                break;
            case "house":
            {
                using var grass = RRect(-10, 270, CardPx + 20, 90, 0); Shape(c, grass, Pal.Green, false, 0);
                Cloud(c, 80, 70, 110);
                break;
            }
            case "fish":
            {
                using var bubble = new SKPaint { Color = SKColors.White.WithAlpha(170), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
                foreach (var (x, y, rr) in new[] { (60f, 80f, 14f), (90, 40, 9), (280, 270, 16), (250, 300, 9) }) c.DrawCircle(x, y, rr, bubble);
                // The weed is an open curve with no fill, drawn as nothing but a thick outline.
                using var weed = new SKPath(); weed.MoveTo(300, 340); weed.QuadTo(270, 280, 300, 220); Outline(c, weed, 10);
                break;
            }
            case "car":
            {
                using var road = RRect(-10, 245, CardPx + 20, 110, 0); Shape(c, road, Pal.Grey, false, 0);
                // Dashes start at x 10, 90, 170, 250 and 330. The last one runs past the card at
                // 340 and is trimmed by the clip in Half. They cover y 294 to 306, the middle of
                // the road.
                for (int x = 10; x < CardPx; x += 80) { using var lane = RRect(x, 294, 44, 12, 6); Flat(c, lane, Pal.White); }
                break;
            }
        }
        // Drawn last, so it stands in front of the scenery, and centred on the cut, so both halves
        // show part of it. The car goes 30 px lower: at scale 2.5 its wheels then end at about y
        // 282, on the road that starts at 245.
        Thing(c, picture, CardPx / 2f, CardPx / 2f + (picture == "car" ? 30 : 0), 250);
    }

    /// <summary>
    /// Paints the wide blurred glow first and the sharp orange line on top; the other way round the
    /// glow would wash out the line.
    /// </summary>
    static void HalfOutline(SKCanvas c, bool left)
    {
        using var shape = HalfShape(left);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        using var glow = new SKPaint { Color = Pal.Glow, Style = SKPaintStyle.Stroke, StrokeWidth = 22, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, MaskFilter = blur };
        c.DrawPath(shape, glow);
        using var line = new SKPaint { Color = Pal.Orange, Style = SKPaintStyle.Stroke, StrokeWidth = 8, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(shape, line);
    }

    // ---------- cap4game3: healthy teeth ----------

    const int ToothW = 420, ToothH = 460, FoodPx = 320;

    /// <summary>
    /// The key is a folder and category name, not a description of the food: healthy food is listed
    /// under "sick" and sweets under "healthy". TeethGame words its notes by the same pairing, so a
    /// change here has to be made there too.
    /// </summary>
    static readonly (string Category, string[] Foods)[] FoodCategories =
    [
        ("sick", ["apple", "carrot", "milk", "cheese"]),
        ("healthy", ["candy", "cake", "lollipop", "chocolate"]),
    ];

    static void TeethGame(Registry r)
    {
        const string G = "Assets/Games/cap4game3/";
        Task(r, "cap4game3", "mancarea sanatoasa la dintele vesel, dulciurile la dintele bolnav", "Mâncarea sănătoasă la dintele vesel, dulciurile la dintele bolnav!");
        Png(r, "cap4game3", G + "background.png", 1920, 1080, "bathroom: tiled wall, a plate for the food (0, 1.5), two podiums for the teeth (x -5 and 5, y -1), brushes and toothpaste on the floor", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Mint, SKColor.Parse("#CDEFE0"));
            using var grout = new SKPaint { Color = SKColors.White.WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
            for (int y = 0; y < 860; y += 120) c.DrawLine(0, y, 1920, y, grout);
            // Odd rows shift by half a tile: y = 120 starts its joints at x 60. The last row
            // begins at 840 and runs on to 960, but the floor painted next covers it from 860.
            for (int y = 0; y < 860; y += 120)
                for (int x = (y / 120 % 2) * 60; x < 1920; x += 120) c.DrawLine(x, y, x, y + 120, grout);
            using var floor = RRect(-20, 860, 1960, 240, 0); Shape(c, floor, Pal.Lighter(Pal.Blue, 0.55f), false, 6);
            using var plate = Oval(960, 545, 210, 46); Shape(c, plate, Pal.White, false);
            using var rim = Oval(960, 540, 160, 30); Shape(c, rim, Pal.Sky, false, 5);
            // The podiums share their x with the teeth. The side picks the colour: x below 960
            // gets the brown, the other the teal.
            foreach (var x in new[] { 460f, 1460 }) { using var podium = RRectC(x, 850, 380, 70, 30); Shape(c, podium, x < 960 ? Pal.Lighter(Pal.Brown, 0.4f) : Pal.Lighter(Pal.Teal, 0.3f)); }
            // Brushes in a cup and a tube of toothpaste on the floor, clear of the speaker in the bottom left corner.
            Brush(c, 1730, 820, -10);
            Brush(c, 1800, 820, 9);
            // Painted after the brushes to hide their lower ends. The handles reach to about y
            // 980, inside the cup's 865 to 1035, so the brushes seem to stand in it.
            using var cup = RRectC(1765, 950, 150, 170, 30); Shape(c, cup, Pal.Lighter(Pal.Purple, 0.3f));
            Toothpaste(c, 560, 1000);
        });
        // Both teeth use the same canvas and the same body outline, so one can take the other's
        // place without a jump.
        Png(r, "cap4game3", G + "sickTooth.png", ToothW, ToothH, "\"sickTooth\" picture: a sad yellow tooth with holes and a plaster (first child of the tooth)", c => Tooth(c, sick: true));
        Png(r, "cap4game3", G + "healthyTooth.png", ToothW, ToothH, "\"healthyTooth\" picture: a shining, smiling white tooth (first child of the tooth)", c => Tooth(c, sick: false));
        foreach (var (category, foods) in FoodCategories)
            foreach (var food in foods)
            {
                // The wording goes into the note alone; the folder still comes from the category
                // key.
                var (f, what) = (food, category == "sick" ? "healthy food" : "sweet");
                Png(r, "cap4game3", G + $"{category}/{f}.png", FoodPx, FoodPx, $"{what} \"{f}\" (category \"{category}\")", c => Thing(c, f, 160, 160, 250));
            }
    }

    /// <summary>A toothbrush leaning on the wall: a long handle, the head at the top with its bristles to one side.</summary>
    static void Brush(SKCanvas c, float x, float y, float tilt)
    {
        // Coordinates are relative to the middle of the handle, which is also the pivot. Positive
        // degrees turn clockwise, so -10 leans the head to the left and 9 to the right.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(tilt);
        using var bristles = RRect(18, -150, 40, 90, 8); Shape(c, bristles, Pal.White, false, 5);
        for (int i = 0; i < 4; i++) Line(c, 26 + i * 8, -142, 26 + i * 8, -68, 4, Pal.Teal);
        // Drawn after the bristles, which begin at x 18, so the handle, ending at 22, covers their
        // root and they seem to grow out of it.
        using var handle = RRect(-18, -160, 40, 320, 20); Shape(c, handle, Pal.Pink);
        using var grip = RRect(-10, 40, 24, 90, 12); Shape(c, grip, Pal.Lighter(Pal.Pink, 0.5f), false, 5);
        c.Restore();
    }

    /// <summary>
    /// The tube narrows from 90 px at the left end to 68 px at the cap. The cap is 50 px wide and
    /// centred at x + 115, so it starts exactly where the tube ends, at x + 90.
    /// </summary>
    static void Toothpaste(SKCanvas c, float x, float y)
    {
        using var tube = Poly(x - 150, y - 45, x + 90, y - 34, x + 90, y + 34, x - 150, y + 45);
        using var body = Rounded(tube, 16); Shape(c, body, Pal.White);
        using var stripe = RRect(x - 110, y - 14, 170, 28, 14); Flat(c, stripe, Pal.Teal);
        using var cap = RRectC(x + 115, y, 50, 56, 10); Shape(c, cap, Pal.Blue);
    }

    /// <summary>
    /// Runs clockwise from the left shoulder over the crown with its dip at (0, -40), down the
    /// right root, through the notch and up the left root. Every point has a mirror twin with the
    /// sign of x changed, so an edit on one side needs the same edit on the other. The caller
    /// disposes of the path.
    /// </summary>
    static SKPath ToothPath()
    {
        var b = new SKPath();
        b.MoveTo(-38, -28); b.CubicTo(-40, -50, -12, -52, 0, -40); b.CubicTo(12, -52, 40, -50, 38, -28);
        b.CubicTo(38, 0, 28, 10, 24, 38); b.QuadTo(18, 50, 11, 40); b.LineTo(5, 20); b.QuadTo(0, 13, -5, 20); b.LineTo(-11, 40);
        b.QuadTo(-18, 50, -24, 38); b.CubicTo(-28, 10, -38, 0, -38, -28); b.Close();
        return b;
    }

    static void Tooth(SKCanvas c, bool sick)
    {
        // One box unit is 4 px here. The centre is 4 px below the middle of the canvas.
        Boxed(c, ToothW / 2f, ToothH / 2f + 4, 400, t =>
        {
            using var body = ToothPath();
            Shape(t, body, sick ? SKColor.Parse("#E9D9A2") : Pal.White);
            if (sick)
            {
                foreach (var (x, y, rr) in new[] { (20f, -32f, 6f), (-24, 8, 4.5f), (26, 16, 3.5f) }) { using var hole = Oval(x, y, rr, rr * 0.8f); Shape(t, hole, Pal.Brown, false, 3); }
                Eyes(t, 0, -14, 26, 7, lookX: 0, lookY: 0.25f);
                // The inner ends of the brows sit higher (-27) than the outer ends (-23), which
                // gives the worried look, as y grows downwards.
                Line(t, -19, -23, -7, -27, 3.5f); Line(t, 19, -23, 7, -27, 3.5f);
                // The control point lies above the ends, so the middle of the mouth rises to y 4
                // while the corners stay at 8: a frown.
                using var frown = new SKPath(); frown.MoveTo(-10, 8); frown.QuadTo(0, 0, 10, 8); Outline(t, frown, 5);
                // The turn is about the middle of the tooth, so it moves the plaster as well as
                // tilting it: the centre (-4, -44) ends up near (-25, -36), on the upper left of
                // the crown.
                t.Save(); t.RotateDegrees(-30);
                using var plaster = RRectC(-4, -44, 30, 11, 5); Shape(t, plaster, SKColor.Parse("#F7C59F"), false, 3);
                using var pad = RRectC(-4, -44, 9, 9, 2); Flat(t, pad, SKColor.Parse("#E8A87C"));
                t.Restore();
            }
            else
            {
                Eyes(t, 0, -16, 26, 7);
                Cheeks(t, 0, -2, 40, 5);
                Smile(t, 0, 0, 20, open: true);
                // A 70 degree arc from 200 to 270 on a small ellipse, which is its upper left
                // part, so the highlight follows the crown's curve.
                using var shine = new SKPath(); shine.AddArc(new SKRect(-30, -44, -10, -20), 200, 70); Outline(t, shine, 6);
                foreach (var (x, y, s) in new[] { (36f, -44f, 9f), (44, -26, 5f) }) { using var st = Star(x, y, s, s * 0.4f, 4); Shape(t, st, Pal.Glow, false, 2.5f); }
            }
        });
    }

    // ---------- this chapter's own drawings (100×100 box on the origin) ----------

    static readonly Dictionary<string, Action<SKCanvas>> Own = new()
    {
        ["button"] = c =>
        {
            using var b = Circle(0, 0, 45); Shape(c, b, Pal.Green);
            using var rim = Circle(0, 0, 33); Shape(c, rim, Pal.Lighter(Pal.Green, 0.25f), false, 5);
            foreach (var (x, y) in new[] { (-10f, -10f), (10, -10), (-10, 10), (10, 10) }) { using var h = Circle(x, y, 6); Flat(c, h, Pal.Ink); }
            // The threads come after the holes and run from hole to hole, so they cross over them.
            Line(c, -10, -10, 10, 10, 4, Pal.White); Line(c, 10, -10, -10, 10, 4, Pal.White);
        },
        ["doughnut"] = c =>
        {
            // Even-odd filling turns the inner circle into a real hole, through which the
            // background shows.
            using var dough = new SKPath { FillType = SKPathFillType.EvenOdd }; dough.AddCircle(0, 0, 45); dough.AddCircle(0, 0, 14);
            Shape(c, dough, SKColor.Parse("#E8B07A"));
            using var icing = new SKPath { FillType = SKPathFillType.EvenOdd };
            // The sine goes through 0, 1, 0, -1 as i counts up, so the radius runs 37, 40, 37, 34
            // and gives 12 waves over 48 steps. Step 48 falls on the starting point again.
            for (int i = 0; i <= 48; i++)
            {
                float a = i * MathF.PI * 2 / 48, rr = 37 + 3 * MathF.Sin(i * MathF.PI / 2);
                if (i == 0) icing.MoveTo(rr * MathF.Cos(a), rr * MathF.Sin(a)); else icing.LineTo(rr * MathF.Cos(a), rr * MathF.Sin(a));
            }
            // The icing's hole has radius 20 against 14 for the dough, which leaves a ring of
            // dough showing round the middle.
            icing.Close(); icing.AddCircle(0, 0, 20);
            Shape(c, icing, Pal.Pink, false, 5);
            var cols = new[] { Pal.Yellow, Pal.White, Pal.Blue, Pal.Green };
            for (int i = 0; i < 10; i++) { float a = i * MathF.PI / 5 + 0.3f, d = i % 2 == 0 ? 27 : 31; Line(c, d * MathF.Cos(a) - 3, d * MathF.Sin(a) - 2, d * MathF.Cos(a) + 3, d * MathF.Sin(a) + 2, 5, cols[i % 4]); }
        },
        ["die"] = c =>
        {
            using var b = RRectC(0, 0, 86, 86, 16); Shape(c, b, Pal.White);
            foreach (var (x, y) in new[] { (-22f, -22f), (22, -22), (0, 0), (-22, 22), (22, 22) }) { using var d = Circle(x, y, 9); Flat(c, d, Pal.Red); }
        },
        ["biscuit"] = c =>
        {
            using var b = RRectC(0, 0, 86, 86, 10); Shape(c, b, SKColor.Parse("#E9B872"));
            using var edge = RRectC(0, 0, 70, 70, 6); Shape(c, edge, SKColor.Parse("#F2CC8F"), false, 4);
            for (int i = -1; i <= 1; i++) for (int j = -1; j <= 1; j++) { using var h = Circle(i * 20, j * 20, 4.5f); Flat(c, h, SKColor.Parse("#B07A3C")); }
        },
        ["frame"] = c =>
        {
            using var b = RRectC(0, 0, 88, 88, 6); Shape(c, b, Pal.Yellow);
            using var pic = RRectC(0, 0, 62, 62, 3); Shape(c, pic, Pal.Sky, false, 5);
            c.Save(); c.ClipPath(pic, antialias: true);
            using var hill = Oval(-6, 34, 40, 22); Flat(c, hill, Pal.Green);
            using var sun = Circle(16, -14, 8); Flat(c, sun, Pal.Orange);
            c.Restore();
            // The hill and sun are painted over the inner half of the picture's border, so the
            // border is drawn again once the clip is gone. The party hat and the cheese follow the
            // same pattern.
            Outline(c, pic, 5);
        },
        ["firtree"] = c =>
        {
            using var trunk = RRectC(0, 40, 18, 16, 3); Shape(c, trunk, Pal.Brown);
            using var t = Poly(0, -48, 46, 34, -46, 34); using var tr = Rounded(t, 8); Shape(c, tr, Pal.Green);
            foreach (var (x, y, col) in new[] { (-12f, 14f, Pal.Red), (14, 20, Pal.Yellow), (2, -10, Pal.Blue) }) { using var ball = Circle(x, y, 5); Shape(c, ball, col, false, 3); }
        },
        ["pizza"] = c =>
        {
            using var s = Poly(-44, -34, 44, -34, 0, 46); using var slice = Rounded(s, 8); Shape(c, slice, Pal.Yellow);
            // The crust is wider than the slice, 96 against 88, and painted after it, so it hides
            // the slice's upper edge and corners.
            using var crust = RRectC(0, -36, 96, 18, 9); Shape(c, crust, SKColor.Parse("#D9A066"));
            foreach (var (x, y) in new[] { (-16f, -12f), (14, -8), (0, 16) }) { using var p = Circle(x, y, 8); Shape(c, p, Pal.Red, false, 4); }
        },
        ["partyhat"] = c =>
        {
            using var s = Poly(0, -40, 40, 40, -40, 40); using var hat = Rounded(s, 7); Shape(c, hat, Pal.Blue);
            c.Save(); c.ClipPath(hat, antialias: true);
            foreach (var y in new[] { -6f, 22 }) { using var band = RRect(-50, y, 100, 9, 0); Flat(c, band, Pal.Yellow); }
            c.Restore();
            Outline(c, hat, 6);
            using var pom = Star(0, -42, 10, 5, 6); Shape(c, pom, Pal.Pink, false, 4);
        },
        ["sandwich"] = c =>
        {
            using var s = Poly(-44, 40, 44, 40, -44, -44); using var crust = Rounded(s, 8); Shape(c, crust, SKColor.Parse("#D9A066"));
            using var i = Poly(-36, 33, 27, 33, -36, -28); using var bread = Rounded(i, 5); Shape(c, bread, SKColor.Parse("#FFF1DA"), false, 4);
            // a wavy leaf of lettuce along the cut side
            using var lettuce = new SKPath();
            // The points go along the cut side from (-40, -36) to (32, 36). The wave is added to x
            // and taken from y, which moves each point at right angles to that diagonal, by up to
            // about 4 units, with four waves in 24 steps.
            for (int k = 0; k <= 24; k++)
            {
                float t = k / 24f, wave = 4 * MathF.Sin(t * MathF.PI * 8);
                float x = -40 + 72 * t + wave * 0.7f, y = -36 + 72 * t - wave * 0.7f;
                if (k == 0) lettuce.MoveTo(x, y); else lettuce.LineTo(x, y);
            }
            // Wide ink first and a narrower green over it leaves a dark rim on both sides of an
            // open line that has no area to fill.
            Outline(c, lettuce, 9);
            using var green = new SKPaint { Color = Pal.Green, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, 5), IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(lettuce, green);
        },
        ["cheese"] = c =>
        {
            using var s = Poly(-46, 30, 46, 30, 46, -14, -30, -34); using var wedge = Rounded(s, 7); Shape(c, wedge, Pal.Yellow);
            c.Save(); c.ClipPath(wedge, antialias: true);
            using var top = Poly(-30, -34, 46, -14, 30, -4, -46, -10); Flat(c, top, Pal.Lighter(Pal.Yellow, 0.4f));
            c.Restore();
            Outline(c, wedge);
            foreach (var (x, y, rr) in new[] { (-20f, 10f, 7f), (12, 16, 5f), (28, 0, 6f), (-4, -2, 4f) }) { using var h = Oval(x, y, rr, rr * 0.85f); Shape(c, h, Pal.Darker(Pal.Yellow, 0.85f), false, 3); }
        },
        ["chocolate"] = c =>
        {
            using var bar = RRectC(0, -6, 62, 84, 8); Shape(c, bar, SKColor.Parse("#7B4A2E"));
            for (int i = 0; i < 2; i++) for (int j = 0; j < 2; j++) { using var sq = RRectC(-14 + i * 28, -34 + j * 26, 22, 20, 4); Shape(c, sq, SKColor.Parse("#9A6240"), false, 3); }
            // Foil and wrapper go over the lower part of the bar. The wrapper starts at y 8 and
            // the foil at 4, so a thin strip of foil peeps out above it.
            using var foil = RRectC(0, 10, 70, 12, 3); Shape(c, foil, SKColor.Parse("#DDE3EA"), false, 4);
            using var wrap = RRectC(0, 28, 70, 40, 6); Shape(c, wrap, Pal.Red);
            using var heart = Heart(0, 28, 10); Flat(c, heart, Pal.White);
        },
        ["car"] = c =>
        {
            using var body = new SKPath(); body.MoveTo(-48, 18); body.LineTo(-48, 0); body.QuadTo(-46, -10, -30, -12); body.LineTo(-18, -34); body.LineTo(20, -34);
            body.LineTo(32, -12); body.QuadTo(48, -10, 48, 4); body.LineTo(48, 18); body.Close();
            using var rb = Rounded(body, 6); Shape(c, rb, Pal.Red);
            using var w1 = Poly(-14, -28, -3, -28, -3, -12, -24, -12); using var rw1 = Rounded(w1, 3); Shape(c, rw1, Pal.Sky, false, 4);
            using var w2 = Poly(3, -28, 16, -28, 25, -12, 3, -12); using var rw2 = Rounded(w2, 3); Shape(c, rw2, Pal.Sky, false, 4);
            using var lamp = Circle(42, 2, 4); Flat(c, lamp, Pal.Yellow);
            // The wheels come last and cover the body's lower edge at y 18. The lamp is at the
            // right, so the car faces right.
            foreach (var x in new[] { -26f, 26 }) { using var wheel = Circle(x, 20, 13); Shape(c, wheel, Pal.Ink, false, 0); using var hub = Circle(x, 20, 5); Flat(c, hub, Pal.Grey); }
        },
    };
}
