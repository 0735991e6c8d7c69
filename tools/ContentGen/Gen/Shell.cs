/*
 * Registers the art, fonts, text config and sounds of the application's screens, and holds the
 * drawing code behind the pictures. Register runs one method per group; each hands Add an output
 * path, a size, a note and a delegate that paints on a canvas of that size. The delegates build a
 * picture from the common pieces (Sky, Hills, Card, Pill, RoundButton) and the helpers of Ink and
 * Icons. Within a picture later calls paint over earlier ones, so the order of statements is the
 * stacking order. The groups share only constants and the icon lists, and Progress also draws with
 * Pill and Pad, so a change to those reaches its art too.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Boot screen, home screen, chapter screen, video player, difficulty, intro/outro art, effects and sound effects.</summary>
public static class Shell
{
    const string Src = "Gen/Shell.cs";
    /// <summary>
    /// Taken off on both sides: a 220 px round button has a radius of 110 - 26 = 84. Shadows fall
    /// inside this margin as well. Details placed by plain numbers, such as the screen on the intro
    /// button, do not follow when this value changes.
    /// </summary>
    public const float Pad = 26; // room around clickable art for the hover glow

    /// <summary>
    /// Three entries per chapter in chapter order, found by (chapter - 1) * 3 + game - 1; chapter 2
    /// game 1 gives 3, "castle". The chapter thumbnails and the intro pictures both read this list,
    /// so one edit changes both and they keep matching.
    /// </summary>
    public static readonly string[] GameIcon = ["cup", "beanie", "snowman", "castle", "crown", "pencil", "goat", "tent", "jar", "ball", "apple", "tooth", "tree", "gift", "skier"];
    /// <summary>
    /// Same index rule as GameIcon, with the lesson number in place of the game: chapter 5 lesson 3
    /// gives 14, "flag", the last entry. Fewer than 15 entries would put that index out of range.
    /// </summary>
    public static readonly string[] LessonIcon = ["plate", "kid", "square", "star", "tophat", "train", "goat", "clock", "jar", "orange", "house", "carrot", "bauble", "elf", "flag"];
    public static readonly string[] ChapterIcon = ["snowman", "castle", "triangle", "tooth", "tree"];

    public static void Register(Registry r)
    {
        Loading(r);
        Interface(r);
        Capitol(r);
        Player(r);
        Effects(r);
        Sfx(r);
        // Both fonts are taken from absolute Linux paths, so the machine that runs the generator
        // needs the Liberation fonts installed in that folder.
        Add.Copy(r, Src, "Fonts", "Resources/Fonts & Materials/LiberationSans SDF.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "Liberation Sans Regular, the text font", "ttf");
        Add.Copy(r, Src, "Fonts", "Resources/Fonts & Materials/LiberationSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "Liberation Sans Bold, titles and buttons", "ttf");
    }

    // ---------- common pieces ----------

    public static void Sky(SKCanvas c, int w, int h, SKColor top, SKColor bottom, int seed, bool sun = true)
    {
        Gradient(c, new SKRect(0, 0, w, h), top, bottom);
        // A fixed seed repeats the same clouds on each run. Each cloud takes three numbers in the
        // order x, y, size, so an added or reordered Next call moves the clouds after it.
        var rnd = new Random(seed);
        // With w = 1920 the clouds start from x = 150, 630, 1110 and 1590, each shifted by -60 to
        // 59, because the upper bound of Next is exclusive.
        for (int i = 0; i < 4; i++) Cloud(c, 150 + i * w / 4f + rnd.Next(-60, 60), 120 + rnd.Next(0, 140), 220 + rnd.Next(0, 90), 230);
        if (sun) Icons.Draw(c, "sun", w - 170, 150, 190);
    }

    /// <summary>
    /// y is the height of the back hill at the left edge, not its top; the front hill starts 90
    /// lower. With y = 700 the back one runs from 700 at the left to 650 at the right, the front
    /// one from 790 to 750. Both close along the bottom edge of the picture, and the front one must
    /// come second to overlap the back.
    /// </summary>
    public static void Hills(SKCanvas c, int w, int h, float y, SKColor back, SKColor front)
    {
        using var p1 = new SKPath();
        p1.MoveTo(0, h); p1.LineTo(0, y); p1.CubicTo(w * 0.25f, y - 120, w * 0.45f, y + 40, w * 0.65f, y - 60); p1.CubicTo(w * 0.8f, y - 120, w * 0.9f, y - 20, w, y - 50); p1.LineTo(w, h); p1.Close();
        Shape(c, p1, back, shade: false, outlinePx: 0);
        using var p2 = new SKPath();
        p2.MoveTo(0, h); p2.LineTo(0, y + 90); p2.CubicTo(w * 0.3f, y + 10, w * 0.5f, y + 140, w * 0.75f, y + 60); p2.CubicTo(w * 0.88f, y + 20, w * 0.95f, y + 60, w, y + 50); p2.LineTo(w, h); p2.Close();
        Shape(c, p2, front, shade: false, outlinePx: 0);
    }

    public static void Bunting(SKCanvas c, int w, float y)
    {
        // The control point lies 70 below the ends, so the rope itself sags half of that, 35, in
        // the middle.
        using var rope = new SKPath(); rope.MoveTo(0, y); rope.QuadTo(w / 2f, y + 70, w, y);
        Outline(c, rope, 5);
        for (int i = 0; i < 16; i++)
        {
            // This is the rope's own curve: a quadratic with its control point at w / 2 and 70
            // down gives x = t * w and a sag of 2 * t * (1 - t) * 70. The flags therefore hang
            // exactly on the rope, and 140 must stay twice the 70 above. For w = 1920 the first
            // flag has t = 0.03125, x = 60 and a sag of about 4.
            float t = (i + 0.5f) / 16, x = t * w, yy = y + 140 * t * (1 - t) * 1f;
            using var f = Poly(x - 30, yy, x + 30, yy, x, yy + 60);
            using var rf = Rounded(f, 6);
            Shape(c, rf, Pal.Chapter[i % 5], shade: false, outlinePx: 5);
        }
    }

    /// <summary>
    /// Expects a square canvas, since cx serves as both x and y. The icon size is a share of the
    /// disc's diameter: size 220 with scale 0.62 gives 168 * 0.62, about 104. A scale of 0 leaves
    /// the bare button, which the pause and stop pictures use to draw their own signs on top.
    /// </summary>
    public static void RoundButton(SKCanvas c, int size, SKColor col, string icon, SKColor? iconCol = null, float iconScale = 0.5f)
    {
        float cx = size / 2f, r = size / 2f - Pad;
        using var sh = Circle(cx + 4, cx + 8, r); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = Circle(cx, cx, r); Shape(c, p, col);
        Icons.Draw(c, icon, cx, cx, r * 2 * iconScale, iconCol);
    }

    /// <summary>
    /// The size is that of the whole canvas; the pill itself is smaller by Pad on each side, and a
    /// radius of half its height makes the ends round. An empty text draws no label, for buttons
    /// the application labels itself, and a textSize of 0 means 0.46 of the pill's height.
    /// </summary>
    public static void Pill(SKCanvas c, int w, int h, SKColor col, string text, string? icon = null, float textSize = 0)
    {
        float bw = w - 2 * Pad, bh = h - 2 * Pad;
        using var sh = RRect(Pad + 4, Pad + 9, bw, bh, bh / 2); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = RRect(Pad, Pad, bw, bh, bh / 2); Shape(c, p, col);
        float tx = w / 2f;
        // The icon sits near the left end and pushes the label's centre right by half the icon's
        // size. For 520 x 220, bh is 168: the icon is about 101 wide around x = 127, and the label
        // centre moves from 260 to about 310.
        if (icon != null) { Icons.Draw(c, icon, Pad + bh * 0.6f, h / 2f, bh * 0.6f, Pal.White); tx += bh * 0.3f; }
        var ts = textSize > 0 ? textSize : bh * 0.46f;
        // The last argument is the room left for the label: the pill's width less one pill height
        // when there is an icon, less 40 as margin. For the 520 x 220 case that is 468 - 168 - 40
        // = 260.
        if (text.Length > 0) Text(c, text, tx, h / 2f + ts * 0.36f, ts, Pal.White, 10, bw - (icon != null ? bh : 0) - 40);
    }

    /// <summary>
    /// Unlike Pill, this takes the rectangle of the card's face, not of the canvas. The shadow
    /// reaches 5 further right and 10 further down, so the caller has to leave that room: the
    /// settings panel ends at 20 + 850 + 10 = 880 of its 900.
    /// </summary>
    public static void Card(SKCanvas c, float x, float y, float w, float h, SKColor col, float r = 40)
    {
        using var sh = RRect(x + 5, y + 10, w, h, r); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = RRect(x, y, w, h, r); Shape(c, p, col, shade: false);
    }

    /// <summary>
    /// Puts the same source name on each picture registered through it, so the group methods pass
    /// only what differs.
    /// </summary>
    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d, bool hover = false) =>
        Add.Png(r, Src, scene, path, w, h, note, d, hover);

    // ---------- boot / loading ----------

    static void Loading(Registry r)
    {
        Png(r, "Loading", "Resources/Loading/bg.png", 1920, 1080, "loading background; dark band at the bottom carries the white loading text", c =>
        {
            Sky(c, 1920, 1080, SKColor.Parse("#8FD3FF"), Pal.Sky, 5);
            Hills(c, 1920, 1080, 700, SKColor.Parse("#8EE3A8"), SKColor.Parse("#5CCB7E"));
            // The confetti area ends at y = 600, well above the text band that starts at 820.
            Confetti(c, 9, new SKRect(0, 0, 1920, 600), 40, 26, 200);
            // The band is centred (260 + 1400 / 2 = 960), and its radius is half its height, which
            // rounds the ends fully. It comes last to lie over the hills, and its alpha of 190
            // lets them show through.
            using var band = RRect(260, 820, 1400, 150, 75); Flat(c, band, SKColor.Parse("#2B2240").WithAlpha(190));
        });
        Png(r, "Loading", "Resources/Loading/char1.png", 460, 620, "loading character: waving child", c => Kid(c, 230, 330, 1.0f, Pal.Red, wave: true));
        Png(r, "Loading", "Resources/Loading/char2.png", 460, 620, "loading character: friendly bear", c => Bear(c, 230, 300, 1.0f));
        Png(r, "Loading", "Resources/Loading/spinner.png", 220, 220, "spinner, rotated by its animation", c =>
        {
            for (int i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                // Dots stand 45 degrees apart and grow from 12 to 27.4 in radius; as y points
                // down, they grow clockwise from the right. The ring is centred on the picture, so
                // it turns without wobbling. The largest dot reaches 76 + 27.4 = 103.4 of the 110
                // available, which leaves about 6 for its outline.
                using var d = Circle(110 + 76 * MathF.Cos(a), 110 + 76 * MathF.Sin(a), 12 + i * 2.2f);
                Shape(c, d, Pal.Chapter[i % 5], shade: false, outlinePx: 6);
            }
        });
        // The doubled backslash puts the two characters \n into the file, which a JSON parser
        // turns into a line break; a real line break inside a JSON string would be invalid. The
        // single \n at the end is the file's closing newline.
        const string cfg = "{\"Text\":\"Vă rugăm să așteptați!\\nSe verifică fișierele...\",\"Position\":{\"x\":0,\"y\":-3.5,\"z\":0},\"FontSize\":11,\"Width\":16,\"Height\":2.5,\"TextColor\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"SortingOrder\":5,\"TextAlignment\":\"Center\"}\n";
        Add.Text(r, Src, "Loading", "Resources/loadingScreenTextConfig.json", cfg, "loading text config (default values)");
    }

    /// <summary>
    /// Drawn in its own coordinates around (cx, cy), scaled by s, with the shirt's centre 80 below
    /// that point and the head's 90 above. Limbs come before the body so that the shirt covers
    /// their upper ends, and the face comes last so that the hair cannot hide it. Without a hair
    /// colour it is brown. Save and Restore keep the shift and scale from leaking into the caller's
    /// drawing.
    /// </summary>
    public static void Kid(SKCanvas c, float cx, float cy, float s, SKColor shirt, bool wave = false, SKColor? hair = null)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(s);
        // legs and arms as thick outlined strokes
        Limb(c, -40, 150, -44, 250, 46, SKColor.Parse("#3D5A98"));
        Limb(c, 40, 150, 44, 250, 46, SKColor.Parse("#3D5A98"));
        using var sl = Oval(-50, 262, 42, 22); Shape(c, sl, Pal.Ink, false, 0);
        using var sr = Oval(50, 262, 42, 22); Shape(c, sr, Pal.Ink, false, 0);
        Limb(c, -80, 30, -130, 140, 38, shirt);
        // The arm's end and the hand below are chosen by the same flag and must move together: a
        // raised arm ends at (150, -60) with its hand at (154, -72), a lowered one at (130, 140)
        // with its hand at (132, 150).
        if (wave) Limb(c, 80, 30, 150, -60, 38, shirt); else Limb(c, 80, 30, 130, 140, 38, shirt);
        using var hl = Circle(-132, 150, 26); Shape(c, hl, Pal.Skin);
        using var hr = wave ? Circle(154, -72, 26) : Circle(132, 150, 26); Shape(c, hr, Pal.Skin);
        using var body = RRectC(0, 80, 180, 190, 70); Shape(c, body, shirt);
        using var star = Star(0, 80, 34, 15); Shape(c, star, Pal.Yellow, false, 5);
        using var head = Circle(0, -90, 120); Shape(c, head, Pal.Skin);
        // The arc runs from the left temple (-124, -102) over the top to the right one (124,
        // -102). The two curves then go back from there through (0, -150) to form the fringe, so
        // they must start at the right. The top, at -214, stands 4 above the head's own.
        using var hairP = new SKPath(); hairP.AddArc(new SKRect(-124, -214, 124, 10), 180, 180);
        hairP.CubicTo(90, -120, 40, -150, 0, -150); hairP.CubicTo(-40, -150, -90, -120, -124, -102); hairP.Close();
        Shape(c, hairP, hair ?? Pal.Brown, false);
        Eyes(c, 0, -80, 90, 24);
        Cheeks(c, 0, -34, 150, 18);
        Smile(c, 0, -30, 70, open: true);
        c.Restore();
    }

    /// <summary>
    /// Makes the outline from two lines: an ink one wider by Ow on both sides, then the coloured
    /// one over it. Round caps carry the limb half its width past both end points, which gives
    /// round joints without further shapes.
    /// </summary>
    public static void Limb(SKCanvas c, float x0, float y0, float x1, float y1, float w, SKColor col)
    {
        using var o = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w + 2 * Ow(c), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, o);
        using var f = new SKPaint { Color = col, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, f);
    }

    /// <summary>
    /// Uses the same local frame, and the same Save and Restore, as Kid. The order builds from back
    /// to front: feet, body, belly, arms, ears, head, then the face.
    /// </summary>
    public static void Bear(SKCanvas c, float cx, float cy, float s)
    {
        c.Save(); c.Translate(cx, cy); c.Scale(s);
        var fur = SKColor.Parse("#C98B4F");
        using var fl = Oval(-70, 250, 60, 36); Shape(c, fl, fur);
        using var fr = Oval(70, 250, 60, 36); Shape(c, fr, fur);
        using var body = Oval(0, 130, 150, 140); Shape(c, body, fur);
        using var belly = Oval(0, 150, 90, 90); Shape(c, belly, Pal.Cream, false, 0);
        using var al = Oval(-150, 100, 40, 70); Shape(c, al, fur);
        using var ar = Oval(150, 100, 40, 70); Shape(c, ar, fur);
        using var el = Circle(-95, -190, 45); Shape(c, el, fur); using var eli = Circle(-95, -190, 22); Flat(c, eli, Pal.Peach);
        using var er = Circle(95, -190, 45); Shape(c, er, fur); using var eri = Circle(95, -190, 22); Flat(c, eri, Pal.Peach);
        // Has to follow the ears, as it hides their inner part: an ear's centre lies about 138
        // from the head's centre, and its radius of 45 reaches in to 93, inside the head's 125.
        using var head = Circle(0, -90, 125); Shape(c, head, fur);
        using var snout = Oval(0, -40, 55, 40); Shape(c, snout, Pal.Cream, false, 6);
        using var nose = Oval(0, -58, 20, 13); Flat(c, nose, Pal.Ink);
        Eyes(c, 0, -110, 90, 22);
        Smile(c, 0, -40, 40);
        Cheeks(c, 0, -60, 170, 16);
        c.Restore();
    }

    // ---------- home screen ----------

    static void Interface(Registry r)
    {
        Png(r, "Interface", "Assets/Interface/background.png", 1920, 1080, "home screen background with the title", c =>
        {
            Sky(c, 1920, 1080, SKColor.Parse("#B8E4FF"), Pal.Lavender, 21, sun: false);
            Hills(c, 1920, 1080, 820, SKColor.Parse("#A6EBC0"), SKColor.Parse("#7ED99C"));
            Bunting(c, 1920, 10);
            // Starts at y = 120, just below the bunting, whose lowest flag tips reach about 10 +
            // 35 + 60 = 105.
            Confetti(c, 4, new SKRect(0, 120, 1920, 700), 36, 24, 160);
            Text(c, "Revista mea", 960, 300, 150, Pal.Yellow, 16);
        });
        Png(r, "Interface", "Assets/Interface/intro.png", 380, 280, "\"intro\" button: a screen with a play sign", c =>
        {
            Card(c, Pad, Pad, 380 - 2 * Pad, 280 - 2 * Pad, Pal.Pink, 44);
            using var scr = RRect(56, 50, 268, 130, 24); Shape(c, scr, Pal.Ink, false, 0);
            Icons.Draw(c, "play", 190, 115, 100, Pal.Yellow);
            Text(c, "Intro", 190, 236, 50, Pal.White, 9);
        }, hover: true);
        for (int i = 1; i <= 5; i++)
        {
            // A for loop has one variable shared by all its rounds, so a delegate that captured i
            // and ran after the loop would see 6 and index past the lists. The copy gives each
            // delegate its own chapter number.
            int k = i;
            Png(r, "Interface", $"Assets/Interface/cap{k}.png", 340, 400, $"chapter {k} button", c =>
            {
                var col = Pal.Chapter[k - 1];
                Card(c, Pad, Pad, 340 - 2 * Pad, 400 - 2 * Pad, col, 50);
                using var disc = Circle(170, 136, 82); Shape(c, disc, Pal.White, false, 6);
                Icons.Draw(c, ChapterIcon[k - 1], 170, 136, 126);
                Text(c, "Capitolul", 170, 262, 38, Pal.White, 7);
                Text(c, k.ToString(), 170, 348, 84, Pal.Yellow, 12);
            }, hover: true);
        }
        Png(r, "Interface", "Assets/Interface/cuprins.png", 220, 220, "table-of-contents button (book)", c => RoundButton(c, 220, Pal.Teal, "book", null, 0.62f), hover: true);
        Png(r, "Interface", "Assets/Interface/settings.png", 220, 220, "settings button (gear)", c => RoundButton(c, 220, Pal.Purple, "gear", Pal.Lighter(Pal.Grey, 0.6f), 0.6f), hover: true);
        Png(r, "Interface", "Assets/Interface/exit.png", 200, 200, "exit button", c => RoundButton(c, 200, Pal.Red, "cross", null, 0.5f), hover: true);
        Png(r, "Interface", "Assets/Interface/revista.png", 520, 220, "magazine button \"Revista\"", c => Pill(c, 520, 220, Pal.Orange, "Revista", "book"), hover: true);

        // panels and widgets (labels are drawn by the application)
        Png(r, "Interface", "Assets/UI/panel.png", 1300, 900, "panel frame for settings and table of contents (title band on top)", c =>
        {
            Card(c, 20, 20, 1260, 850, Pal.Cream, 60);
            using var band = RRect(20, 20, 1260, 150, 60); Shape(c, band, Pal.Blue, shade: false);
            // The band above is rounded at all four corners. This strip fills its two lower
            // corners so that the title area ends in a straight edge, and it stays 8 px inside the
            // card's sides to keep off the card's outline.
            using var cover = Poly(28, 120, 1272, 120, 1272, 170, 28, 170); Flat(c, cover, Pal.Blue);
            Line(c, 24, 170, 1276, 170, 8);
        });
        Png(r, "Interface", "Assets/UI/messagebox.png", 1100, 620, "message box frame", c =>
        {
            Card(c, 20, 20, 1060, 570, Pal.Cream, 56);
            Icons.Draw(c, "star", 100, 100, 90);
        });
        Png(r, "Interface", "Assets/UI/button.png", 420, 160, "plain green button, label drawn by the app (Da, OK, Aplică, Închide ...)", c => Pill(c, 420, 160, Pal.Green, ""), hover: true);
        Png(r, "Interface", "Assets/UI/button_red.png", 420, 160, "plain red button for Nu / Resetează progresul", c => Pill(c, 420, 160, Pal.Red, ""), hover: true);
        Png(r, "Interface", "Assets/UI/arrow_left.png", 210, 210, "\"<\" option button", c => Arrow(c, 210, right: false), hover: true);
        Png(r, "Interface", "Assets/UI/arrow_right.png", 210, 210, "\">\" option button", c => Arrow(c, 210, right: true), hover: true);
        Png(r, "Interface", "Assets/UI/slider_track.png", 640, 60, "slider bar (empty part)", c => { using var p = RRect(10, 14, 620, 32, 16); Shape(c, p, SKColor.Parse("#D7DCE8"), false, 6); });
        // Uses the same rectangle as the empty track, so the filled part covers it exactly when
        // one is laid over the other. Change both together.
        Png(r, "Interface", "Assets/UI/slider_fill.png", 640, 60, "slider bar (filled part)", c => { using var p = RRect(10, 14, 620, 32, 16); Shape(c, p, Pal.Green, false, 6); });
        Png(r, "Interface", "Assets/UI/slider_handle.png", 180, 180, "slider handle", c => { using var p = Circle(90, 90, 60); Shape(c, p, Pal.Yellow); using var d = Circle(90, 90, 20); Flat(c, d, Pal.Orange); }, hover: true);
        Png(r, "Interface", "Assets/UI/checkbox.png", 150, 150, "check box, empty", c => { using var p = RRectC(75, 75, 96, 96, 22); Shape(c, p, Pal.White, false); });
        Png(r, "Interface", "Assets/UI/checkbox_checked.png", 150, 150, "check box, ticked", c =>
        {
            // The box is the same as in the empty picture, so it does not jump when the
            // application swaps the two.
            using var p = RRectC(75, 75, 96, 96, 22); Shape(c, p, Pal.White, false);
            using var t = new SKPath(); t.MoveTo(50, 78); t.LineTo(70, 98); t.LineTo(104, 52);
            using var tp = new SKPaint { Color = Pal.Green, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
            // The wide stroke must come first: the green one over it is 16 of its 30 wide, which
            // leaves a rim of 7 on each side of the tick.
            Outline(c, t, 30); c.DrawPath(t, tp);
        });
    }

    /// <summary>Round arrow button; the left arrow is the mirrored right one.</summary>
    static void Arrow(SKCanvas c, int size, bool right)
    {
        float cx = size / 2f, r = size / 2f - Pad;
        using var sh = Circle(cx + 4, cx + 8, r); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = Circle(cx, cx, r); Shape(c, p, Pal.Blue);
        c.Save();
        // Maps x to size - x. At size 210 the arrow's tip moves from about 140.6 to 69.4. The disc
        // and its shadow are drawn before this, so the shadow falls to the lower right for both
        // directions.
        if (!right) { c.Translate(size, 0); c.Scale(-1, 1); }
        using var a = Poly(cx - r * 0.3f, cx - r * 0.5f, cx + r * 0.45f, cx, cx - r * 0.3f, cx + r * 0.5f);
        using var ra = Rounded(a, 6); Shape(c, ra, Pal.White, false, 6);
        c.Restore();
    }

    // ---------- chapter screen ----------

    static void Capitol(Registry r)
    {
        Png(r, "Interface_Capitol", "Assets/Capitol/background.png", 1920, 1080, "chapter screen background", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Mint, Pal.Cream);
            Confetti(c, 33, new SKRect(0, 0, 1920, 1080), 50, 26, 120);
            using var shelf1 = RRect(120, 410, 1680, 24, 12); Flat(c, shelf1, Pal.Ink.WithAlpha(40));
            using var shelf2 = RRect(120, 760, 1680, 24, 12); Flat(c, shelf2, Pal.Ink.WithAlpha(40));
        });
        for (int ch = 1; ch <= 5; ch++)
        {
            int C = ch;
            var col = Pal.Chapter[C - 1];
            Png(r, "Interface_Capitol", $"Assets/Capitol/cap{C}/title.png", 760, 170, $"chapter {C} title banner \"Capitolul {C}\"", c =>
            {
                Card(c, 20, 20, 720, 120, col, 60);
                Text(c, $"Capitolul {C}", 380, 108, 76, Pal.White, 12);
            });
            for (int n = 1; n <= 3; n++)
            {
                // Lessons and games share one row of file numbers, lessons odd and games even: N =
                // 1 gives 1 and 2, N = 3 gives 5 and 6. idx counts through the whole magazine
                // instead: chapter 2, N = 3 gives 5, "star" for the lesson and "pencil" for the
                // game.
                int N = n, idx = (C - 1) * 3 + N - 1;
                Png(r, "Interface_Capitol", $"Assets/Capitol/cap{C}/{2 * N - 1}.png", 460, 330, $"chapter {C} lesson {N} thumbnail (child \"{2 * N - 1}\", box collider)", c =>
                    LessonThumb(c, 460, 330, col, LessonIcon[idx], $"Lecția {N}"), hover: true);
                Png(r, "Interface_Capitol", $"Assets/Capitol/cap{C}/{2 * N}.png", 360, 360, $"chapter {C} game {N} thumbnail (child \"{2 * N}\", circle collider)", c =>
                    GameThumb(c, 360, col, GameIcon[idx], $"Jocul {N}"), hover: true);
            }
        }
        Png(r, "Interface_Capitol", "Assets/Capitol/indicator_lesson.png", 180, 180, "marker over the current lesson", c => Marker(c, Pal.Yellow));
        Png(r, "Interface_Capitol", "Assets/Capitol/indicator_game.png", 180, 180, "marker over the current game", c => Marker(c, Pal.Orange));
        Png(r, "Interface_Capitol", "Assets/Capitol/play.png", 300, 300, "big play button", c => RoundButton(c, 300, Pal.Green, "play", Pal.White, 0.55f), hover: true);
    }

    /// <summary>
    /// Positions follow w and h, but the icon, badge, holes and label keep fixed sizes, so a much
    /// smaller thumbnail would crowd. The film window leaves 100 of the card's height, mostly for
    /// the label: at 460 x 330 it covers y = 48 to 226.
    /// </summary>
    public static void LessonThumb(SKCanvas c, int w, int h, SKColor col, string icon, string label)
    {
        Card(c, Pad, Pad, w - 2 * Pad, h - 2 * Pad, col, 34);
        using var film = RRect(Pad + 24, Pad + 22, w - 2 * Pad - 48, h - 2 * Pad - 100, 20); Shape(c, film, Pal.Cream, false, 6);
        // Seven holes over 6.6 steps: at w = 460 they are about 50 apart, and the last ends near x
        // = 386, inside the window's right edge at 410.
        for (int i = 0; i < 7; i++) { using var hole = RRect(Pad + 40 + i * (w - 2 * Pad - 80) / 6.6f, Pad + 32, 22, 12, 4); Flat(c, hole, Pal.Ink.WithAlpha(70)); }
        Icons.Draw(c, icon, w / 2f - 40, Pad + 22 + (h - 2 * Pad - 100) / 2f + 8, 150);
        using var badge = Circle(w - Pad - 80, Pad + 22 + (h - 2 * Pad - 100) / 2f + 10, 44); Shape(c, badge, Pal.Red, false, 6);
        Icons.Draw(c, "play", w - Pad - 76, Pad + 22 + (h - 2 * Pad - 100) / 2f + 10, 56, Pal.White);
        Text(c, label, w / 2f, h - Pad - 24, 50, Pal.White, 9);
    }

    /// <summary>
    /// The white disc sits 18 above the centre to make room for the label. At size 360 its radius
    /// is 110 and it ends at y = 272, while the coloured disc goes on to 334. The star's offset of
    /// 0.72 in both directions puts it on the rim, up and to the right.
    /// </summary>
    public static void GameThumb(SKCanvas c, int size, SKColor col, string icon, string label)
    {
        float cx = size / 2f, rr = size / 2f - Pad;
        using var sh = Circle(cx + 4, cx + 9, rr); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var p = Circle(cx, cx, rr); Shape(c, p, col, shade: false);
        using var inner = Circle(cx, cx - 18, rr - 44); Shape(c, inner, Pal.White, false, 6);
        Icons.Draw(c, icon, cx, cx - 18, (rr - 44) * 1.45f);
        Text(c, label, cx, size - Pad - 26, 42, Pal.White, 9);
        Icons.Draw(c, "star", cx + rr * 0.72f, cx - rr * 0.72f, 70);
    }

    /// <summary>
    /// The shape has a flat top and a point at (90, 150), on the picture's middle line, so it
    /// points down at the item below it.
    /// </summary>
    static void Marker(SKCanvas c, SKColor col)
    {
        using var a = Poly(40, 30, 140, 30, 140, 80, 90, 150, 40, 80);
        using var ra = Rounded(a, 14);
        Shape(c, ra, col);
        Icons.Draw(c, "star", 90, 68, 52, Pal.White);
    }

    // ---------- video player, difficulty, intro/outro ----------

    static void Player(Registry r)
    {
        Png(r, "VideoPlayer", "Assets/UI/back.png", 220, 220, "back button (arrow left), world sprite", c => Arrow(c, 220, right: false), hover: true);
        Png(r, "VideoPlayer", "Assets/UI/skip.png", 240, 190, "skip button (fast forward), world sprite", c =>
        {
            Pill(c, 240, 190, Pal.Orange, "");
            Icons.Draw(c, "play", 100, 95, 70, Pal.White); Icons.Draw(c, "play", 146, 95, 70, Pal.White);
        }, hover: true);
        Png(r, "VideoPlayer", "Assets/UI/play.png", 210, 210, "play button", c => RoundButton(c, 210, Pal.Green, "play", Pal.White, 0.5f), hover: true);
        Png(r, "VideoPlayer", "Assets/UI/pause.png", 210, 210, "pause button", c =>
        {
            // Scale 0 gives the icon no size, and its colour equals the button's, so only the disc
            // and shadow show. The two bars then stand evenly around the centre, at 105 - 19 and
            // 105 + 19.
            RoundButton(c, 210, Pal.Blue, "play", Pal.Blue, 0.0f);
            using var b1 = RRectC(86, 105, 26, 70, 7); Shape(c, b1, Pal.White, false, 6);
            using var b2 = RRectC(124, 105, 26, 70, 7); Shape(c, b2, Pal.White, false, 6);
        }, hover: true);
        Png(r, "VideoPlayer", "Assets/UI/stop.png", 210, 210, "stop button", c =>
        {
            RoundButton(c, 210, Pal.Red, "play", Pal.Red, 0.0f);
            using var s = RRectC(105, 105, 64, 64, 12); Shape(c, s, Pal.White, false, 6);
        }, hover: true);
        Png(r, "VideoPlayer", "Assets/UI/frame.png", 1600, 200, "bottom control bar holding play/pause/stop, seek bar and volume", c =>
        {
            using var p = RRect(12, 12, 1576, 176, 88); Flat(c, p, Pal.Ink.WithAlpha(200)); Outline(c, p, 6);
        });
        Png(r, "VideoPlayer", "Assets/UI/continue.png", 460, 190, "\"Continuă\" button (video player continue, outro continue)", c => Pill(c, 460, 190, Pal.Green, "Continuă", "play"), hover: true);
        Png(r, "VideoPlayer", "Assets/UI/replay.png", 460, 190, "\"Din nou\" button (video player restart, outro replay)", c => Pill(c, 460, 190, Pal.Orange, "Din nou", "replay"), hover: true);
        Png(r, "Game", "Assets/UI/close.png", 220, 220, "game close button (X)", c => RoundButton(c, 220, Pal.Red, "cross", null, 0.5f), hover: true);
        Png(r, "Game", "Assets/UI/speaker.png", 230, 230, "listen-again button (speaker)", c => RoundButton(c, 230, Pal.Yellow, "speaker", Pal.Blue, 0.58f), hover: true);

        Png(r, "DifficultySelector", "Assets/UI/medie.png", 440, 360, "\"Medie\" difficulty button (two stars)", c => Difficulty(c, "Medie", 2, Pal.Teal), hover: true);
        Png(r, "DifficultySelector", "Assets/UI/mare.png", 440, 360, "\"Mare\" difficulty button (three stars)", c => Difficulty(c, "Mare", 3, Pal.Purple), hover: true);

        for (int ch = 1; ch <= 5; ch++)
            for (int g = 1; g <= 3; g++)
            {
                // The same index as on the chapter screen, so a game's intro shows the icon of its
                // thumbnail. It also goes to Confetti, in the place where the other pictures pass
                // a fixed number.
                int C = ch, G = g, idx = (C - 1) * 3 + G - 1;
                Png(r, "Intro", $"Assets/Intro/c{C}i{G}.png", 1000, 680, $"intro picture of cap{C}game{G}", c =>
                {
                    var col = Pal.Chapter[C - 1];
                    Card(c, 20, 20, 960, 640, Pal.Lighter(col, 0.75f), 60);
                    Confetti(c, idx, new SKRect(60, 60, 940, 600), 30, 26, 180);
                    using var disc = Circle(500, 320, 230); Shape(c, disc, Pal.White, false);
                    Icons.Draw(c, GameIcon[idx], 500, 320, 330);
                    using var tag = RRect(300, 570, 400, 80, 40); Shape(c, tag, col, false, 7);
                    Text(c, $"Jocul {G}", 500, 628, 52, Pal.White, 8);
                });
            }
    }

    static void Difficulty(SKCanvas c, string label, int stars, SKColor col)
    {
        Card(c, Pad, Pad, 440 - 2 * Pad, 360 - 2 * Pad, col, 50);
        // Centres the row on x = 220: two stars stand at 168 and 272, three at 116, 220 and 324.
        // The 2f matters, as whole-number division would turn the half step for two stars into 0
        // and shift them right. Four stars would run past the card's edges.
        for (int i = 0; i < stars; i++) Icons.Draw(c, "star", 220 + (i - (stars - 1) / 2f) * 104, 140, 100);
        Text(c, label, 220, 282, 66, Pal.White, 10);
    }

    // ---------- effects ----------

    static void Effects(Registry r)
    {
        Png(r, "Effects", "Assets/Effects/star.png", 128, 128, "star particle (Good, LevelComplete)", c => Icons.Draw(c, "star", 64, 64, 110));
        Png(r, "Effects", "Assets/Effects/sparkle.png", 96, 96, "four-point sparkle particle (LevelComplete)", c => { using var s = Star(48, 48, 44, 12, 4); Shape(c, s, Pal.White, false, 5); });
        Png(r, "Effects", "Assets/Effects/puff.png", 128, 128, "grey puff particle (Bad)", c =>
        {
            using var p = new SKPath(); p.AddCircle(64, 70, 34); p.AddCircle(40, 60, 24); p.AddCircle(88, 58, 26); p.AddCircle(64, 44, 28);
            // Merges the four overlapping circles into one shape, so the outline follows only the
            // outer edge. Simplify can return null; the fallback is then a copy rather than p
            // itself, so that each using disposes its own path.
            using var s = p.Simplify() ?? new SKPath(p); Shape(c, s, SKColor.Parse("#B8C0CC"), true, 6);
        });
        // Paired by position with the colours below: the name goes into the file name, the colour
        // into the drawing. Add to both at the same place, or a file gets the wrong colour or the
        // index runs out of range.
        string[] names = ["red", "yellow", "blue", "green", "pink"];
        SKColor[] cols = [Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green, Pal.Pink];
        for (int i = 0; i < names.Length; i++)
        {
            var col = cols[i];
            Png(r, "Effects", $"Assets/Effects/confetti_{names[i]}.png", 64, 40, $"confetti piece ({names[i]}) (Full)", c => { using var p = RRect(6, 6, 52, 28, 8); Shape(c, p, col, false, 4); });
        }
        Png(r, "Effects", "Assets/Effects/bubble.png", 180, 180, "soap bubble (Bubble)", c =>
        {
            using var b = Circle(90, 90, 72);
            // The gradient starts up and left of the bubble's centre, nearly clear there and
            // denser towards the rim. The far rim is about 100 from that point, beyond the
            // gradient's radius of 90, and Clamp keeps the outer colour there.
            using var sh = SKShader.CreateRadialGradient(new SKPoint(70, 70), 90, [SKColor.Parse("#FFFFFF").WithAlpha(60), SKColor.Parse("#9BD8FF").WithAlpha(150)], SKShaderTileMode.Clamp);
            using var p = new SKPaint { Shader = sh, IsAntialias = true }; c.DrawPath(b, p);
            using var o = new SKPaint { Color = SKColor.Parse("#3A86FF"), Style = SKPaintStyle.Stroke, StrokeWidth = 6, IsAntialias = true }; c.DrawPath(b, o);
            using var g = Oval(62, 56, 20, 12); Flat(c, g, Pal.White.WithAlpha(220));
        });
    }

    static void Sfx(Registry r)
    {
        // The two numbers that end each call lie around the sound's length where the note states
        // one: 1.5 and 3.0 for the 2 s skiing loop, 12 and 20 for the 16 s tune. Check them when a
        // sound's length changes.
        Add.Synth(r, Src, "Audio", "Assets/Audio/SFX/good.ogg", "right answer: short bright rising chime", Sound.Good, 0.4, 1.5);
        Add.Synth(r, Src, "Audio", "Assets/Audio/SFX/bad.ogg", "wrong answer: soft low boop", Sound.Bad, 0.2, 1.0);
        Add.Synth(r, Src, "Audio", "Assets/Audio/SFX/jump.ogg", "jump: quick rising whistle", Sound.Jump, 0.15, 1.0);
        Add.Synth(r, Src, "Audio", "Assets/Audio/SFX/skiing.ogg", "skis on snow, seamless 2 s loop", Sound.Skiing, 1.5, 3.0);
        Add.Synth(r, Src, "Audio", "Assets/Audio/SFX/bells.ogg", "sleigh bells jingle", Sound.Bells, 1.0, 3.0);
        Add.Synth(r, Src, "Audio", "Assets/Audio/Music/background.ogg", "gentle background tune, seamless 16 s loop (BACKGROUND layer)", () => Sound.Music(), 12, 20);
    }
}
