/*
 * Draws a children's magazine with SkiaSharp and registers each result as a generated asset.
 * Register walks the content that Spreads builds and hands over drawing callbacks for pages and
 * details, voice recipes for the readings, and JSON text for the clickable areas. One art function
 * serves both sizes of a picture: DrawSpread calls it with false inside the page card, and Framed
 * calls it with true, scaled up, so that Tag adds the names. The layout rectangles tie the parts
 * together, because drawing and AreaJson read the same fields. Random decoration takes fixed
 * seeds, so a picture's scatter does not change between runs. Voices have to be registered before
 * Captions.Register reads the registry.
 */
using System.Globalization;
using System.Text;
using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>
/// The magazine "Revista": eleven drawn spreads (a cover and contents, then two spreads per chapter), the enlarged
/// detail of every page picture and box, the area files over some spreads with their own details, one reading per
/// spread, and the reader's controls. Every page follows one layout, so the scene's four magnifiers always sit on the
/// outer top corners of a page's picture and of its box.
/// </summary>
public static class Magazine
{
    const string Src = "Gen/Magazine.cs";
    const string Scene = "Revista";
    const string Pages = "Resources/Revista/Pages/";
    /// <summary>
    /// Details share this folder and are told apart by suffix: for page 3, 3_1 is the picture, 3_2
    /// the box and 3_3 an extra close-up. The metadata in AreaFiles uses the same names, so
    /// renaming one side breaks the link.
    /// </summary>
    const string Details = "Resources/Revista/";
    const string UI = "Assets/Revista/UI/";

    // Spread and page, in pixels (100 per world unit); the spine is at x = 800.
    const int W = 1600, H = 1000, PW = 800;
    /// <summary>
    /// The spread, the outer edge of the turning leaf and the shadow on the desk all use this
    /// radius; they line up because they share it.
    /// </summary>
    const float Corner = 28;

    // Page layout, in page pixels from the page's left edge (symmetric, so it holds for both pages).
    static readonly SKRect TitleBand = new(40, 26, 760, 126);
    /// <summary>
    /// The size must stay 660 × 440, equal to AW × AH, because PagePicture only moves the canvas
    /// here and does not scale it. AreaJson adds the same left and top, so moving this rectangle
    /// moves the clickable areas with the art.
    /// </summary>
    static readonly SKRect Picture = new(70, 145, 730, 585);
    /// <summary>
    /// The band is 108 px high. Body text at size 35 takes 43.75 px a line, so two lines (87.5) fit
    /// and three (131.25) do not.
    /// </summary>
    static readonly SKRect TextBand = new(70, 596, 730, 704);
    /// <summary>
    /// PageBox takes its scale from this height of 190, so changing the height here leaves the
    /// scale at 1 on the page and only gives the fixed sizes more or less room.
    /// </summary>
    static readonly SKRect BoxRect = new(70, 718, 730, 908);
    /// <summary>
    /// A number disc has radius 30, so at this height it spans 922 to 982: below the box, which
    /// ends at 908, and inside the 1000 px page.
    /// </summary>
    const float PageNumberY = 952, PageNumberInset = 58;

    // Detail pictures keep the page picture's 3:2 shape.
    const int DW = 1200, DH = 800;

    /// <summary>
    /// Loaded once, when the class is initialised. A missing font stops the run there with the
    /// message below, wrapped in a TypeInitializationException, instead of falling back to another
    /// font whose widths would change every line break.
    /// </summary>
    static readonly SKTypeface Regular = SKTypeface.FromFile("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf")
        ?? throw new InvalidOperationException("Liberation Sans Regular is missing (install fonts-liberation)");

    /// <summary>
    /// Paths are built from page numbers, so a number in Spreads decides the names of the spread,
    /// its voice clip and its details. The registration must come before the captions table, which
    /// picks up the readings added here.
    /// </summary>
    public static void Register(Registry r)
    {
        Add.Png(r, Src, Scene, "Assets/Revista/background.png", 1920, 1080, "desk behind the magazine", Desk);
        foreach (var spread in Spreads())
        {
            var s = spread;
            // The name joins both page numbers, so pages 2 and 3 give Pages/2-3.png. Both halves
            // are drawn on one 1600 × 1000 canvas.
            Add.Png(r, Src, Scene, $"{Pages}{s.Name}.png", W, H, $"spread {s.Name}: {s.Left.Title} / {s.Right.Title}", c => DrawSpread(c, s));
            foreach (var page in new[] { s.Left, s.Right })
            {
                var p = page;
                // The cover has neither art nor box and gets no detail. The contents page has a
                // box but no art, so it gets 1_2 and no 1_1.
                if (p.Art is not null)
                    Add.Png(r, Src, Scene, $"{Details}{p.Number}_1.png", DW, DH, $"detail {p.Number}_1: {p.Title}", c => PictureDetail(c, p));
                if (p.Box is not null)
                    Add.Png(r, Src, Scene, $"{Details}{p.Number}_2.png", DW, DH, $"detail {p.Number}_2: {p.Box.Heading}", c => BoxDetail(c, p));
            }
            // A spread without a reading gets no clip. The recipe is the voice prefix, a bar and
            // the exact text; Captions.Table selects clips by that prefix and cuts it off to
            // recover the text, so this format must stay in step with it.
            if (s.Reading is not null)
                r.Add(new Asset
                {
                    Path = $"Resources/Revista/Voice/{s.Name}.ogg", Scene = Scene, Kind = "ogg", Note = $"reading of spread {s.Name}",
                    Recipe = Sound.VoiceRecipe + "|" + s.Reading, MinSeconds = 1, MaxSeconds = 25, Sources = [Src, "Art/Sound.cs"],
                    Produce = tmp => Sound.Speak($"Revista/Voice/{s.Name}", s.Reading, tmp),
                });
        }
        // Extras go through the same Framed call as page pictures, so their drawings use the 660 ×
        // 440 space too. Their names end in _3, which keeps them clear of the _1 and _2 files
        // registered above.
        foreach (var extra in Extras())
        {
            var e = extra;
            Add.Png(r, Src, Scene, $"{Details}{e.Name}.png", DW, DH, $"area detail {e.Name}: {e.Title}", c => Framed(c, e.Title, e.Color, e.Draw));
        }
        // A file carries the number of the spread's left page: Page2.json holds the areas of pages
        // 2 and 3.
        foreach (var file in AreaFiles())
            Add.Text(r, Src, Scene, $"Resources/Revista/Areas/Page{file.Page}.json", file.Json, $"areas of spread {file.Page}-{file.Page + 1}");
        // At 100 px per unit, 1024 px cover 10.24 units. The largest areas in AreaFiles are 5.2
        // units wide and 3.4 high, so they fit; an area beyond 10.24 would need a larger texture.
        Add.Png(r, Src, Scene, "Resources/Draw/rect.png", 1024, 1024, "white texture under area highlights (areas up to 10.24 units)", c => c.Clear(SKColors.White));
        Controls(r);
    }

    // ---------- the magazine's content ----------

    sealed record Chapter(int N, string Title, SKColor Color);

    /// <summary>
    /// The order matters as well as N: ChapterDisc looks up colour and icon by array index, while
    /// Opener and Contents calculate from N. Keep N equal to the index plus one. Spreads reads five
    /// entries by index, so a shorter array throws.
    /// </summary>
    static readonly Chapter[] Chapters =
    [
        new(1, "Mic și mare", Pal.Red), new(2, "Forme și pălării", Pal.Blue), new(3, "Umbre și potriviri", Pal.Green),
        new(4, "Rotund și sănătos", Pal.Purple), new(5, "Sărbători de iarnă", Pal.Orange),
    ];

    /// <summary>A page: its title, a picture (drawn in a 660 × 440 box; labels only in the detail), a short text and a box.</summary>
    sealed record Page(int Number, Chapter? Chapter, string Title, string Text, Action<SKCanvas, bool>? Art, Box? Box,
        Action<SKCanvas>? Custom = null);

    /// <summary>The box at the bottom of a page: a heading, a line of text and a row of pictures.</summary>
    sealed record Box(string Heading, string Text, Item[] Items, string DetailText);

    /// <summary>A picture in a box row; the label shows in the detail only.</summary>
    sealed record Item(string Icon, SKColor? Color = null, string? Label = null, float Scale = 1, string? Mark = null);

    /// <summary>
    /// The left page carries the even number and the right page the next one. AreaFiles and
    /// AreaJson rely on this when they find a spread or a side from a page number alone.
    /// </summary>
    sealed record Spread(Page Left, Page Right, string? Reading)
    {
        /// <summary>
        /// Pages 2 and 3 give "2-3", which becomes the file name of both the spread picture and its
        /// voice clip.
        /// </summary>
        public string Name => $"{Left.Number}-{Right.Number}";
    }

    /// <summary>
    /// Name is the detail's file name without extension, and must equal the metadata of the area
    /// that opens it. Draw works in the 660 × 440 picture space.
    /// </summary>
    sealed record Extra(string Name, string Title, SKColor Color, Action<SKCanvas, bool> Draw);

