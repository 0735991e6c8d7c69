using System.Globalization;
using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>The numbers corner in the real window: its card on the home screen, a kind played with real key taps.</summary>
[Collection(RealWindows.Name)]
public sealed partial class NumbersCornerWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Numbers corner asks for (\d+)")]
    private static partial Regex Asked();

    [GeneratedRegex(@"Numbers corner asks for (\d+) \((\d+) ([+−]) (\d+)\)")]
    private static partial Regex AskedCalculation();

    /// <summary>
    /// Before its answer an exercise shows each term's apples as a group of its own, never a group of the result:
    /// the apples are counted on the screenshot itself, and the shot is kept for a look.
    /// </summary>
    [Theory]
    [InlineData("medieButton")]
    [InlineData("mareButton")]
    public void An_exercise_before_its_answer_shows_the_apples_of_each_term_and_not_the_result(string level)
    {
        using var app = new WindowDriver(dir, "--scene", "NumbersCorner");
        app.WaitForScene("NumbersCorner");
        app.Click("TwentyCard");
        app.Click(level);
        WaitUntil(() => AskedCalculation().IsMatch(app.Log), "the first question");
        var asked = AskedCalculation().Match(app.Log).Groups;
        int result = Number(asked[1]), first = Number(asked[2]), second = Number(asked[4]);
        var state = app.State!;

        // The apples grow in one after the other: counted once they all stand.
        List<int> groups = [];
        Assert.True(WindowDriver.Within(() => (groups = AppleGroups(app.Screenshot("exercise-" + level), state)).Sum() == first + second, 15),
            $"{asked[0].Value}: the screen shows groups of {string.Join(", ", groups)} apples");
        Assert.Equal([first, second], groups);
        Assert.DoesNotContain(result, asked[3].Value == "+" ? new[] { first, second } : [first]);
        Assert.Equal(0, Count(app.Log, "GOOD!") + Count(app.Log, "BAD!"));
    }

    static int Number(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The apples in the picture's area, counted as blobs of apple red (the pieces a cross cuts one apple into
    /// count once) and grouped left to right: a group ends where the gap to the next apple is the widest.
    /// </summary>
    static List<int> AppleGroups(Picture shot, ZukUtils.Diagnostics.DiagnosticsSnapshot state)
    {
        var (left, top) = state.Pixel(-8.8f, 4.0f);
        var (right, bottom) = state.Pixel(1.2f, -1.0f);
        const int step = 2;
        bool Red(int x, int y) => shot.At(x, y) is { R: > 170 } c && c.R - c.G > 90 && c.R - c.B > 80;
        float unit = state.Pixel(1, 0).X - state.Pixel(0, 0).X;
        var seen = new HashSet<(int, int)>();
        var pieces = new List<(double X, double Y)>();
        for (int y = top; y < bottom; y += step)
            for (int x = left; x < right; x += step)
            {
                if (!Red(x, y) || !seen.Add((x, y))) continue;
                var blob = new List<(int X, int Y)> { (x, y) };
                for (int i = 0; i < blob.Count; i++)
                    foreach (var (nx, ny) in new[] { (blob[i].X + step, blob[i].Y), (blob[i].X - step, blob[i].Y), (blob[i].X, blob[i].Y + step), (blob[i].X, blob[i].Y - step) })
                        if (nx >= left && nx < right && ny >= top && ny < bottom && Red(nx, ny) && seen.Add((nx, ny))) blob.Add((nx, ny));
                // Specks (an edge's antialiasing) are no apple.
                if (blob.Count > 40) pieces.Add((blob.Average(p => p.X), blob.Average(p => p.Y)));
            }
        // Apples stand 0.8 units apart at the least; the pieces of one lie well within 0.4 of its first.
        var apples = new List<(double X, double Y)>();
        foreach (var piece in pieces)
            if (!apples.Any(a => Math.Abs(a.X - piece.X) < 0.4 * unit && Math.Abs(a.Y - piece.Y) < 0.4 * unit)) apples.Add(piece);
        var centres = apples.Select(a => a.X).Order().ToList();
        if (centres.Count < 2) return [centres.Count];
        var columns = centres.Aggregate(new List<double>(), (cols, x) => { if (cols.Count == 0 || x - cols[^1] > 8) cols.Add(x); return cols; });
        if (columns.Count < 2) return [centres.Count];
        int widest = Enumerable.Range(1, columns.Count - 1).MaxBy(i => columns[i] - columns[i - 1]);
        double cut = (columns[widest] + columns[widest - 1]) / 2;
        return [centres.Count(x => x < cut), centres.Count(x => x >= cut)];
    }

    /// <summary>
    /// Matches the whole message between "] " and " (", so a longer message that merely contains
    /// the word is not counted.
    /// </summary>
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
        // The number 10 becomes Key1, Key0, OkKey.
        foreach (var key in number.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => "Key" + d).Append("OkKey"))
        {
            app.Click(key);
            Thread.Sleep(120);
        }
    }

    /// <summary>
    /// Polls every 50 ms and throws once the time is up, so a stuck game fails with the name of the
    /// missing step.
    /// </summary>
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
