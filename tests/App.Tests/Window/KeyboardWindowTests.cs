using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// The real application in a real window, played with real X key events only (xdotool): home, chapter 1's
/// screen, its first game played to the outro with wrong and right answers, the stars it earned on the chapter
/// screen and the ring on the home screen, checked by pixel probes along with the focus ring; then the
/// application is started again and the progress and the resume button are still there.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class KeyboardWindowTests(ITestOutputHelper output) : IDisposable
{
    const uint RING_YELLOW = 0xFFD23F;
    const float PIXELS_PER_UNIT = 720 / 10.8f;

    readonly string dir = Directory.CreateTempSubdirectory("keyboard-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Asking for (\w+)")]
    private static partial Regex AskLine();

    [Fact]
    public void A_child_plays_a_game_with_the_keyboard_alone_and_finds_its_stars_again_after_a_restart()
    {
        using (var app = new WindowDriver(dir))
        {
            app.WaitForWelcomeMovie();
            app.Key("Escape");
            app.WaitForScene("Interface");

            app.Key("Tab");
            var home = FocusOn(app, "ResumeButton");
            AssertRingShows(app.Screenshot("1-home-ring"), home.focus!, "the resume button");
            app.Key("Up");
            FocusOn(app, "cap2");
            app.Key("Left");
            FocusOn(app, "cap1");
            app.Key("Return");
            app.WaitForScene("Interface_Capitol");

            var chapter = FocusOn(app, "Play");
            AssertRingShows(app.Screenshot("2-chapter-ring"), chapter.focus!, "the play button");
            foreach (var item in new[] { "Capitol1/6", "Capitol1/4", "Capitol1/2" })
            {
                app.Key("Left");
                FocusOn(app, item);
            }
            app.Key("Return"); // selects game 1
            for (int i = 0; i < 3; i++) app.Key("Right");
            FocusOn(app, "Play");
            app.Key("Return");
            app.WaitForScene("cap1game1");

            PlayTableGameByKeys(app, wrongEvery: 3);
            app.WaitForScene("Outro", 30);
            FocusOn(app, "ContinueButton");
            app.Key("Return");
            var after = app.WaitFor(s => s.scene is "Interface" or "Interface_Capitol" && !s.loading, "the way on after the outro");
            if (after.scene == "Interface") OpenChapterOne(app);
            AssertStars(app, "3-stars", 2);
            app.Key("Escape");
            app.WaitForScene("Interface");
            AssertRing(app, "4-ring");
            Assert.DoesNotContain("[exception]", app.Log);
        }

        using (var again = new WindowDriver(dir))
        {
            again.WaitForScene("Interface"); // no welcome movie the second time
            again.Key("Tab");
            FocusOn(again, "ResumeButton");
            AssertRing(again, "5-ring-again");
            OpenChapterOne(again);
            AssertStars(again, "6-stars-again", 2);
            again.Key("Escape");
            again.WaitForScene("Interface");
            FocusOn(again, "ResumeButton");
            again.Key("Return");
            again.WaitForScene("VideoPlayer");
            Assert.Contains("Resuming at cap1part2", again.Log); // the item after the game finished last
        }
    }

    /// <summary>Up from the resume button reaches the chapter cards, left goes to chapter 1, Enter opens it.</summary>
    static void OpenChapterOne(WindowDriver app)
    {
        FocusOn(app, "ResumeButton");
        app.Key("Up");
        FocusOn(app, "cap2");
        app.Key("Left");
        FocusOn(app, "cap1");
        app.Key("Return");
        app.WaitForScene("Interface_Capitol");
    }

    /// <summary>Waits until the diagnostics report the ring shown on the object whose path ends so.</summary>
    static DiagnosticsSnapshot FocusOn(WindowDriver app, string pathEnd) =>
        app.WaitFor(s => !s.loading && s.focus is { ringShown: true } f && f.path.EndsWith(pathEnd, StringComparison.Ordinal), $"the focus ring on {pathEnd}", 30);

    /// <summary>The ring's yellow band on its left and right edges, the focused thing's own colours inside it.</summary>
    static void AssertRingShows(Picture shot, FocusState ring, string what)
    {
        int middle = ring.y + ring.height / 2;
        foreach (int x in new[] { ring.x + 9, ring.x + ring.width - 10 })
            Assert.True(shot.IsNear(x, middle, RING_YELLOW, 40), $"no yellow ring at ({x}, {middle}) around {what}: {shot.At(x, middle)}");
        Assert.False(shot.IsNear(ring.x + ring.width / 2, middle, RING_YELLOW, 20), $"the ring covers {what}");
    }

    /// <summary>Ten rounds: Tab until the ring is round the plate asked for, Enter; every few rounds the other plate first.</summary>
    void PlayTableGameByKeys(WindowDriver app, int wrongEvery)
    {
        for (int round = 1; round <= 10; round++)
        {
            app.WaitFor(_ => AskLine().Count(app.Log) >= round, $"round {round} to be asked", 30);
            string asked = AskLine().Matches(app.Log)[round - 1].Groups[1].Value;
            if (round % wrongEvery == 1)
            {
                int bad = Count(app.Log, "BAD!");
                // The other plate of this round: the snapshot must already show the plate asked for (it lags the log a little).
                KeyUntilTaken(app, s => s.objects.Any(o => o.shows == asked) ? s.objects.FirstOrDefault(o => o.shows != asked && o.path.StartsWith("PlateTemplate", StringComparison.Ordinal)) : null,
                    $"the wrong plate of round {round}", () => Count(app.Log, "BAD!") > bad);
            }
            int good = Count(app.Log, "GOOD!");
            KeyUntilTaken(app, s => s.objects.FirstOrDefault(o => o.shows == asked), $"{asked} of round {round}", () => Count(app.Log, "GOOD!") > good);
            output.WriteLine($"round {round}: {asked}");
        }
    }

    /// <summary>An Enter while the plates still grow in is not taken: the key is pressed again, as a child would.</summary>
    static void KeyUntilTaken(WindowDriver app, Func<DiagnosticsSnapshot, ClickableObject?> target, string what, Func<bool> taken)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            KeyTo(app, target, what);
            if (WaitOrFalse(taken, 4)) return;
        }
        Assert.Fail($"{what} was never taken");
    }

    static int Count(string log, string line) => Regex.Count(log, Regex.Escape(line));

    static bool WaitOrFalse(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>Presses Tab until the ring is centred on the object (plates are copies with one name: found by place), then Enter.</summary>
    static void KeyTo(WindowDriver app, Func<DiagnosticsSnapshot, ClickableObject?> target, string what)
    {
        for (int press = 0; press < 12; press++)
        {
            var s = app.WaitFor(x => x.focus is { ringShown: true } && target(x) is not null, $"the focus and {what}", 30);
            var o = target(s)!;
            var f = s.focus!;
            if (Math.Abs(f.x + f.width / 2 - o.x) <= 4 && Math.Abs(f.y + f.height / 2 - o.y) <= 4)
            {
                app.Key("Return");
                return;
            }
            int frame = s.frame;
            app.Key("Tab");
            app.WaitFor(x => x.frame > frame + 10, "the focus to move", 30);
        }
        Assert.Fail($"the focus never reached {what}");
    }

    /// <summary>Under game 1 of the chapter screen: the first stars yellow, the rest pale.</summary>
    static void AssertStars(WindowDriver app, string name, int stars)
    {
        var s = app.WaitForScene("Interface_Capitol");
        var game = s.objects.Single(o => o.path == "Capitol1/2");
        var shot = app.Screenshot(name);
        for (int i = 0; i < 3; i++)
        {
            int x = game.x + (int)MathF.Round((i - 1) * 0.66f * PIXELS_PER_UNIT), y = game.y + game.height / 2 + (int)MathF.Round(0.3f * PIXELS_PER_UNIT);
            Assert.True(shot.IsNear(x, y, RING_YELLOW, 30) == i < stars, $"star {i + 1} under game 1 at ({x}, {y}) is {shot.At(x, y)}");
        }
    }

    /// <summary>Chapter 1's ring on its card: one of six segments yellow (its first game finished, nothing else).</summary>
    static void AssertRing(WindowDriver app, string name)
    {
        var s = app.WaitForScene("Interface");
        var card = s.objects.Single(o => o.path == "cap1");
        var shot = app.Screenshot(name);
        float cx = card.x + card.width / 2f - 0.45f * PIXELS_PER_UNIT, cy = card.y - card.height / 2f + 0.45f * PIXELS_PER_UNIT;
        float r = 56 / 150f * 1.15f * PIXELS_PER_UNIT;
        for (int segment = 0; segment < 3; segment++)
        {
            double angle = (-60 + segment * 60) * Math.PI / 180;
            int x = (int)MathF.Round(cx + r * (float)Math.Cos(angle)), y = (int)MathF.Round(cy + r * (float)Math.Sin(angle));
            Assert.True(shot.IsNear(x, y, RING_YELLOW, 30) == segment < 1, $"ring segment {segment + 1} of chapter 1 at ({x}, {y}) is {shot.At(x, y)}");
        }
    }
}
