/*
 * Checks the home screen by reading single pixels from screenshots at fixed coordinates, which
 * hold only for a 1280 × 720 window. One test takes a single screenshot after 30 frames; the other
 * drives the running application and waits for a colour to appear or vanish before each next step.
 * Both write into a temporary directory that xUnit's new instance per test keeps separate.
 */
using App.Tests.Support;
namespace App.Tests.Window;

[Collection(RealWindows.Name)]
public sealed class HomeWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    /// <summary>
    /// Runs after the test's own `using` has disposed the driver; failed runs lose their
    /// screenshots too, so the assertion messages carry the colours read.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_home_screen_shows_its_chapter_cards_and_buttons()
    {
        var shot = AppWindow.Screenshot(dir, "Interface", afterFrames: 30);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var sky = shot.At(20, 300);
        // The upper bound on red rejects a blank white window: 255 is not below 235.
        Assert.True(sky.B > 220 && sky.R > 170 && sky.R < 235, $"sky is {sky}");
        Assert.True(shot.IsNear(90, 360, 0xFF5C5C, 40), $"chapter 1 card is {shot.At(90, 360)}");
        Assert.True(shot.IsNear(330, 520, 0x3D7DFF, 50), $"chapter 2 card is {shot.At(330, 520)}");
        Assert.True(shot.IsNear(810, 520, 0x9D5DE0, 50), $"chapter 4 card is {shot.At(810, 520)}");
        Assert.True(shot.IsNear(1050, 520, 0xFF9F1C, 50), $"chapter 5 card is {shot.At(1050, 520)}");
        var exit = shot.At(1175, 72);
        Assert.True(exit.R > 200 && exit.G < 120, $"exit button is {exit}");
        var grass = shot.At(300, 705);
        Assert.True(grass.G > 180 && grass.R < 160, $"grass is {grass}");
    }

    [Fact]
    public void The_settings_and_contents_panels_open_one_at_a_time_over_the_home_screen()
    {
        using var app = new WindowDriver(dir, "--scene", "Interface");
        app.WaitForScene("Interface");
        app.Click("SettingsButton");
        var settings = app.ScreenshotWhen("settings", s => s.IsNear(640, 420, PanelBody, 30), seconds: 30);
        var band = settings.At(300, 110);
        Assert.True(band.B > 220 && band.R < 100, $"title band is {band}");
        // Beside the buttons' labels: "Închide" on the left, "Resetează progresul" in the middle, "Aplică" on the right.
        var close = settings.At(270, 595);
        Assert.True(close.R > 220 && close.G < 130, $"close button is {close}");
        var reset = settings.At(545, 580);
        Assert.True(reset.R > 220 && reset.G < 130, $"reset button is {reset}");
        var apply = settings.At(835, 595);
        Assert.True(apply.G > 180 && apply.R < 140, $"apply button is {apply}");
        // The same sky point must have blue above 220 on the undimmed home screen.
        var shaded = settings.At(20, 300);
        Assert.True(shaded.B < 200, $"the home screen behind is not dimmed: {shaded}");

        app.ClickAt(380, 595);
        // The contents panel is recognised by the same body colour, so settings must be gone
        // first.
        app.ScreenshotWhen("closed", s => !s.IsNear(640, 420, PanelBody, 30), seconds: 30);
        app.Click("CuprinsButton");
        var contents = app.ScreenshotWhen("contents", s => s.IsNear(640, 500, PanelBody, 30), seconds: 30);
        Assert.True(contents.IsNear(275, 360, 0xFF5C5C, 40), $"first chapter card is {contents.At(275, 360)}");
    }

    const uint PanelBody = 0xFFF4DC;
}
