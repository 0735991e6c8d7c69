using System.Text.RegularExpressions;

namespace App.Tests.Window;

/// <summary>
/// The real application, default configuration, real window, real X input: start-up, logo, home (the welcome
/// movie skipped), chapter 1, its first lesson (skipped), the table-setting game played with correct taps,
/// the outro and replay. Each step waits on the state the application reports, and is checked on screen.
/// </summary>
public partial class PlayThroughWindowTests : IDisposable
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
        AssertShows(app, "1-logo", "logo");

        app.WaitFor(s => s.scene == "Interface", "home screen");
        app.WaitForScene("VideoPlayer"); // the welcome movie on the first visit
        app.Click("Skip");
        app.WaitForScene("Interface");
        AssertShows(app, "2-home", "home screen");

        app.Click("cap1");
        app.WaitForScene("Interface_Capitol");
        var chapter = app.Screenshot("3-chapter");
        var title = chapter.At(425, 50);
        Assert.True(title.R > 200 && title.G < 140, $"chapter 1 title banner is {title}"); // chapter 1 is red

        app.Click("Play");
        app.WaitForScene("VideoPlayer");
        AssertShows(app, "4-lesson", "lesson movie");
        app.Click("Skip");

        app.WaitForScene("cap1game1");
        for (int round = 1; round <= 10; round++)
        {
            string asked = WaitForAsk(app, round);
            if (round == 1) AssertShows(app, "5-round", "a round");
            TapUntilAnswered(app, asked, round);
        }

        app.WaitForScene("Outro", 30);
        AssertShows(app, "6-outro", "outro");
        app.Click("ReplayButton");
        app.WaitForScene("cap1game1");
        Assert.DoesNotContain("[exception]", app.Log);
    }

    /// <summary>The round's request, from the game's log line for it.</summary>
    static string WaitForAsk(WindowDriver app, int round)
    {
        app.WaitFor(_ => AskLine().Matches(app.Log).Count >= round, $"round {round} to be asked", 30);
        return AskLine().Matches(app.Log)[round - 1].Groups[1].Value;
    }

    /// <summary>Taps the plate showing the asked piece; a tap that lands while it is still growing in is repeated.</summary>
    static void TapUntilAnswered(WindowDriver app, string asked, int round)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            // Both plates are copies of one template with the same name: find the right one by what it shows.
            var plate = app.WaitFor(s => s.objects.Any(o => o.shows == asked), $"a plate showing {asked}").objects.First(o => o.shows == asked);
            app.ClickAt(plate.x, plate.y);
            bool answered = round == 10
                ? WaitOrFalse(() => app.State?.scene == "Outro" || app.Log.Contains("END GAME !"), 8)
                : WaitOrFalse(() => AskLine().Matches(app.Log).Count > round, 8);
            if (answered) return;
        }
        Assert.Fail($"round {round} was never answered");
    }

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

    /// <summary>Screenshots until the screen shows a picture (movies and fades take a moment to get there).</summary>
    static void AssertShows(WindowDriver app, string name, string what)
    {
        int colours = 0;
        Assert.True(WaitOrFalse(() => (colours = Colours(app.Screenshot(name))) > 6, 10), $"the {what} screen looks blank ({colours} colours)");
    }

    static int Colours(Picture shot)
    {
        var colours = new HashSet<(int, int, int)>();
        for (int y = 40; y < shot.Height; y += 40)
            for (int x = 40; x < shot.Width; x += 40)
            {
                var (r, g, b) = shot.At(x, y);
                colours.Add((r / 32, g / 32, b / 32));
            }
        return colours.Count;
    }
}
