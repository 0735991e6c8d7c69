/*
 * Registers the pictures and voice clips of the numbers corner as entries in the shared registry.
 * Register walks two tables of spoken text to add the voices, then adds each picture as a size, a
 * note and a drawing callback. The callbacks paint on the canvas they are given with the shared
 * Ink, Icons and Shell helpers, and the three round keys start from the same Key base before their
 * own symbol goes on top. Pictures pass through the local Png wrapper, while voices go straight to
 * Add.Voice.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>The numbers corner: its home-screen card, exercise cards, apples, answer cards, keys and the spoken numbers.</summary>
public static class Numbers
{
    const string Src = "Gen/Numbers.cs";
    const string Scene = "NumbersCorner";
    /// <summary>
    /// Folder of everything registered here except the home-screen card, which goes under
    /// Assets/Interface.
    /// </summary>
    const string G = "Assets/Numbers/";

    /// <summary>Number words as a question says them ("Cât face trei plus doi?"): the feminine "două" is not used.</summary>
    static readonly string[] Words =
    [
        "zero", "unu", "doi", "trei", "patru", "cinci", "șase", "șapte", "opt", "nouă", "zece",
        "unsprezece", "doisprezece", "treisprezece", "paisprezece", "cincisprezece", "șaisprezece",
        "șaptesprezece", "optsprezece", "nouăsprezece", "douăzeci",
    ];

    // clip name (no diacritics, as the corner looks it up) → what is spoken
    static readonly (string Name, string Say)[] Phrases =
    [
        ("cat face", "Cât face"), ("plus", "plus"), ("minus", "minus"),
        ("cate mere", "Câte mere vezi? Atinge numărul potrivit."),
        ("scrie raspunsul", "Scrie răspunsul cu tastele și apasă pe bifă."),
        ("alege jocul", "Alege un joc cu numere!"),
        ("bravo", "Bravo! Ai terminat toate întrebările."),
    ];

    /// <summary>
    /// Has to run before Captions.Register, which reads the registry once: a voice added after that
    /// would get no caption.
    /// </summary>
    public static void Register(Registry r)
    {
        // The index is both the file name and the number spoken, so Voice/11.ogg says
        // "unsprezece". The table must stay in order without gaps from 0 to 20; a word inserted in
        // the middle would shift every later clip.
        for (int n = 0; n < Words.Length; n++)
            Add.Voice(r, Src, Scene, $"{G}Voice/{n}.ogg", Words[n], $"number word \"{Words[n]}\"");
        // These clips share the Voice folder with the number words, so a phrase must not be named
        // with a plain number from 0 to 20.
        foreach (var (name, say) in Phrases)
            Add.Voice(r, Src, Scene, $"{G}Voice/{name}.ogg", say, $"voice \"{say}\"");

        Png(r, "Assets/Interface/numbers.png", 340, 260, "home-screen card of the numbers corner: \"1 2 3\"", c =>
        {
            // Leaves 26 px clear on all sides: 26 + 288 + 26 = 340 and 26 + 208 + 26 = 260. The
            // other cards here keep the same inset.
            Shell.Card(c, 26, 26, 288, 208, Pal.Teal);
            var colours = new[] { Pal.Yellow, Pal.Pink, Pal.Orange };
            // Digits 1, 2 and 3 land at x = 90, 170 and 250, evenly about 170, the middle of the
            // picture.
            for (int i = 0; i < 3; i++) Text(c, (i + 1).ToString(), 90 + i * 80, 168, 120, colours[i], 10);
        }, hover: true);
        // A plain wall: numbers behind an exercise would be counted or copied as if they were part of it.
        Png(r, G + "background.png", 1920, 1080, "numbers corner background: plain mint wall over a floor", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Mint, Pal.Lighter(Pal.Teal, 0.55f));
            // Runs from -40 to 1960 across and down to 1130, past the 1920 x 1080 canvas, so only
            // its top edge at y = 930 shows.
            using var floor = RRect(-40, 930, 2000, 200, 0); Flat(c, floor, Pal.Lighter(Pal.Brown, 0.45f));
        });
        Png(r, G + "kind_count.png", 440, 440, "exercise card: count the apples", c =>
        {
            Shell.Card(c, 26, 26, 388, 388, Pal.Red);
            Icons.Draw(c, "apple", 140, 170, 130); Icons.Draw(c, "apple", 300, 170, 130); Icons.Draw(c, "apple", 220, 290, 130);
            Text(c, "?", 350, 390, 110, Pal.White, 10);
        }, hover: true);
        Png(r, G + "kind_ten.png", 440, 440, "exercise card: add and take away within 10", c =>
        {
            Shell.Card(c, 26, 26, 388, 388, Pal.Blue);
            Text(c, "3+2", 220, 210, 130, Pal.White, 10);
            Text(c, "10", 220, 360, 110, Pal.Yellow, 10);
        }, hover: true);
        Png(r, G + "kind_twenty.png", 440, 440, "exercise card: within 20, with and without carrying", c =>
        {
            Shell.Card(c, 26, 26, 388, 388, Pal.Purple);
            // 8 + 5 = 13 passes ten, so the sample shows carrying, unlike 3 + 2 on the card
            // before.
            Text(c, "8+5", 220, 210, 130, Pal.White, 10);
            Text(c, "20", 220, 360, 110, Pal.Yellow, 10);
        }, hover: true);
        Png(r, G + "apple.png", 170, 170, "an apple to count", c => Icons.Draw(c, "apple", 85, 88, 140));
        Png(r, G + "apple_taken.png", 170, 170, "an apple taken away: the apple crossed out in red", c =>
        {
            // Same canvas size, position and scale as apple.png, so swapping one picture for the
            // other does not move the apple.
            Icons.Draw(c, "apple", 85, 88, 140);
            // Both dark strokes come before either red one. Finishing one diagonal at a time would
            // let the second's dark edge cut across the first's red at the crossing. Widths 22 and
            // 12 leave a 5 px rim on each side.
            Line(c, 30, 30, 140, 146, 22, Pal.Ink); Line(c, 140, 30, 30, 146, 22, Pal.Ink);
            Line(c, 30, 30, 140, 146, 12, Pal.Red); Line(c, 140, 30, 30, 146, 12, Pal.Red);
        });
        Png(r, G + "answer.png", 260, 260, "answer card; the number is drawn by the app", c => Shell.Card(c, 26, 26, 208, 208, Pal.Orange), hover: true);
        Png(r, G + "key.png", 170, 170, "keyboard key; the digit is drawn by the app", c => Key(c, Pal.Blue), hover: true);
        Png(r, G + "key_delete.png", 170, 170, "keyboard key: delete the last digit", c =>
        {
            Key(c, Pal.Red);
            using var p = Poly(50, 85, 78, 57, 122, 57, 122, 113, 78, 113);
            Shape(c, p, Pal.White, shade: false, outlinePx: 5);
            // The cross is centred at (101, 85), level with the pointed left tip and inside the
            // body, which spans x 78 to 122.
            Line(c, 92, 72, 110, 98, 6); Line(c, 110, 72, 92, 98, 6);
        }, hover: true);
        Png(r, G + "key_ok.png", 170, 170, "keyboard key: check the answer (a tick)", c =>
        {
            Key(c, Pal.Green);
            using var tick = new SKPath();
            tick.MoveTo(50, 88); tick.LineTo(75, 114); tick.LineTo(122, 58);
            // The tick is an open path, so it is stroked, not filled, which would close it into a
            // triangle. The wide ink stroke goes under the narrower white one, and the difference
            // in width becomes the outline.
            using var ink = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, 26), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var white = new SKPaint { Color = Pal.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, 14), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(tick, ink); c.DrawPath(tick, white);
        }, hover: true);
        Png(r, G + "digit_box.png", 200, 240, "box of one typed digit", c => { using var p = RRect(16, 16, 168, 208, 30); Shape(c, p, Pal.White, shade: false); });
        Png(r, G + "caret.png", 150, 36, "typing caret under the next box", c => { using var p = RRect(10, 8, 130, 20, 10); Flat(c, p, Pal.Ink); });
    }

    /// <summary>A round key of 170 px with the hover margin and a soft shadow.</summary>
    static void Key(SKCanvas c, SKColor col)
    {
        // Half the 170 px picture less the margin, so the circle's edge stays Shell.Pad away from
        // each side.
        float r = 85 - Shell.Pad;
        // Drawn first so the key covers all but the part showing 4 px right and 8 px down. Its
        // bottom is at 178 - Shell.Pad, so a margin under 8 px would clip it.
        using var shadow = Circle(89, 93, r); Flat(c, shadow, Pal.Ink.WithAlpha(60));
        using var key = Circle(85, 85, r); Shape(c, key, col);
    }

    /// <summary>
    /// Fills in the source and scene shared by these pictures. Hover is off unless asked for, as
    /// for the background, apples, digit box and caret.
    /// </summary>
    static void Png(Registry r, string path, int w, int h, string note, Action<SKCanvas> d, bool hover = false) =>
        Add.Png(r, Src, Scene, path, w, h, note, d, hover);
}
