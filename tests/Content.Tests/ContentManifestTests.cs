/*
 * Finds the repository from this source file's own path, reads the asset manifest once into a
 * shared lazy list, and lets each test compare that list with the content folder. One theory runs
 * per asset kind and hands each file to a checker that returns null when it is good or a short
 * reason when it is not. The other tests look at movies through ffprobe, at the set of files on
 * disk, at required names, and at rules between pictures or area rectangles. Several tests gather
 * their problems and assert at the end, so one run reports many files.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using NVorbis;
using StbImageSharp;

namespace Content.Tests;

/// <summary>Checks the committed content against the generator's manifest: every file is there, decodes, and has the promised size or length.</summary>
public sealed class ContentManifestTests(ITestOutputHelper output)
{
    /// <summary>
    /// Two folders up from tests/Content.Tests. The path comes from where the source was compiled,
    /// not from the output folder, so the tests need the source tree still in place when they run.
    /// </summary>
    static readonly string Repo = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Here())!, "..", ".."));
    /// <summary>
    /// Must stay below Repo, since static fields are initialised in the order they are written and
    /// this one reads the other.
    /// </summary>
    static readonly string ContentDir = Path.Combine(Repo, "src", "App", "Content");
    /// <summary>
    /// The compiler fills in f with the path of the calling source file, so callers must pass no
    /// argument.
    /// </summary>
    static string Here([CallerFilePath] string f = "") => f;

    /// <summary>
    /// One manifest line. Path is relative to the content folder with forward slashes. Width and
    /// Height are compared for pictures, MinSeconds and MaxSeconds bound sounds and movies with
    /// both ends allowed, and Bytes is the exact file length.
    /// </summary>
    sealed record Entry(string Path, string Scene, string Kind, int Width, int Height, double MinSeconds, double MaxSeconds, long Bytes);
    sealed record ManifestFile(List<Entry> Assets);

    /// <summary>
    /// The serializer matches names case-sensitively by default, so a manifest key such as
    /// "minSeconds" would not reach MinSeconds and the value would silently stay 0.
    /// </summary>
    static readonly JsonSerializerOptions AnyCase = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// Parsed on first use and then shared by the tests, which only read it. A missing or malformed
    /// manifest fails each test that asks for the value, because Lazy keeps the exception of a
    /// factory like this one.
    /// </summary>
    static readonly Lazy<List<Entry>> Manifest = new(() =>
    {
        var json = File.ReadAllText(Path.Combine(Repo, "tools", "ContentGen", "manifest.json"));
        return JsonSerializer.Deserialize<ManifestFile>(json, AnyCase)!.Assets;
    });

    static string Full(Entry e) => Path.Combine(ContentDir, e.Path);

    /// <summary>
    /// Each kind becomes its own test case and must have at least one manifest entry. A new kind
    /// needs a name here and an arm in the switch below, because the switch passes unknown kinds
    /// without looking inside them.
    /// </summary>
    public static TheoryData<string> Kinds() => new() { "png", "ogg", "mp4", "ttf", "json", "ico" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_manifest_file_exists_with_the_recorded_size_and_decodes(string kind)
    {
        var entries = Manifest.Value.Where(e => e.Kind == kind).ToList();
        // Without this, a kind that vanished from the manifest would pass with nothing checked.
        Assert.NotEmpty(entries);
        var problems = new List<string>();
        foreach (var e in entries)
        {
            var f = Full(e);
            // The checkers open the file, so a missing one has to be skipped here. A wrong length
            // on the next line does not skip them, and one file can therefore report both its size
            // and its content.
            if (!File.Exists(f)) { problems.Add($"{e.Path}: missing"); continue; }
            if (new FileInfo(f).Length != e.Bytes) problems.Add($"{e.Path}: {new FileInfo(f).Length} bytes, manifest says {e.Bytes}");
            // Null means the content passed. Only the reasons returned here are collected; an
            // exception from a decoder ends the test case at that file.
            var why = kind switch
            {
                "png" => CheckPng(e),
                "ogg" => CheckOgg(e),
                "ttf" => CheckTtf(f),
                "json" => CheckJson(f),
                "ico" => CheckIco(f),
                _ => null, // movies: see the ffprobe test
            };
            if (why != null) problems.Add($"{e.Path}: {why}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Decodes to four bytes a pixel whatever the file stores, then judges the picture by its alpha
    /// bytes. Which alpha rule applies depends on the manifest size and the path, so the order of
    /// the returns matters.
    /// </summary>
    static string? CheckPng(Entry e)
    {
        using var s = File.OpenRead(Full(e));
        var img = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        if (img.Width != e.Width || img.Height != e.Height) return $"{img.Width}x{img.Height}, expected {e.Width}x{e.Height}";
        int opaque = 0, transparent = 0, n = img.Width * img.Height;
        // Starts at 3 and steps by 4 to visit only alpha. Partly transparent pixels, such as soft
        // edges, are counted in neither total.
        for (int i = 3; i < img.Data.Length; i += 4) { if (img.Data[i] == 255) opaque++; else if (img.Data[i] == 0) transparent++; }
        // A full-screen background must cover the screen; an object must stand on a transparent margin and not be empty.
        bool fullScreen = e.Width == 1920 && e.Height == 1080;
        // Returns before the corner rule further down, which a fully opaque background could not
        // meet.
        if (fullScreen) return opaque == n ? null : "background has transparent pixels";
        // Textures cut into pieces at run time (the area highlight) are solid all over.
        if (e.Path.StartsWith("Resources/Draw/", StringComparison.Ordinal)) return opaque == n ? null : "texture has transparent pixels";
        // The sum is every pixel that is not wholly transparent, soft ones included. A 200 x 200
        // picture has 40000 pixels, so it needs at least 400 visible ones.
        if (opaque + (n - opaque - transparent) < n / 100) return "picture is (nearly) empty";
        // Pixel numbers of the four corners, row by row from the top left. For a 10 x 5 picture
        // they are 0, 9, 40 and 49; times 4 plus 3 gives each one's alpha byte.
        var corners = new[] { 0, img.Width - 1, (img.Height - 1) * img.Width, n - 1 };
        return corners.All(p => img.Data[p * 4 + 3] == 0) ? null : "object picture has no transparent corners";
    }

    /// <summary>
    /// Checks format, then length, then loudness, and reports only the first that fails. The whole
    /// clip is decoded for the last step, so damage far into the file can surface too.
    /// </summary>
    static string? CheckOgg(Entry e)
    {
        using var v = new VorbisReader(Full(e));
        if (v.SampleRate != 44100 || v.Channels != 1) return $"{v.SampleRate} Hz x{v.Channels}, expected 44100 Hz mono";
        var secs = v.TotalTime.TotalSeconds;
        if (secs < e.MinSeconds || secs > e.MaxSeconds) return $"{secs:0.00} s outside {e.MinSeconds}..{e.MaxSeconds} s";
        // Trimmed and audible: the loudest sample must be clearly above silence.
        var buf = new float[44100];
        // Samples are floats with full scale at 1, so the limit of 0.05 is a twentieth of full
        // loudness. The absolute value is taken because a wave may peak below zero.
        float peak = 0;
        int read;
        // A read may fill only part of the buffer, and 0 marks the end. Only the first "read"
        // samples count, as the rest are left over from the read before.
        while ((read = v.ReadSamples(buf, 0, buf.Length)) > 0)
            for (int i = 0; i < read; i++) peak = Math.Max(peak, Math.Abs(buf[i]));
        return peak > 0.05f ? null : $"nearly silent (peak {peak:0.000})";
    }

    /// <summary>
    /// Looks only at the size and the four-byte version tag 00 01 00 00 that opens a TrueType file;
    /// no glyph is decoded. The length test comes first so that short files never reach the
    /// indexing.
    /// </summary>
    static string? CheckTtf(string f)
    {
        var b = File.ReadAllBytes(f);
        return b.Length > 10_000 && b[0] == 0 && b[1] == 1 && b[2] == 0 && b[3] == 0 ? null : "not a TrueType font";
    }

    // Every image of the icon file must be a PNG of the size its directory entry names (0 meaning 256).
    static string? CheckIco(string f)
    {
        var b = File.ReadAllBytes(f);
        // The six-byte header holds three 16-bit numbers: 0, then 1 for an icon (a cursor has 2),
        // then the number of images.
        if (b.Length < 6 || BitConverter.ToUInt16(b, 0) != 0 || BitConverter.ToUInt16(b, 2) != 1) return "not an icon file";
        int count = BitConverter.ToUInt16(b, 4);
        if (count == 0) return "no images";
        for (int i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each and follow the header, so entry 0 starts at byte
            // 6 and entry 1 at byte 22. Only the width byte is read; comparing both sides with it
            // below also makes each image square.
            int entry = 6 + 16 * i, size = b[entry] == 0 ? 256 : b[entry];
            int length = BitConverter.ToInt32(b, entry + 8), offset = BitConverter.ToInt32(b, entry + 12);
            // Tested before the slice, which would throw for a range beyond the array. An image
            // ending exactly at the last byte is allowed.
            if (offset + length > b.Length) return $"image {i} lies past the end";
            var img = ImageResult.FromMemory(b[offset..(offset + length)], ColorComponents.RedGreenBlueAlpha);
            if (img.Width != size || img.Height != size) return $"image {i} is {img.Width}x{img.Height}, its entry says {size}";
        }
        return null;
    }

    /// <summary>
    /// Checks syntax only; the meaning of the area files is tested separately. The parser's message
    /// becomes the reason, so one bad file does not hide the others.
    /// </summary>
    static string? CheckJson(string f)
    {
        try { using var _ = JsonDocument.Parse(File.ReadAllText(f)); return null; }
        catch (JsonException ex) { return ex.Message; }
    }

    [Fact]
    public void Movies_have_their_promised_length_size_and_codecs()
    {
        var movies = Manifest.Value.Where(e => e.Kind == "mp4").ToList();
        // The logo, the intro and three parts for each of five chapters: 2 + 15 = 17. Adding a
        // movie means changing this number as well as the required names.
        Assert.Equal(17, movies.Count);
        // On a machine without ffprobe the test passes after the count alone and leaves a note in
        // its output, so a pass there says nothing about codecs or lengths.
        if (!Tool("ffprobe", "-version", out _))
        {
            output.WriteLine("ffprobe is not installed: movie durations and codecs were not checked");
            return;
        }
        var problems = new List<string>();
        foreach (var e in movies)
        {
            // The result is not tested here: a probe that fails and prints nothing leaves the
            // lookup empty, which the codec comparison below reports.
            Tool("ffprobe", $"-v error -show_entries format=duration:stream=codec_name,width,height,pix_fmt -of default=nw=1 \"{Full(e)}\"", out var info);
            // Turns lines such as "width=1280" into key and value. A lookup is used because
            // codec_name appears once per stream, where a dictionary would throw on the second; it
            // also gives an empty sequence for an absent key.
            var kv = info.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToLookup(p => p[0], p => p[1]);
            // ffprobe writes a decimal point, so the invariant culture keeps the number right on
            // machines that use a comma. A missing duration counts as 0 seconds.
            var secs = double.Parse(kv["duration"].FirstOrDefault() ?? "0", System.Globalization.CultureInfo.InvariantCulture);
            if (secs < e.MinSeconds || secs > e.MaxSeconds) problems.Add($"{e.Path}: {secs:0.0} s outside {e.MinSeconds}..{e.MaxSeconds}");
            var codecs = kv["codec_name"].ToHashSet();
            // Compared as a set: the order of the streams does not matter, but a silent movie or
            // one with a further codec fails.
            if (!codecs.SetEquals(["h264", "aac"])) problems.Add($"{e.Path}: codecs {string.Join(",", codecs)}");
            if (kv["width"].FirstOrDefault() != "1280" || kv["height"].FirstOrDefault() != "720" || kv["pix_fmt"].FirstOrDefault() != "yuv420p")
                problems.Add($"{e.Path}: not 1280x720 yuv420p");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Content_folder_holds_exactly_the_manifest_and_stays_small()
    {
        // Both sides become sets of relative paths with forward slashes, so the comparison works
        // on Windows too.
        var listed = Manifest.Value.Select(e => e.Path).ToHashSet();
        var onDisk = Directory.EnumerateFiles(ContentDir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentDir, f).Replace('\\', '/')).ToHashSet();
        // First the files on disk that the manifest does not know, then the listed files that are
        // absent. Sorting keeps the failure message in a steady order.
        Assert.Empty(onDisk.Except(listed).Order());
        Assert.Empty(listed.Except(onDisk).Order());
        var total = onDisk.Sum(p => new FileInfo(Path.Combine(ContentDir, p)).Length);
        // The limit is 104,857,600 bytes and is itself not allowed.
        Assert.True(total < 100L * 1024 * 1024, $"content is {total / 1048576.0:0.0} MB");
    }

    /// <summary>
    /// Each row is a label for the failure message and the paths it needs, mostly built by
    /// combining name parts. Range takes a start and a count, so Range(2, 20) means pages 2 to 21,
    /// and spread s covers pages 2s and 2s + 1: 0-1, 2-3, up to 20-21.
    /// </summary>
    public static TheoryData<string, string[]> RequiredPaths() => new()
    {
        { "movies", ["StreamingAssets/logo.mp4", "StreamingAssets/intro.mp4", .. from c in Enumerable.Range(1, 5) from n in Enumerable.Range(1, 3) select $"StreamingAssets/cap{c}part{n}.mp4"] },
        { "intro and outro voices", [.. from c in Enumerable.Range(1, 5) from g in Enumerable.Range(1, 3) from k in new[] { $"Intros/c{c}i{g}", $"Outros/c{c}o{g}" } select $"Resources/Sounds/{k}.ogg"] },
        { "loading screen", ["Resources/Loading/bg.png", "Resources/Loading/char1.png", "Resources/Loading/char2.png", "Resources/Loading/spinner.png", "Resources/loadingScreenTextConfig.json"] },
        { "fonts", ["Resources/Fonts & Materials/LiberationSans SDF.ttf", "Resources/Fonts & Materials/LiberationSans-Bold.ttf"] },
        { "home buttons", [.. from n in new[] { "intro", "cap1", "cap2", "cap3", "cap4", "cap5", "cuprins", "settings", "exit", "revista" } from s in new[] { "", "_hover" } select $"Assets/Interface/{n}{s}.png"] },
        { "chapter thumbnails", [.. from c in Enumerable.Range(1, 5) from n in Enumerable.Range(1, 6) select $"Assets/Capitol/cap{c}/{n}.png"] },
        { "shared sounds", [.. new[] { "good", "bad", "jump", "skiing", "bells" }.Select(s => $"Assets/Audio/SFX/{s}.ogg")] },
        { "table-setting clips", [.. new[] { "farfuria mica", "farfurie mare", "lingura mica", "lingura mare", "cutitul mic", "cutitul mare", "furculita mica", "furculita mare", "ceasca mica", "ceasca mare" }.Select(p => $"Assets/Games/cap1game1/Voice/{p}.ogg")] },
        { "dress-up clips", [.. new[] { "caciula verde", "caciula rosie", "esarfa mov", "esarfa albastra", "manusi albastre", "manusi galbene", "cizme maro", "cizme rosii", "geaca mov", "geaca verde", "pantaloni gri", "pantaloni galbeni" }.Select(p => $"Assets/Games/cap1game2/Voice/{p}.ogg")] },
        { "magazine spreads", [.. Enumerable.Range(0, 11).Select(s => $"Resources/Revista/Pages/{2 * s}-{2 * s + 1}.png")] },
        { "magazine details of every page after the contents", [.. from p in Enumerable.Range(2, 20) from k in new[] { 1, 2 } select $"Resources/Revista/{p}_{k}.png"] },
        { "magazine readings", [.. Enumerable.Range(0, 11).Select(s => $"Resources/Revista/Voice/{2 * s}-{2 * s + 1}.ogg")] },
        { "magazine controls", [.. from n in new[] { "next", "prev", "next_chapter", "prev_chapter", "zoom", "speaker", "cuprins", "close", "back" } from s in new[] { "", "_hover" } select $"Assets/Revista/UI/{n}{s}.png",
            "Assets/Revista/UI/preview_frame.png", "Assets/Revista/UI/page_back.png", "Assets/Revista/UI/backdrop.png", "Assets/Revista/UI/page_panel.png", "Assets/Revista/background.png", "Resources/Draw/rect.png"] },
        { "chapter 5 tree decorations, on the tree and as choices", [.. from d in new[] { "top_star", "top_snowflake", "top_bow", "baubles_red", "baubles_blue", "baubles_gold", "lights_warm", "lights_colour", "lights_blue", "garland_gold", "garland_candy", "garland_beads" } from f in new[] { "tree", "choices" } select $"Assets/Games/cap5game1/{f}/{d}.png", .. new[] { "tree", "background", "glow_soft", "glow_round", "glow_generic" }.Select(n => $"Assets/Games/cap5game1/{n}.png")] },
        { "chapter 5 gift game", [.. new[] { "landscape", "brownie_walk1", "brownie_walk2", "brownie_walk3", "brownie_walk4", "hit_stars", "elf_walk1", "elf_walk2", "gift_red", "gift_blue", "gift_green", "gift_pile", "bar_frame", "bar_fill" }.Select(n => $"Assets/Games/cap5game2/{n}.png")] },
        { "chapter 5 skier game", [.. new[] { "sky", "slope", "skier_ski", "skier_air", "skier_fallen", "spray1", "spray2", "spray3", "rock", "pine", "flag", "snowflake", "bar_frame", "bar_fill" }.Select(n => $"Assets/Games/cap5game3/{n}.png")] },
        { "chapter 5 spoken tasks", ["Assets/Games/cap5game1/Voice/alege o podoaba pentru brad.ogg", "Assets/Games/cap5game2/Voice/atinge sus sau jos si prinde cadourile.ogg", "Assets/Games/cap5game3/Voice/atinge ecranul ca schiorul sa sara.ogg"] },
        { "table pieces named like the variants", [.. from k in new[] { "plate", "spoon", "knife", "fork", "cup" } from s in new[] { "small", "big" } from d in new[] { "", "table/" } select $"Assets/Games/cap1game1/{d}{s}{k}.png"] },
        { "dress-up garments on the shelf and worn", [.. from g in new[] { "greenhat", "redhat", "purplescarf", "bluescarf", "blueglove", "yellowglove", "brownboots", "redboots", "purplejacket", "greenjacket", "greypants", "yellowpants" } from d in new[] { "", "worn/" } select $"Assets/Games/cap1game2/{d}{g}.png"] },
        { "snowmen parts, placeholders, buttons and clothes", [.. from s in new[] { "square", "circle" } from p in new[] { "_lower", "_upper", "_button", "_head_button", "_hat", "_scarf", "_nose", "_buttons", "_arms" } select $"Assets/Games/cap1game3/{s}{p}.png",
            .. from s in new[] { "square", "circle" } from p in new[] { "lower", "upper" } select $"Assets/Games/cap1game3/placeholder_{s}_{p}.png"] },
        { "snowmen spoken tasks", ["Assets/Games/cap1game3/Voice/atinge forma care lipseste.ogg", "Assets/Games/cap1game3/Voice/acum alege capul potrivit.ogg"] },
        { "castle road tiles and the gaps they leave", [.. from k in new[] { "circle", "square", "triangle", "star", "heart", "hexagon" } from d in new[] { "tiles", "sockets" } select $"Assets/Games/cap2game1/{d}/{k}.png", "Assets/Games/cap2game1/tiles/stone.png", "Assets/Games/cap2game1/road_easy.png", "Assets/Games/cap2game1/road_hard.png"] },
        { "children and hat kinds", [.. new[] { "kid0", "kid1", "kid2", "kid3" }.Select(k => $"Assets/Games/cap2game2/kids/{k}.png"), .. new[] { "beanie", "tophat", "cap", "crown" }.Select(h => $"Assets/Games/cap2game2/hats/{h}.png"), "Assets/Games/cap2game2/counter.png"] },
        { "long and short objects and their cards", [.. from k in new[] { "pencil", "scarf", "snake", "train", "rope" } from s in new[] { "long", "short" } select $"Assets/Games/cap2game3/{s}/{k}.png", "Assets/Games/cap2game3/card0.png", "Assets/Games/cap2game3/card1.png"] },
        { "chapter 2 backgrounds and spoken tasks", [.. Enumerable.Range(1, 3).Select(g => $"Assets/Games/cap2game{g}/background.png"), "Assets/Games/cap2game1/Voice/alege piesa care se potriveste in drum.ogg", "Assets/Games/cap2game2/Voice/alege palaria care lipseste.ogg", "Assets/Games/cap2game3/Voice/gaseste perechea lunga si scurta.ogg"] },
        { "goat kinds, coloured and as outlines", [.. from k in new[] { "standing", "grazing", "lying", "jumping" } from d in new[] { "goats", "outlines" } select $"Assets/Games/cap3game1/{d}/{k}.png", "Assets/Games/cap3game1/shadow.png", "Assets/Games/cap3game1/glow.png", "Assets/Games/cap3game1/Voice/care caprita se potriveste cu umbra.ogg"] },
        { "shape types with voices named like them, and their objects", [.. from t in new[] { "cerc", "patrat", "triunghi", "dreptunghi" } from f in new[] { $"shapes/{t}.png", $"Voice/{t}.ogg" } select $"Assets/Games/cap3game2/{f}", .. new[] { "ball", "clock", "wheel", "die", "window", "giftbox", "tent", "pizza", "firtree", "door", "book", "phone" }.Select(o => $"Assets/Games/cap3game2/objects/{o}.png")] },
        { "jar designs of four pieces, pink slots and piece outlines", [.. from d in new[] { "jars/jam", "jars/honey", "jars/plum", "jars/pickles", "slots" } from i in Enumerable.Range(0, 4) select $"Assets/Games/cap3game3/{d}/piece{i}.png", "Assets/Games/cap3game3/pieces.json", "Assets/Games/cap3game3/Voice/gaseste bucata care lipseste din borcan.ogg"] },
        { "round shape objects by type", [.. from t in new[] { ("round", new[] { "ball", "orange", "clock", "button", "doughnut" }), ("square", new[] { "die", "gift", "window", "biscuit", "frame" }), ("triangle", new[] { "tent", "firtree", "pizza", "partyhat", "sandwich" }) } from o in t.Item2 select $"Assets/Games/cap4game1/{t.Item1}/{o}.png"] },
        { "picture halves and their outlines", [.. from p in new[] { "apple", "house", "fish", "car" } from h in new[] { "0_", "1_" } select $"Assets/Games/cap4game2/{h}{p}.png", "Assets/Games/cap4game2/outline_left.png", "Assets/Games/cap4game2/outline_right.png"] },
        { "teeth and foods by category", ["Assets/Games/cap4game3/sickTooth.png", "Assets/Games/cap4game3/healthyTooth.png", .. from c in new[] { ("sick", new[] { "apple", "carrot", "milk", "cheese" }), ("healthy", new[] { "candy", "cake", "lollipop", "chocolate" }) } from f in c.Item2 select $"Assets/Games/cap4game3/{c.Item1}/{f}.png"] },
        { "chapter 4 spoken tasks", ["Assets/Games/cap4game1/Voice/gaseste obiectul rotund.ogg", "Assets/Games/cap4game2/Voice/alege jumatatea care lipseste.ogg", "Assets/Games/cap4game3/Voice/mancarea sanatoasa la dintele vesel, dulciurile la dintele bolnav.ogg"] },
    };

    /// <summary>The names scenes and game code look up; a rename in the generator must fail here, not at run time.</summary>
    [Theory]
    [MemberData(nameof(RequiredPaths))]
    public void Names_the_application_looks_up_are_produced(string group, string[] paths)
    {
        // Only the manifest is consulted, with case-sensitive names; that listed files really
        // exist is left to the folder test.
        var listed = Manifest.Value.Select(e => e.Path).ToHashSet();
        var missing = paths.Where(p => !listed.Contains(p)).ToList();
        Assert.True(missing.Count == 0, $"{group}: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The magazine's area files: each area opens a detail picture that exists, lies on its spread (16 × 10 units
    /// around the spine), fits the 10.24-unit highlight texture and does not cover another area of its spread.
    /// </summary>
    [Fact]
    public void Magazine_areas_lie_on_their_spread_and_open_existing_details()
    {
        var listed = Manifest.Value.Select(e => e.Path).ToHashSet();
        var files = listed.Where(p => p.StartsWith("Resources/Revista/Areas/Page", StringComparison.Ordinal)).Order().ToList();
        // Guards against a renamed folder or prefix, which would leave the loop with nothing to
        // check.
        Assert.True(files.Count >= 3, "several spreads have areas");
        var problems = new List<string>();
        foreach (var file in files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentDir, file)));
            var rects = new List<(string Name, double X, double Y, double W, double H)>();
            foreach (var area in doc.RootElement.GetProperty("Areas").EnumerateArray())
            {
                var r = area.GetProperty("Rect");
                // X and Y are the corner with the smallest values, and the origin is the middle of
                // the spread, so x runs from -8 to 8 and y from -5 to 5.
                var a = (Name: area.GetProperty("Metadata").GetString()!, X: r.GetProperty("x").GetDouble(), Y: r.GetProperty("y").GetDouble(),
                    W: r.GetProperty("width").GetDouble(), H: r.GetProperty("height").GetDouble());
                // The name becomes part of a file path on the next line, so dots, slashes and
                // spaces are refused.
                if (!System.Text.RegularExpressions.Regex.IsMatch(a.Name, "^[0-9A-Za-z_-]{1,64}$")) problems.Add($"{file}: name {a.Name}");
                if (!listed.Contains($"Resources/Revista/{a.Name}.png")) problems.Add($"{file}: {a.Name} has no detail picture");
                if (a.W <= 0 || a.H <= 0 || a.W > 10.24 || a.H > 10.24) problems.Add($"{file}: {a.Name} is {a.W} x {a.H}");
                if (a.X < -8 || a.X + a.W > 8 || a.Y < -5 || a.Y + a.H > 5) problems.Add($"{file}: {a.Name} leaves the spread");
                // Two rectangles overlap when each starts before the other ends, on both axes. The
                // comparisons are strict, so an area from x 0 to 3 and one from 3 to 5 may touch.
                foreach (var b in rects.Where(b => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H))
                    problems.Add($"{file}: {a.Name} covers {b.Name}");
                // Added only after the comparison, so an area is never tested against itself and
                // each pair is reported once.
                rects.Add(a);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Pictures a game scrolls or lays end to end: their left and right edges must meet like any two neighbouring columns.</summary>
    [Theory]
    [InlineData("Assets/Games/cap5game2/landscape.png")]
    [InlineData("Assets/Games/cap5game3/slope.png")]
    public void Wrapping_pictures_have_no_seam(string path)
    {
        using var s = File.OpenRead(Path.Combine(ContentDir, path));
        var img = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        // How much columns a and b differ: the absolute differences of all four channels, summed
        // down the picture and divided by its height, giving an average per row.
        double ColumnStep(int a, int b)
        {
            long sum = 0;
            for (int y = 0; y < img.Height; y++)
                for (int k = 0; k < 4; k++) sum += Math.Abs(img.Data[(y * img.Width + a) * 4 + k] - img.Data[(y * img.Width + b) * 4 + k]);
            return sum / (double)img.Height;
        }
        // Across the join, and a few columns in from either edge (a line drawn down an edge would show there).
        int w = img.Width;
        // The picture's ordinary variation, from eight places spread over its width, each
        // comparing columns 4 apart. With a width of 1800 they start at 200, 400 and so on to
        // 1600.
        double inside = Enumerable.Range(1, 8).Average(i => ColumnStep(i * w / 9, i * w / 9 + 4));
        // The worst of the three counts, so a clean join cannot average away a line along one
        // edge.
        double seam = new[] { ColumnStep(w - 1, 0), ColumnStep(0, 4), ColumnStep(w - 5, w - 1) }.Max();
        output.WriteLine($"{path}: seam {seam:0.0}, neighbouring columns {inside:0.0}");
        // The allowance scales with how busy the picture is: an inside value of 10 permits 24. The
        // added 4 leaves room for small differences in nearly flat pictures, where doubling alone
        // would permit almost none.
        Assert.True(seam <= 2 * inside + 4, $"{path}: the wrap edge differs by {seam:0.0} a row, neighbouring columns by {inside:0.0}");
    }

    [Fact]
    public void Hover_pictures_match_their_normal_picture_in_size_and_differ_from_it()
    {
        var byPath = Manifest.Value.ToDictionary(e => e.Path);
        // A hover picture with no normal picture in the manifest throws here and fails the test,
        // as does a path listed twice when the dictionary is built.
        var pairs = Manifest.Value.Where(e => e.Path.EndsWith("_hover.png", StringComparison.Ordinal)).Select(h => (h, n: byPath[h.Path.Replace("_hover.png", ".png")])).ToList();
        Assert.NotEmpty(pairs);
        foreach (var (h, n) in pairs)
        {
            // Equal sizes also matter for the loop below, which uses one index for both pixel
            // arrays.
            Assert.Equal((n.Width, n.Height), (h.Width, h.Height));
            var a = File.ReadAllBytes(Full(h));
            var b = File.ReadAllBytes(Full(n));
            var ia = ImageResult.FromMemory(a, ColorComponents.RedGreenBlueAlpha).Data;
            var ib = ImageResult.FromMemory(b, ColorComponents.RedGreenBlueAlpha).Data;
            long diff = 0;
            for (int i = 0; i < ia.Length; i++) diff += Math.Abs(ia[i] - ib[i]);
            // The mean difference per byte, alpha included, must exceed 2 of 255. This compares
            // decoded pixels, so the same picture merely saved with other compression still fails.
            Assert.True(diff / (double)ia.Length > 2, $"{h.Path} looks the same as {n.Path}");
        }
    }

    /// <summary>
    /// Runs a program and hands back what it printed. True means it started and ended with exit
    /// code 0; output is handed back even when the exit code is another.
    /// </summary>
    static bool Tool(string name, string args, out string stdout)
    {
        stdout = "";
        try
        {
            using var p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            // Read to the end before waiting: a child that fills the output pipe stops until
            // someone reads it, and waiting first could then hang both.
            stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
