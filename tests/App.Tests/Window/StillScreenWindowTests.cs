namespace App.Tests.Window;

/// <summary>A screen where nothing moves is not drawn again, and anything that changes it is drawn at once.</summary>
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
        Thread.Sleep(1500); // let any hover fade

        var before = app.State!;
        var later = app.WaitFor(s => s.frame > before.frame + 60, "a second of frames");
        Assert.True(later.drawnFrames - before.drawnFrames <= 1, $"{later.drawnFrames - before.drawnFrames} frames drawn on a still screen");

        // The card's hover picture must show without delay: the frames that change the screen are drawn.
        var picture = app.Screenshot("still");
        int x = card.x, y = card.y - card.height / 2 + 20;
        var calm = picture.At(x, y);
        app.MoveTo(card.x, card.y);
        app.WaitFor(s => s.drawnFrames > later.drawnFrames, "the hover to be drawn", 10);
        Thread.Sleep(200);
        Assert.NotEqual(calm, app.Screenshot("hover").At(x, y));
    }
}
