using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;
using ZukUtils.Events;

namespace App.Tests.Window;

/// <summary>
/// The real application, default configuration, real window, real X input: start-up, logo, home (the welcome
/// movie skipped), chapter 1, its first lesson (skipped), the table-setting game played with correct taps,
/// the outro and replay. Each step waits on the state the application reports, and is checked on screen.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class PlayThroughWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("playthrough-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Asking for (\w+)")]
    private static partial Regex AskLine();

    [Fact]
    public void A_child_plays_chapter_one_from_start_up_to_the_outro()
    {
        using var app = new WindowDriver(dir);

        app.WaitForScene("VideoPlayer");
        app.AssertShows("1-logo", "logo");

        app.WaitForWelcomeMovie();
        app.Click("Skip");
        app.WaitForScene("Interface");
        app.AssertShows("2-home", "home screen");

        app.Click("cap1");
        app.WaitForScene("Interface_Capitol");
        var chapter = app.Screenshot("3-chapter");
        var title = chapter.At(425, 50);
        Assert.True(title.R > 200 && title.G < 140, $"chapter 1 title banner is {title}"); // chapter 1 is red

        app.Click("Play");
        app.WaitForScene("VideoPlayer");
        app.AssertShows("4-lesson", "lesson movie");
        app.Click("Skip");

        app.WaitForScene("cap1game1");
        for (int game = 1; ; game++)
        {
            int asked = (game - 1) * 10; // every play asks ten rounds
            for (int round = asked + 1; round <= asked + 10; round++)
            {
                string piece = WaitForAsk(app, round);
                if (round == 1) app.AssertShows("5-round", "a round");
                TapUntilAnswered(app, piece, round, last: round == asked + 10);
            }
            if (TapReplayWhileTheOutroFadesIn(app))
            {
                output.WriteLine($"The tap during the outro's fade was ignored in play {game}.");
                break;
            }
            // The tap came after the fade and replayed the game; play it again for another try.
            Assert.True(game < 3, "every tap meant for the outro's fade came too late");
            app.WaitForScene("cap1game1");
        }

        app.WaitForScene("Outro", 30);
        app.AssertShows("6-outro", "outro");
        app.Click("ReplayButton");
        app.WaitForScene("cap1game1");
        Assert.DoesNotContain("[exception]", app.Log);
    }

    /// <summary>
    /// Taps replay as soon as the outro runs under its fading loading screen. True when the tap came during the
    /// fade and was ignored without using the button up (the outro then stays); false when it came too late.
    /// </summary>
    static bool TapReplayWhileTheOutroFadesIn(WindowDriver app)
    {
        int ignored = Count(app.Log, MouseEventProccessor.TAP_IGNORED), replays = Count(app.Log, "Loading:cap1game1");
        var fading = app.WaitFor(s => s.scene == "Outro", "the outro under its loading screen", 30);
        var replay = fading.objects.First(o => o.path.EndsWith("ReplayButton", StringComparison.Ordinal));
        app.ClickAt(replay.x, replay.y);
        app.WaitFor(_ => Count(app.Log, MouseEventProccessor.TAP_IGNORED) > ignored || Count(app.Log, "Loading:cap1game1") > replays,
            "the tap to be ignored or taken", 20);
        if (Count(app.Log, "Loading:cap1game1") > replays) return false;
        app.WaitForScene("Outro");
        Assert.Equal(replays, Count(app.Log, "Loading:cap1game1"));
        return true;
    }

    static int Count(string log, string line) => Regex.Count(log, Regex.Escape(line));

    /// <summary>The round's request, from the game's log line for it.</summary>
    static string WaitForAsk(WindowDriver app, int round)
    {
        app.WaitFor(_ => AskLine().Count(app.Log) >= round, $"round {round} to be asked", 30);
        return AskLine().Matches(app.Log)[round - 1].Groups[1].Value;
    }

    /// <summary>Taps the plate showing the asked piece; a tap that lands while it is still growing in is repeated.</summary>
    static void TapUntilAnswered(WindowDriver app, string asked, int round, bool last)
    {
        // Both plates are copies of one template with the same name: find the right one by what it shows.
        ClickableObject Plate() => app.WaitFor(s => s.objects.Any(o => o.shows == asked), $"a plate showing {asked}").objects.First(o => o.shows == asked);
        // The right answer's own line: the next round's plates may come up before its request is logged.
        int good = Count(app.Log, "GOOD!");
        Func<bool> answered = last
            ? () => app.State?.scene == "Outro" || Count(app.Log, "END GAME !") >= (round + 9) / 10
            : () => Count(app.Log, "GOOD!") > good;
        app.TapUntil(Plate, answered, $"round {round}");
    }
}
