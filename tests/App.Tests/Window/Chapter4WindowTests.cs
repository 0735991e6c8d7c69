using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Chapter 4 in the real window with real X input: home, the chapter screen, each lesson (skipped) and the game
/// it leads to, played to its outro with answers read from the diagnostics file and the game's own log, with a
/// wrong tap in the first round of each game. Screenshots are probed at each game's start, after its first
/// right answer and at its outro.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class Chapter4WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("chapter4-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Showing (\w+) \((\w+)\)")]
    private static partial Regex ShowingLine();

    [Fact]
    public void A_child_plays_chapter_four_from_its_first_lesson_through_its_three_games()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();

        app.WaitForScene("Interface");
        app.Click("cap4");
        for (int game = 1; game <= 3; game++)
        {
            // The chapter opens on its first lesson, and each outro's continue comes back with the next one selected.
            app.WaitForScene("Interface_Capitol");
            app.Click("Play");
            app.WaitForScene("VideoPlayer");
            app.Click("Skip");
            app.WaitForScene($"cap4game{game}");
            switch (game)
            {
                case 1: PlayRoundShape(app); break;
                case 2: PlayHalfPicture(app); break;
                default: PlayTeeth(app); break;
            }
            app.WaitForScene("Outro", 30);
            app.AssertShows($"{game}-outro", "outro");
            app.Click("ContinueButton");
        }
        app.WaitForScene("Interface_Capitol"); // after the last game the chapter's song is next
        Assert.DoesNotContain("[exception]", app.Log);
        Assert.DoesNotContain("[error]", app.Log);
    }

    // ---------- round shape ----------

    static ClickableObject[] Shapes(DiagnosticsSnapshot s) => s.objects.Where(o => Regex.IsMatch(o.path, @"^Place\d\(Clone\)/")).ToArray();

    /// <summary>All three objects have risen to the row at y -1.</summary>
    static bool SetRisen(DiagnosticsSnapshot s) =>
        Shapes(s) is { Length: 3 } shapes && shapes.All(o => Math.Abs(o.y - s.Pixel(0, -1f).Y) <= 3);

    static ClickableObject RoundOne(DiagnosticsSnapshot s) => Shapes(s).Single(o => o.path.Contains("/round/", StringComparison.Ordinal));

    /// <summary>Colour on an object of the set, above the wooden floor behind its lower part.</summary>
    static int ShapeColour(Picture shot, ClickableObject o) => Colourful(shot, o, belowTenths: 1);

    static void PlayRoundShape(WindowDriver app)
    {
        int good = Count(app, "GOOD!"), bad = Count(app, "BAD!");
        string previous = "";
        for (int round = 1; round <= 5; round++)
        {
            var state = app.WaitFor(s => SetRisen(s) && RoundOne(s).path != previous, $"set {round}");
            var round0 = RoundOne(state);
            previous = round0.path;
            if (round == 1)
            {
                var start = app.Screenshot("1-start");
                AssertStar(start, state, 5, 0, filled: false);
                Assert.All(Shapes(state), o => Assert.True(ShapeColour(start, o) > 300, $"{o.path} does not show in colour"));

                var wrong = Shapes(state).First(o => o != round0);
                app.ClickAt(wrong.x, wrong.y);
                WaitForCount(app, "BAD!", bad + 1);
                app.ScreenshotPassing("1-wrong", greyed =>
                {
                    Assert.True(ShapeColour(greyed, wrong) < 40, $"{wrong.path} did not turn grey");
                    AssertStar(greyed, state, 5, 0, filled: false);
                });
            }
            app.ClickAt(round0.x, round0.y);
            WaitForCount(app, "GOOD!", good + round);
            if (round == 1)
            {
                app.ScreenshotPassing("1-solved", solved =>
                {
                    AssertStar(solved, state, 5, 0, filled: true);
                    Assert.True(ShapeColour(solved, round0) > 300, "the round object lost its colour");
                    // The reward's stars fly out from the middle, so only the objects at the sides are probed for grey.
                    foreach (var other in Shapes(state).Where(o => o != round0 && Math.Abs(o.x - state.screenWidth / 2) > state.screenWidth / 6))
                        Assert.True(ShapeColour(solved, other) < 40, $"{other.path} did not turn grey");
                });
            }
        }
    }

    // ---------- half picture ----------

    const string PICTURE = "PuzzleTemplate(Clone)/";

    /// <summary>The half still in the picture (its partner is the missing one); none while one picture replaces another.</summary>
    static ClickableObject? PresentHalf(DiagnosticsSnapshot s) =>
        s.objects.Where(o => o.path.StartsWith(PICTURE, StringComparison.Ordinal)).ToArray() is [var half] ? half : null;

    static ClickableObject[] LooseHalves(DiagnosticsSnapshot s) => s.objects.Where(o => Regex.IsMatch(o.path, @"^[01]_\w+\(Clone\)$")).ToArray();

    static bool PictureReady(DiagnosticsSnapshot s) =>
        PresentHalf(s) is { } half && half.height >= 3.7 * s.screenHeight / 10.8 && LooseHalves(s) is { Length: 3 } loose
        && loose.All(h => Math.Abs(h.y - s.Pixel(0, -3.3f).Y) <= 3);

    static void PlayHalfPicture(WindowDriver app)
    {
        int good = Count(app, "GOOD!"), bad = Count(app, "BAD!");
        string previous = "";
        for (int round = 1; round <= 4; round++)
        {
            var state = app.WaitFor(s => PictureReady(s) && PresentHalf(s)!.path != previous, $"picture {round}");
            var present = PresentHalf(state)!;
            previous = present.path;
            string shown = present.path.Split('/').Last();
            string missing = (shown[0] == '0' ? "1" : "0") + shown[1..];
            var right = LooseHalves(state).Single(h => h.path == missing + "(Clone)");
            // Where the missing half belongs: the present half's mirror about the picture's centre.
            var slot = present with { x = 2 * state.Pixel(0, 1.5f).X - present.x };
            if (round == 1)
            {
                var start = app.Screenshot("2-start");
                AssertStar(start, state, 4, 0, filled: false);
                Assert.True(Colourful(start, present) > 300, "the picture's half does not show");
                Assert.True(Colourful(start, slot) < 40, "the missing half's place is not empty");

                var wrong = LooseHalves(state).First(h => h != right);
                app.ClickAt(wrong.x, wrong.y);
                WaitForCount(app, "BAD!", bad + 1);
                app.ScreenshotPassing("2-wrong", shot => Assert.True(Colourful(shot, wrong) < 40, $"{wrong.path} did not turn grey"));
            }
            app.ClickAt(right.x, right.y);
            WaitForCount(app, "GOOD!", good + round);
            if (round == 1)
            {
                app.WaitFor(s => LooseHalves(s).Any(h => h.path == right.path && Math.Abs(h.x - slot.x) <= 2 && Math.Abs(h.y - slot.y) <= 2), "the half to glide into place", 10);
                app.ScreenshotPassing("2-solved", solved =>
                {
                    AssertStar(solved, state, 4, 0, filled: true);
                    Assert.True(Colourful(solved, slot) > 300, "the right half does not cover the missing place");
                });
            }
        }
    }

    // ---------- healthy teeth ----------

    static void PlayTeeth(WindowDriver app)
    {
        int good = Count(app, "Good!");
        for (int item = 1; item <= 4; item++)
        {
            app.WaitFor(_ => ShowingLine().Count(app.Log) >= item, $"food {item}", 30);
            string category = ShowingLine().Matches(app.Log)[item - 1].Groups[2].Value;
            string right = category == "sick" ? "healthyTooth" : "sickTooth";
            string wrong = category == "sick" ? "sickTooth" : "healthyTooth";
            var state = app.WaitFor(s => s.objects.Count(o => o.path.EndsWith("Tooth", StringComparison.Ordinal)) == 2, "the teeth");
            if (item == 1)
            {
                var start = app.Screenshot("3-start");
                AssertStar(start, state, 4, 0, filled: false);
                // A point on each tooth's body, right of its face.
                var (sx, sy) = state.Pixel(-5 + 1.2f, -0.72f);
                var (hx, hy) = state.Pixel(5 + 1.2f, -0.72f);
                var sick = start.At(sx, sy);
                var healthy = start.At(hx, hy);
                Assert.True(sick.R > 200 && sick.B < 190, $"the sick tooth is not yellowed: {sick}");
                Assert.True(healthy.R > 215 && healthy.G > 215 && healthy.B > 215, $"the healthy tooth is not white: {healthy}");

                app.Click(wrong);
                WaitForCount(app, "Bad!", 1);
            }
            app.Click(right);
            WaitForCount(app, "Good!", good + item);
            if (item == 1) app.ScreenshotPassing("3-solved", solved => AssertStar(solved, state, 4, 0, filled: true));
        }
    }

    // ---------- probes ----------

    /// <summary>The star of a round in the row at the top: a pale slot until the round is solved, then yellow.</summary>
    static void AssertStar(Picture shot, DiagnosticsSnapshot s, int rounds, int index, bool filled)
    {
        var (x, y) = s.Pixel((index - (rounds - 1) / 2f) * 0.75f, 4.75f);
        var c = shot.At(x, y);
        if (filled) Assert.True(c.R > 200 && c.G > 150 && c.B < 120, $"star {index + 1} is not filled: {c}");
        else Assert.True(c.R > 200 && c.G > 200 && c.B > 200, $"star {index + 1} is not an empty slot: {c}");
    }

    /// <summary>
    /// Strongly coloured pixels in the middle of an object's box, from 30 % of its height above the centre to
    /// <paramref name="belowTenths"/> tenths below it (grey art, white slots and pastel walls have none).
    /// </summary>
    static int Colourful(Picture shot, ClickableObject o, int belowTenths = 3)
    {
        int count = 0;
        for (int y = o.y - o.height * 3 / 10; y <= o.y + o.height * belowTenths / 10; y++)
            for (int x = o.x - o.width * 3 / 10; x <= o.x + o.width * 3 / 10; x++)
            {
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                var (r, g, b) = shot.At(x, y);
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 80) count++;
            }
        return count;
    }

    /// <summary>A screenshot a few frames on, so what the game just logged has been drawn.</summary>
    /// <summary>How many times the game has logged the line (a log line is "[info] " + line, maybe with its context).</summary>
    static int Count(WindowDriver app, string line) => Regex.Count(app.Log, @"\] " + Regex.Escape(line) + @"( \(|\s*$)", RegexOptions.Multiline);

    static void WaitForCount(WindowDriver app, string line, int count) =>
        app.WaitFor(_ => Count(app, line) >= count, $"\"{line}\" number {count}", 15);
}
