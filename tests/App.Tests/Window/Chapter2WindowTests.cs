using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Chapter 2 in the real application, real window and real X input: start-up, home (the welcome movie skipped),
/// the chapter's first lesson (skipped), the castle road game, back home and on with the second and third lessons
/// and their games, each game played with a wrong and then the right taps and checked on screen: at its start,
/// after the wrong tap (the grayed answer), after the right one, and at its outro.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class Chapter2WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("chapter2-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Missing hat: (\w+)")]
    private static partial Regex MissingHatLine();

    [Fact]
    public void A_child_plays_chapter_two_from_its_first_lesson_through_its_three_games()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();

        OpenLesson(app, lesson: 1);
        app.WaitForScene("cap2game1");
        PlayCastleRoads(app);
        Outro(app, "castle", "Interface_Capitol");

        OpenLesson(app, lesson: 2);
        app.WaitForScene("cap2game2");
        PlayMissingHats(app);
        Outro(app, "hats", "Interface_Capitol");

        OpenLesson(app, lesson: 3);
        app.WaitForScene("cap2game3");
        PlayPairs(app);
        Outro(app, "pairs", "Interface_Capitol"); // after the last game the chapter's song is next
        Assert.DoesNotContain("[exception]", app.Log);
        Assert.DoesNotContain("[error]", app.Log);
    }

    /// <summary>Into chapter 2 (from home the first time), the lesson's card until its marker shows, play, and the lesson skipped.</summary>
    static void OpenLesson(WindowDriver app, int lesson)
    {
        if (app.State?.scene == "Interface") app.ClickUntil("cap2", () => app.State?.scene == "Interface_Capitol", "the chapter screen");
        app.WaitForScene("Interface_Capitol");
        // The screen takes taps once its fade has ended; the marker over the card shows the tap was taken. A second
        // tap on a marked card plays its lesson, so a tap is repeated only when a second of the application's frames
        // after it shows no marker.
        var (x, y) = (290 + (lesson - 1) * 333, 132);
        bool Marked() => app.Screenshot("chapter").IsNear(x, y, 0xFFD23F, 30);
        for (int attempt = 0; attempt < 10 && !Marked(); attempt++)
        {
            if (app.Click("Capitol2/" + (2 * lesson - 1)) is not { } tapped) break;
            app.WaitFor(s => s.frame >= tapped.frame + 60, "a second of frames after the tap");
        }
        Assert.True(Marked(), $"lesson {lesson} was never marked");
        app.ClickUntil("Play", () => app.Log.Contains($"Processing:cap2part{lesson} "), $"lesson {lesson} to start");
        app.WaitForScene("VideoPlayer");
        app.ClickUntil("Skip", () => app.State?.scene != "VideoPlayer", $"lesson {lesson} to be skipped");
    }

    /// <summary>The outro's continue goes on in the chapter, or home after its last game.</summary>
    static void Outro(WindowDriver app, string game, string next)
    {
        app.WaitForScene("Outro", 30);
        // The continue button's green, between its edge and its play sign.
        var onContinue = app.State!.Pixel(0.45f, -3.6f);
        app.ScreenshotWhen(game + "-outro", s => s.Colours() > 6 && s.IsNear(onContinue.X, onContinue.Y, 0x4CD964, 50));
        app.ClickUntil("ContinueButton", () => app.State?.scene != "Outro", "the way on");
        app.WaitForScene(next);
    }

    // ---------- cap2game1: castle road ----------

    const string GOOD = "Good Target/";
    const string BAD = "Bad Target/";

    static ClickableObject? Loose(DiagnosticsSnapshot s, string name) => s.objects.FirstOrDefault(o => o.path.StartsWith(name, StringComparison.Ordinal));

    /// <summary>Both loose tiles have slid into the stand's slots (x = 6).</summary>
    static bool TilesInSlots(DiagnosticsSnapshot s) =>
        Loose(s, GOOD) is { } g && Loose(s, BAD) is { } b && Math.Abs(g.x - s.Pixel(6, 0).X) <= 3 && Math.Abs(b.x - s.Pixel(6, 0).X) <= 3;

    static void PlayCastleRoads(WindowDriver app)
    {
        for (int road = 1; road <= 4; road++)
        {
            var state = app.WaitFor(TilesInSlots, $"the loose tiles of road {road}");
            var good = Loose(state, GOOD)!;
            var bad = Loose(state, BAD)!;
            if (road == 1)
            {
                var start = app.Screenshot("castle-start");
                var wall = state.Pixel(-7.3f, -0.2f);
                Assert.True(start.IsNear(wall.X, wall.Y, 0xE3DAF7, 30), $"the castle wall is {start.At(wall.X, wall.Y)}");
                Assert.True(Picture.IsColourful(start.At(good.x, good.y)) && Picture.IsColourful(start.At(bad.x, bad.y)), "both loose tiles show a coloured shape");

                app.ClickAt(bad.x, bad.y);
                var grayed = app.ScreenshotWhen("castle-wrong", s => Picture.IsGray(s.At(bad.x, bad.y)));
                Assert.True(Picture.IsColourful(grayed.At(good.x, good.y)), "the right tile keeps its colour");
            }
            TapUntil(app, good, s => Loose(s, GOOD) is not { } g || Math.Abs(g.x - good.x) > 40, $"road {road}'s right tile to go into the road");
            if (road == 1)
            {
                // The tile has left its slot for the road: the stand's cream shows there again.
                app.ScreenshotWhen("castle-right", s => s.IsNear(good.x, good.y, 0xFFF4DC, 40));
            }
        }
    }

    // ---------- cap2game2: missing hat ----------

    const string HAT = "HatTemplate(Clone)/";

    static ClickableObject[] Hats(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.StartsWith(HAT, StringComparison.Ordinal)).ToArray();

    /// <summary>The round's three hats have grown to their full size (3 world units across).</summary>
    static bool HatsGrown(DiagnosticsSnapshot s) => Hats(s) is { Length: 3 } hats && hats.All(h => h.width >= 3 * s.screenWidth / 19.2 - 4);

    static void PlayMissingHats(WindowDriver app)
    {
        for (int round = 1; round <= 4; round++)
        {
            app.WaitFor(_ => MissingHatLine().Count(app.Log) >= round, $"hat round {round}", 30);
            string answer = MissingHatLine().Matches(app.Log)[round - 1].Groups[1].Value;
            var state = app.WaitFor(s => HatsGrown(s) && Hats(s).Any(h => h.shows == answer), $"the hats of round {round}");
            var right = Hats(state).Single(h => h.shows == answer);
            if (round == 1)
            {
                var start = app.Screenshot("hats-start");
                Assert.True(start.IsNear(20, 300, 0xFF5A5F, 40), $"the stage curtain is {start.At(20, 300)}");
                var front = state.Pixel(0, -1.6f);
                Assert.True(start.IsNear(front.X, front.Y, 0x9B5DE5, 30), $"the stage front is {start.At(front.X, front.Y)}");

                var wrong = Hats(state).First(h => h.shows != answer);
                app.ClickAt(wrong.x, wrong.y);
                var grayed = app.ScreenshotWhen("hats-wrong", s => Picture.IsGray(s.At(wrong.x, wrong.y)));
                Assert.True(!Picture.IsGray(grayed.At(right.x, right.y)), "the right hat keeps its colour");

                // Just above each head, where a worn hat's crown is.
                var heads = new[] { -5f, 0, 5 }.Select(x => state.Pixel(x, 3.1f)).ToArray();
                TapUntil(app, right, s => app.Log.Split("GOOD!").Length > round, "the right hat to be taken");
                // The shelf place is empty and one head that was bare before now wears the hat.
                app.ScreenshotWhen("hats-right", s => s.IsNear(right.x, right.y, 0x9B5DE5, 30) && heads.Any(h => Picture.Distance(start.At(h.X, h.Y), s.At(h.X, h.Y)) > 60));
                continue;
            }
            TapUntil(app, right, s => app.Log.Split("GOOD!").Length > round, $"round {round}'s hat to be taken");
        }
    }

    // ---------- cap2game3: long and short pairs ----------

    static ClickableObject[] OnShelves(DiagnosticsSnapshot s) =>
        s.objects.Where(o => o.path.Contains("(Clone)/Long", StringComparison.Ordinal) || o.path.Contains("(Clone)/Short", StringComparison.Ordinal))
            .Where(o => o.y > s.Pixel(0, 2.5f).Y).ToArray();

    static bool InRows(DiagnosticsSnapshot s, int count) =>
        OnShelves(s) is var cards && cards.Length == count
        && cards.All(c => Math.Abs(c.y - s.Pixel(0, c.path.Contains("/Long", StringComparison.Ordinal) ? 1f : -2.5f).Y) <= 3);

    /// <summary>The card has arrived at its place in the bubble.</summary>
    static bool InBubble(DiagnosticsSnapshot s, ClickableObject card, float x) =>
        s.objects.FirstOrDefault(o => o.path == card.path) is { } now && Math.Abs(now.x - s.Pixel(x, 3.25f).X) <= 2 && Math.Abs(now.y - s.Pixel(x, 3.25f).Y) <= 2;

    static void PlayPairs(WindowDriver app)
    {
        for (int pair = 1; pair <= 6; pair++)
        {
            int left = 2 * (3 - (pair - 1) % 3);
            var state = app.WaitFor(s => InRows(s, left), $"the cards of pair {pair}");
            var cards = OnShelves(state);
            var first = cards.First(c => c.path.Contains("/Long", StringComparison.Ordinal));
            var partner = cards.Single(c => c != first && c.shows == first.shows);
            // Where the first object's card lands in the bubble, above the object drawn on it.
            var bubble = new[] { -1.6f, -1.2f, -0.8f }.Select(x => state.Pixel(x, 3.75f)).ToArray();
            Picture? start = null;
            if (pair == 1)
            {
                start = app.Screenshot("pairs-start");
                var owl = state.Pixel(-7.1f, 3.6f);
                Assert.True(start.IsNear(owl.X, owl.Y, 0xB5733A, 40) || start.IsNear(owl.X, owl.Y, 0xF3D9B1, 40), $"the owl is {start.At(owl.X, owl.Y)}");
                Assert.All(bubble, p => Assert.True(start.IsNear(p.X, p.Y, 0xFFFFFF, 8), $"the empty bubble is {start.At(p.X, p.Y)}"));
            }
            TapUntil(app, first, s => InBubble(s, first, -1.2f), $"pair {pair}'s first object to float into the bubble");
            if (pair == 1)
            {
                var wrong = cards.First(c => c.shows != first.shows);
                app.ClickAt(wrong.x, wrong.y);
                app.WaitFor(_ => app.Log.Contains("Bad click!"), "the wrong object to be refused");
            }
            TapUntil(app, partner, s => InBubble(s, partner, 1.2f), $"pair {pair}'s partner to float into the bubble");
            if (pair == 1)
            {
                var paired = app.ScreenshotWhen("pairs-right", s => bubble.All(p => Picture.Distance(s.At(p.X, p.Y), (255, 255, 255)) > 30));
                Assert.All(bubble, p => Assert.True(paired.IsNear(p.X, p.Y, 0xFFF4DC, 20), $"the first card in the bubble is {paired.At(p.X, p.Y)}"));
            }
        }
    }

    // ---------- shared ----------

    /// <summary>Taps an object until the application's state shows the tap was taken (a tap in the frame it appears may be early).</summary>
    static void TapUntil(WindowDriver app, ClickableObject target, Func<DiagnosticsSnapshot, bool> taken, string what) =>
        app.TapUntil(target, () => app.State is { } s && taken(s), what, attempts: 4, seconds: 5);
}
