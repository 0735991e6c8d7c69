using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Events;

namespace App.Tests.Window;

/// <summary>
/// Real taps in the real window while a lesson fades in under its loading screen: the control bar's pause button (a
/// canvas widget) and skip (a world button) answer no tap of the fade, and both answer the next tap once it is over.
/// </summary>
[Collection(RealWindows.Name)]
public sealed class SceneChangeHoldWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hold-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // The lesson's control bar at the top, in 1280 × 720 pixels from the top-left: pause (blue) and, once paused, play (green).
    const int PauseX = 233, BarY = 67;
    const uint Blue = 0x3A86FF, Green = 0x4CD964;

    static bool Pausing(Picture s) => s.IsNear(PauseX - 20, BarY - 12, Blue, 50);

    [Fact]
    public void Taps_while_a_lesson_fades_in_reach_neither_its_pause_nor_its_skip_and_later_taps_reach_both()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();
        app.Click("cap1");
        app.WaitForScene("Interface_Capitol");

        TapWhileTheLessonFadesIn(app, () => app.ClickAt(PauseX, BarY), "pause");
        app.WaitForScene("VideoPlayer");
        Shots.When(app, "1-still-playing", Pausing);
        app.ClickAt(PauseX, BarY);
        Shots.When(app, "2-paused", s => s.IsNear(PauseX - 20, BarY - 12, Green, 40));

        app.Click("Back");
        app.WaitForScene("Interface_Capitol");
        TapWhileTheLessonFadesIn(app, () => app.Click("Skip"), "skip");
        var settled = app.WaitForScene("VideoPlayer");
        Assert.Contains(settled.objects, o => o.path.EndsWith("Skip", StringComparison.Ordinal));
        Shots.When(app, "3-not-skipped", Pausing);
        app.Click("Skip");
        app.WaitForScene("cap1game1");
        Assert.DoesNotContain("[exception]", app.Log);
    }

    /// <summary>
    /// Starts the chapter's first lesson and taps as soon as it runs under its fading loading screen, until a tap
    /// lands in the fade (the application logs it ignored); a tap that came too late is undone by going back.
    /// </summary>
    void TapWhileTheLessonFadesIn(WindowDriver app, Action tap, string what)
    {
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            int ignored = Ignored(app);
            app.Click("Play");
            app.WaitFor(s => s.scene == "VideoPlayer" && s.loading, "the lesson under its loading screen", 30);
            tap();
            app.WaitFor(s => Ignored(app) > ignored || s.scene == "VideoPlayer" && !s.loading, $"the {what} tap to be ignored or the fade to end", 20);
            if (Ignored(app) > ignored)
            {
                output.WriteLine($"The {what} tap landed in the fade at attempt {attempt}.");
                return;
            }
            // Too late: it paused or skipped the lesson; back to the chapter for another try.
            var now = app.WaitFor(s => !s.loading, "the tap's answer", 30);
            if (now.scene == "VideoPlayer") app.Click("Back");
            else app.Key("Escape");
            app.WaitForScene("Interface_Capitol");
        }
        Assert.Fail($"no {what} tap landed while the lesson faded in");
    }

    static int Ignored(WindowDriver app) => Regex.Count(app.Log, Regex.Escape(MouseEventProccessor.TAP_IGNORED));
}
