/*
 * Fills the registry with the intro and outro voices of fifteen games and with the pictures and
 * voices of chapter 1's three games. Register is the entry point: it adds the voices, then calls
 * one method per game, and these hand Add.Png a path, a pixel size, a note and a callback that
 * draws on the canvas. The drawing helpers below them work in pixels. Where a picture must agree
 * with positions in the game scene, Px and Py turn world units into pixels of a 1920 × 1080
 * background. The worn garments share the coordinates of the character canvas, so the body and its
 * clothes have to be changed together.
 */
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>Voices of every game intro and outro, and chapter 1's three games: table setting, dress-up, snowmen.</summary>
public static class Cap1
{
    const string Src = "Gen/Cap1.cs";

    /// <summary>
    /// Ordered by chapter, three games each, because Register finds a text by its position alone.
    /// Swapping two lines swaps the voices of two games, and with fewer than fifteen lines Register
    /// fails with an index out of range.
    /// </summary>
    static readonly string[] IntroTexts =
    [
        "Hai să punem masa! Ascultă și atinge obiectul mic sau mare.",
        "Hai să ne îmbrăcăm de iarnă! Ascultă și alege haina potrivită.",
        "Oamenilor de zăpadă le lipsesc bucăți. Alege pătratul sau cercul!",
        "Drumul spre castel are o piesă lipsă. Alege piesa care se potrivește!",
        "Unui copil îi lipsește căciula. Găsește căciula potrivită!",
        "Găsește perechile: un obiect lung și unul scurt, de același fel.",
        "Care căpriță se potrivește cu umbra? Atinge-o!",
        "Ascultă numele formei și găsește obiectul care are această formă.",
        "Borcanului îi lipsește o bucată. Găsește bucata care îl completează!",
        "Găsește obiectul rotund!",
        "Fiecărei imagini îi lipsește o jumătate. Alege jumătatea potrivită!",
        "E bun sau rău pentru dinți? Atinge dintele potrivit.",
        "Hai să împodobim bradul! Alege ce îți place.",
        "Prinde cadourile! Atinge deasupra sau dedesubt ca să schimbi drumul.",
        "Atinge ecranul ca schiorul să sară peste obstacole!",
    ];
    const string OutroText = "Bravo! Ai terminat jocul. Mai joci o dată?";

    // clip name (no diacritics, as the game code looks it up) → what is spoken
    static readonly (string Name, string Say)[] TablePhrases =
    [
        ("farfuria mica", "farfuria mică"), ("farfurie mare", "farfurie mare"),
        ("lingura mica", "lingura mică"), ("lingura mare", "lingura mare"),
        ("cutitul mic", "cuțitul mic"), ("cutitul mare", "cuțitul mare"),
        ("furculita mica", "furculița mică"), ("furculita mare", "furculița mare"),
        ("ceasca mica", "ceașca mică"), ("ceasca mare", "ceașca mare"),
    ];

    /// <summary>
    /// Name becomes the file name and say is the spoken text, so only say carries the diacritics.
    /// The pairs stand in the same order as Garments, but no index links the two lists: a new
    /// garment needs a row in both.
    /// </summary>
    static readonly (string Name, string Say)[] ClothesPhrases =
    [
        ("caciula verde", "căciula verde"), ("caciula rosie", "căciula roșie"),
        ("esarfa mov", "eșarfa mov"), ("esarfa albastra", "eșarfa albastră"),
        ("manusi albastre", "mănuși albastre"), ("manusi galbene", "mănuși galbene"),
        ("cizme maro", "cizme maro"), ("cizme rosii", "cizme roșii"),
        ("geaca mov", "geaca mov"), ("geaca verde", "geaca verde"),
        ("pantaloni gri", "pantaloni gri"), ("pantaloni galbeni", "pantaloni galbeni"),
    ];

    /// <summary>
    /// The intros and outros cover five chapters, while the rest belongs to chapter 1 only.
    /// CatalogueCheck compares the registered paths, letter case included, with those the catalogue
    /// names, so renaming an intro or outro here must go together with the catalogue.
    /// </summary>
    public static void Register(Registry r)
    {
        for (int ch = 1; ch <= 5; ch++)
            for (int g = 1; g <= 3; g++)
            {
                // The index counts from zero through chapters of three: c1i1 takes text 0, c2i1
                // takes (2 - 1) * 3 + 1 - 1 = 3, and c5i3 takes 14, the last one.
                Add.Voice(r, Src, "Voices", $"Resources/Sounds/Intros/c{ch}i{g}.ogg", IntroTexts[(ch - 1) * 3 + g - 1], $"intro voice of cap{ch}game{g}");
                Add.Voice(r, Src, "Voices", $"Resources/Sounds/Outros/c{ch}o{g}.ogg", OutroText, $"outro voice of cap{ch}game{g}");
            }
        foreach (var (name, say) in TablePhrases)
            Add.Voice(r, Src, "cap1game1", $"Assets/Games/cap1game1/Voice/{name}.ogg", say, $"voice \"{say}\"");
        foreach (var (name, say) in ClothesPhrases)
            Add.Voice(r, Src, "cap1game2", $"Assets/Games/cap1game2/Voice/{name}.ogg", say, $"voice \"{say}\"");
        Add.Voice(r, Src, "cap1game1", "Assets/Games/cap1game1/Voice/asculta si atinge obiectul mic sau mare.ogg", "Ascultă și atinge obiectul mic sau mare!", "spoken task");
        Add.Voice(r, Src, "cap1game2", "Assets/Games/cap1game2/Voice/asculta si alege haina potrivita.ogg", "Ascultă și alege haina potrivită!", "spoken task");
        TableGame(r);
        DressGame(r);
        SnowmenGame(r);
    }

