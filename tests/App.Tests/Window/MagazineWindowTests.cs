using System.Text.Json;
using App.Tests.Support;
using ZukUtils.Interface.VirtualRevista;

namespace App.Tests.Window;

/// <summary>The magazine in the real window: opened from the home screen and read with real taps and keys.</summary>
[Collection(RealWindows.Name)]
public sealed class MagazineWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // The spread (1600 × 1000 pixels at 100 per unit) fills 1067 × 667 of the 1280 × 720 window, from (107, 27).
    const double SCALE = 720 / 1080.0;
    static (int X, int Y) OnSpread(int x, int y) => ((int)(107 + x * SCALE), (int)(27 + y * SCALE));

    // Probes: the title bands of the left and the right page, above their lettering.
    static readonly (int X, int Y) LeftBand = OnSpread(100, 40), RightBand = OnSpread(1500, 40);
    const uint Teal = 0x2EC4B6, Red = 0xFF5A5F, Blue = 0x3A86FF, Purple = 0x9B5DE5, Green = 0x4CD964;

    [Fact]
    public void The_magazine_opens_from_home_turns_pages_shows_a_detail_and_jumps_by_chapter_and_typed_page()
    {
        using var app = new WindowDriver(dir, "--scene", "Interface");
        app.WaitForScene("Interface");
        app.Click("Revista");
        app.WaitForScene("Revista");

        var cover = ScreenshotWhen(app, "cover", s => s.IsNear(RightBand.X, RightBand.Y, Teal, 30));
        var (titleX, titleY) = OnSpread(400, 200);
        Assert.True(cover.Rgba.Length > 0 && IsYellowNear(cover, titleX, titleY), "the cover's yellow title");

        app.Click("NextButton");
        ScreenshotWhen(app, "spread-2", s => s.IsNear(LeftBand.X, LeftBand.Y, Red, 30) && s.IsNear(RightBand.X, RightBand.Y, Red, 30));

        // The magnifier on the left page's picture opens the enlarged picture over a dark backdrop, with the back button under it.
        app.Click("Zoom0");
        // The picture's ribbon (its top, above the lettering) and the back button's pill (above its label).
        var detail = ScreenshotWhen(app, "detail", s => IsDark(s, 640, 25) && s.IsNear(640, 74, Red, 40));
        Assert.True(detail.IsNear(640, 623, Green, 40), $"back button is {detail.At(640, 623)}");
        Assert.True(IsDark(detail, 60, 360), $"the controls beside the spread are covered: {detail.At(60, 360)}");
        app.Click("BackButton");
        ScreenshotWhen(app, "back", s => s.IsNear(RightBand.X, RightBand.Y, Red, 30) && !IsDark(s, 640, 25));

        app.Click("NextChapterButton");
        ScreenshotWhen(app, "chapter-2", s => s.IsNear(LeftBand.X, LeftBand.Y, Blue, 30));

        // The page field under the spine: a tap, two digits and Return.
        app.ClickAt(698, 689);
        app.Key("BackSpace");
        app.Key("1");
        app.Key("4");
        app.Key("Return");
        ScreenshotWhen(app, "typed-14", s => s.IsNear(LeftBand.X, LeftBand.Y, Purple, 30));

        app.Click("CloseButton");
        app.WaitForScene("Interface");
    }

    /// <summary>The reader's benchmark in the real window: every spread there and back, with the figures printed (never judged here).</summary>
    [Fact]
    public async Task A_walk_through_every_spread_and_back_reports_its_frames_and_memory()
    {
        var file = Path.Combine(dir, "walk.json");
        using var screen = new VirtualScreen();
        using var p = AppWindow.Start(dir, screen, "--scene", "Revista", "--page-walk", file, "--page-walks", "2");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(true);
            throw new TimeoutException("The page walk did not finish. " + await stderr);
        }
        Assert.True(p.ExitCode == 0, await stderr);
        output.WriteLine((await stdout).Split('\n').First(l => l.StartsWith("Page walk", StringComparison.Ordinal)));
        var report = JsonSerializer.Deserialize<PageWalkReport>(await File.ReadAllTextAsync(file))!;
        var spreads = Enumerable.Range(0, 11).Select(s => $"{2 * s}-{2 * s + 1}").ToArray();
        var walk = spreads.Skip(1).Concat(spreads.Reverse().Skip(1)).ToArray();
        Assert.Equal(walk.Concat(walk), report.TurnFrames.Select(t => t.To));
        // Each turn is drawn on its way, not only where it lands. How many frames that takes follows the frame rate,
        // which a loaded machine lowers: the benchmark prints it, and no floor on it is asserted here.
        Assert.All(report.TurnFrames, t => Assert.True(t.Frames.Frames >= 2, $"{t.From} to {t.To} was drawn in {t.Frames.Frames} frames"));
        Assert.Equal(3, report.Memory.Count);
    }

    static bool IsDark(Picture s, int x, int y)
    {
        var (r, g, b) = s.At(x, y);
        return r < 110 && g < 100 && b < 150;
    }

    static bool IsYellowNear(Picture s, int x, int y)
    {
        for (int dx = -40; dx <= 40; dx += 4)
            for (int dy = -20; dy <= 20; dy += 4)
            {
                var (r, g, b) = s.At(x + dx, y + dy);
                if (r > 230 && g > 190 && b < 110) return true;
            }
        return false;
    }

    /// <summary>The first screenshot that shows what the condition looks for (the application draws asynchronously).</summary>
    static Picture ScreenshotWhen(WindowDriver app, string name, Func<Picture, bool> shows)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var shot = app.Screenshot(name);
        while (!shows(shot) && DateTime.UtcNow < deadline) shot = app.Screenshot(name);
        Assert.True(shows(shot), name + " never appeared");
        return shot;
    }
}
