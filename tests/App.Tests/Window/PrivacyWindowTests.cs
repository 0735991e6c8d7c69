/*
 * Drives one running application from the home scene through the settings panel to the privacy
 * page and back. Each step acts on the screen the previous one left, so the order matters. Scene
 * waits follow the application's reported state, while pixel probes and text read from the screen
 * check what is drawn.
 */
using App.Tests.Support;
namespace App.Tests.Window;

[Collection(RealWindows.Name)]
public sealed class PrivacyWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_settings_panel_leads_to_a_readable_privacy_page_and_I_understand_returns_to_the_settings()
    {
        using var app = new WindowDriver(dir, "--scene", "Interface");
        app.WaitForScene("Interface");
        app.Click("SettingsButton");
        var settings = Shots.When(app, "settings", s => s.IsNear(640, 420, 0xFFF4DC, 30));
        Assert.True(settings.IsNear(836, 117, 0x4CD964, 50), $"the privacy button in the title band is {settings.At(836, 117)}");

        app.ClickAt(930, 117);
        app.WaitForScene("PrivacyPolicy");
        var page = Shots.When(app, "privacy", s => s.IsNear(1100, 520, 0xFFF4DC, 30) && s.IsNear(300, 90, 0x3A86FF, 40));
        Assert.True(page.IsNear(532, 640, 0x4CD964, 50), $"\"Am înțeles!\" button is {page.At(532, 640)}");
        // Dark text lines fill the page: count ink pixels on a column through the paragraphs.
        int ink = Enumerable.Range(170, 320).Count(y => Enumerable.Range(140, 400).Any(x => page.At(x, y) is { R: < 120, G: < 120, B: < 140 }));
        // Range takes a start and a count: rows 170 to 489 are scanned across columns 140 to 539,
        // and a row counts once however many dark pixels it holds.
        Assert.True(ink > 80, $"only {ink} rows of the page carry text");
        // A reader makes out whole phrases: outlined letters that merge into blobs read as noise.
        var words = app.ReadText("privacy");
        foreach (var phrase in new[] { "punctajele jocurilor", "acest calculator", "nu trimite nimic prin internet" })
            Assert.Contains(phrase, words);

        app.Click("Accept");
        app.WaitForScene("Interface");
        // Both colours must match in one shot, because the scene name alone would not show that
        // the panel is open again.
        Shots.When(app, "settings-again", s => s.IsNear(640, 420, 0xFFF4DC, 30) && s.IsNear(836, 117, 0x4CD964, 50));
    }
}