    static void Png(Registry r, string scene, string path, int w, int h, string note, Action<SKCanvas> d) => Add.Png(r, Src, scene, path, w, h, note, d);

    // ---------- cap1game1: table setting ----------

    static readonly string[] Kinds = ["plate", "spoon", "knife", "fork", "cup"];

    /// <summary>
    /// Registers the background, the place mat and four pictures for each of the five kinds: a
    /// small and a big one to choose from, and a small and a big one for the laid table.
    /// </summary>
    static void TableGame(Registry r)
    {
        const string G = "Assets/Games/cap1game1/";
        Png(r, "cap1game1", G + "background.png", 1920, 1080, "kitchen with the long laid table across the top (pieces at y 3.1)", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), Pal.Peach, SKColor.Parse("#FFD9C2"));
            // Stripes 60 px wide at every 120 px leave equal gaps, so sixteen of them fill the
            // 1920 px wall.
            for (int x = 0; x < 1920; x += 120) { using var st = new SKPaint { Color = SKColors.White.WithAlpha(60) }; c.DrawRect(x, 0, 60, 1080, st); }
            using var floor = RRect(-20, 880, 1960, 240, 0); Shape(c, floor, SKColor.Parse("#E0A370"), false);
            // the table the pieces are laid on
            using var top = RRect(40, 130, 1840, 320, 40); Shape(c, top, SKColor.Parse("#C98B4F"));
            using var cloth = RRect(70, 150, 1780, 270, 30);
            Shape(c, cloth, Pal.White, false, 6);
            // The clip keeps the checks inside the cloth's rounded shape. Without it the last
            // column, from x 1830 to 1870, would pass the cloth's edge at 1850, and the last row,
            // from y 390 to 430, would pass the one at 420.
            c.Save(); c.ClipPath(cloth, antialias: true);
            using var chk = new SKPaint { Color = Pal.Red.WithAlpha(70) };
            for (int x = 70; x < 1850; x += 80) c.DrawRect(x, 150, 40, 270, chk);
            // Rows and columns use the same half-transparent red, so the squares where they cross
            // come out darker and give the woven look.
            for (int y = 150; y < 420; y += 80) c.DrawRect(70, y, 1780, 40, chk);
            c.Restore();
            // The checks were painted over the inner half of the cloth's outline, so it is drawn
            // again once the clip is gone.
            Outline(c, cloth, 6);
            // The legs start at y 440, 10 px above the table's lower edge at 450, so no gap shows
            // between them.
            foreach (var x in new[] { 140f, 1780 }) { using var leg = RRect(x - 25, 440, 50, 60, 10); Shape(c, leg, SKColor.Parse("#A86E3A")); }
        });
        Png(r, "cap1game1", G + "plate_disc.png", 460, 460, "root of the plate template: round place mat (circle collider r 2)", c =>
        {
            using var sh = Circle(234, 240, 200); Flat(c, sh, Pal.Ink.WithAlpha(50));
            using var d = Circle(230, 230, 200); Shape(c, d, Pal.Teal, shade: false);
            using var ring = Circle(230, 230, 170); Shape(c, ring, Pal.Lighter(Pal.Teal, 0.5f), false, 5);
            // Sixteen dots in steps of π/8 close the full circle. At radius 186 with a size of 7
            // they reach from 179 to 193, between the inner ring at 170 and the rim at 200.
            for (int i = 0; i < 16; i++) { var a = i * MathF.PI / 8; using var dot = Circle(230 + 186 * MathF.Cos(a), 230 + 186 * MathF.Sin(a), 7); Flat(c, dot, Pal.White); }
        });
        foreach (var kind in Kinds)
        {
            var k = kind;
            // The centre is half the canvas side and the size stays a little below the side, which
            // leaves a margin: 200 in 220 here, 340 in 360 for the big one, 108 in 120 and 168 in
            // 180 on the laid table.
            Png(r, "cap1game1", G + $"small{k}.png", 220, 220, $"small {k} (variant 0 of kind \"{k}\")", c => Piece(c, k, 110, 200));
            Png(r, "cap1game1", G + $"big{k}.png", 360, 360, $"big {k} (variant 1 of kind \"{k}\")", c => Piece(c, k, 180, 340));
            Png(r, "cap1game1", G + $"table/small{k}.png", 120, 120, $"laid-table piece \"small{k}\"", c => Piece(c, k, 60, 108));
            Png(r, "cap1game1", G + $"table/big{k}.png", 180, 180, $"laid-table piece \"big{k}\"", c => Piece(c, k, 90, 168));
        }
    }

    static void Piece(SKCanvas c, string kind, float center, float size)
    {
        // Only the cup and the plate get a colour from here. For the others null is passed on, and
        // the cast is what gives the switch a nullable colour type.
        var col = kind switch { "cup" => Pal.Orange, "plate" => Pal.Yellow, _ => (SKColor?)null };
        // Plates and cups are drawn at 92 % of the size asked for, so a big plate of 340 comes out
        // at 312.8, while cutlery keeps the full 340.
        Icons.Draw(c, kind, center, center, size * (kind is "plate" or "cup" ? 0.92f : 1f), col);
    }

    // ---------- cap1game2: dress-up ----------

    const int CW = 560, CH = 900; // character canvas; the worn garments are drawn on it, then cut to their box

    /// <summary>
    /// Name is the file name of both pictures, and Kind selects the box in GarmentBox and the case
    /// in Garment. A kind without a box stops DressGame with a missing key, and a kind without a
    /// case leaves its pictures empty.
    /// </summary>
    static readonly (string Name, string Kind, SKColor Color)[] Garments =
    [
        ("greenhat", "hat", Pal.Green), ("redhat", "hat", Pal.Red),
        ("purplescarf", "scarf", Pal.Purple), ("bluescarf", "scarf", Pal.Blue),
        ("blueglove", "glove", Pal.Blue), ("yellowglove", "glove", Pal.Yellow),
        ("brownboots", "boots", Pal.Brown), ("redboots", "boots", Pal.Red),
        ("purplejacket", "jacket", Pal.Purple), ("greenjacket", "jacket", Pal.Green),
        ("greypants", "pants", Pal.Grey), ("yellowpants", "pants", Pal.Yellow),
    ];

    /// <summary>Where each kind lies on the character canvas; the worn picture is this box, so it sits at the box centre.</summary>
    static readonly Dictionary<string, SKRectI> GarmentBox = new()
    {
        ["hat"] = new(120, 0, 440, 190), ["scarf"] = new(170, 280, 390, 500), ["glove"] = new(50, 540, 510, 680),
        ["boots"] = new(160, 740, 400, 890), ["jacket"] = new(70, 300, 490, 640), ["pants"] = new(160, 540, 400, 840),
    };

    /// <summary>The box centre as a local position under "Character" in world units (y up).</summary>
    static string WornAt(SKRectI box) => FormattableString.Invariant($"({(box.MidX - CW / 2) / 100f:0.##}, {(CH / 2 - box.MidY) / 100f:0.##})");

    // The wardrobe on the right, in world units: a pair of garments per shelf at x 2.7 and 5.7, shelves at y 2.6, -0.3, -3.2.
    static readonly float[] ShelfRows = [2.6f, -0.3f, -3.2f];

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: 4.5 stays "4.5" where the
    /// local culture would write "4,5", so the notes do not vary with the system's language.
    /// </summary>
    static string N(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// World x 0 is the middle of the 1920 px background and one unit is 100 px: -9.6 gives 0, 0
    /// gives 960 and 4.5 gives 1410. Meant for full backgrounds only, not for the smaller object
    /// pictures.
    /// </summary>
    static float Px(float worldX) => (worldX + 9.6f) * 100;

    /// <summary>
    /// World y grows upwards and pixels grow downwards, hence the subtraction: 5.4 gives 0, 0 gives
    /// 540 and -2 gives 740. The difference of two results is a height only when the lower point
    /// comes first.
    /// </summary>
    static float Py(float worldY) => (5.4f - worldY) * 100;

    /// <summary>
    /// Makes two pictures per garment from the same drawing code: one cut to the garment's box, to
    /// be laid over the character, and one scaled to fit a shelf of the wardrobe.
    /// </summary>
    static void DressGame(Registry r)
    {
        const string G = "Assets/Games/cap1game2/";
        Png(r, "cap1game2", G + "background.png", 1920, 1080, "winter room: window with snow on the left, a wardrobe of three shelves on the right (garments at x 2.7 and 5.7, y 2.6, -0.3, -3.2)", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#D9ECFF"), SKColor.Parse("#BFDDFB"));
            using var floor = RRect(-20, 900, 1960, 200, 0); Shape(c, floor, SKColor.Parse("#D9A066"), false);
            using var rug = Oval(660, 960, 360, 60); Shape(c, rug, Pal.Pink, false, 6);
            using var win = RRect(90, 150, 360, 420, 30); Shape(c, win, SKColor.Parse("#8FD3FF"), false);
            // Flakes are scattered up to the window's edges with radii of 5 to 10 px, so some
            // would spill onto the wall without the clip.
            c.Save(); c.ClipPath(win, antialias: true);
            // The fixed seed gives the same snow each time the picture is drawn. One more call to
            // rnd inside the loop would move the flakes that follow.
            var rnd = new Random(12);
            using var sn = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int i = 0; i < 40; i++) c.DrawCircle(90 + rnd.Next(360), 150 + rnd.Next(420), 5 + rnd.Next(6), sn);
            using var drift = Oval(270, 590, 260, 80); Flat(c, drift, SKColors.White);
            c.Restore();
            // The frame is drawn again over the snow, and the bars cross at (270, 360), the middle
            // of the window.
            Outline(c, win); Line(c, 270, 150, 270, 570, 10); Line(c, 90, 360, 450, 360, 10);
            Wardrobe(c);
        });
        // World (-3, -0.5) is pixel (660, 590) of the background, which is why the rug there is
        // centred at x 660. Moving the character means moving the rug as well.
        Png(r, "cap1game2", G + "character.png", CW, CH, "the child to dress (\"Character\", at (-3, -0.5)); the worn garments are separate pictures over it", c => Character(c));
        foreach (var (name, kind, color) in Garments)
        {
            var (k, col) = (kind, color);
            var box = GarmentBox[k];
            // WornAt gives the offset from the middle of the character canvas to the middle of the
            // box. For the hat the box centre is (280, 95), so the note says (0, 3.55): no shift
            // sideways and (450 - 95) / 100 upwards.
            Png(r, "cap1game2", G + $"worn/{name}.png", box.Width, box.Height, $"\"{name}\" as worn: under \"Character\" at local {WornAt(box)}", c =>
            {
                // Garment draws in character coordinates, so the box's corner is moved to the
                // origin first. Whatever lies outside the box is cut off by the canvas, so a
                // garment that grows needs a larger box.
                c.Translate(-box.Left, -box.Top);
                Garment(c, k, col);
            });
            Png(r, "cap1game2", G + $"{name}.png", 320, 280, $"\"{name}\" on the shelf (box collider 2.7 × 2.3)", c =>
            {
                // The smaller ratio wins, so the whole box fits into 260 × 220 without distortion.
                // The hat's 320 × 190 box gives min(0.81, 1.16) = 0.81 and the pants' 240 × 300
                // box gives min(1.08, 0.73) = 0.73.
                float s = Math.Min(260f / box.Width, 220f / box.Height);
                // The gloves' box spans both outstretched hands, 460 px, and would shrink them to
                // 0.57. On the shelf they are drawn 116 px apart instead of 324, which leaves room
                // for twice that scale.
                if (k == "glove") s *= 2f;
                // Canvas transforms act on the drawing in reverse order: the garment is first
                // centred on the origin, then scaled, then moved to the middle of the 320 × 280
                // picture.
                c.Translate(160, 140); c.Scale(s);
                if (k == "glove") DrawGloves(c, col, -58, 0, 58, 0);
                else { c.Translate(-box.MidX, -box.MidY); Garment(c, k, col); }
            });
        }
    }

    static void Wardrobe(SKCanvas c)
    {
        var wood = SKColor.Parse("#C98B4F");
        // World units, chosen around the garments: the middle of 0.7 and 7.7 is 4.2, which is also
        // the middle of the garment columns at x 2.7 and 5.7.
        const float left = 0.7f, right = 7.7f, top = 4.15f, bottom = -4.9f, wall = 0.25f;
        using var body = RRect(Px(left), Py(top), Px(right) - Px(left), Py(bottom) - Py(top), 50); Shape(c, body, wood, false);
        using var inside = RRect(Px(left + wall), Py(top - wall), Px(right - wall) - Px(left + wall), Py(bottom + 0.2f) - Py(top - wall), 36);
        Shape(c, inside, SKColor.Parse("#FFF1DA"), false, 6);
        foreach (var row in ShelfRows)
        {
            // The board's top lies 1.2 below the row's centre, just under the 2.3 high collider,
            // which ends at 1.15. For the row at 2.6 that is world y 1.4, or pixel 400.
            using var board = RRect(Px(left + wall), Py(row - 1.2f), Px(right - wall) - Px(left + wall), 24, 10); Shape(c, board, wood, false, 6);
        }
        // Each foot starts 6 px above the cabinet's lower edge at pixel 1030, so it joins the
        // cabinet. The -4.9 repeats the value of bottom, so the two must change together.
        foreach (var x in new[] { left + 0.6f, right - 0.6f }) { using var foot = RRect(Px(x) - 30, Py(-4.9f) - 6, 60, 40, 12); Shape(c, foot, Pal.Darker(wood, 0.8f), false, 6); }
    }

    /// <summary>
    /// Later shapes cover earlier ones: the shorts hide the tops of the legs, the body hides the
    /// shoulders, and the face comes last. Garment repeats several of these positions, such as the
    /// hands at (118, 606) and (442, 606), so moving a limb means moving its clothes.
    /// </summary>
    static void Character(SKCanvas c)
    {
        Shell.Limb(c, 235, 590, 235, 800, 58, Pal.Skin);
        Shell.Limb(c, 325, 590, 325, 800, 58, Pal.Skin);
        using var fl = Oval(222, 830, 48, 24); Shape(c, fl, Pal.White, false);
        using var fr = Oval(338, 830, 48, 24); Shape(c, fr, Pal.White, false);
        using var shorts = RRect(190, 560, 180, 90, 30); Shape(c, shorts, Pal.Sky);
        Shell.Limb(c, 195, 370, 122, 590, 46, Pal.Skin);
        Shell.Limb(c, 365, 370, 438, 590, 46, Pal.Skin);
        using var hl = Circle(118, 606, 30); Shape(c, hl, Pal.Skin);
        using var hr = Circle(442, 606, 30); Shape(c, hr, Pal.Skin);
        using var body = RRect(180, 330, 200, 260, 60); Shape(c, body, Pal.White);
        using var star = Star(280, 450, 40, 17); Shape(c, star, Pal.Pink, false, 5);
        using var el = Circle(155, 215, 30); Shape(c, el, Pal.Skin); using var er = Circle(405, 215, 30); Shape(c, er, Pal.Skin);
        using var head = Circle(280, 200, 125); Shape(c, head, Pal.Skin);
        // The arc runs over the top of the head from (152, 186) to (408, 186). The two curves then
        // lead back through (280, 120) to the start and cut the fringe out above the eyes.
        using var hair = new SKPath(); hair.AddArc(new SKRect(152, 72, 408, 300), 180, 180);
        hair.CubicTo(370, 150, 320, 120, 280, 120); hair.CubicTo(240, 120, 190, 150, 152, 186); hair.Close();
        Shape(c, hair, SKColor.Parse("#F2B33D"), false);
        Eyes(c, 280, 210, 92, 25);
        Cheeks(c, 280, 258, 160, 18);
        Smile(c, 280, 262, 70, open: true);
    }

    /// <summary>
    /// Draws one garment at the place where it is worn, in the coordinates of the character canvas;
    /// callers move and scale the canvas to suit. An unknown kind draws nothing and raises no
    /// error.
    /// </summary>
    static void Garment(SKCanvas c, string kind, SKColor col)
    {
        switch (kind)
        {
            case "hat":
            {
                // Only the upper half of the oval is used. Its flat base lies at y 145 and is
                // hidden by the band, which covers 118 to 170.
                using var dome = new SKPath(); dome.AddArc(new SKRect(150, 40, 410, 250), 180, 180); dome.Close(); Shape(c, dome, col);
                using var band = RRect(140, 118, 280, 52, 26); Shape(c, band, Pal.Darker(col, 0.85f));
                for (int x = 170; x < 400; x += 40) Line(c, x, 126, x, 162, 4, Pal.Lighter(col, 0.3f));
                using var pom = Circle(280, 40, 28); Shape(c, pom, Pal.White);
                break;
            }
            case "scarf":
            {
                // The tail comes before the wrap, which then covers its upper end between y 330
                // and 352, so it seems to hang out from under it.
                using var tail = RRect(300, 330, 60, 150, 20); Shape(c, tail, Pal.Darker(col, 0.9f));
                for (int y = 350; y < 470; y += 34) Line(c, 310, y, 350, y, 5, Pal.Lighter(col, 0.45f));
                using var wrap = RRect(188, 296, 184, 56, 28); Shape(c, wrap, col);
                for (int x = 210; x < 360; x += 34) Line(c, x, 306, x, 342, 5, Pal.Lighter(col, 0.45f));
                break;
            }
            case "glove": DrawGloves(c, col, 118, 606, 442, 606); break;
            case "boots":
                foreach (var x in new[] { 225f, 335f })
                {
                    using var shaft = RRect(x - 38, 760, 76, 80, 16); Shape(c, shaft, col);
                    using var toe = new SKPath(); toe.AddRoundRect(new SKRect(x - 48 + (x < 280 ? -14 : 14) * 0, 820, x + 48, 872), 24, 24); Shape(c, toe, col);
                    using var cuff = RRect(x - 44, 752, 88, 24, 12); Shape(c, cuff, Pal.White, false, 6);
                }
                break;
            case "jacket":
            {
                // The sleeves follow the character's arms from the same shoulder points, but with
                // 66 where the arm has 46, so that no skin shows beside them. The pants do the
                // same for the legs with 72 over 58.
                Shell.Limb(c, 195, 370, 124, 580, 66, col);
                Shell.Limb(c, 365, 370, 436, 580, 66, col);
                using var cuffL = Circle(122, 584, 34); Shape(c, cuffL, Pal.Darker(col, 0.85f)); using var cuffR = Circle(438, 584, 34); Shape(c, cuffR, Pal.Darker(col, 0.85f));
                using var body = RRect(165, 322, 230, 300, 60); Shape(c, body, col);
                Line(c, 280, 340, 280, 610, 6);
                foreach (var y in new[] { 400f, 470, 540 }) { using var b = Circle(300, y, 9); Flat(c, b, Pal.Yellow); }
                using var collar = new SKPath(); collar.MoveTo(200, 322); collar.LineTo(280, 380); collar.LineTo(360, 322); collar.Close();
                Shape(c, collar, Pal.Darker(col, 0.85f), false, 6);
                using var pocket = RRect(190, 520, 60, 46, 12); Shape(c, pocket, Pal.Darker(col, 0.88f), false, 5);
                break;
            }
            case "pants":
            {
                Shell.Limb(c, 235, 600, 235, 790, 72, col);
                Shell.Limb(c, 325, 600, 325, 790, 72, col);
                // Drawn after both legs, so that it covers their upper ends and joins them into
                // one garment.
                using var hip = RRect(182, 555, 196, 100, 34); Shape(c, hip, col);
                Line(c, 280, 580, 280, 650, 5);
                break;
            }
        }
    }

    /// <summary>
    /// Takes the centres of the two gloves, so one drawing serves both the worn pair on the hands
    /// and the closer pair on the shelf. The first pair of coordinates must be the left glove,
    /// because the side decides where the thumb goes.
    /// </summary>
    static void DrawGloves(SKCanvas c, SKColor col, float x0, float y0, float x1, float y1)
    {
        foreach (var (x, y, side) in new[] { (x0, y0, -1f), (x1, y1, 1f) })
        {
            // Subtracting side * 30 turns both thumbs inwards: with centres at -58 and 58 they lie
            // at -28 and 28. The mitt is drawn afterwards and hides the base of the thumb.
            using var thumb = Oval(x - side * 30, y - 14, 16, 24); Shape(c, thumb, col);
            using var mitt = Oval(x, y + 4, 40, 46); Shape(c, mitt, col);
            using var cuff = RRectC(x, y - 40, 70, 24, 12); Shape(c, cuff, Pal.White, false, 6);
        }
    }

    // ---------- cap1game3: geometric snowmen ----------

    // World layout: the square snowman at x 4.5, the circle snowman at x -4.5; lower parts at y -2, upper at y 2.
    const float SnowmanX = 4.5f, LowerY = -2f, UpperY = 2f;

    /// <summary>
    /// Registers the scene, the snowmen's parts with their placeholders, the buttons to tap, the
    /// decorations and two spoken tasks. A part and its placeholder have the same canvas, centre
    /// and half size, so one can take the other's place without a jump.
    /// </summary>
    static void SnowmenGame(Registry r)
    {
        const string G = "Assets/Games/cap1game3/";
        Png(r, "cap1game3", G + "background.png", 1920, 1080, "snowy hill under a winter sky, with faint marks where the two snowmen will stand (x ±4.5)", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#9CCBFF"), SKColor.Parse("#E3F1FF"));
            Shell.Hills(c, 1920, 1080, 640, SKColor.Parse("#E8F3FF"), Pal.White);
            foreach (var (x, y, s) in new[] { (130f, 600f, 300f), (1800, 580, 340), (980, 520, 200) }) Icons.Draw(c, "tree", x, y, s);
            var rnd = new Random(31);
            using var sn = new SKPaint { Color = SKColors.White.WithAlpha(230), IsAntialias = true };
            for (int i = 0; i < 90; i++) c.DrawCircle(rnd.Next(1920), rnd.Next(1080), 4 + rnd.Next(7), sn);
            foreach (var square in new[] { true, false })
            {
                // The square snowman stands at pixel 1410 and the round one at 510, mirrored about
                // the middle at 960.
                float cx = Px(square ? SnowmanX : -SnowmanX);
                using var shadow = Oval(cx, Py(LowerY) + 205, 230, 34); Flat(c, shadow, SKColor.Parse("#B9D4F0").WithAlpha(170));
                Ghost(c, cx, Py(LowerY) - 20, 200, square);
                Ghost(c, cx, Py(UpperY) - 20, 170, square);
            }
        });
        // A half size of 200 around 220 leaves 20 px on each side for the outline, and the upper
        // parts keep the same margin with 170 around 190.
        Png(r, "cap1game3", G + "square_lower.png", 440, 440, $"square snowman, lower part (object \"square\", world ({N(SnowmanX)}, {N(LowerY)}))", c => SnowSquare(c, 220, 200, face: false));
        Png(r, "cap1game3", G + "square_upper.png", 380, 380, $"square snowman, upper part with face (object \"square\", world ({N(SnowmanX)}, {N(UpperY)}))", c => SnowSquare(c, 190, 170, face: true));
        Png(r, "cap1game3", G + "circle_lower.png", 440, 440, $"circle snowman, lower part (object \"circle\", world ({N(-SnowmanX)}, {N(LowerY)}))", c => SnowCircle(c, 220, 200, face: false));
        Png(r, "cap1game3", G + "circle_upper.png", 380, 380, $"circle snowman, upper part with face (object \"circle\", world ({N(-SnowmanX)}, {N(UpperY)}))", c => SnowCircle(c, 190, 170, face: true));
        Png(r, "cap1game3", G + "placeholder_square_lower.png", 440, 440, "blinking placeholder where the square lower part goes", c => Placeholder(c, 220, 200, square: true));
        Png(r, "cap1game3", G + "placeholder_square_upper.png", 380, 380, "blinking placeholder where the square upper part goes", c => Placeholder(c, 190, 170, square: true));
        Png(r, "cap1game3", G + "placeholder_circle_lower.png", 440, 440, "blinking placeholder where the circle lower part goes", c => Placeholder(c, 220, 200, square: false));
        Png(r, "cap1game3", G + "placeholder_circle_upper.png", 380, 380, "blinking placeholder where the circle upper part goes", c => Placeholder(c, 190, 170, square: false));
        Png(r, "cap1game3", G + "square_button.png", 280, 280, "\"square_button\" (box collider 2.3, 2.6 for the heads), at (-1.4, -4)", c =>
        {
            using var b = RRectC(140, 140, 230, 230, 50); Shape(c, b, Pal.Blue);
            using var s = RRectC(140, 140, 120, 120, 16); Shape(c, s, Pal.White, false, 7);
        });
        Png(r, "cap1game3", G + "circle_button.png", 280, 280, "\"circle_button\" (circle collider r 1.2, 1.35 for the heads), at (1.4, -4)", c =>
        {
            using var b = Circle(140, 140, 118); Shape(c, b, Pal.Red);
            using var s = Circle(140, 140, 62); Shape(c, s, Pal.White, false, 7);
        });
        // The heads are drawn smaller than the shape buttons: the buttons' outline (their old picture at 0.82) then shows around them.
        Png(r, "cap1game3", G + "square_head_button.png", 280, 280, "square button's picture for the heads (inside the 0.82 outline)", c => SnowSquare(c, 140, 85, face: true));
        // The button's circle of 118 scaled by 0.82 has a radius of 96.8, so a head of 85 leaves
        // nearly 12 px of outline showing around it.
        Png(r, "cap1game3", G + "circle_head_button.png", 280, 280, "circle button's picture for the heads (inside the 0.82 outline)", c => SnowCircle(c, 140, 85, face: true));
        foreach (var square in new[] { true, false })
        {
            string shape = square ? "square" : "circle";
            float x = square ? SnowmanX : -SnowmanX;
            Png(r, "cap1game3", G + $"{shape}_hat.png", 320, 240, $"{shape} snowman's {(square ? "top hat" : "bobble hat")}, world ({N(x)}, 4.05)", c =>
            {
                if (square) Icons.Draw(c, "tophat", 160, 120, 260);
                else Icons.Draw(c, "beanie", 160, 130, 250, Pal.Green);
            });
            Png(r, "cap1game3", G + $"{shape}_scarf.png", 440, 200, $"{shape} snowman's scarf, world ({N(x)}, 0.2)", c => Scarf(c, square ? Pal.Red : Pal.Blue));
            // Each snowman looks towards the middle of the scene.
            Png(r, "cap1game3", G + $"{shape}_nose.png", 160, 90, $"{shape} snowman's carrot nose, pointing to the middle, world ({N(x - 0.5f * Math.Sign(x))}, 1.75)", c =>
            {
                // Nose draws the carrot pointing right, which suits the round snowman on the left.
                // For the square one x becomes 160 - x, so the tip at 146 lands at 14 and points
                // left. The note's position follows the same rule: 4.5 gives 4 and -4.5 gives -4.
                if (square) { c.Translate(160, 0); c.Scale(-1, 1); }
                Nose(c);
            });
            Png(r, "cap1game3", G + $"{shape}_buttons.png", 120, 320, $"{shape} snowman's three coal buttons, world ({N(x)}, -1.8)", c =>
            {
                // The glint sits up and to the left of each coal's centre and is drawn last, or
                // the coal would cover it.
                foreach (var y in new[] { 60f, 160, 260 }) { using var coal = Circle(60, y, 26); Shape(c, coal, Pal.Ink, false, 4); using var glint = Circle(52, y - 8, 7); Flat(c, glint, SKColors.White.WithAlpha(120)); }
            });
            Png(r, "cap1game3", G + $"{shape}_arms.png", 760, 300, $"{shape} snowman's twig arms, behind the body, world ({N(x)}, -0.9)", c => Arms(c));
        }
        Add.Voice(r, Src, "cap1game3", G + "Voice/atinge forma care lipseste.ogg", "Atinge forma care lipsește: pătratul sau cercul!", "spoken task for the lower parts");
        Add.Voice(r, Src, "cap1game3", G + "Voice/acum alege capul potrivit.ogg", "Acum alege capul potrivit!", "spoken task for the heads");
    }

    /// <summary>A faint dashed mark in the snow where a part will stand.</summary>
    static void Ghost(SKCanvas c, float cx, float cy, float half, bool square)
    {
        // The corner radius of 0.28 times the half size is the same in SnowSquare and Placeholder.
        // All three must keep it for the mark, the placeholder and the snow to share one outline.
        using var p = square ? RRectC(cx, cy, half * 2, half * 2, half * 0.28f) : Circle(cx, cy, half);
        Flat(c, p, SKColors.White.WithAlpha(70));
        using var dash = SKPathEffect.CreateDash([30, 26], 0);
        // Round caps lengthen each dash by half the stroke at both ends, so dashes of 30 with gaps
        // of 26 show as 37 and 19.
        using var o = new SKPaint { Color = SKColor.Parse("#8DB6E3").WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 7, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(p, o);
    }

    static void Arms(SKCanvas c)
    {
        var twig = SKColor.Parse("#8A5A2B");
        foreach (var side in new[] { -1f, 1f })
        {
            // The arm runs from 150 to 350 px either side of the middle. The snowman's lower part
            // reaches 200 px, so the inner ends stay hidden behind it and the twigs seem to grow
            // out of the body.
            float x0 = 380 + side * 150, x1 = 380 + side * 350;
            Shell.Limb(c, x0, 190, x1, 60, 20, twig);
            Shell.Limb(c, 380 + side * 290, 96, 380 + side * 330, 20, 14, twig);
            Shell.Limb(c, 380 + side * 250, 118, 380 + side * 330, 128, 12, twig);
        }
    }

    /// <summary>
    /// One value serves as centre for both axes, so the canvas has to be square. The face is
    /// measured in parts of the half size and scales with it: at 170 the eyes sit 34 px above the
    /// centre, at 85 only 17.
    /// </summary>
    static void SnowSquare(SKCanvas c, float cx, float half, bool face)
    {
        using var p = RRectC(cx, cx, half * 2, half * 2, half * 0.28f); Shape(c, p, Pal.Snow);
        if (face) { Eyes(c, cx, cx - half * 0.2f, half * 0.7f, half * 0.16f); Smile(c, cx, cx + half * 0.35f, half * 0.6f); Cheeks(c, cx, cx + half * 0.2f, half * 1.2f, half * 0.12f); }
    }

    /// <summary>
    /// Uses the same proportions as SnowSquare, with the radius in place of the half side, so both
    /// snowmen have matching faces. Change the two together.
    /// </summary>
    static void SnowCircle(SKCanvas c, float cx, float r, bool face)
    {
        using var p = Circle(cx, cx, r); Shape(c, p, Pal.Snow);
        if (face) { Eyes(c, cx, cx - r * 0.2f, r * 0.7f, r * 0.16f); Smile(c, cx, cx + r * 0.35f, r * 0.6f); Cheeks(c, cx, cx + r * 0.2f, r * 1.2f, r * 0.12f); }
    }

    static void Placeholder(SKCanvas c, float cx, float half, bool square)
    {
        using var p = square ? RRectC(cx, cx, half * 2, half * 2, half * 0.28f) : Circle(cx, cx, half);
        Flat(c, p, SKColors.White.WithAlpha(120));
        using var dash = SKPathEffect.CreateDash([36, 24], 0);
        using var o = new SKPaint { Color = Pal.Blue, Style = SKPaintStyle.Stroke, StrokeWidth = 12, PathEffect = dash, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(p, o);
        // The question mark grows with the shape and is moved down by 0.3 of the half size: for
        // 200 it is drawn at y 280 with size 180.
        Text(c, "?", cx, cx + half * 0.3f, half * 0.9f, Pal.Blue.WithAlpha(200));
    }

    static void Scarf(SKCanvas c, SKColor col)
    {
        // The tail starts at y 80, 20 px above the wrap's lower edge, and is drawn first so that
        // the wrap covers the join.
        using var tail = RRect(280, 80, 64, 110, 20); Shape(c, tail, Pal.Darker(col, 0.9f));
        using var wrap = RRect(30, 30, 380, 70, 35); Shape(c, wrap, col);
        for (int x = 70; x < 400; x += 50) Line(c, x, 42, x, 88, 6, Pal.Lighter(col, 0.5f));
    }

    static void Nose(SKCanvas c)
    {
        // A blunt base at x 20 and a tip at (146, 48) make the carrot point right. SnowmenGame
        // relies on this direction when it mirrors the nose.
        using var n = new SKPath(); n.MoveTo(20, 30); n.QuadTo(14, 46, 20, 62); n.LineTo(146, 48); n.Close();
        using var rn = Rounded(n, 8); Shape(c, rn, Pal.Orange);
        Line(c, 60, 38, 64, 52, 4); Line(c, 95, 42, 98, 52, 4);
    }
}