    /// <summary>
    /// Pages run from 0 to 21 without gaps, two to a spread. The content is rebuilt on each
    /// enumeration, and being an iterator it stops early when a caller wants only the first spread.
    /// Readings are written separately from the page texts, so a changed text needs its reading
    /// checked by hand.
    /// </summary>
    static IEnumerable<Spread> Spreads()
    {
        // Unpacked by position, so c1 is whatever stands first in Chapters. Passing the chapter to
        // a page is what gives that page its colour.
        var (c1, c2, c3, c4, c5) = (Chapters[0], Chapters[1], Chapters[2], Chapters[3], Chapters[4]);
        // Both pages have a Custom drawing, so DrawPage skips their title, text and box. The
        // values still count elsewhere: the titles appear in the asset note, and the box of page 1
        // is drawn by Contents and enlarged as its own detail.
        yield return new(
            new(0, null, "", "", null, null, Cover),
            new(1, null, "Cuprins", "", null, new Box("Cum citești revista", "Atinge săgețile, lupa sau difuzorul!",
                [new("arrow", Pal.Blue, "Întoarce pagina"), new("zoom", Pal.Yellow, "Privește mai aproape"), new("speaker", Pal.Yellow, "Ascultă pagina"), new("double", Pal.Orange, "Alt capitol")],
                "Săgețile întorc paginile, lupa arată o poză mai mare, iar difuzorul citește pagina cu voce tare."), Contents),
            "Bine ai venit în revista mea! Are cinci capitole, cu lecții și jocuri. Atinge săgeata ca să dai pagina.");

        // A chapter takes two spreads and starts with an opener on a left page: 2, 6, 10, 14 and
        // 18. Contents computes those numbers by formula, so inserting a spread inside a chapter
        // would make the printed contents wrong.
        yield return new(
            Opener(c1, 2, "Aici învățăm ce e mic și ce e mare, cum ne îmbrăcăm iarna și cum arată pătratul și cercul.", SnowmenBigSmall),
            new(3, c1, "Punem masa", "Furculița stă în stânga farfuriei. Cuțitul și lingura stau în dreapta, iar ceașca sus.", LaidTable,
                new Box("Joacă-te!", "Ascultă și atinge: lingura mică sau lingura mare?",
                    [new("spoon", null, "lingura mică", 0.6f), new("spoon", null, "lingura mare", 1.1f), new("cup", null, "ceașca mică", 0.6f), new("cup", null, "ceașca mare", 1.1f)],
                    "Fiecare lucru de pe masă este mic sau mare. Ascultă bine și alege!")),
            "Capitolul unu: mic și mare. Furculița stă în stânga farfuriei. Cuțitul și lingura stau în dreapta, iar ceașca sus.");
        yield return new(
            new(4, c1, "Hainele de iarnă", "Când e frig afară, punem căciula, eșarfa, mănușile, geaca și cizmele.", DressedKid,
                new Box("Joacă-te!", "Îmbracă-l pe Tibo cu haina pe care o auzi.",
                    [new("beanie", Pal.Green, "căciula verde"), new("beanie", Pal.Red, "căciula roșie"), new("scarf", Pal.Purple, "eșarfa mov"), new("scarf", Pal.Blue, "eșarfa albastră")],
                    "Hainele au culori. Ascultă culoarea și alege haina potrivită.")),
            new(5, c1, "Pătratul și cercul", "Cercul e rotund și nu are colțuri. Pătratul are patru colțuri.", SnowmenShapes,
                new Box("Știai că?", "Pătratul are 4 colțuri, cercul niciunul.",
                    [new("square", Pal.Blue, "pătrat", 1, "4"), new("circle", Pal.Red, "cerc", 1, "0")],
                    "Numără colțurile: pătratul are patru, cercul nu are niciunul.")),
            "Când e frig afară, punem căciula, eșarfa, mănușile, geaca și cizmele. Cercul e rotund. Pătratul are patru colțuri.");

        // The ticked star repeats the answer drawn in CastleRoad, where the gap in the road is a
        // star. Change the two together.
        yield return new(
            Opener(c2, 6, "Formele sunt peste tot: în castele, pe drumuri și chiar pe capul nostru!", ShapeCastle),
            new(7, c2, "Drumul spre castel", "Drumului îi lipsește o bucată. Ce formă are golul? Alege bucata potrivită!", CastleRoad,
                new Box("Joacă-te!", "Care bucată umple golul din drum?",
                    [new("star", Pal.Yellow, "steaua", 1, "✓"), new("heart", Pal.Pink, "inima", 1, "✗"), new("hexagon", Pal.Purple, "hexagonul", 1, "✗")],
                    "Golul are forma unei stele. Steaua se potrivește!")),
            "Capitolul doi: forme și pălării. Drumului spre castel îi lipsește o bucată. Ce formă are golul?");
        // The train marks do two jobs: RowItem parses "5" and "2" as the number of wagons, and Row
        // also prints them as badges. A mark on a train therefore has to be a whole number.
        yield return new(
            new(8, c2, "Căciuli și pălării", "Trei copii poartă aceeași pălărie, dar unuia îi lipsește. Care se potrivește?", HatKids,
                new Box("Știai că?", "Căciula, pălăria, șapca și coroana stau pe cap.",
                    [new("beanie", Pal.Green, "căciula"), new("tophat", null, "pălăria"), new("cap", Pal.Red, "șapca"), new("crown", null, "coroana")],
                    "Pe cap purtăm căciula, pălăria, șapca sau coroana.")),
            new(9, c2, "Lung și scurt", "Un creion lung și unul scurt fac o pereche. Găsește perechile!", LongShort,
                new Box("Știai că?", "Trenul lung are mai multe vagoane.",
                    [new("train", Pal.Red, "lung", 1.7f, "5"), new("train", Pal.Blue, "scurt", 1.7f, "2")],
                    "Trenul lung are cinci vagoane, trenul scurt doar două.")),
            "Trei copii poartă aceeași pălărie, dar unuia îi lipsește. Un creion lung și unul scurt fac o pereche.");

        // An item coloured Pal.Ink is drawn by RowItem as a shadow of its icon; the same icon with
        // no colour next to it is the thing that casts it.
        yield return new(
            Opener(c3, 10, "Fiecare lucru are o formă și o umbră. Privește atent și potrivește!", GoatShadow),
            new(11, c3, "Căprița și umbra ei", "O umbră de capră a apărut! Care căpriță are aceeași formă?", GoatGhost,
                new Box("Joacă-te!", "Umbrele ne arată forma lucrurilor.",
                    [new("apple", Pal.Ink, "umbra mărului"), new("apple", null, "mărul"), new("fish", Pal.Ink, "umbra peștelui"), new("fish", null, "peștele")],
                    "Fiecare umbră are forma lucrului care o face.")),
            "Capitolul trei: umbre și potriviri. O umbră de capră a apărut. Care căpriță are aceeași formă?");
        // The four puzzle pieces have no label, so their detail shows them without names. Row
        // checks for null before it writes one.
        yield return new(
            new(12, c3, "Formele lucrurilor", "Mingea e rotundă ca un cerc. Cortul e un triunghi, iar ușa e un dreptunghi.", ShapeRoom,
                new Box("Joacă-te!", "Ascultă forma și găsește lucrul potrivit.",
                    [new("circle", Pal.Red, "cerc"), new("square", Pal.Blue, "pătrat"), new("triangle", Pal.Green, "triunghi"), new("rectangle", Pal.Teal, "dreptunghi")],
                    "Cercul, pătratul, triunghiul și dreptunghiul se ascund în lucrurile din jur.")),
            new(13, c3, "Bucăți care se potrivesc", "Borcanului îi lipsește o bucată. Care bucată completează desenul?", JarPuzzle,
                new Box("Știai că?", "Un puzzle se face bucată cu bucată.",
                    [new("piece", Pal.Green), new("piece", Pal.Blue), new("piece", Pal.Orange), new("piece", Pal.Pink)],
                    "Privește marginile bucăților: ele îți arată unde se potrivesc.")),
            "Mingea e rotundă ca un cerc. Cortul e un triunghi. Borcanului îi lipsește o bucată. Care bucată se potrivește?");

        yield return new(
            Opener(c4, 14, "Descoperim lucrurile rotunde, jumătățile și cum avem grijă de dinți.", HappyTooth),
            new(15, c4, "Lucruri rotunde", "Mingea, portocala și ceasul sunt rotunde. Lucrurile rotunde nu au colțuri.", RoundShelf,
                new Box("Joacă-te!", "Găsește lucrul rotund!",
                    [new("square", Pal.Blue, "are colțuri", 1, "✗"), new("circle", Pal.Yellow, "rotund", 1, "✓"), new("triangle", Pal.Green, "are colțuri", 1, "✗")],
                    "Doar cercul nu are colțuri. El este rotund.")),
            "Capitolul patru: rotund și sănătos. Mingea, portocala și ceasul sunt rotunde. Ele nu au colțuri.");
        yield return new(
            new(16, c4, "Jumătăți", "Două jumătăți fac un întreg. Unește jumătățile și vezi ce iese!", Halves,
                new Box("Joacă-te!", "Alege jumătatea care lipsește.",
                    [new("halffish", null, "o jumătate", 1.3f), new("fish", null, "peștele întreg", 1.3f, "✓")],
                    "O jumătate și încă o jumătate fac un pește întreg.")),
            new(17, c4, "Dinți sănătoși", "Merele, morcovii și laptele sunt bune pentru dinți. Dulciurile le fac rău.", TeethFood,
                new Box("Știai că?", "Ne spălăm pe dinți dimineața și seara.",
                    [new("sun", null, "dimineața"), new("brush", Pal.Teal, "periuța"), new("moon", Pal.Yellow, "seara")],
                    "Periuța și pasta de dinți: dimineața și seara, ca dinții să zâmbească.")),
            "Două jumătăți fac un întreg. Merele, morcovii și laptele sunt bune pentru dinți. Ne spălăm pe dinți dimineața și seara.");

        yield return new(
            Opener(c5, 18, "Iarna împodobim bradul, primim cadouri și ne dăm pe pârtie.", WinterTree),
            new(19, c5, "Bradul de Crăciun", "Întâi punem steaua în vârf, apoi luminițele și globurile colorate.", DecoratedTree,
                new Box("Joacă-te!", "Alege podoabele care îți plac!",
                    [new("star", Pal.Yellow, "steaua"), new("bauble", Pal.Red, "globul roșu"), new("bauble", Pal.Blue, "globul albastru"), new("lights", null, "luminițele")],
                    "Nu există greșeli: fiecare brad împodobit de tine e frumos!")),
            "Capitolul cinci: sărbători de iarnă. Întâi punem steaua în vârf, apoi luminițele și globurile colorate.");
        // The gifts carry their count as a mark and no label, so the numbers 1 to 5 show on the
        // page as well as in the detail.
        yield return new(
            new(20, c5, "Cadourile", "Spiridușul prinde cadourile care zboară spre el. Sus, la mijloc sau jos?", ElfGifts,
                new Box("Știai că?", "Hai să numărăm cadourile!",
                    [new("gift", Pal.Red, null, 1, "1"), new("gift", Pal.Green, null, 1, "2"), new("gift", Pal.Blue, null, 1, "3"), new("gift", Pal.Purple, null, 1, "4"), new("gift", Pal.Orange, null, 1, "5")],
                    "Unu, doi, trei, patru, cinci cadouri pentru copii!")),
            new(21, c5, "Pe pârtie", "Schiorul sare peste pietre și ajunge la steag. Bravo!", SkiSlope,
                new Box("La revedere!", "Ne vedem în revista următoare!",
                    [new("kid", Pal.Red, "La revedere!", 1.1f), new("snowman", null), new("star", Pal.Yellow)],
                    "Mulțumim că ai citit revista. Ne vedem curând!")),
            "Spiridușul prinde cadourile care zboară. Schiorul sare peste pietre și ajunge la steag. Bravo! La revedere!");
    }

    /// <summary>
    /// Builds a chapter's first page; its box holds three lessons followed by three games.
    /// </summary>
    static Page Opener(Chapter ch, int number, string text, Action<SKCanvas, bool> art)
    {
        // Icons lie three to a chapter in both Shell arrays. Chapter 2 gives (2 - 1) * 3 = 3 and
        // so takes entries 3, 4 and 5, while its labels start again at 1. Five chapters need at
        // least 15 entries in each array, or the lookup throws.
        int first = (ch.N - 1) * 3;
        var items = Enumerable.Range(0, 3).Select(i => new Item(Shell.LessonIcon[first + i], null, $"Lecția {i + 1}"))
            .Concat(Enumerable.Range(0, 3).Select(i => new Item(Shell.GameIcon[first + i], null, $"Jocul {i + 1}", 1, "game"))).ToArray();
        return new Page(number, ch, $"Capitolul {ch.N}: {ch.Title}", text, art,
            new Box("În acest capitol", "3 lecții și 3 jocuri", items, "Privește lecțiile, apoi joacă jocurile capitolului!"));
    }

    /// <summary>The page a picture or box belongs to decides its colours.</summary>
    static SKColor ColorOf(Page p) => p.Chapter?.Color ?? Pal.Teal;

    /// <summary>
    /// The invariant culture forces a decimal point, since a comma from the machine's locale would
    /// break the JSON. Two decimals at most are one pixel at 100 px per unit, and they also hide
    /// float noise such as 1.9299999.
    /// </summary>
    static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    // ---------- spreads ----------

    static void DrawSpread(SKCanvas c, Spread s)
    {
        // The clip cuts whatever the pages paint to the rounded sheet, needed because the cover
        // fills its whole rectangle. The outline is drawn after Restore, otherwise the clip would
        // cut away the outer half of its stroke.
        using var paper = RRect(0, 0, W, H, Corner);
        c.Save();
        c.ClipPath(paper, antialias: true);
        Flat(c, paper, SKColor.Parse("#FFFDF6"));
        DrawPage(c, s.Left, 0, left: true);
        DrawPage(c, s.Right, PW, left: false);
        // Drawn after both pages so that the fold darkens their art too, and inside the clip so
        // that it stays on the sheet.
        Spine(c);
        c.Restore();
        Outline(c, paper, 6);
    }

    /// <summary>A soft fold along the spine and a thin line where the pages meet.</summary>
    static void Spine(SKCanvas c)
    {
        // Each pair runs from 70 px away to the spine, so the shade grows toward the fold from
        // both sides. On the right, from (870) is larger than to (800), which is why the rectangle
        // below sorts them with Min and Max.
        foreach (var (from, to) in new[] { (PW - 70f, (float)PW), (PW + 70f, (float)PW) })
        {
            using var sh = SKShader.CreateLinearGradient(new SKPoint(from, 0), new SKPoint(to, 0), [Pal.Ink.WithAlpha(0), Pal.Ink.WithAlpha(34)], SKShaderTileMode.Clamp);
            using var p = new SKPaint { Shader = sh };
            c.DrawRect(new SKRect(Math.Min(from, to), 0, Math.Max(from, to), H), p);
        }
        Line(c, PW, 0, PW, H, 2, Pal.Ink.WithAlpha(90));
    }

