using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>A screen where nothing moves is not drawn again, and anything that changes it is drawn at once.</summary>
[Collection(RealWindows.Name)]
public sealed class StillScreenWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_still_home_screen_draws_no_new_frame_until_the_pointer_changes_it()
    {
        using var app = new WindowDriver(dir, "--scene", "Interface");
        app.WaitForScene("Interface");
        var card = app.WaitFor(s => s.objects.Any(o => o.path == "cap3"), "the chapter cards").objects.First(o => o.path == "cap3");
        app.MoveTo(5, 5);

        // What still changes the screen (the hover fading, the loading screen going, a picture decoded again sharper)
        // ends on its own, later on a busy machine: from then on a second's frames draw at most one.
        var drawnPerSecond = new List<long>();
        var settleBy = DateTime.UtcNow.AddSeconds(20);
        DiagnosticsSnapshot later;
        do
        {
            var before = app.State!;
            later = app.WaitFor(s => s.frame > before.frame + 60, "a second of frames");
            drawnPerSecond.Add(later.drawnFrames - before.drawnFrames);
        } while (drawnPerSecond[^1] > 1 && DateTime.UtcNow < settleBy);
        Assert.True(drawnPerSecond[^1] <= 1, $"frames drawn in successive seconds of a still screen: {string.Join(", ", drawnPerSecond)}");

        // The card's hover picture must show without delay: the frames that change the screen are drawn.
        var picture = app.Screenshot("still");
        int x = card.x, y = card.y - card.height / 2 + 20;
        var calm = picture.At(x, y);
        app.MoveTo(card.x, card.y);
        app.WaitFor(s => s.drawnFrames > later.drawnFrames, "the hover to be drawn", 10);
        app.ScreenshotWhen("hover", shot => shot.At(x, y) != calm, 10);
    }
}
