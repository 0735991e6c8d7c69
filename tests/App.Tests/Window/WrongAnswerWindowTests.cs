using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// A wrong tap in the real window looks the same in two unlike games: the table game's plate, which stays, and the
/// castle road's tile, which greys. Right after the tap the piece is drawn turned, under the puff; a moment later it
/// stands as its game leaves it.
/// </summary>
[Collection(RealWindows.Name)]
public sealed class WrongAnswerWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wrong-").FullName;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is { } keep) foreach (var f in Directory.GetFiles(dir, "*.png")) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
        Directory.Delete(dir, true);
    }

    /// <summary>Each game with how to find its wrong piece once a round is shown and still.</summary>
    public static TheoryData<string, string> Games() => new()
    {
        { "cap1game1", "plate" },
        { "cap2game1", "tile" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_wrong_piece_shakes_under_a_puff_and_comes_to_rest(string scene, string kind)
    {
        using var app = new WindowDriver(dir, "--scene", scene);
        var state = app.WaitFor(s => !s.loading && Wrong(s, kind, app.Log) is not null, "a round that takes taps");
        // Pieces slide or grow in: wait until the wrong one stands still, on screen as in the scene.
        ClickableObject piece = Wrong(state, kind, app.Log)!;
        Assert.True(WindowDriver.Within(() =>
        {
            var now = app.State is { } s ? Wrong(s, kind, app.Log) : null;
            bool still = now is not null && now.x == piece.x && now.y == piece.y && now.width == piece.width;
            if (now is not null) piece = now;
            return still;
        }, 15, 400), "the wrong piece never stood still");
        var shown = piece;
        var last = app.Screenshot(scene + "-before");
        var before = app.ScreenshotWhen(scene + "-before", shot =>
        {
            bool same = Changed(last, shot, shown, shown.width / 2) < 0.01;
            last = shot;
            return same;
        });

        int bad = Count(app.Log);
        Assert.NotNull(app.ClickAt(piece.x, piece.y));
        Assert.True(WindowDriver.Within(() => Count(app.Log) > bad, 5),
            $"the tap at ({piece.x}, {piece.y}) on {piece.path} showing {piece.shows} was not taken as a wrong answer; log ends: "
            + string.Join(" | ", app.Log.Split('\n').TakeLast(6)));
        // The shake swings through the piece's own place: a shot at that moment looks as before, the next one does not.
        int half = piece.width / 2;
        var during = app.ScreenshotWhen(scene + "-wrong", shot => Changed(before, shot, piece, half) > 0.15, 2);

        // Then it rests as its game leaves it: the plate as it stood, the tile grey in its place (with the pointer
        // gone, so no hover glow is drawn on it).
        var at = piece;
        app.MoveTo(5, state.screenHeight - 5);
        if (kind == "plate")
        {
            // Its rim may keep the glow of the last touch; the plate itself is back where it stood.
            app.ScreenshotWhen(scene + "-after", shot => Changed(before, shot, at, half) < 0.08);
            Assert.True(WindowDriver.Within(() => app.State is { } s && s.objects.Any(o => o.path == at.path && o.x == at.x && o.y == at.y), 5),
                "the plate did not come back to its place");
        }
        else app.ScreenshotWhen(scene + "-after", shot => Picture.IsGray(shot.At(at.x, at.y)) && Changed(during, shot, at, half) > 0.05);
    }

    /// <summary>The wrong piece of the round shown: the plate not showing what is asked for, the tile not made to fit.</summary>
    static ClickableObject? Wrong(DiagnosticsSnapshot s, string kind, string log)
    {
        if (kind == "tile") return s.objects.FirstOrDefault(o => o.path.Contains("Bad Target", StringComparison.Ordinal));
        var asked = log.Split('\n').LastOrDefault(l => l.Contains("Asking for ", StringComparison.Ordinal));
        if (asked is null) return null;
        string name = asked[(asked.IndexOf("Asking for ", StringComparison.Ordinal) + "Asking for ".Length)..].Split(' ')[0];
        var plates = s.objects.Where(o => o.path.EndsWith("PlateTemplate(Clone)", StringComparison.Ordinal)).ToList();
        return plates.Count == 2 ? plates.FirstOrDefault(p => p.shows != name) : null;
    }

    /// <summary>The share of pixels in the piece's square that changed clearly between two shots.</summary>
    static double Changed(Picture a, Picture b, ClickableObject piece, int half)
    {
        int changed = 0, all = 0;
        for (int y = piece.y - half; y < piece.y + half; y += 3)
            for (int x = piece.x - half; x < piece.x + half; x += 3)
            {
                all++;
                if (Picture.Distance(a.At(x, y), b.At(x, y)) > 60) changed++;
            }
        return changed / (double)all;
    }

    static int Count(string log) => log.Split('\n').Count(l => l.Contains("BAD!", StringComparison.Ordinal));
}
