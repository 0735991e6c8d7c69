/*
 * Builds the narrated mp4 films and the easing curves that move their drawings. Register turns
 * each Movie from All into an asset whose Produce and Preview delegates do the work only when
 * called. Both delegates first let Time fix every shot's start and length from its spoken
 * sentence, then call DrawFrame, which picks the shot for a moment, runs its Draw action and lays
 * the caption over it. Render also mixes music and voices into a wav and pipes raw frames to
 * ffmpeg. Drawing uses 1920×1080 coordinates, and Ink's shared DeviceScale must be set before
 * frames are drawn and put back to 0 afterwards.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Narrated movies: frames drawn here at the 1920×1080 layout, rendered at 1280×720, piped to ffmpeg with a mixed voice + music track.</summary>
public static class Movies
{
    const string Src = "Gen/Movies.cs";
    const int W = 1280, H = 720, Fps = 24;
    /// <summary>
    /// Factor from the 1920-wide drawing layout to the rendered frame: 1280 / 1920 = 0.667. It
    /// holds for the height too, since 1080 × 0.667 = 720, so W and H must keep the 16:9 ratio.
    /// </summary>
    const float S = W / 1920f;
    /// <summary>
    /// The encoding settings in words. They go into each movie's recipe, while the real arguments
    /// stand in Render, so a change to one must be made in the other as well.
    /// </summary>
    public const string Encoding = "libx264 crf 30 preset slow tune animation yuv420p 24fps; aac 64k mono; +faststart";

    /// <summary>One thing on screen: an icon that pops in at its time and then bobs gently.</summary>
    public sealed record Item(string Icon, float X, float Y, float Size, SKColor? Color = null, string? Label = null, int Half = 0);

    /// <summary>
    /// Say is both the spoken sentence and the caption, and null makes a silent shot without one.
    /// Min is the shortest length in seconds; a long sentence stretches the shot beyond it. Draw
    /// gets the canvas in layout coordinates, the seconds since the shot began and the shot's final
    /// length. It paints a whole frame from scratch each time, so its picture must follow from
    /// those values alone.
    /// </summary>
    public sealed record Shot(string? Say, double Min, Action<SKCanvas, double, double> Draw);

    /// <summary>
    /// Name is the file name without extension, and the values "logo" and "intro" also select
    /// duration limits and, for the logo, the jingle in place of seeded music. MusicSeed has no
    /// effect on the logo.
    /// </summary>
    public sealed record Movie(string Name, string Note, Shot[] Shots, int MusicSeed);

    public static void Register(Registry r)
    {
        foreach (var m in All())
        {
            var movie = m;
            // The recipe holds the encoding, the voice recipe and each shot's sentence with its
            // minimum length, such as "Revista are cinci capitole.@4". Drawing code is not part of
            // it; the files that hold that code are listed in Sources instead.
            var recipe = Encoding + "|" + Sound.VoiceRecipe + "|" + string.Join("|", movie.Shots.Select(s => s.Say + "@" + s.Min));
            r.Add(new Asset
            {
                Path = $"StreamingAssets/{movie.Name}.mp4", Scene = "Movies", Kind = "mp4", Note = movie.Note, Recipe = recipe,
                Width = W, Height = H,
                MinSeconds = movie.Name == "logo" ? 3 : movie.Name == "intro" ? 15 : 10,
                MaxSeconds = movie.Name == "logo" ? 4 : movie.Name == "intro" ? 25 : 30,
                Sources = [Src, "Art/Sound.cs", "Gen/Shell.cs", .. Registry.SharedArt],
                Produce = tmp => Render(movie, tmp),
                Preview = () => Preview(movie),
            });
        }
    }

    // ---------- the movies ----------

    static IEnumerable<Movie> All()
    {
        // The logo has a single silent shot, so its length is exactly the 3.6 seconds given here
        // and no voice can stretch it.
        yield return new Movie("logo", "3.6 s animated logo with a jingle", [new Shot(null, 3.6, Logo)], 0);
        yield return Intro();
        foreach (var m in Lessons()) yield return m;
    }

    /// <summary>
    /// Plays three overlapping entrances on one clock: a ring of stars, a falling sun and the title
    /// letter by letter, then fades to white. Later parts are painted over earlier ones, so the
    /// fade has to stay last.
    /// </summary>
    static void Logo(SKCanvas c, double t, double d)
    {
        Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Lavender, Pal.Sky);
        for (int i = 0; i < 12; i++)
        {
            // Twelve stars sit 30 degrees apart on an ellipse that turns 0.4 radians a second.
            // Each starts growing 0.05 seconds after the one before, so the last begins at 0.65
            // and is full size at 1.15.
            var a = i * MathF.PI / 6 + (float)t * 0.4f;
            var k = (float)Ease.OutBack(Ease.Clamp((t - 0.1 - i * 0.05) / 0.5));
            Icons.Draw(c, "star", 960 + 520 * MathF.Cos(a), 470 + 330 * MathF.Sin(a), 70 * k, Pal.Chapter[i % 5]);
        }
        // The sun drops from y = -200, above the frame, to y = 360 within the first second, and
        // the bounce curve makes it rebound before it rests.
        var drop = (float)Ease.OutBounce(Ease.Clamp(t / 1.0));
        Icons.Draw(c, "sun", 960, -200 + 560 * drop, 300);
        const string word = "Revista mea";
        using var font = new SKFont(Bold, 170);
        // The whole word is measured first to find the left edge that centres it on x = 960; the
        // loop then moves x on by each letter's own width.
        float total = font.MeasureText(word), x = 960 - total / 2;
        for (int i = 0; i < word.Length; i++)
        {
            var ch = word[i].ToString();
            float w = font.MeasureText(ch);
            // Letters follow each other by 0.09 seconds. The last of the eleven characters starts
            // at 0.8 + 10 × 0.09 = 1.7 and has settled by 2.1, well before the fade begins.
            var k = (float)Ease.OutBack(Ease.Clamp((t - 0.8 - i * 0.09) / 0.4));
            if (k > 0.01)
            {
                c.Save();
                // The origin moves to the middle of the letter before scaling, so it grows in
                // place instead of sliding in from the frame's corner.
                c.Translate(x + w / 2, 820);
                c.Scale(k);
                Text(c, ch, 0, 0, 170, Pal.Chapter[i % 5], 16);
                c.Restore();
            }
            // This runs for letters not yet visible too; otherwise the later ones would shift as
            // the earlier ones appear.
            x += w;
        }
        // Covers the last 0.4 seconds of the shot: with d = 3.6 the white starts at 3.2 and is
        // opaque at the end.
        var fade = Ease.Clamp((t - (d - 0.4)) / 0.4);
        if (fade > 0) { using var p = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * fade)) }; c.DrawRect(0, 0, 1920, 1080, p); }
    }

    /// <summary>
    /// Four shots, each a Draw lambda that passes its local time, less a delay, to the frame
    /// pieces. A piece given a negative time draws nothing yet, which is how entrances are
    /// staggered without any stored state.
    /// </summary>
    static Movie Intro() => new("intro", "narrated welcome showing the five chapters", [
        new Shot("Bună! Bine ai venit în revista noastră!", 4, (c, t, d) =>
        {
            Backdrop(c, Pal.Sky, 1);
            Pop(c, t, [new Item("kid", 620, 520, 420), new Item("sun", 1300, 320, 300), new Item("heart", 1320, 640, 160)]);
            Banner(c, t, "Bine ai venit!", Pal.Pink);
        }),
        new Shot("Revista are cinci capitole.", 4, (c, t, d) =>
        {
            Backdrop(c, Pal.Lavender, 2);
            // The cards stand at x = 260, 610, 960, 1310 and 1660. The last starts at 0.3 + 4 ×
            // 0.35 = 1.7 seconds and is in place by 2.2, inside the four-second minimum.
            for (int i = 0; i < 5; i++) Chapter(c, t - 0.3 - i * 0.35, i, 260 + i * 350, 480);
        }),
        new Shot("În fiecare capitol privești o lecție și te joci un joc.", 5, (c, t, d) =>
        {
            Backdrop(c, Pal.Mint, 3);
            Thumb(c, t - 0.2, 620, 470, true);
            Thumb(c, t - 1.6, 1300, 470, false);
        }),
        new Shot("Atinge un capitol ca să începi. Hai să ne jucăm!", 4.5, (c, t, d) =>
        {
            Backdrop(c, Pal.Cream, 4);
            Chapter(c, t - 0.1, 0, 960, 470, 1.4f);
            var k = Ease.Clamp((t - 1.0) / 0.6);
            // The play icon stands in for a tapping finger: from second 1.0 it grows while moving
            // 40 left and 20 up towards the chapter card.
            Icons.Draw(c, "play", 1180 - 40 * (float)k, 620 - 20 * (float)k, 150 * (float)Ease.OutBack(k), Pal.Yellow, -30);
        }),
    ], 5);

    /// <summary>
    /// Builds a title shot followed by one shot per body sentence. ch and n count from 1 and make
    /// the file name, the icon index and the spoken title, so they must match the lesson's place in
    /// its chapter. The seed picks the music and also feeds the confetti.
    /// </summary>
    static Movie Lesson(int ch, int n, string title, int seed, params (string say, Item[] items)[] body)
    {
        var col = Pal.Chapter[ch - 1];
        var shots = new List<Shot>
        {
            new($"Lecția {n}. {title}.", 3.2, (c, t, d) =>
            {
                Backdrop(c, Pal.Lighter(col, 0.8f), seed);
                // LessonIcon is a flat list with three icons per chapter, so chapter 2 lesson 3
                // reads index (2 - 1) × 3 + 3 - 1 = 5.
                Pop(c, t, [new Item(Shell.LessonIcon[(ch - 1) * 3 + n - 1], 960, 430, 380)]);
                Banner(c, t, title, col);
            }),
        };
        int i = 0;
        foreach (var (say, items) in body)
        {
            // The first body shot is cream, the next a light tint of the chapter colour, and so on
            // in turn. The colour is worked out here, inside the loop, so each shot's lambda keeps
            // its own.
            var bg = i++ % 2 == 0 ? Pal.Cream : Pal.Lighter(col, 0.82f);
            shots.Add(new Shot(say, 3.5, (c, t, d) => { Backdrop(c, bg, seed + i); Pop(c, t, items); }));
        }
        return new Movie($"cap{ch}part{n}", $"chapter {ch} lesson {n}: {title}; leads into cap{ch}game{n}", [.. shots], seed);
    }

    /// <summary>
    /// The sentences are read aloud and shown as captions, so an edit changes the sound, the
    /// picture and possibly the shot's length. Items appear in the order written, which should
    /// follow the order the sentence names them. Seeds are chapter × 100 + lesson, which keeps them
    /// distinct.
    /// </summary>
    static IEnumerable<Movie> Lessons()
    {
        SKColor? red = Pal.Red, blue = Pal.Blue, green = Pal.Green, yellow = Pal.Yellow, purple = Pal.Purple, orange = Pal.Orange;
        yield return Lesson(1, 1, "Mic și mare", 101,
            ("Uite două farfurii. Una este mică, cealaltă este mare.", [new Item("plate", 640, 470, 200, null, "mică"), new Item("plate", 1250, 440, 420, null, "mare")]),
            ("O lingură mică și o lingură mare. O ceașcă mică și o ceașcă mare.", [new Item("spoon", 420, 470, 170), new Item("spoon", 700, 440, 330), new Item("cup", 1160, 490, 180), new Item("cup", 1520, 440, 330)]),
            ("Acum hai să punem masa! Ascultă și atinge obiectul mic sau mare.", [new Item("fork", 520, 450, 300), new Item("plate", 960, 450, 340), new Item("knife", 1400, 450, 300)]));
        yield return Lesson(1, 2, "Hainele de iarnă", 102,
            ("Iarna este frig afară. Ne îmbrăcăm cu haine groase.", [new Item("kid", 700, 470, 420, blue), new Item("snowman", 1300, 470, 380)]),
            ("Punem căciula, eșarfa și mănușile. Căciula poate fi verde sau roșie.", [new Item("beanie", 600, 450, 300, green, "verde"), new Item("beanie", 1320, 450, 300, red, "roșie")]),
            ("Ascultă culoarea și alege haina potrivită!", [new Item("kid", 960, 470, 440, purple)]));
        yield return Lesson(1, 3, "Pătratul și cercul", 103,
            ("Acesta este un pătrat. Are patru colțuri și patru laturi.", [new Item("square", 960, 450, 380, blue, "pătrat")]),
            ("Acesta este un cerc. Este rotund și nu are colțuri.", [new Item("circle", 960, 450, 380, red, "cerc")]),
            ("Hai să construim oameni de zăpadă din pătrate și cercuri!", [new Item("square", 560, 460, 260, blue), new Item("snowman", 960, 440, 420), new Item("circle", 1360, 460, 260, red)]));
        yield return Lesson(2, 1, "Formele", 201,
            ("Cercul, pătratul și triunghiul.", [new Item("circle", 520, 460, 280), new Item("square", 960, 460, 280), new Item("triangle", 1400, 460, 280)]),
            ("Steaua, inima și hexagonul.", [new Item("star", 520, 460, 300), new Item("heart", 960, 460, 300), new Item("hexagon", 1400, 460, 300)]),
            ("Drumul spre castel are o piesă lipsă. Găsește forma potrivită!", [new Item("castle", 1250, 430, 460), new Item("star", 560, 560, 220)]));
        yield return Lesson(2, 2, "Căciuli și pălării", 202,
            ("Uite o căciulă, o pălărie, o șapcă și o coroană.", [new Item("beanie", 420, 460, 260), new Item("tophat", 790, 460, 260), new Item("cap", 1150, 460, 260), new Item("crown", 1510, 460, 260)]),
            ("Fiecare copil are căciula lui.", [new Item("kid", 600, 470, 360, orange), new Item("kid", 1320, 470, 360, green)]),
            ("Unui copil îi lipsește căciula. Ajută-l să o găsească!", [new Item("kid", 760, 480, 400, blue), new Item("crown", 1320, 420, 260)]));
        yield return Lesson(2, 3, "Lung și scurt", 203,
            ("Un creion lung și un creion scurt.", [new Item("pencil", 960, 330, 620, null, "lung"), new Item("pencil", 960, 620, 260, blue, "scurt")]),
            ("Un tren lung și un tren scurt.", [new Item("train", 600, 470, 260), new Item("train", 860, 470, 260), new Item("train", 1120, 470, 260), new Item("train", 1500, 470, 260, blue)]),
            ("Găsește perechile: un obiect lung și unul scurt, de același fel.", [new Item("pencil", 700, 460, 440, green), new Item("pencil", 1300, 460, 220, green)]));
        yield return Lesson(3, 1, "Umbre", 301,
            ("Fiecare lucru are o umbră, de aceeași formă.", [new Item("goat", 640, 460, 380), new Item("goat", 1300, 460, 380, Pal.Ink)]),
            ("Uită-te bine la formă și găsește căprița potrivită umbrei!", [new Item("goat", 960, 460, 440, Pal.Ink), new Item("star", 1450, 300, 160)]));
        yield return Lesson(3, 2, "Formele lucrurilor", 302,
            ("Mingea este rotundă, ca un cerc. Fereastra este un pătrat.", [new Item("ball", 640, 460, 320), new Item("window", 1280, 460, 320)]),
            ("Cortul este un triunghi. Ușa este un dreptunghi.", [new Item("tent", 640, 460, 340), new Item("door", 1280, 460, 340)]),
            ("Ascultă numele formei și găsește obiectul potrivit!", [new Item("circle", 420, 460, 200), new Item("square", 780, 460, 200), new Item("triangle", 1140, 460, 200), new Item("rectangle", 1500, 460, 220)]));
        yield return Lesson(3, 3, "Bucăți care se potrivesc", 303,
            ("Uite un borcan frumos. Îi lipsește o bucată.", [new Item("jar", 960, 460, 440)]),
            ("Găsește bucata care completează borcanul!", [new Item("jar", 700, 460, 400), new Item("square", 1300, 460, 180, Pal.Pink)]));
        yield return Lesson(4, 1, "Lucruri rotunde", 401,
            ("Lucrurile rotunde nu au colțuri: mingea, portocala și ceasul.", [new Item("ball", 520, 460, 280), new Item("orange", 960, 460, 280), new Item("clock", 1400, 460, 280)]),
            ("Pătratul și triunghiul au colțuri. Găsește obiectul rotund!", [new Item("square", 560, 460, 260), new Item("circle", 960, 460, 260, yellow), new Item("triangle", 1360, 460, 260)]));
        // A half is written as two items with the same icon, -1 for the left part and 1 for the
        // right, placed a little either side of the middle; Pop brings them together.
        yield return Lesson(4, 2, "Jumătăți", 402,
            ("Un măr are două jumătăți: una în stânga și una în dreapta.", [new Item("apple", 880, 460, 380, null, null, -1), new Item("apple", 1040, 460, 380, null, null, 1)]),
            ("Și casa are două jumătăți. Împreună fac o casă întreagă.", [new Item("house", 860, 460, 380, null, null, -1), new Item("house", 1060, 460, 380, null, null, 1)]),
            ("Alege jumătatea care lipsește!", [new Item("fish", 960, 460, 400)]));
        yield return Lesson(4, 3, "Dinți sănătoși", 403,
            ("Dinții iubesc merele, morcovii și laptele.", [new Item("tooth", 420, 460, 300), new Item("apple", 860, 460, 240), new Item("carrot", 1200, 460, 240), new Item("milk", 1520, 460, 240)]),
            ("Prea multe bomboane și prăjituri strică dinții.", [new Item("tooth", 420, 460, 300, Pal.Grey), new Item("candy", 900, 460, 240), new Item("cake", 1260, 460, 240), new Item("lollipop", 1560, 460, 240)]),
            ("E bun sau rău pentru dinți? Atinge dintele potrivit.", [new Item("tooth", 700, 460, 340), new Item("tooth", 1240, 460, 340, Pal.Grey)]));
        yield return Lesson(5, 1, "Bradul de Crăciun", 501,
            ("Vine Crăciunul! Împodobim bradul cu globuri, luminițe și o stea.", [new Item("tree", 800, 470, 520), new Item("bauble", 1320, 380, 180, red), new Item("bauble", 1500, 560, 180, blue), new Item("star", 1320, 640, 180)]),
            ("Alege ce îți place și fă bradul cel mai frumos!", [new Item("tree", 960, 470, 560), new Item("gift", 560, 640, 200), new Item("gift", 1360, 640, 200, red)]));
        yield return Lesson(5, 2, "Cadourile", 502,
            ("Spiridușul duce cadourile pentru copii.", [new Item("elf", 700, 470, 380), new Item("gift", 1150, 520, 220), new Item("gift", 1400, 520, 220, red)]),
            ("Ajută-l să prindă toate cadourile! Atinge deasupra sau dedesubt ca să schimbi drumul.", [new Item("elf", 600, 470, 340), new Item("gift", 1200, 320, 200, green), new Item("gift", 1500, 620, 200, purple)]));
        yield return Lesson(5, 3, "Pe pârtie", 503,
            ("Schiorul coboară pe pârtie, prin zăpadă.", [new Item("skier", 760, 470, 380), new Item("tree", 1320, 430, 300), new Item("flag", 1600, 460, 240)]),
            ("Pe drum sunt pietre. Atinge ecranul ca schiorul să sară peste ele!", [new Item("skier", 640, 380, 340), new Item("rock", 1200, 560, 200)]));
    }

    // ---------- frame pieces ----------

    static void Backdrop(SKCanvas c, SKColor bg, int seed)
    {
        // The backdrop takes no time value, so it stays still while the items move. It fills the
        // whole frame and must be drawn before anything else in a shot.
        Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Lighter(bg, 0.4f), bg);
        Confetti(c, seed, new SKRect(0, 0, 1920, 820), 26, 26, 110);
        // The floor's upper edge is a shallow arch: 790 at both sides and 745 in the middle, since
        // the curve only goes halfway to its control point at 700. It is painted after the
        // confetti, which reaches down to 820, and so hides the pieces below the edge.
        using var floor = new SKPath(); floor.MoveTo(0, 1080); floor.LineTo(0, 790); floor.QuadTo(960, 700, 1920, 790); floor.LineTo(1920, 1080); floor.Close();
        Flat(c, floor, Pal.Darker(bg, 0.93f));
    }

    /// <summary>
    /// Draws the items in array order, so later ones cover earlier ones where they overlap. Each
    /// has its own start time, derived from its index, and a null Color is handed on to Icons.Draw
    /// as it is.
    /// </summary>
    static void Pop(SKCanvas c, double t, Item[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            // Item i starts at 0.25 + 0.45 × i seconds and takes half a second. With four items
            // the last starts at 1.6 and settles at 2.1, inside the 3.5-second minimum of a lesson
            // shot.
            var k = (float)Ease.OutBack(Ease.Clamp((t - 0.25 - i * 0.45) / 0.5));
            if (k <= 0.001f) continue;
            // The index shifts the phase so that neighbours do not bob in step, and the small k at
            // the start keeps the swing in proportion while the item is still growing.
            float bob = MathF.Sin((float)t * 2.4f + i) * 8 * MathF.Min(1, k);
            // shadow on the floor
            using var sh = new SKPaint { Color = Pal.Ink.WithAlpha(40), IsAntialias = true };
            // The shadow uses the item's fixed Y without the bob, so the item seems to lift off
            // the floor and return.
            c.DrawOval(it.X, it.Y + it.Size * 0.52f, it.Size * 0.38f * k, it.Size * 0.06f * k, sh);
            c.Save();
            if (it.Half != 0)
            {
                // halves slide together from apart
                var join = (float)Ease.InOut(Ease.Clamp((t - 1.5) / 0.8));
                // Each half begins 60 units outwards, to the left for -1 and to the right for 1,
                // and the gap closes between seconds 1.5 and 2.3.
                float gap = (1 - join) * 60 * it.Half;
                // Moves the icon's centre a fifth of its size inwards. For the apple halves at 880
                // and 1040 with size 380 this gives 956 and 964, so the two cuts nearly meet.
                float cx = it.Half < 0 ? it.X + (it.Size * 0.2f) : it.X - (it.Size * 0.2f);
                c.Translate(gap, 0);
                // The whole icon is drawn and the clip cuts it at its centre line. The clip comes
                // after the translation so the cut travels with the half, and the Restore below
                // removes it before the next item.
                c.ClipRect(it.Half < 0 ? new SKRect(0, 0, cx, 1080) : new SKRect(cx, 0, 1920, 1080));
                Icons.Draw(c, it.Icon, cx, it.Y + bob, it.Size * k, it.Color);
            }
            else Icons.Draw(c, it.Icon, it.X, it.Y + bob, it.Size * k, it.Color);
            c.Restore();
            if (it.Label != null) Text(c, it.Label, it.X, it.Y + it.Size * 0.5f + 90, 72 * k, Pal.White, 12);
        }
    }

    /// <summary>
    /// Starts at 0.6 seconds, after the first item has begun to appear. The pill is at least 500
    /// wide and otherwise 140 wider than the text, so short titles do not get a cramped shape. Its
    /// font size must match the 96 used for drawing, or the measured width is wrong.
    /// </summary>
    static void Banner(SKCanvas c, double t, string text, SKColor col)
    {
        var k = (float)Ease.OutBack(Ease.Clamp((t - 0.6) / 0.5));
        if (k < 0.01f) return;
        c.Save(); c.Translate(960, 800); c.Scale(k);
        using var font = new SKFont(Bold, 96);
        float w = Math.Max(500, font.MeasureText(text) + 140);
        using var p = RRectC(0, -30, w, 150, 75); Shape(c, p, col, shade: false);
        Text(c, text, 0, 4, 96, Pal.White, 12, w - 80);
        c.Restore();
    }

    /// <summary>
    /// Draws a home-screen card centred on (x, y), growing over the first half second of t. i
    /// counts from 0 for the colour and icon lookups, while the number shown is i + 1.
    /// </summary>
    static void Chapter(SKCanvas c, double t, int i, float x, float y, float scale = 1)
    {
        var k = (float)Ease.OutBack(Ease.Clamp(t / 0.5)) * scale;
        if (k < 0.01f) return;
        c.Save(); c.Translate(x, y); c.Scale(k);
        Shell.Card(c, -150, -180, 300, 360, Pal.Chapter[i], 46);
        using var disc = Circle(0, -60, 80); Shape(c, disc, Pal.White, false, 6);
        Icons.Draw(c, Shell.ChapterIcon[i], 0, -60, 120);
        Text(c, "Capitolul", 0, 70, 40, Pal.White, 8);
        Text(c, (i + 1).ToString(), 0, 155, 84, Pal.Yellow, 12);
        c.Restore();
    }

    /// <summary>
    /// Shows a lesson or game card as it looks in the app. Both are laid out from their top-left
    /// corner, so the origin moves back by half their size, 230 and 165 of 460 × 330 or 180 of 360,
    /// to make them grow around (x, y).
    /// </summary>
    static void Thumb(SKCanvas c, double t, float x, float y, bool lesson)
    {
        var k = (float)Ease.OutBack(Ease.Clamp(t / 0.5));
        if (k < 0.01f) return;
        c.Save(); c.Translate(x, y); c.Scale(k * 1.3f);
        if (lesson) { c.Translate(-230, -165); Shell.LessonThumb(c, 460, 330, Pal.Red, "plate", "Lecția"); }
        else { c.Translate(-180, -180); Shell.GameThumb(c, 360, Pal.Blue, "cup", "Jocul"); }
        c.Restore();
    }

    // The player puts back in the top-left corner, skip in the bottom-right one and its control bar along the top
    // (x 260..1660 at this size): captions stay inside the same columns at the bottom, so nothing ever covers them.
    const float CaptionWidth = 1400;

    /// <summary>
    /// t and d both arrive already reduced by VoiceDelay, so the caption appears with the voice
    /// while d - t is still the true time left in the shot.
    /// </summary>
    static void Caption(SKCanvas c, string text, double t, double d)
    {
        // The smaller of the two ramps wins: 0.3 seconds of fading in, full strength, then 0.3
        // seconds of fading out. Before the voice starts t is negative, the result is 0 and
        // nothing is drawn.
        var a = (float)Math.Min(Ease.Clamp(t / 0.3), Ease.Clamp((d - t) / 0.3));
        if (a <= 0) return;
        using var font = new SKFont(Bold, 54);
        var lines = Wrap(text, font, CaptionWidth - 100);
        // The bar keeps its bottom at y = 1030 and grows upwards: one line is 106 high and two are
        // 172, so the top moves from 924 to 858.
        float h = 40 + lines.Count * 66;
        // Bar and text are drawn into one layer that is faded as a whole; fading them separately
        // would let the bar show through the letters.
        c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * a)) });
        using var bar = RRectC(960, 1030 - h / 2, CaptionWidth, h, 40); Flat(c, bar, Pal.Ink.WithAlpha(215));
        for (int i = 0; i < lines.Count; i++) Text(c, lines[i], 960, 1030 - h + 72 + i * 66, 54, Pal.White);
        c.Restore();
    }

    /// <summary>
    /// Fills each line with as many words as fit. A single word wider than max still gets a line of
    /// its own rather than being cut, and empty text gives no lines.
    /// </summary>
    static List<string> Wrap(string text, SKFont font, float max)
    {
        var lines = new List<string>();
        var cur = "";
        foreach (var word in text.Split(' '))
        {
            var next = cur.Length == 0 ? word : cur + " " + word;
            if (font.MeasureText(next) > max && cur.Length > 0) { lines.Add(cur); cur = word; } else cur = next;
        }
        if (cur.Length > 0) lines.Add(cur);
        return lines;
    }

    // ---------- timing, audio, rendering ----------

    sealed record Timed(Shot Shot, double Start, double Length, float[]? Voice);

    /// <summary>
    /// Lays the shots end to end. A spoken shot lasts its voice plus one second, which covers the
    /// 0.35-second delay and leaves 0.65 of quiet, or Min if that is longer: with Min 3.5, a
    /// 5-second voice gives 6 seconds and a 2-second voice 3.5.
    /// </summary>
    static List<Timed> Time(Movie m, string asset)
    {
        var list = new List<Timed>();
        double at = 0;
        foreach (var s in m.Shots)
        {
            var v = s.Say == null ? null : Sound.VoicePcm(asset, s.Say);
            var len = Math.Max(s.Min, v == null ? 0 : v.Length / (double)Sound.Rate + 1.0);
            list.Add(new Timed(s, at, len, v));
            at += len;
        }
        return list;
    }

    /// <summary>
    /// Seconds between the start of a shot and its voice. Render places the sound with it and
    /// DrawFrame the caption, so the two stay together.
    /// </summary>
    const double VoiceDelay = 0.35;

    static void DrawFrame(SKCanvas c, List<Timed> shots, double t)
    {
        // A frame exactly on a boundary belongs to the new shot, and a time past the end stays in
        // the last one.
        var sh = shots.LastOrDefault(s => s.Start <= t) ?? shots[0];
        double lt = t - sh.Start;
        c.Save();
        c.Scale(S);
        sh.Shot.Draw(c, lt, sh.Length);
        if (sh.Shot.Say != null) Caption(c, sh.Shot.Say, lt - VoiceDelay, sh.Length - VoiceDelay);
        // soft dip through white between shots
        double edge = Math.Min(lt, sh == shots[^1] ? 99 : sh.Length - lt);
        if (shots.Count > 1 && edge < 0.2 && !(sh == shots[0] && lt < 0.2))
        {
            using var p = new SKPaint { Color = SKColors.White.WithAlpha((byte)(200 * (1 - edge / 0.2))) };
            c.DrawRect(0, 0, 1920, 1080, p);
        }
        c.Restore();
    }

    static void Render(Movie m, string outPath)
    {
        var asset = $"StreamingAssets/{m.Name}.mp4";
        var shots = Time(m, asset);
        double total = shots[^1].Start + shots[^1].Length;
        // The sound buffer is sized from the rounded frame count, not from total, so picture and
        // sound end together. The logo's 3.6 seconds give 86.4, hence 86 frames or about 3.58
        // seconds.
        int frames = (int)Math.Round(total * Fps);
        var mix = new float[(int)((double)frames / Fps * Sound.Rate)];
        var music = m.Name == "logo" ? Sound.Logo() : Sound.Music(m.MusicSeed, 0.5);
        for (int i = 0; i < mix.Length; i++)
        {
            float fadeOut = (float)Math.Clamp((mix.Length - i) / (0.6 * Sound.Rate), 0, 1);
            // Music repeats from its start when it is shorter than the movie, while the logo's
            // jingle plays once and is followed by silence. Fading happens before the voices are
            // added, so only the music dies away over the last 0.6 seconds.
            mix[i] = (m.Name == "logo" ? (i < music.Length ? music[i] : 0) : music[i % music.Length]) * fadeOut;
        }
        foreach (var s in shots.Where(s => s.Voice != null))
        {
            int at = (int)((s.Start + VoiceDelay) * Sound.Rate);
            // Voices are added on top of the music at nine tenths of their level, and samples that
            // would run past the end of the mix are dropped.
            for (int i = 0; i < s.Voice!.Length && at + i < mix.Length; i++) mix[at + i] += s.Voice[i] * 0.9f;
        }
        var wav = Paths.Tmp(".wav");
        try
        {
            Sound.WriteWav(mix, wav);
            // The raw video has no header, so pixel format, size and rate given here must match
            // the bitmap below exactly. Input 0 is the piped picture and input 1 the wav. The mp4
            // format is named outright so that it does not depend on the extension of outPath.
            Tools.Run(asset, "ffmpeg", [
                "-hide_banner", "-loglevel", "error", "-y",
                "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{W}x{H}", "-r", Fps.ToString(), "-i", "pipe:0",
                "-i", wav, "-map", "0:v", "-map", "1:a",
                "-c:v", "libx264", "-preset", "slow", "-tune", "animation", "-crf", "30", "-pix_fmt", "yuv420p", "-threads", "4",
                "-c:a", "aac", "-b:a", "64k", "-ac", "1", "-ar", "44100",
                "-movflags", "+faststart", "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact",
                "-shortest", "-f", "mp4", outPath],
                feed: stdin =>
                {
                    // DeviceScale lives in Ink and not in the canvas, so it is set by hand to the
                    // same factor DrawFrame applies with Scale.
                    DeviceScale = S;
                    using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
                    using var c = new SKCanvas(bmp);
                    for (int f = 0; f < frames; f++)
                    {
                        // One bitmap serves all frames, so each starts from opaque white and is
                        // flushed before its pixels are read. Every write is 1280 × 720 × 4 =
                        // 3,686,400 bytes, the amount ffmpeg takes as one frame.
                        c.Clear(SKColors.White);
                        DrawFrame(c, shots, f / (double)Fps);
                        c.Flush();
                        stdin.Write(bmp.GetPixelSpan());
                    }
                    DeviceScale = 0;
                });
            Tools.RequireFile(asset, outPath, "ffmpeg");
        }
        finally { if (File.Exists(wav)) File.Delete(wav); }
    }

    /// <summary>Four frames of the movie, for the contact sheet.</summary>
    static SKBitmap Preview(Movie m)
    {
        // The lengths depend on the voices, so a preview needs the spoken clips too, though it
        // plays no sound.
        var shots = Time(m, m.Name);
        return Ink.Canvas(W, H, c =>
        {
            double total = shots[^1].Start + shots[^1].Length;
            // With exactly four shots each gives one frame, taken at 60 percent, when its items
            // have mostly arrived. Other movies are sampled evenly: the logo at 0.63, 1.53, 2.43
            // and 3.33 seconds.
            var picks = shots.Count == 4 ? shots.Select(s => s.Start + s.Length * 0.6) : Enumerable.Range(0, 4).Select(i => total * (i + 0.7) / 4.0);
            int i = 0;
            foreach (var t in picks)
            {
                c.Save();
                // Fills a two-by-two grid row by row, relying on integer division: frame 3 goes to
                // (640, 360). The clip follows the scaling, so W × H there means one quarter of
                // the sheet.
                c.Translate(i % 2 * W / 2f, i / 2 * H / 2f);
                c.Scale(0.5f);
                c.ClipRect(new SKRect(0, 0, W, H));
                DeviceScale = S * 0.5f;
                DrawFrame(c, shots, t);
                DeviceScale = 0;
                c.Restore();
                i++;
            }
        });
    }
}

/// <summary>
/// Curves that map progress from 0 to 1 onto a position or size. Callers pass their time through
/// Clamp first, because the other curves are only meaningful inside that range.
/// </summary>
public static class Ease
{
    public static double Clamp(double x) => Math.Clamp(x, 0, 1);
    /// <summary>
    /// Rises past its goal and settles back: the peak is about 1.1 near x = 0.58, and the end is
    /// exactly 1. Sizes driven by it therefore need a tenth more room for a moment.
    /// </summary>
    public static double OutBack(double x) { const double c1 = 1.70158, c3 = c1 + 1; return x <= 0 ? 0 : 1 + c3 * Math.Pow(x - 1, 3) + c1 * Math.Pow(x - 1, 2); }
    public static double InOut(double x) => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2;
    /// <summary>
    /// Four parabolas with the same steepness. The first falls to 1 at x = 0.364, and the rest dip
    /// to 0.75, 0.9375 and 0.984375 and return to 1, so the pieces join without a jump.
    /// </summary>
    public static double OutBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        if (x < 2 / d1) { x -= 1.5 / d1; return n1 * x * x + 0.75; }
        if (x < 2.5 / d1) { x -= 2.25 / d1; return n1 * x * x + 0.9375; }
        x -= 2.625 / d1; return n1 * x * x + 0.984375;
    }
}
