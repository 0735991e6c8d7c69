using App.Tests.Support;

namespace App.Tests.Window;

/// <summary>The settings panel in the real window: what the parent chooses is what the screen shows.</summary>
[Collection(RealWindows.Name)]
public sealed class SettingsWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Low quality draws the pictures pixel by pixel: the soft edges of the chapter cards' pictures and outlines turn
    /// to steps. The band of cards at high quality twice differs nowhere, so the difference is the setting's (the
    /// glow that wanders over the bottom buttons is left out of the comparison).
    /// </summary>
    [Fact]
    public void Low_quality_draws_the_home_screen_visibly_coarser_than_high()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();
        var high = Settled(app, "home-high");
        var highAgain = Settled(app, "home-high-again");

        app.Click("SettingsButton");
        Settled(app, "settings-high");
        for (int press = 0; press < 2; press++) ClickAndWait(app, QUALITY_LEFT); // high, medium, low
        app.Screenshot("settings-low");
        ClickAndWait(app, APPLY);
        var low = Settled(app, "home-low");

        var (still, _) = Difference(high, highAgain);
        var (changed, area) = Difference(highAgain, low);
        output.WriteLine($"chapter cards, high vs high: {still} pixels differ; high vs low: {changed} pixels differ, within {area}");
        Assert.Equal(0, still);
        Assert.True(changed > CARDS.Width * CARDS.Height / 50, $"low quality changes only {changed} pixels of the chapter cards");
    }

    // The home screen's chapter cards, with their pictures, outlines and labels.
    static readonly (int Left, int Top, int Width, int Height) CARDS = (60, 290, 1160, 255);

    // The settings panel at 1280 × 720: the quality row's left arrow and Apply.
    static readonly (int X, int Y) QUALITY_LEFT = (620, 208), APPLY = (920, 593);

    static void ClickAndWait(WindowDriver app, (int X, int Y) at)
    {
        int frame = app.State!.frame;
        app.ClickAt(at.X, at.Y);
        app.WaitFor(s => s.frame > frame + 5, "frames after the click");
    }

    /// <summary>A screenshot once the chapter cards have stopped changing (fades and the panel's opening are over).</summary>
    static Picture Settled(WindowDriver app, string name)
    {
        var shot = app.Screenshot(name);
        for (int i = 0; i < 20; i++)
        {
            int frame = app.State!.frame;
            app.WaitFor(s => s.frame > frame + 10, "a few frames");
            var next = app.Screenshot(name);
            if (Difference(shot, next).Pixels == 0) return next;
            shot = next;
        }
        return shot;
    }

    /// <summary>How many pixels of the chapter cards differ visibly between two screenshots, and the rectangle they lie in.</summary>
    static (int Pixels, string Area) Difference(Picture a, Picture b)
    {
        int pixels = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = CARDS.Top; y < CARDS.Top + CARDS.Height; y++)
            for (int x = CARDS.Left; x < CARDS.Left + CARDS.Width; x++)
            {
                if (Picture.Distance(a.At(x, y), b.At(x, y)) <= 24) continue;
                pixels++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return (pixels, pixels == 0 ? "nothing" : $"x {left}..{right}, y {top}..{bottom}");
    }
}