    /// <summary>
    /// Moves the origin to the page's left edge, so everything below works in page pixels for
    /// either side. The left flag is needed only for the number, which sits on the outer side.
    /// </summary>
    static void DrawPage(SKCanvas c, Page p, float x0, bool left)
    {
        c.Save();
        c.Translate(x0, 0);
        // A custom drawing replaces the whole standard layout, and has to draw its own title band
        // and box if it wants them.
        if (p.Custom is not null) p.Custom(c);
        else
        {
            Band(c, p.Title, ColorOf(p));
            if (p.Art is not null) PagePicture(c, p);
            Paragraph(c, p.Text, TextBand, 35, Pal.Ink);
            if (p.Box is not null) PageBox(c, p.Box, BoxRect, ColorOf(p), detail: false);
        }
        // Runs after a custom drawing as well, so the contents page gets its number while the
        // cover, page 0, stays without. The disc sits at x = 58 on a left page and at 742 on a
        // right one.
        if (p.Number > 0) PageNumber(c, p.Number, left ? PageNumberInset : PW - PageNumberInset, ColorOf(p));
        c.Restore();
    }

    static void Band(SKCanvas c, string title, SKColor col)
    {
        using var band = RRect(TitleBand.Left, TitleBand.Top, TitleBand.Width, TitleBand.Height, 50);
        Shape(c, band, col, shade: false, outlinePx: 6);
        Text(c, title, TitleBand.MidX, TitleBand.MidY + 19, 54, Pal.White, 10, TitleBand.Width - 60);
    }

    /// <summary>
    /// The height can be overridden because Contents reuses the same disc at the end of each
    /// chapter row.
    /// </summary>
    static void PageNumber(SKCanvas c, int n, float cx, SKColor col, float cy = PageNumberY)
    {
        using var disc = Circle(cx, cy, 30);
        Shape(c, disc, col, shade: false, outlinePx: 5);
        Text(c, n.ToString(CultureInfo.InvariantCulture), cx, cy + 13, 36, Pal.White, 6);
    }

    /// <summary>The page's picture in its framed card; art is drawn in a 660 × 440 space.</summary>
    static void PagePicture(SKCanvas c, Page p)
    {
        using var card = RRect(Picture.Left, Picture.Top, Picture.Width, Picture.Height, 30);
        // The clip rounds the corners of art that fills its whole box. The canvas is moved but not
        // scaled, and Art must not be null here: DrawPage checks it first. The frame follows
        // Restore so that its full width shows.
        c.Save();
        c.ClipPath(card, antialias: true);
        c.Translate(Picture.Left, Picture.Top);
        p.Art!(c, false);
        c.Restore();
        Outline(c, card, 6);
    }

    /// <summary>Centred lines of body text, wrapped to the band and shrunk a little when they would not fit.</summary>
    static void Paragraph(SKCanvas c, string text, SKRect band, float size, SKColor col, bool bold = false)
    {
        if (text.Length == 0) return;
        using var font = new SKFont(bold ? Bold : Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var lines = Wrap(text, font, band.Width);
        while (lines.Count * size * 1.25f > band.Height && font.Size > 18)
        {
            font.Size -= 1;
            lines = Wrap(text, font, band.Width);
        }
        // Centres the block of lines and then steps down to the first baseline. Two lines at size
        // 35 in TextBand have the middle at 650 and a line height of 43.75, so the baselines are
        // 650 - 43.75 + 33.25 = 639.5 and then 683.25.
        float lh = font.Size * 1.25f, top = band.MidY - lines.Count * lh / 2 + font.Size * 0.95f;
        using var paint = new SKPaint { Color = col, IsAntialias = true };
        for (int i = 0; i < lines.Count; i++)
        {
            var w = font.MeasureText(lines[i]);
            c.DrawText(lines[i], band.MidX - w / 2, top + i * lh, font, paint);
        }
    }

    /// <summary>
    /// Greedy wrapping: a word joins the current line while the joined text still measures within
    /// max. Widths come from the font's size at the time of the call, so a new size needs a new
    /// wrap. Text splits at spaces only.
    /// </summary>
    static List<string> Wrap(string text, SKFont font, float max)
    {
        var lines = new List<string>();
        var cur = "";
        foreach (var word in text.Split(' '))
        {
            var next = cur.Length == 0 ? word : cur + " " + word;
            // The second test keeps a word wider than the band on a line of its own instead of
            // adding an empty line before it; such a word is not broken and sticks out. An empty
            // text yields no lines.
            if (font.MeasureText(next) > max && cur.Length > 0) { lines.Add(cur); cur = word; } else cur = next;
        }
        if (cur.Length > 0) lines.Add(cur);
        return lines;
    }

    /// <summary>
    /// The box: a light card with its heading on a tab at the top middle (clear of the magnifier on the corner), a row
    /// of pictures and, on the page, one line of text; the detail adds the labels.
    /// </summary>
    static void PageBox(SKCanvas c, Box box, SKRect r, SKColor col, bool detail)
    {
        // Sizes are written for the 190 px height of BoxRect and scaled by this factor, which is 1
        // for that rectangle.
        float k = r.Height / BoxRect.Height;
        using var card = RRect(r.Left, r.Top, r.Width, r.Height, 26 * k);
        Shape(c, card, Pal.Lighter(col, 0.82f), shade: false, outlinePx: 5);
        using var font = new SKFont(Bold, 30 * k);
        // The tab grows with its heading, leaving 30 px at each end, but is at least 230 wide. It
        // is centred on the card's top edge, so 24 of its 48 px hang into the card.
        float tabW = Math.Max(230 * k, font.MeasureText(box.Heading) + 60 * k), tabH = 48 * k;
        using var tab = RRectC(r.MidX, r.Top, tabW, tabH, tabH / 2);
        Shape(c, tab, col, shade: false, outlinePx: 5);
        Text(c, box.Heading, r.MidX, r.Top + 11 * k, 30 * k, Pal.White, 6);
        // On the page the pictures run from 748 to 850: they start just under the tab, which ends
        // at 742, and stop where the line of text begins.
        var row = detail ? new SKRect(r.Left + 30, r.Top + 60 * k, r.Right - 30, r.Bottom - 40 * k) : new SKRect(r.Left + 16, r.Top + 30, r.Right - 16, r.Top + 132);
        Row(c, box.Items, row, detail);
        if (!detail) Paragraph(c, box.Text, new SKRect(r.Left + 20, r.Bottom - 58, r.Right - 20, r.Bottom - 8), 28, Pal.Ink, bold: true);
    }

    /// <summary>The box's pictures spread evenly along a row, each with its label and mark in the detail.</summary>
    static void Row(SKCanvas c, Item[] items, SKRect row, bool detail)
    {
        // Four items in the detail row of 1100 × 450 give a step of 275, so the first picture is
        // centred at 50 + 137.5 = 187.5. An empty array draws nothing, as the loop does not run.
        float step = row.Width / items.Length;
        float labelBand = detail ? 70 : 0;
        // The tighter direction wins. In that detail row the width allows 275 * 0.8 = 220 and the
        // height (450 - 70) * 0.86 = 326.8, so pictures are 220. On the page six items have a step
        // of about 104.7 and come out near 84.
        float size = Math.Min(step * 0.8f, (row.Height - labelBand) * 0.86f);
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            float cx = row.Left + step * (i + 0.5f), cy = row.Top + (row.Height - labelBand) / 2;
            RowItem(c, it, cx, cy, size * it.Scale);
            // Position and radius use the size before the item's own Scale, so badges have equal
            // size and height along the row even when the pictures differ. It is drawn after the
            // picture to lie on top of it.
            if (it.Mark is { } mark) Mark(c, mark, cx + size * 0.4f, cy - size * 0.36f, size * 0.3f);
            if (detail && it.Label is { } label) Text(c, label, cx, row.Bottom - 18, 38, Pal.Ink, 0, step - 10);
        }
    }

    /// <summary>
    /// Names that this class draws itself are listed here, and any other name goes on to
    /// Icons.Draw. The arrow, speaker, zoom and double cases ignore the item's colour and match the
    /// real buttons made in Controls, so that the contents box shows what the reader will press.
    /// </summary>
    static void RowItem(SKCanvas c, Item it, float cx, float cy, float size)
    {
        switch (it.Icon)
        {
            case "arrow": Button(c, cx, cy, size, Pal.Blue, "play", Pal.White); break;
            case "double": DoubleArrow(c, cx, cy, size); break;
            case "zoom": Magnifier(c, cx, cy, size); break;
            case "speaker": Button(c, cx, cy, size, Pal.Yellow, "speaker", Pal.Blue); break;
            case "scarf": Scarf(c, cx, cy, size, it.Color ?? Pal.Purple); break;
            case "piece": PuzzlePiece(c, cx, cy, size, it.Color ?? Pal.Green); break;
            // HalfIcon keeps the part left of its centre. Moving that centre right by a quarter of
            // the size puts the remaining half in the middle of the slot.
            case "halffish": HalfIcon(c, "fish", cx + size * 0.25f, cy, size, right: false); break;
            case "brush": Toothbrush(c, cx, cy, size, it.Color ?? Pal.Teal); break;
            case "moon": Moon(c, cx, cy, size); break;
            // Lights starts from its left end, not its centre, hence the half size taken off.
            case "lights": Lights(c, cx - size / 2, cy, size); break;
            // The wagon count comes from the mark and is 1 when there is none; a mark that is not
            // a whole number throws a FormatException. The factor 0.42 leaves room for the wagons,
            // since the size given to Train is that of the engine alone.
            case "train": Train(c, cx, cy, size * 0.42f, int.Parse(it.Mark ?? "1", CultureInfo.InvariantCulture), it.Color ?? Pal.Red); break;
            default:
                // Pal.Ink works as a signal here and not as a paint colour: it asks for the icon's
                // shadow.
                if (it.Color == Pal.Ink) Silhouette(c, it.Icon, cx, cy, size, 235);
                else Icons.Draw(c, it.Icon, cx, cy, size, it.Color);
                break;
        }
    }

    /// <summary>A small badge on a box picture: a tick, a cross, a count, or the star that marks a game.</summary>
    static void Mark(SKCanvas c, string mark, float cx, float cy, float r)
    {
        // "game" is a keyword, not text to print: it puts a plain star without a disc on the
        // picture. Opener sets it on the game icons.
        if (mark == "game") { Icons.Draw(c, "star", cx, cy, r * 1.6f); return; }
        Badge(c, mark, cx, cy, r, mark switch { "✓" => Pal.Green, "✗" => Pal.Red, _ => Pal.Purple });
    }

