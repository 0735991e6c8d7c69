using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>The table-setting game played in the real window with real taps, from the first round to the laid table.</summary>
[Collection(RealWindows.Name)]
public sealed class TableGameWindowTests : IDisposable
{
    const string PLATE = "PlateTemplate(Clone)";
    const int ROUNDS = 10;

    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static ClickableObject[] Plates(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.EndsWith(PLATE, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Both plates of a round, grown to their full size (a diameter of 4 world units), once the scene takes taps: the
    /// first round grows in while the loading screen still fades out, and a tap then is ignored.
    /// </summary>
    static bool RoundReady(DiagnosticsSnapshot s) => !s.loading && Plates(s) is { Length: 2 } p && p.All(o => o.width >= 4 * s.screenWidth / 19.2 - 4);

    [Fact]
    public void Rounds_are_played_with_taps_until_the_table_is_laid()
    {
        using var app = new WindowDriver(dir, "--scene", "cap1game1");
        var state = app.WaitFor(RoundReady, "the first round's plates");
        var firstRound = app.Screenshot("round");

        // The plates: a teal mat around each picture, left and right of the middle, below the table.
        foreach (var plate in Plates(state))
        {
            // Along a ray between the rim's dots, somewhere in the outer half of the mat.
            var ray = Enumerable.Range(25, 25).Select(f => firstRound.At(plate.x + plate.width * f / 100 * 9 / 10, plate.y + plate.width * f / 100 * 4 / 10));
            Assert.Contains(ray, c => c.G > 150 && c.B > 140 && c.R < 120);
        }
        Assert.Contains(state.objects, o => o.path.EndsWith("GameCloseButton", StringComparison.Ordinal));
        Assert.Contains(state.objects, o => o.path.EndsWith("RelistenButton", StringComparison.Ordinal));

        DiagnosticsSnapshot? solved = null;
        for (int round = 0; round < ROUNDS; round++)
        {
            state = app.WaitFor(RoundReady, $"plates of round {round + 1}");
            solved = TapUntilSolved(app, Plates(state), round + 1);
            if (round < ROUNDS - 1) app.WaitFor(s => s.frame > solved.frame && RoundReady(s), $"round {round + 2}");
        }
        var laid = app.Screenshot("laid");

        // Every place of the laid table now shows its piece over the cloth.
        for (int i = 0; i < ROUNDS; i++)
        {
            var (x, y) = solved!.Pixel(-7.2f + 1.6f * i, 3.1f);
            var before = firstRound.At(x, y);
            var after = laid.At(x, y);
            int change = Math.Abs(before.R - after.R) + Math.Abs(before.G - after.G) + Math.Abs(before.B - after.B);
            Assert.True(change > 60, $"table place {i} still looks like the cloth: {before} then {after}");
        }
        app.WaitForScene("Outro", 30);
    }

    /// <summary>Taps one plate, and the other one when the first was wrong; returns the state that took the right tap.</summary>
    static DiagnosticsSnapshot TapUntilSolved(WindowDriver app, ClickableObject[] plates, int round)
    {
        var seen = new List<string>();
        foreach (var plate in plates)
        {
            int good = Count(app.Log, "GOOD!"), bad = Count(app.Log, "BAD!");
            // The game answers in the frame that takes the tap: a right one is logged "GOOD!", a wrong one "BAD!".
            var taken = app.ClickAt(plate.x, plate.y) ?? throw new InvalidOperationException($"The application ended at a tap of round {round}.");
            WindowDriver.Within(() => Count(app.Log, "GOOD!") > good || Count(app.Log, "BAD!") > bad, 10);
            if (Count(app.Log, "GOOD!") > good) return taken;
            seen.Add($"{(Count(app.Log, "BAD!") > bad ? "a wrong" : "an unanswered")} tap at ({plate.x}, {plate.y}), taken by frame {taken.frame}");
        }
        throw new InvalidOperationException($"Neither plate solved round {round}: {string.Join("; ", seen)}.");
    }

    static int Count(string log, string line) => log.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));
}
