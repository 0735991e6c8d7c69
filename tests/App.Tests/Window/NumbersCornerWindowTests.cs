using System.Globalization;
using System.Text.RegularExpressions;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>The numbers corner in the real window: its card on the home screen, a kind played with real key taps.</summary>
public sealed partial class NumbersCornerWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Numbers corner asks for (\d+)")]
    private static partial Regex Asked();

    static int Count(string log, string message) => log.Split('\n').Count(l => l.Contains("] " + message + " (", StringComparison.Ordinal));

    [Fact]
    public void Sums_within_ten_are_answered_on_the_keyboard_until_the_stars_are_full()
    {
        using var app = new WindowDriver(dir, "--scene", "Interface");
        app.WaitForScene("Interface");
        app.Click("NumbersCorner");
        app.WaitForScene("NumbersCorner");
        app.Click("TenCard");

        for (int round = 0; round < 10; round++)
        {
            WaitUntil(() => Asked().Count(app.Log) > round, $"question {round + 1}");
            int answer = int.Parse(Asked().Matches(app.Log)[round].Groups[1].Value, CultureInfo.InvariantCulture);
            if (round == 0)
            {
                var wrong = answer == 9 ? 8 : answer + 1;
                TypeOn(app, wrong);
                WaitUntil(() => Count(app.Log, "BAD!") == 1, "the wrong answer to be taken");
            }
            TypeOn(app, answer);
            WaitUntil(() => Count(app.Log, "GOOD!") == round + 1, $"answer {round + 1} to be taken");
            if (round == 0)
            {
                var state = app.State!;
                var (fx, fy) = state.Pixel(-3.375f, 4.75f);
                var (lx, ly) = state.Pixel(3.375f, 4.75f);
                // The first star pops in.
                var shot = app.ScreenshotWhen("first-star", s => s.At(fx, fy) is { R: > 220, G: > 170, B: < 120 });
                Assert.True(shot.At(lx, ly) is { R: > 180, G: > 180, B: > 180 }, "the last star is still pale: " + shot.At(lx, ly));
            }
        }
        WaitUntil(() => app.Log.Contains("numbers_ten 2 stars", StringComparison.Ordinal), "the kind to end with its stars");
        app.WaitFor(s => s.objects.Any(o => o.path.EndsWith("TenCard", StringComparison.Ordinal)), "the menu again", 30);
        app.Click("GameCloseButton");
        app.WaitForScene("Interface");
    }

    /// <summary>Taps the digits and the tick at a finger's pace: a frame apart at least, as no hand taps faster.</summary>
    static void TypeOn(WindowDriver app, int number)
    {
        foreach (var key in number.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => "Key" + d).Append("OkKey"))
        {
            app.Click(key);
            Thread.Sleep(120);
        }
    }

    static void WaitUntil(Func<bool> condition, string what, int seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("Timed out waiting for " + what);
            Thread.Sleep(50);
        }
    }
}