    static void Badge(SKCanvas c, string text, float cx, float cy, float r, SKColor col)
    {
        using var d = Circle(cx, cy, r);
        Shape(c, d, col, shade: false, outlinePx: 5);
        // Tick and cross are drawn as strokes scaled by the radius, so they do not depend on a
        // font having those glyphs. Any other text is printed on the disc.
        if (text == "✓")
        {
            using var t = new SKPath(); t.MoveTo(cx - r * 0.45f, cy); t.LineTo(cx - r * 0.1f, cy + r * 0.38f); t.LineTo(cx + r * 0.5f, cy - r * 0.4f);
            using var tp = new SKPaint { Color = Pal.White, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.28f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
            c.DrawPath(t, tp);
        }
        else if (text == "✗")
        {
            using var xp = new SKPaint { Color = Pal.White, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.28f, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
            c.DrawLine(cx - r * 0.38f, cy - r * 0.38f, cx + r * 0.38f, cy + r * 0.38f, xp);
            c.DrawLine(cx + r * 0.38f, cy - r * 0.38f, cx - r * 0.38f, cy + r * 0.38f, xp);
        }
        else Text(c, text, cx, cy + r * 0.42f, r * 1.2f, Pal.White, 5);
    }

    // ---------- the cover and the contents ----------

    static void Cover(SKCanvas c)
    {
        Gradient(c, new SKRect(0, 0, PW, H), SKColor.Parse("#B8E4FF"), Pal.Lavender);
        Confetti(c, 7, new SKRect(20, 120, PW - 20, 760), 40, 22, 170);
        // The rope hangs from y = 20 at both ends with its control point at 90. The flags below
        // follow this curve by formula, so change both together.
        using var rope = new SKPath(); rope.MoveTo(0, 20); rope.QuadTo(PW / 2f, 90, PW, 20); Outline(c, rope, 5);
        for (int i = 0; i < 9; i++)
        {
            // This is the rope's own curve worked out: 20 + 2t(1 - t) * 70. In the middle t is 0.5
            // and y is 55, so each flag's top edge starts on the rope.
            float t = (i + 0.5f) / 9, x = t * PW, y = 20 + 140 * t * (1 - t);
            using var f = Poly(x - 26, y, x + 26, y, x, y + 52); using var rf = Rounded(f, 6);
            Shape(c, rf, Pal.Chapter[i % 5], shade: false, outlinePx: 5);
        }
        Text(c, "Revista mea", PW / 2f, 270, 124, Pal.Yellow, 14);
        Paragraph(c, "Citim, învățăm și ne jucăm!", new SKRect(60, 300, PW - 60, 360), 42, Pal.Ink, bold: true);
        using var hill = new SKPath(); hill.MoveTo(0, H); hill.LineTo(0, 760); hill.QuadTo(PW / 2f, 680, PW, 760); hill.LineTo(PW, H); hill.Close();
        Flat(c, hill, SKColor.Parse("#8EE3A8"));
        Shell.Kid(c, 250, 600, 0.62f, Pal.Red, wave: true);
        Shell.Bear(c, 560, 640, 0.5f);
        Icons.Draw(c, "book", 410, 700, 170);
        // Steps of 140 from 120 put the five discs at 120 to 680, centred on x = 400. ChapterDisc
        // indexes the icons, so the loop must not run past the number of chapters.
        for (int i = 0; i < 5; i++)
        {
            float x = 120 + i * 140;
            ChapterDisc(c, i, x, 880, 54);
        }
    }

    static void Contents(SKCanvas c)
    {
        Band(c, "Cuprins", Pal.Teal);
        // Five rows share 450 px, 90 each, so the centres run from 190 to 550. The last disc, of
        // radius 38, ends at 588, before the text band begins at 596.
        float rowH = (Picture.Height + 10) / Chapters.Length;
        using var title = new SKFont(Bold, 36);
        using var small = new SKFont(Regular, 24);
        using var ink = new SKPaint { Color = Pal.Ink, IsAntialias = true };
        using var grey = new SKPaint { Color = Pal.Darker(Pal.Grey, 0.7f), IsAntialias = true };
        using var dots = new SKPaint { Color = Pal.Grey, IsAntialias = true };
        for (int i = 0; i < Chapters.Length; i++)
        {
            var ch = Chapters[i];
            float cy = Picture.Top + rowH * (i + 0.5f);
            ChapterDisc(c, i, Picture.Left + 40, cy, 38);
            c.DrawText($"Capitolul {ch.N}", Picture.Left + 96, cy - 14, small, grey);
            c.DrawText(ch.Title, Picture.Left + 96, cy + 24, title, ink);
            // The dots start 16 px after the measured title and stop before x = 660, clear of the
            // number disc whose edge is at 670. A title that reaches past that point simply gets
            // no dots.
            float end = Picture.Left + 96 + title.MeasureText(ch.Title) + 16;
            for (float x = end; x < Picture.Right - 70; x += 16) c.DrawCircle(x, cy + 18, 3, dots);
            // A chapter has four pages and the first opens on page 2, so chapter 3 gives 3 * 4 - 2
            // = 10. The result must agree with the opener numbers in Spreads.
            PageNumber(c, ch.N * 4 - 2, Picture.Right - 30, ch.Color, cy + 8);
        }
        Paragraph(c, "Fiecare capitol începe cu o pagină colorată.", TextBand, 35, Pal.Ink);
        PageBox(c, Box1(), BoxRect, Pal.Teal, detail: false);
    }

    /// <summary>A chapter's icon on white in a ring of the chapter's colour, as on the home screen's cards.</summary>
    static void ChapterDisc(SKCanvas c, int chapter, float cx, float cy, float r)
    {
        // The chapter argument counts from zero, unlike Chapter.N.
        using var ring = Circle(cx, cy, r); Shape(c, ring, Pal.Chapter[chapter], shade: false, outlinePx: 5);
        using var inner = Circle(cx, cy, r * 0.76f); Shape(c, inner, Pal.White, shade: false, outlinePx: 4);
        Icons.Draw(c, Shell.ChapterIcon[chapter], cx, cy, r * 1.15f);
    }

    /// <summary>
    /// Takes the box from the content itself, so the contents page and its enlarged detail show the
    /// same one. It relies on the contents being the right page of the first spread and having a
    /// box.
    /// </summary>
    static Box Box1() => Spreads().First().Right.Box!;

    // ---------- small drawings used in pictures and boxes ----------

    /// <summary>A name on a picture, on a white pill: only in the enlarged details.</summary>
    static void Tag(SKCanvas c, bool detail, string text, float x, float y)
    {
        // Lets the art functions call Tag without testing the flag themselves. Text of size 20 in
        // picture space comes out at about 30 px in the detail, which is scaled by 1.509.
        if (!detail) return;
        using var font = new SKFont(Bold, 20);
        float w = font.MeasureText(text) + 26;
        using var pill = RRectC(x, y, w, 34, 17);
        Shape(c, pill, Pal.White, shade: false, outlinePx: 4);
        Text(c, text, x, y + 7, 20, Pal.Ink);
    }

    /// <summary>A picture's shadow: its shape alone, in ink.</summary>
    static void Silhouette(SKCanvas c, string icon, float cx, float cy, float size, byte alpha)
    {
        // SrcIn keeps the coverage of what is drawn and replaces its colour with ink. The icon
        // first goes whole into a layer and is tinted once at Restore, so overlapping parts do not
        // grow darker under a low alpha.
        using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Pal.Ink.WithAlpha(alpha), SKBlendMode.SrcIn) };
        c.SaveLayer(tint);
        Icons.Draw(c, icon, cx, cy, size);
        c.Restore();
    }

    static void Button(SKCanvas c, float cx, float cy, float size, SKColor col, string icon, SKColor? iconCol = null)
    {
        using var sh = Circle(cx + size * 0.02f, cy + size * 0.04f, size / 2); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var d = Circle(cx, cy, size / 2); Shape(c, d, col);
        Icons.Draw(c, icon, cx, cy, size * 0.5f, iconCol);
    }

    static void DoubleArrow(SKCanvas c, float cx, float cy, float size, bool right = true)
    {
        using var sh = Circle(cx + size * 0.02f, cy + size * 0.04f, size / 2); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var d = Circle(cx, cy, size / 2); Shape(c, d, Pal.Orange);
        c.Save();
        // Mirrors around x = cx: a point x lands on 2 * cx - x, so the centre stays put and both
        // arrows turn left. The disc and its shadow are already drawn, so the shadow falls the
        // same way on both buttons.
        if (!right) { c.Translate(2 * cx, 0); c.Scale(-1, 1); }
        Icons.Draw(c, "play", cx - size * 0.12f, cy, size * 0.36f, Pal.White);
        Icons.Draw(c, "play", cx + size * 0.14f, cy, size * 0.36f, Pal.White);
        c.Restore();
    }

    static void Magnifier(SKCanvas c, float cx, float cy, float size)
    {
        using var sh = Circle(cx + size * 0.02f, cy + size * 0.04f, size / 2); Flat(c, sh, Pal.Ink.WithAlpha(60));
        using var d = Circle(cx, cy, size / 2); Shape(c, d, Pal.Yellow);
        float r = size * 0.2f, lx = cx - size * 0.06f, ly = cy - size * 0.06f;
        // The handle is a 16 px line with an 8 px brown one over it, which leaves a 4 px edge on
        // each side. It starts at 0.7 of the radius both ways, about on the rim at 45 degrees, and
        // the lens drawn afterwards covers the joint.
        Line(c, lx + r * 0.7f, ly + r * 0.7f, cx + size * 0.25f, cy + size * 0.25f, 16);
        Line(c, lx + r * 0.7f, ly + r * 0.7f, cx + size * 0.25f, cy + size * 0.25f, 8, Pal.Brown);
        using var lens = Circle(lx, ly, r); Shape(c, lens, SKColor.Parse("#D8F1FF"), shade: false, outlinePx: 7);
        using var glint = Oval(lx - r * 0.35f, ly - r * 0.35f, r * 0.28f, r * 0.16f); Flat(c, glint, Pal.White);
    }

    static void Scarf(SKCanvas c, float cx, float cy, float size, SKColor col)
    {
        using var band = RRectC(cx, cy - size * 0.18f, size * 0.8f, size * 0.22f, size * 0.1f); Shape(c, band, col);
        using var tail = RRectC(cx + size * 0.18f, cy + size * 0.12f, size * 0.2f, size * 0.46f, size * 0.08f); Shape(c, tail, col);
        for (int i = 0; i < 3; i++) Line(c, cx + size * (0.1f + i * 0.08f), cy + size * 0.34f, cx + size * (0.1f + i * 0.08f), cy + size * 0.42f, 5);
    }

    /// <summary>A scarf laid out straight: striped ends and a fringe.</summary>
    static void LongScarf(SKCanvas c, float cx, float cy, float length, SKColor col)
    {
        using var band = RRectC(cx, cy, length, 36, 10); Shape(c, band, col);
        using var stripe = new SKPaint { Color = Pal.Lighter(col, 0.5f), IsAntialias = true };
        // The stripes lie 24 and 42 px in from each end. The fringe adds 14 px beyond both ends,
        // so a scarf of length 330 is 358 wide in all.
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++) c.DrawRect(cx + side * (length / 2 - 24 - i * 18) - 5, cy - 15, 10, 30, stripe);
        foreach (var side in new[] { -1f, 1f })
            for (int i = -2; i <= 2; i++) Line(c, cx + side * length / 2, cy + i * 7, cx + side * (length / 2 + 14), cy + i * 7, 4, col);
    }

    /// <summary>
    /// A rounded square with a knob on the right and one on top. Simplify merges the overlapping
    /// shapes into one outline, so no lines run through the joints; if it fails, the unmerged path
    /// is used.
    /// </summary>
    static SKPath PiecePath(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2), s * 0.12f, s * 0.12f);
        p.AddCircle(cx + s / 2, cy, s * 0.16f);
        p.AddCircle(cx, cy - s / 2, s * 0.16f);
        return p.Simplify() ?? p;
    }

    static void PuzzlePiece(SKCanvas c, float cx, float cy, float size, SKColor col)
    {
        // The knobs stick out on two sides, so the body is moved the other way to centre the
        // whole. With size 1 the body runs from -0.42 to 0.30 across and the knob reaches about
        // 0.415.
        using var p = PiecePath(cx - size * 0.06f, cy + size * 0.06f, size * 0.72f);
        Shape(c, p, col);
    }

    /// <summary>One half of a picture, cut through its middle, the cut drawn as an outline on the picture only.</summary>
    static void HalfIcon(SKCanvas c, string icon, float cx, float cy, float size, bool right)
    {
        c.Save();
        // The clip keeps one side of the icon's centre, so cx is the cut edge and not the middle
        // of what is visible.
        c.ClipRect(right ? new SKRect(cx, cy - size, cx + size, cy + size) : new SKRect(cx - size, cy - size, cx, cy + size));
        // SrcATop paints the cut line only where there are already pixels. In a fresh layer those
        // are the icon's alone; without the layer the line would also cross the background above
        // and below the picture. The two Restore calls close the layer and then the clip.
        c.SaveLayer();
        Icons.Draw(c, icon, cx, cy, size);
        using var cut = new SKPaint { Color = Pal.Ink, StrokeWidth = Ow(c, 12), BlendMode = SKBlendMode.SrcATop, IsAntialias = true };
        c.DrawLine(cx, cy - size, cx, cy + size, cut);
        c.Restore();
        c.Restore();
    }

    static void Toothbrush(SKCanvas c, float cx, float cy, float size, SKColor col)
    {
        c.Save();
        // Moving the origin to the centre first makes the brush turn around its own middle, and
        // lets its parts be placed relative to zero.
        c.Translate(cx, cy);
        c.RotateDegrees(-35);
        using var handle = RRectC(0, size * 0.12f, size * 0.16f, size * 0.7f, size * 0.08f); Shape(c, handle, col);
        using var head = RRectC(0, -size * 0.3f, size * 0.2f, size * 0.2f, size * 0.05f); Shape(c, head, Pal.White, false, 5);
        for (int i = -1; i <= 1; i++) { using var b = RRectC(size * 0.06f * i, -size * 0.43f, size * 0.045f, size * 0.1f, 2); Shape(c, b, Pal.Sky, false, 3); }
        c.Restore();
    }

    static void Moon(SKCanvas c, float cx, float cy, float size)
    {
        using var full = Circle(cx, cy, size * 0.36f);
        using var bite = Circle(cx + size * 0.18f, cy - size * 0.1f, size * 0.3f);
        // A second disc is cut out of the first to leave a crescent. If the path operation fails,
        // the full disc is drawn.
        using var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        Shape(c, moon, Pal.Yellow);
        using var star = Star(cx + size * 0.3f, cy + size * 0.2f, size * 0.1f, size * 0.045f); Shape(c, star, Pal.Yellow, false, 4);
    }

    /// <summary>A string of coloured lights sagging from x over the given width.</summary>
    static void Lights(SKCanvas c, float x, float y, float width)
    {
        using var wire = new SKPath(); wire.MoveTo(x, y - width * 0.1f); wire.QuadTo(x + width / 2, y + width * 0.22f, x + width, y - width * 0.1f);
        Outline(c, wire, 4);
        for (int i = 0; i < 6; i++)
        {
            // Follows the wire's curve, whose control point lies 0.32 widths below its ends. At t
            // = 0.5 the wire has dropped 0.16 widths, and the bulb's centre hangs another 0.05
            // lower.
            float t = (i + 0.5f) / 6, bx = x + width * t, by = y - width * 0.1f + 2 * t * (1 - t) * width * 0.32f;
            using var bulb = Oval(bx, by + width * 0.05f, width * 0.045f, width * 0.06f);
            Shape(c, bulb, Pal.Chapter[i % 5], shade: false, outlinePx: 4);
        }
    }

    /// <summary>An engine of the given size with a number of wagons behind it, the whole train centred.</summary>
    static void Train(SKCanvas c, float cx, float cy, float unit, int wagons, SKColor col)
    {
        // Each wagon adds 0.72 of a unit. Five wagons at unit 70 give 322, so the engine is
        // centred 126 px right of cx and the last wagon 126 px left of it.
        float total = unit * (1 + wagons * 0.72f);
        float x = cx + total / 2 - unit / 2;
        Icons.Draw(c, "train", x, cy, unit, col);
        for (int i = 0; i < wagons; i++)
        {
            float wx = x - unit * (0.72f * (i + 1));
            // Wagons take the chapter colours in turn, starting with the second; the colour passed
            // in goes to the engine alone.
            using var body = RRectC(wx, cy - unit * 0.04f, unit * 0.6f, unit * 0.4f, unit * 0.06f); Shape(c, body, Pal.Chapter[(i + 1) % 5]);
            foreach (var dx in new[] { -0.16f, 0.16f }) { using var wh = Circle(wx + unit * dx, cy + unit * 0.2f, unit * 0.09f); Shape(c, wh, Pal.Ink, false, 0); }
        }
    }

    // ---------- picture backgrounds (660 × 440) ----------

    const float AW = 660, AH = 440;

    /// <summary>
    /// Paints the full 660 × 440 box, so it has to come first in a picture. The seed fixes where
    /// the 34 snowflakes fall, and a different seed per picture keeps them from looking alike.
    /// </summary>
    static void Winter(SKCanvas c, int seed)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), SKColor.Parse("#9ED8FF"), Pal.Sky);
        using var hill = new SKPath(); hill.MoveTo(0, AH); hill.LineTo(0, 300); hill.QuadTo(AW * 0.4f, 250, AW, 310); hill.LineTo(AW, AH); hill.Close();
        Flat(c, hill, Pal.Snow);
        using var shade = new SKPath(); shade.MoveTo(0, AH); shade.LineTo(0, 380); shade.QuadTo(AW * 0.6f, 350, AW, 390); shade.LineTo(AW, AH); shade.Close();
        Flat(c, shade, SKColor.Parse("#E2EEF9"));
        var rnd = new Random(seed);
        using var flake = new SKPaint { Color = Pal.White, IsAntialias = true };
        for (int i = 0; i < 34; i++) c.DrawCircle((float)rnd.NextDouble() * AW, (float)rnd.NextDouble() * 280, 3 + (float)rnd.NextDouble() * 4, flake);
    }

    /// <summary>
    /// The seed moves each cloud by 0 to 39 px. Pictures that pass sun: false leave the upper right
    /// corner free or draw a sun of their own elsewhere.
    /// </summary>
    static void Meadow(SKCanvas c, int seed, bool sun = true)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), SKColor.Parse("#A9DEFF"), Pal.Sky);
        var rnd = new Random(seed);
        Cloud(c, 120 + rnd.Next(40), 70, 150, 235);
        Cloud(c, 430 + rnd.Next(40), 55, 120, 235);
        if (sun) Icons.Draw(c, "sun", 590, 70, 100);
        using var hill = new SKPath(); hill.MoveTo(0, AH); hill.LineTo(0, 320); hill.QuadTo(AW * 0.35f, 270, AW, 330); hill.LineTo(AW, AH); hill.Close();
        Flat(c, hill, SKColor.Parse("#8EE3A8"));
        using var front = new SKPath(); front.MoveTo(0, AH); front.LineTo(0, 390); front.QuadTo(AW * 0.6f, 360, AW, 400); front.LineTo(AW, AH); front.Close();
        Flat(c, front, SKColor.Parse("#6FD591"));
    }

    static void Room(SKCanvas c, SKColor wall, float floorY = 350)
    {
        Flat(c, Rect(0, 0, AW, floorY), wall);
        using var stripe = new SKPaint { Color = Pal.Darker(wall, 0.96f), IsAntialias = true };
        for (float x = 20; x < AW; x += 60) c.DrawRect(x, 0, 26, floorY, stripe);
        Flat(c, Rect(0, floorY, AW, AH - floorY), SKColor.Parse("#E2A66B"));
        Line(c, 0, floorY, AW, floorY, 5);
    }

    static SKPath Rect(float x, float y, float w, float h) { var p = new SKPath(); p.AddRect(new SKRect(x, y, x + w, y + h)); return p; }

    static void Window(SKCanvas c, float x, float y, float w, float h, bool snow)
    {
        using var frame = RRect(x, y, w, h, 10); Shape(c, frame, Pal.White, false, 6);
        using var glass = RRect(x + 12, y + 12, w - 24, h - 24, 6);
        Flat(c, glass, snow ? SKColor.Parse("#9ED8FF") : Pal.Sky);
        if (snow)
        {
            // Seeded by the window's x, so the same window gets the same flakes each time. The
            // panes' crossbars come afterwards and lie over the snow.
            var rnd = new Random((int)x);
            using var flake = new SKPaint { Color = Pal.White, IsAntialias = true };
            for (int i = 0; i < 12; i++) c.DrawCircle(x + 16 + (float)rnd.NextDouble() * (w - 32), y + 16 + (float)rnd.NextDouble() * (h - 32), 3.5f, flake);
        }
        Line(c, x + w / 2, y + 12, x + w / 2, y + h - 12, 6);
        Line(c, x + 12, y + h / 2, x + w - 12, y + h / 2, 6);
    }

    /// <summary>
    /// A flat shadow, w wide and 0.16 * w high. Callers draw it before the figure that stands on
    /// it.
    /// </summary>
    static void Ground(SKCanvas c, float x, float y, float w)
    {
        using var sh = new SKPaint { Color = Pal.Ink.WithAlpha(40), IsAntialias = true };
        c.DrawOval(x, y, w / 2, w * 0.08f, sh);
    }

    // ---------- the page pictures ----------

    static void SnowmenBigSmall(SKCanvas c, bool d)
    {
        Winter(c, 2);
        Ground(c, 240, 392, 260); Ground(c, 480, 380, 140);
        Icons.Draw(c, "snowman", 240, 250, 320, Pal.Red);
        Icons.Draw(c, "snowman", 480, 318, 150, Pal.Blue);
        Icons.Draw(c, "star", 560, 80, 70);
        Icons.Draw(c, "star", 620, 140, 40);
        Tag(c, d, "mare", 240, 418); Tag(c, d, "mic", 480, 418);
    }

    /// <summary>The laid table from above: where each piece goes. The cup stands in <see cref="TableCup"/>.</summary>
    static void LaidTable(SKCanvas c, bool d)
    {
        Flat(c, Rect(0, 0, AW, AH), Pal.White);
        using var check = new SKPaint { Color = Pal.Red.WithAlpha(70) };
        // The stripes are translucent, so they turn darker where the two directions cross, which
        // gives the checked cloth.
        for (float x = 0; x < AW; x += 55) c.DrawRect(x, 0, 27, AH, check);
        for (float y = 0; y < AH; y += 55) c.DrawRect(0, y, AW, 27, check);
        using var mat = RRect(70, 40, 540, 370, 40); Shape(c, mat, Pal.Cream, shade: false, outlinePx: 5);
        // The same plate icon drawn twice, the smaller one on top, makes a small plate on a large
        // one.
        Icons.Draw(c, "plate", 300, 250, 240);
        Icons.Draw(c, "plate", 300, 250, 125, Pal.Peach);
        Icons.Draw(c, "fork", 135, 260, 190);
        Icons.Draw(c, "knife", 448, 272, 170);
        Icons.Draw(c, "spoon", 512, 272, 165);
        Icons.Draw(c, "cup", TableCup.MidX, TableCup.MidY, TableCup.Width);
        Tag(c, d, "furculița", 135, 382); Tag(c, d, "farfuria mare", 300, 392); Tag(c, d, "farfuria mică", 300, 250);
        Tag(c, d, "cuțitul", 440, 382); Tag(c, d, "lingura", 535, 360); Tag(c, d, "ceașca", TableCup.MidX, TableCup.Bottom + 6);
    }

    /// <summary>
    /// Used both to draw the cup and as the clickable area for detail 3_3, so moving it here moves
    /// both. It is in picture space and square, since an icon takes one size.
    /// </summary>
    static readonly SKRect TableCup = new(480, 62, 580, 162);

    /// <summary>Tibo dressed for the snow; the hat sits in <see cref="KidHat"/>.</summary>
    static void DressedKid(SKCanvas c, bool d)
    {
        Winter(c, 4);
        Ground(c, 330, 420, 220);
        // The clothes are painted over the figure at fixed spots, so the boy must come first, and
        // moving or resizing him means moving each garment too.
        Shell.Kid(c, 330, 236, 0.6f, Pal.Purple);
        using var scarf = RRectC(330, 262, 120, 26, 12); Shape(c, scarf, Pal.Blue);
        using var tail = RRectC(355, 292, 26, 60, 10); Shape(c, tail, Pal.Blue);
        foreach (var sx in new[] { -1f, 1f })
        {
            using var glove = Circle(330 + sx * 79, 326, 19); Shape(c, glove, Pal.Yellow);
            using var boot = RRectC(330 + sx * 30, 394, 58, 34, 14); Shape(c, boot, Pal.Brown);
        }
        Icons.Draw(c, "beanie", KidHat.MidX, KidHat.MidY, KidHat.Width, Pal.Green);
        Icons.Draw(c, "snowman", 560, 330, 120);
        Tag(c, d, "căciula", 200, 130); Tag(c, d, "eșarfa", 460, 262); Tag(c, d, "mănușile", 170, 330);
        Tag(c, d, "geaca", 460, 330); Tag(c, d, "cizmele", 190, 400);
    }

    /// <summary>
    /// Centred on x = 330 like the boy in DressedKid. It places the hat and also marks the area
    /// that opens 4_3.
    /// </summary>
    static readonly SKRect KidHat = new(262, 62, 398, 198);

    static void SnowmenShapes(SKCanvas c, bool d)
    {
        Winter(c, 5);
        Ground(c, 190, 410, 200); Ground(c, 470, 410, 200);
        // The lower ball comes first and the head overlaps it by 8 px: the ball's top is at 250
        // and the head's bottom at 258.
        using var low = Circle(190, 330, 80); Shape(c, low, Pal.Snow);
        using var top = Circle(190, 200, 58); Shape(c, top, Pal.Snow);
        Eyes(c, 190, 190, 38, 9); using var nose = Poly(190, 204, 226, 212, 190, 220); Shape(c, nose, Pal.Orange, false, 4);
        using var lowS = RRectC(470, 330, 160, 150, 18); Shape(c, lowS, Pal.Snow);
        using var topS = RRectC(470, 196, 112, 108, 14); Shape(c, topS, Pal.Snow);
        Eyes(c, 470, 186, 38, 9); using var noseS = Poly(470, 200, 506, 208, 470, 216); Shape(c, noseS, Pal.Orange, false, 4);
        Icons.Draw(c, "beanie", 190, 128, 110, Pal.Red);
        Icons.Draw(c, "tophat", 470, 122, 110);
        Tag(c, d, "din cercuri", 190, 424); Tag(c, d, "din pătrate", 470, 424);
    }

    static void ShapeCastle(SKCanvas c, bool d)
    {
        Meadow(c, 6);
        // The wall spans 200 to 460 and the towers, drawn after it, start at 150 and 450 with a
        // width of 60. Each tower hides 10 px of the wall's end, so no gap shows.
        using var wall = RRect(200, 190, 260, 190, 6); Shape(c, wall, Pal.Lavender);
        foreach (var x in new[] { 150f, 450f })
        {
            using var tower = RRect(x, 150, 60, 230, 6); Shape(c, tower, Pal.Lighter(Pal.Blue, 0.6f));
            using var roof = Rounded(Poly(x - 14, 150, x + 30, 70, x + 74, 150), 8); Shape(c, roof, Pal.Red);
        }
        using var mid = Rounded(Poly(220, 190, 330, 110, 440, 190), 8); Shape(c, mid, Pal.Orange);
        using var door = RRect(295, 290, 70, 90, 8); Shape(c, door, Pal.Brown);
        using var win = Circle(330, 235, 26); Shape(c, win, Pal.Yellow);
        Tag(c, d, "triunghi", 330, 92); Tag(c, d, "dreptunghi", 330, 404); Tag(c, d, "cerc", 400, 235); Tag(c, d, "pătrat", 180, 260);
    }

    static void CastleRoad(SKCanvas c, bool d)
    {
        Meadow(c, 7, sun: false);
        Icons.Draw(c, "castle", 530, 190, 190);
        // The empty name marks the missing tile, the third. The steps of 92 across and 36 up put
        // it at (248, 312), where a dark star is drawn in place of a tile. The star offered below
        // is therefore the right answer.
        string[] shapes = ["circle", "square", "", "triangle", "heart"];
        for (int i = 0; i < shapes.Length; i++)
        {
            float x = 64 + i * 92, y = 384 - i * 36;
            using var tile = RRectC(x, y, 84, 84, 16);
            if (shapes[i].Length == 0)
            {
                Flat(c, tile, SKColor.Parse("#5CB87A"));
                using var hole = Star(x, y + 2, 34, 15); Flat(c, hole, Pal.Ink.WithAlpha(170));
                Tag(c, d, "golul", x, y - 64);
                continue;
            }
            Shape(c, tile, SKColor.Parse("#F2D7A6"), shade: false, outlinePx: 5);
            Icons.Draw(c, shapes[i], x, y, 46, Pal.Darker(SKColor.Parse("#F2D7A6"), 0.8f));
        }
        foreach (var (icon, x, col) in new[] { ("star", 490f, Pal.Yellow), ("heart", 600f, Pal.Pink) })
        {
            using var tile = RRectC(x, 376, 84, 84, 16); Shape(c, tile, SKColor.Parse("#F2D7A6"), shade: false, outlinePx: 5);
            Icons.Draw(c, icon, x, 376, 56, col);
        }
        if (d) Badge(c, "✓", 525, 338, 20, Pal.Green);
        Tag(c, d, "steaua se potrivește", 520, 428);
    }

    static void HatKids(SKCanvas c, bool d)
    {
        Room(c, Pal.Sky, 330);
        for (int i = 0; i < 3; i++)
        {
            float x = 130 + i * 200;
            Shell.Kid(c, x, 220, 0.42f, Pal.Chapter[(i + 1) % 5], hair: i == 1 ? Pal.Ink : null);
            // The middle child goes without a crown, and the question bubble is drawn over his
            // head instead. The crown is also the middle choice below, which gets the tick in the
            // detail.
            if (i != 1) Icons.Draw(c, "crown", x, 150, 90);
        }
        using var bubble = Circle(330, 110, 30); Shape(c, bubble, Pal.White, shade: false, outlinePx: 5);
        Text(c, "?", 330, 124, 40, Pal.Purple);
        foreach (var (icon, x, col) in new (string, float, SKColor?)[] { ("beanie", 230, Pal.Green), ("crown", 330, null), ("cap", 430, Pal.Red) })
        {
            using var spot = Circle(x, 392, 38); Shape(c, spot, Pal.White, shade: false, outlinePx: 5);
            Icons.Draw(c, icon, x, 392, 58, col);
        }
        if (d) Badge(c, "✓", 362, 362, 16, Pal.Green);
        Tag(c, d, "coroana se potrivește", 330, 342);
    }

    static void LongShort(SKCanvas c, bool d)
    {
        Room(c, Pal.Mint, 380);
        // The icon is drawn at the origin after the move, so the stretch acts around its own
        // centre. The long pencil is 120 * 3.2 = 384 wide and covers 58 to 442.
        void Stretched(string icon, float cx, float cy, float size, float sx, SKColor? col)
        {
            c.Save(); c.Translate(cx, cy); c.Scale(sx, 1); Icons.Draw(c, icon, 0, 0, size, col); c.Restore();
        }
        Stretched("pencil", 250, 90, 120, 3.2f, Pal.Green);
        Stretched("pencil", 560, 90, 120, 1, Pal.Green);
        LongScarf(c, 250, 200, 330, Pal.Purple);
        LongScarf(c, 560, 200, 110, Pal.Purple);
        Train(c, 250, 310, 70, 5, Pal.Red);
        Train(c, 555, 310, 70, 2, Pal.Red);
        Tag(c, d, "lung", 250, 418); Tag(c, d, "scurt", 560, 418);
    }

    static void GoatShadow(SKCanvas c, bool d)
    {
        Meadow(c, 10, sun: false);
        Icons.Draw(c, "sun", 80, 70, 110);
        c.Save();
        c.Translate(330, 392);
        // The negative height turns the goat upside down and flattens it to 0.3, and the skew
        // slants it. The point (0, 110) moves to (121, 110) by the skew and ends at about (469,
        // 359). The shadow is drawn before the goat so that she stands on top of it.
        c.Scale(1.15f, -0.3f);
        c.Skew(1.1f, 0);
        Silhouette(c, "goat", 0, 110, 260, 90);
        c.Restore();
        Icons.Draw(c, "goat", 300, 280, 260);
        Tag(c, d, "căprița", 300, 160); Tag(c, d, "umbra ei", 500, 412);
    }

    static void GoatGhost(SKCanvas c, bool d)
    {
        Meadow(c, 11);
        using var glow = Circle(170, 250, 120); Flat(c, glow, Pal.White.WithAlpha(110));
        Silhouette(c, "goat", 170, 250, 220, 235);
        (float X, float Y, float Sx, float Sy, SKColor Col, bool Match)[] goats =
            [(420, 170, -1, 1, Pal.Yellow, false), (560, 170, 1, 1, Pal.Pink, true), (490, 320, 1, 1.35f, Pal.Teal, false)];
        // One goat is mirrored by a width of -1 and one is stretched to 1.35 of its height. The
        // pink one keeps both scales at 1 like the shadow, and its Match flag gives it the tick in
        // the detail.
        foreach (var g in goats)
        {
            c.Save(); c.Translate(g.X, g.Y); c.Scale(g.Sx, g.Sy); Icons.Draw(c, "goat", 0, 0, 130, g.Col); c.Restore();
            if (d && g.Match) Badge(c, "✓", g.X + 50, g.Y - 50, 18, Pal.Green);
        }
        Tag(c, d, "umbra", 170, 380); Tag(c, d, "aceeași formă", 560, 240);
    }

    /// <summary>Shapes hidden in a room; the ball lies in <see cref="RoomBall"/>.</summary>
    static void ShapeRoom(SKCanvas c, bool d)
    {
        Room(c, Pal.Peach);
        Window(c, 60, 50, 150, 150, snow: false);
        Icons.Draw(c, "door", 560, 240, 210);
        Icons.Draw(c, "tent", 340, 300, 180, Pal.Green);
        Icons.Draw(c, "clock", 340, 90, 90);
        Icons.Draw(c, "ball", RoomBall.MidX, RoomBall.MidY, RoomBall.Width, Pal.Red);
        Tag(c, d, "pătrat", 135, 222); Tag(c, d, "dreptunghi", 560, 366); Tag(c, d, "triunghi", 340, 410);
        Tag(c, d, "cerc", RoomBall.MidX, RoomBall.Top - 12); Tag(c, d, "cerc", 340, 152);
    }

    /// <summary>
    /// A square of 110 that both places the ball in ShapeRoom and forms the area that opens 12_3.
    /// </summary>
    static readonly SKRect RoomBall = new(90, 300, 200, 410);

    static void JarPuzzle(SKCanvas c, bool d)
    {
        Room(c, Pal.Lavender, 380);
        Icons.Draw(c, "jar", 230, 220, 330);
        // The gap's centre (250, 250) and side 86 are repeated in Piece below. They must agree, or
        // the matching piece would show the wrong part of the jar.
        using var slot = RRectC(250, 250, 86, 86, 14);
        Flat(c, slot, Pal.Lighter(Pal.Pink, 0.35f));
        using var dash = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5, PathEffect = SKPathEffect.CreateDash([12, 8], 0), IsAntialias = true };
        c.DrawPath(slot, dash);
        void Piece(float x, float y, SKColor col, bool match)
        {
            using var p = RRectC(x, y, 86, 86, 14);
            c.Save(); c.ClipPath(p, antialias: true);
            // The whole jar is drawn again, shifted by the distance from the gap to the piece,
            // here (270, -110). The clip was set before the shift and stays on the piece, so
            // exactly the part missing from the jar shows through.
            if (match) { c.Translate(x - 250, y - 250); Icons.Draw(c, "jar", 230, 220, 330); }
            else { Flat(c, p, col); Icons.Draw(c, "star", x, y, 50, Pal.White); }
            c.Restore();
            Outline(c, p, 5);
            if (d && match) Badge(c, "✓", x + 40, y - 40, 16, Pal.Green);
        }
        Piece(520, 140, Pal.Blue, match: true);
        Piece(520, 300, Pal.Orange, match: false);
        Tag(c, d, "bucata lipsă", 250, 320); Tag(c, d, "se potrivește", 520, 210);
    }

    static void HappyTooth(SKCanvas c, bool d)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), Pal.Lavender, SKColor.Parse("#D9CCFF"));
        Confetti(c, 14, new SKRect(0, 0, AW, AH), 24, 18, 150);
        Ground(c, 260, 400, 240);
        Icons.Draw(c, "tooth", 260, 240, 300);
        Toothbrush(c, 470, 220, 230, Pal.Teal);
        Icons.Draw(c, "apple", 560, 360, 100);
        Icons.Draw(c, "orange", 440, 370, 80);
        Icons.Draw(c, "star", 120, 90, 60);
        Tag(c, d, "dintele", 260, 410); Tag(c, d, "periuța", 520, 120); Tag(c, d, "fructe", 500, 420);
    }

    static void RoundShelf(SKCanvas c, bool d)
    {
        Room(c, Pal.Mint, 380);
        foreach (var y in new[] { 170f, 330f })
        {
            using var shelf = RRect(40, y, 580, 20, 8); Shape(c, shelf, Pal.Brown, shade: false, outlinePx: 5);
        }
        Icons.Draw(c, "ball", 130, 115, 100, Pal.Blue);
        Icons.Draw(c, "orange", 330, 118, 95);
        Icons.Draw(c, "clock", 530, 112, 100);
        Icons.Draw(c, "square", 150, 275, 90, Pal.Yellow);
        Icons.Draw(c, "triangle", 330, 272, 96, Pal.Green);
        Icons.Draw(c, "rectangle", 530, 285, 110, Pal.Pink);
        // The ticks go above the upper shelf, whose things are round; the lower shelf holds those
        // with corners.
        if (d) foreach (var x in new[] { 130f, 330f, 530f }) Badge(c, "✓", x + 44, 70, 15, Pal.Green);
        Tag(c, d, "rotunde", 330, 196); Tag(c, d, "cu colțuri", 330, 356);
    }

    static void Halves(SKCanvas c, bool d)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), Pal.Peach, Pal.Cream);
        Confetti(c, 16, new SKRect(0, 0, AW, 200), 16, 16, 140);
        foreach (var (icon, y, size) in new[] { ("apple", 140f, 170f), ("fish", 330f, 170f) })
        {
            // Each half is placed by its cut edge: at size 170 the left one covers 65 to 150 and
            // the right one 260 to 345. The plus at 205 stands midway between the two cuts.
            HalfIcon(c, icon, 150, y, size, right: false);
            Text(c, "+", 205, y + 22, 64, Pal.Ink);
            HalfIcon(c, icon, 260, y, size, right: true);
            Text(c, "=", 385, y + 22, 64, Pal.Ink);
            Icons.Draw(c, icon, 520, y, size);
        }
        Tag(c, d, "jumătate", 110, 242); Tag(c, d, "jumătate", 300, 242); Tag(c, d, "întreg", 520, 242);
    }

    static void TeethFood(SKCanvas c, bool d)
    {
        Flat(c, Rect(0, 0, AW / 2, AH), Pal.Mint);
        Flat(c, Rect(AW / 2, 0, AW / 2, AH), Pal.Peach);
        Line(c, AW / 2, 0, AW / 2, AH, 5);
        Icons.Draw(c, "tooth", TeethHappy.MidX, TeethHappy.MidY, TeethHappy.Width);
        Icons.Draw(c, "tooth", 495, 140, 170, Pal.Grey);
        Icons.Draw(c, "apple", 70, 320, 90); Icons.Draw(c, "carrot", 165, 330, 90); Icons.Draw(c, "milk", 260, 320, 90);
        Icons.Draw(c, "candy", 400, 330, 90); Icons.Draw(c, "cake", 495, 320, 90); Icons.Draw(c, "lollipop", 590, 320, 90);
        Tag(c, d, "bune pentru dinți", 165, 405); Tag(c, d, "fac rău dinților", 495, 405);
    }

    /// <summary>
    /// Gives the happy tooth the same size, 170, and the same height as the grey one beside it, and
    /// marks the area that opens 17_3.
    /// </summary>
    static readonly SKRect TeethHappy = new(80, 55, 250, 225);

    static void WinterTree(SKCanvas c, bool d)
    {
        Room(c, Pal.Peach, 360);
        Window(c, 440, 40, 170, 170, snow: true);
        Ground(c, 230, 400, 260);
        Icons.Draw(c, "tree", 230, 220, 320);
        Icons.Draw(c, "star", 230, 70, 70);
        foreach (var (x, y, col) in new[] { (200f, 200f, Pal.Red), (260f, 250f, Pal.Blue), (190f, 300f, Pal.Yellow), (280f, 320f, Pal.Purple) })
            Icons.Draw(c, "bauble", x, y, 40, col);
        Icons.Draw(c, "gift", 420, 350, 100, Pal.Red); Icons.Draw(c, "gift", 530, 360, 80, Pal.Green);
        Tag(c, d, "bradul", 120, 200); Tag(c, d, "cadourile", 480, 418);
    }

    static void DecoratedTree(SKCanvas c, bool d)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), SKColor.Parse("#3D3566"), SKColor.Parse("#6A5AA8"));
        var rnd = new Random(19);
        using var sparkle = new SKPaint { Color = Pal.White.WithAlpha(200), IsAntialias = true };
        for (int i = 0; i < 40; i++) c.DrawCircle((float)rnd.NextDouble() * AW, (float)rnd.NextDouble() * AH, 2.5f, sparkle);
        using var snow = new SKPath(); snow.MoveTo(0, AH); snow.LineTo(0, 380); snow.QuadTo(AW / 2, 350, AW, 380); snow.LineTo(AW, AH); snow.Close(); Flat(c, snow, Pal.Snow);
        Icons.Draw(c, "tree", 330, 230, 380);
        Icons.Draw(c, "star", 330, 50, 90);
        // Both strings are centred on the tree at x = 330: 250 + 160 / 2 and 215 + 230 / 2. They
        // are drawn after the tree and before the baubles, which may cover a bulb.
        Lights(c, 250, 170, 160);
        Lights(c, 215, 260, 230);
        foreach (var (x, y, col) in new[] { (300f, 210f, Pal.Red), (370f, 230f, Pal.Blue), (260f, 320f, Pal.Yellow), (400f, 320f, Pal.Pink), (330f, 300f, Pal.Green) })
            Icons.Draw(c, "bauble", x, y, 42, col);
        Tag(c, d, "steaua", 460, 50); Tag(c, d, "luminițele", 510, 200); Tag(c, d, "globurile", 170, 320);
    }

    static void ElfGifts(SKCanvas c, bool d)
    {
        Winter(c, 20);
        // The three lanes are the answers high, middle and low. The gifts below sit on these same
        // heights, one to a lane, so move them together.
        foreach (var y in new[] { 120f, 220f, 320f })
        {
            using var lane = new SKPaint { Color = Pal.White.WithAlpha(160), Style = SKPaintStyle.Stroke, StrokeWidth = 6, PathEffect = SKPathEffect.CreateDash([18, 14], 0), IsAntialias = true };
            c.DrawLine(200, y, AW - 20, y, lane);
        }
        Icons.Draw(c, "elf", 120, 230, 190);
        Icons.Draw(c, "gift", 330, 120, 80, Pal.Red);
        Icons.Draw(c, "gift", 470, 220, 80, Pal.Green);
        Icons.Draw(c, "gift", 590, 320, 80, Pal.Blue);
        Tag(c, d, "sus", 610, 120); Tag(c, d, "la mijloc", 590, 186); Tag(c, d, "jos", 470, 320); Tag(c, d, "spiridușul", 120, 360);
    }

    /// <summary>Down the slope over a rock to the finish; the flag stands in <see cref="SlopeFlag"/>.</summary>
    static void SkiSlope(SKCanvas c, bool d)
    {
        Gradient(c, new SKRect(0, 0, AW, AH), SKColor.Parse("#9ED8FF"), Pal.Sky);
        Icons.Draw(c, "sun", 590, 60, 90);
        using var slope = new SKPath(); slope.MoveTo(0, 160); slope.QuadTo(AW * 0.5f, 300, AW, 360); slope.LineTo(AW, AH); slope.LineTo(0, AH); slope.Close();
        Flat(c, slope, Pal.Snow);
        Outline(c, slope, 4);
        Icons.Draw(c, "tree", 60, 150, 110); Icons.Draw(c, "tree", 130, 190, 80);
        Icons.Draw(c, "rock", 330, 270, 80);
        // Turning around the skier's own centre by 12 degrees, clockwise on screen, leans him down
        // the slope, which falls to the right.
        c.Save(); c.Translate(270, 170); c.RotateDegrees(12); Icons.Draw(c, "skier", 0, 0, 150); c.Restore();
        Icons.Draw(c, "flag", SlopeFlag.MidX, SlopeFlag.MidY, SlopeFlag.Width);
        Tag(c, d, "schiorul", 230, 80); Tag(c, d, "piatra", 330, 326); Tag(c, d, "steagul", SlopeFlag.MidX, SlopeFlag.Bottom + 8);
    }

    /// <summary>
    /// Both the finish flag's place and the area that opens 21_3; the name tag hangs 8 px below its
    /// lower edge.
    /// </summary>
    static readonly SKRect SlopeFlag = new(500, 220, 620, 340);

    // ---------- enlarged details ----------

    static void PictureDetail(SKCanvas c, Page p) => Framed(c, p.Title, ColorOf(p), p.Art!);

    /// <summary>A picture enlarged to the detail size with its names on it, under its title on a ribbon.</summary>
    static void Framed(SKCanvas c, string title, SKColor col, Action<SKCanvas, bool> art)
    {
        using var card = RRect(8, 8, DW - 16, DH - 16, 44);
        Shape(c, card, Pal.Lighter(col, 0.84f), shade: false, outlinePx: 8);
        // Keeps the 3:2 shape: 664 high gives 996 wide, so the frame runs from 102 to 1098 and
        // from 112 to 776, inside the card that ends at 792.
        var frame = new SKRect(DW / 2f - DetailArtHeight * AW / AH / 2, 112, DW / 2f + DetailArtHeight * AW / AH / 2, 112 + DetailArtHeight);
        using var picture = RRect(frame.Left, frame.Top, frame.Width, frame.Height, 30);
        c.Save();
        c.ClipPath(picture, antialias: true);
        c.Translate(frame.Left, frame.Top);
        // Both factors are about 1.509, so the art grows evenly. The art functions can keep using
        // 660 × 440 coordinates without knowing how large they are drawn.
        c.Scale(frame.Width / AW, frame.Height / AH);
        art(c, true);
        c.Restore();
        Outline(c, picture, 7);
        Ribbon(c, title, col);
    }

    /// <summary>
    /// The frame starts at 112, so this height may not grow by more than 16 before it reaches the
    /// card's lower edge at 792.
    /// </summary>
    const float DetailArtHeight = 664;

    static void Ribbon(SKCanvas c, string title, SKColor col)
    {
        using var font = new SKFont(Bold, 50);
        // The ribbon fits its title with 45 px to spare at each end, up to a width of 1080. It
        // spans 18 to 102 in height and so ends 10 px above the picture frame.
        float w = Math.Min(DW - 120, font.MeasureText(title) + 90);
        using var ribbon = RRectC(DW / 2f, 60, w, 84, 42);
        Shape(c, ribbon, col, shade: false, outlinePx: 7);
        Text(c, title, DW / 2f, 78, 50, Pal.White, 10, w - 50);
    }

    /// <summary>A page's box enlarged: its pictures with their names and a sentence for the grown-up reading along.</summary>
    static void BoxDetail(SKCanvas c, Page p)
    {
        // Needs a page with a box; Register checks that before it asks for this drawing.
        var box = p.Box!;
        var col = ColorOf(p);
        using var card = RRect(8, 8, DW - 16, DH - 16, 44);
        Shape(c, card, Pal.Lighter(col, 0.84f), shade: false, outlinePx: 8);
        // Seeded with the page number, so each page's confetti differs but stays the same from run
        // to run. It comes before the row and the sentence, which lie over it.
        Confetti(c, p.Number, new SKRect(40, 130, DW - 40, DH - 200), 18, 22, 120);
        Ribbon(c, box.Heading, col);
        Row(c, box.Items, new SKRect(50, 140, DW - 50, 590), detail: true);
        Paragraph(c, box.DetailText, new SKRect(80, 610, DW - 80, DH - 40), 46, Pal.Ink, bold: true);
    }

    /// <summary>Details that only a marked area opens: one thing of a picture seen up close.</summary>
    static IEnumerable<Extra> Extras()
    {
        // The colours of the extras are written out by hand and equal the chapter colour of the
        // page in the name, here chapter 1. If a chapter changes its colour, change them as well.
        yield return new("3_3", "Ceașca mică și ceașca mare", Pal.Red, (c, d) =>
        {
            Gradient(c, new SKRect(0, 0, AW, AH), Pal.Cream, Pal.Peach);
            Ground(c, 200, 330, 160); Ground(c, 450, 360, 260);
            Icons.Draw(c, "cup", 200, 260, 130); Icons.Draw(c, "cup", 450, 240, 240);
            Tag(c, d, "mică", 200, 380); Tag(c, d, "mare", 450, 400);
        });
        yield return new("4_3", "Căciula", Pal.Red, (c, d) =>
        {
            Winter(c, 43);
            Icons.Draw(c, "beanie", 200, 220, 220, Pal.Green); Icons.Draw(c, "beanie", 460, 220, 220, Pal.Red);
            Tag(c, d, "căciula verde", 200, 350); Tag(c, d, "căciula roșie", 460, 350); Tag(c, d, "ține de cald urechilor", 330, 410);
        });
        // Shows the same ball icon in the same red as the one in ShapeRoom, so that the close-up
        // is recognised as the thing that was touched.
        yield return new("12_3", "Mingea", Pal.Green, (c, d) =>
        {
            Room(c, Pal.Peach);
            using var ring = new SKPaint { Color = Pal.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5, PathEffect = SKPathEffect.CreateDash([16, 12], 0), IsAntialias = true };
            c.DrawCircle(330, 210, 150, ring);
            Icons.Draw(c, "ball", 330, 210, 260, Pal.Red);
            Tag(c, d, "rotundă ca un cerc", 330, 400);
        });
        yield return new("17_3", "Dintele sănătos", Pal.Purple, (c, d) =>
        {
            Gradient(c, new SKRect(0, 0, AW, AH), Pal.Mint, Pal.White);
            Icons.Draw(c, "tooth", 330, 210, 300);
            foreach (var (x, y) in new[] { (170f, 110f), (500f, 90f), (520f, 300f) }) { using var sp = Star(x, y, 30, 9, 4); Shape(c, sp, Pal.Yellow, false, 5); }
            Tag(c, d, "curat și alb", 330, 400);
        });
        yield return new("21_3", "Steagul de sosire", Pal.Orange, (c, d) =>
        {
            Winter(c, 213);
            Confetti(c, 21, new SKRect(0, 0, AW, 300), 30, 18, 220);
            Icons.Draw(c, "flag", 330, 220, 280);
            Tag(c, d, "Ai ajuns! Bravo!", 330, 400);
        });
    }

    // ---------- area files ----------

    sealed record AreaFileText(int Page, string Json);

    /// <summary>An area: a rectangle of a page's picture (in picture space) and the detail it opens.</summary>
    sealed record Spot(int Page, SKRect InPicture, string Metadata);

    /// <summary>
    /// Rectangles are in picture space, before the page layout is added. Metadata names a detail
    /// file: _1 needs a page with art, and _3 needs an entry in Extras. On pages with two areas the
    /// rectangles do not overlap, so a point belongs to one detail at most.
    /// </summary>
    static IEnumerable<AreaFileText> AreaFiles()
    {
        Spot[] spots =
        [
            new(2, new(90, 90, 590, 420), "2_1"), new(3, new(80, 90, 460, 420), "3_1"), new(3, TableCup, "3_3"),
            new(4, new(180, 205, 480, 430), "4_1"), new(4, KidHat, "4_3"), new(5, new(70, 90, 580, 430), "5_1"),
            new(8, new(80, 90, 580, 330), "8_1"), new(9, new(60, 90, 580, 420), "9_1"),
            new(12, new(240, 90, 650, 430), "12_1"), new(12, RoomBall, "12_3"), new(13, new(80, 90, 580, 420), "13_1"),
            new(16, new(80, 90, 600, 420), "16_1"), new(17, new(300, 90, 580, 420), "17_1"), new(17, TeethHappy, "17_3"),
            new(20, new(80, 90, 580, 420), "20_1"), new(21, new(60, 90, 460, 420), "21_1"), new(21, SlopeFlag, "21_3"),
        ];
        // Clearing the lowest bit turns a page number into that of its spread's left page: 12 and
        // 13 both give 12. Spreads without a spot, such as 6-7, get no file.
        foreach (var spread in spots.GroupBy(s => s.Page & ~1))
        {
            var json = new StringBuilder("{\"Areas\":[");
            json.AppendJoin(",", spread.Select(AreaJson));
            json.Append("]}\n");
            yield return new AreaFileText(spread.Key, json.ToString());
        }
    }

    /// <summary>The area in world units: the spine on x = 0, the spread's centre at the origin, y up.</summary>
    static string AreaJson(Spot s)
    {
        // Even pages lie left of the spine and start at -800 px, odd ones start at 0.
        float pageLeft = s.Page % 2 == 0 ? -PW : 0;
        float x = (pageLeft + Picture.Left + s.InPicture.Left) / 100, top = (Picture.Top + s.InPicture.Top) / 100f;
        float w = s.InPicture.Width / 100, h = s.InPicture.Height / 100;
        // The result is the lower edge, because y points up while picture space points down. The
        // cup on page 3 gives x = (70 + 480) / 100 = 5.5 and top = 2.07, so with height 1 its y is
        // 5 - 2.07 - 1 = 1.93.
        float y = H / 200f - top - h;
        // The metadata goes into the JSON unescaped, so it must hold no quotes or backslashes; the
        // names used are digits and underscores.
        return $"{{\"Rect\":{{\"x\":{Num(x)},\"y\":{Num(y)},\"width\":{Num(w)},\"height\":{Num(h)},\"position\":{{\"x\":0,\"y\":0,\"z\":0}}}},\"Metadata\":\"{s.Metadata}\"}}";
    }

    // ---------- the reader's controls and backgrounds ----------

    static void Controls(Registry r)
    {
        // Adds the shared folder, extension and scene to each control. Hover is on unless a caller
        // turns it off, as the frame, the leaf's back and the number panel do.
        void Png(string name, int w, int h, string note, Action<SKCanvas> draw, bool hover = true) =>
            Add.Png(r, Src, Scene, UI + name + ".png", w, h, note, draw, hover);
        const int S = 180;
        // The disc is centred in the 180 px image and leaves Shell.Pad free on each side, so a
        // change to that padding resizes these buttons.
        float m = S / 2f, size = S - 2 * Shell.Pad;
        Png("next", S, S, "next spread arrow, world sprite at (8.8, 0)", c => Button(c, m, m, size, Pal.Blue, "play", Pal.White));
        // Flips the whole canvas, x to 180 - x, so the shadow is mirrored along with the arrow,
        // unlike in DoubleArrow. Nothing is drawn after it, so the canvas state is not restored.
        Png("prev", S, S, "previous spread arrow, world sprite at (-8.8, 0)", c => { c.Translate(S, 0); c.Scale(-1, 1); Button(c, m, m, size, Pal.Blue, "play", Pal.White); });
        Png("next_chapter", S, S, "next chapter double arrow, world sprite at (8.8, -2)", c => DoubleArrow(c, m, m, size));
        Png("prev_chapter", S, S, "previous chapter double arrow, world sprite at (-8.8, -2)", c => DoubleArrow(c, m, m, size, right: false));
        Png("speaker", S, S, "read-aloud speaker of a spread", c => Button(c, m, m, size, Pal.Yellow, "speaker", Pal.Blue));
        Png("cuprins", S, S, "opens the table of contents (book)", c => Button(c, m, m, size, Pal.Teal, "book"));
        Png("close", S, S, "closes the magazine (back to the home screen)", c => Button(c, m, m, size, Pal.Red, "cross"));
        // 150 px are 1.5 units, the size of the collider named in the note. The disc of 98 leaves
        // 26 px free on each side.
        Png("zoom", 150, 150, "magnifier of a detail zone (box collider 1.5 units)", c => Magnifier(c, 75, 75, 98));
        Png("back", 400, 160, "\"Înapoi\" button under a detail picture", c =>
        {
            Shell.Pill(c, 400, 160, Pal.Green, "Înapoi");
            // Mirrors around x = 76, where the icon stands, so it stays in place and points left.
            // The pill with its word is drawn before the flip and remains readable.
            c.Translate(2 * 76, 0); c.Scale(-1, 1);
            Icons.Draw(c, "play", 76, 80, 62, Pal.White);
        });
        Png("preview_frame", 500, 360, "frame of the hover preview (detail shown at 0.36)", c =>
        {
            Shell.Card(c, 14, 14, 472, 332, Pal.White, 30);
            using var inner = RRect(30, 30, 440, 300, 14); Flat(c, inner, Pal.Cream);
        }, hover: false);
        // One page in size, 800 × 1000, so that it covers exactly half of the spread.
        Png("page_back", PW, H, "blank back of a turning leaf (outer edge on the right)", PageBack, hover: false);
        Png("page_panel", 330, 96, "page-number panel under the spine", c =>
        {
            using var p = RRect(6, 6, 318, 84, 42); Shape(c, p, Pal.Teal, shade: false, outlinePx: 6);
        }, hover: false);
        Add.Png(r, Src, Scene, UI + "backdrop.png", 1920, 1080, "dark backdrop of the detail view", c =>
        {
            Gradient(c, new SKRect(0, 0, 1920, 1080), SKColor.Parse("#2B2240"), SKColor.Parse("#463A73"));
            var rnd = new Random(77);
            using var dot = new SKPaint { IsAntialias = true };
            for (int i = 0; i < 60; i++)
            {
                // One paint is reused and recoloured for each dot, cycling through five chapter
                // colours at low opacity. The fixed seed keeps the pattern the same from run to
                // run.
                dot.Color = Pal.Chapter[i % 5].WithAlpha(60);
                c.DrawCircle((float)rnd.NextDouble() * 1920, (float)rnd.NextDouble() * 1080, 6 + (float)rnd.NextDouble() * 18, dot);
            }
        });
    }

    static void PageBack(SKCanvas c)
    {
        // Round on the outer edge like the spread; barely rounded at the spine, where it folds.
        using var leaf = new SKPath();
        using var shape = new SKRoundRect();
        // Radii go clockwise from the upper left corner: 12 at the two spine corners on the left
        // and Corner at the two outer ones.
        shape.SetRectRadii(new SKRect(0, 0, PW, H), [new SKPoint(12, 12), new SKPoint(Corner, Corner), new SKPoint(Corner, Corner), new SKPoint(12, 12)]);
        leaf.AddRoundRect(shape);
        Flat(c, leaf, SKColor.Parse("#FFF8E8"));
        // The shade is darkest at the spine and fades out over 120 px. The clip below keeps it
        // inside the leaf's rounded corners.
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(120, 0), [Pal.Ink.WithAlpha(40), Pal.Ink.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var fold = new SKPaint { Shader = sh };
        c.Save();
        c.ClipPath(leaf, antialias: true);
        c.DrawRect(0, 0, 120, H, fold);
        c.Restore();
        Outline(c, leaf, 6);
    }

    /// <summary>The honey-coloured desk the magazine lies on.</summary>
    static void Desk(SKCanvas c)
    {
        Flat(c, Rect(0, 0, 1920, 1080), SKColor.Parse("#E9B97C"));
        using var plank = new SKPaint { Color = SKColor.Parse("#D9A566"), IsAntialias = true };
        // Nine planks of 120 px fill the height of 1080; the 8 px seam closes each one, the first
        // at 112.
        for (int i = 0; i < 9; i++) c.DrawRect(0, i * 120 + 112, 1920, 8, plank);
        var rnd = new Random(3);
        using var grain = new SKPaint { Color = SKColor.Parse("#DDAA6C"), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
        for (int i = 0; i < 40; i++)
        {
            float y = rnd.Next(0, 1080), x = rnd.Next(0, 1800);
            // A line may start as far right as 1799 and be up to 259 long, so some run over the
            // edge, where the canvas cuts them off.
            c.DrawLine(x, y, x + rnd.Next(80, 260), y, grain);
        }
        // A centred spread would start at (160, 40) on this 1920 × 1080 picture. The shadow has
        // the spread's size and corners but lies 16 px to the right and 18 px lower, so it shows
        // along those two sides.
        using var shadow = RRect(176, 58, 1600, 1000, Corner);
        using var blur = new SKPaint { Color = Pal.Ink.WithAlpha(70), ImageFilter = SKImageFilter.CreateBlur(18, 18), IsAntialias = true };
        c.DrawPath(shadow, blur);
    }
}
