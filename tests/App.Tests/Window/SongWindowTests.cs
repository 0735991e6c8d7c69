using App.Tests.Support;
namespace App.Tests.Window;

/// <summary>A child opens chapter 2's song from the chapter screen, pauses it, plays on and goes back, in the real window.</summary>
[Collection(RealWindows.Name)]
public sealed class SongWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // Points in 1280 × 720 pixels, from the top-left.
    const int BarY = 653, PlayX = 233;

    [Fact]
    public void The_song_item_of_a_chapter_plays_its_song_with_pause_play_and_back()
    {
        using var app = new WindowDriver(dir);
        app.WaitForWelcomeMovie();
        app.Click("Skip");
        app.WaitForScene("Interface");

        app.Click("cap2");
        app.WaitForScene("Interface_Capitol");
        Shots.When(app, "chapter", s => s.IsNear(60, 600, 0xFF70A6, 40)); // the pink song item, bottom left
        app.Click("Capitol2/Song");
        app.Click("Play");
        app.WaitForScene("SongPlayer");

        // Chapter 2's blue card once the scene has faded in from black; pause shows while the song plays.
        var playing = Shots.When(app, "playing", s => s.IsNear(391, 250, 0x3A86FF, 40) && s.IsNear(450, 300, 0xFFF4DC, 40));
        Assert.True(playing.IsNear(PlayX - 20, BarY - 12, 0x3A86FF, 50), $"the pause button is {playing.At(PlayX - 20, BarY - 12)}");

        app.ClickAt(PlayX, BarY);
        // Paused: the green play button takes the blue pause button's place.
        Shots.When(app, "paused", s => s.IsNear(PlayX - 20, BarY - 12, 0x4CD964, 40));

        app.ClickAt(PlayX, BarY);
        Shots.When(app, "playing-again", s => s.IsNear(PlayX - 20, BarY - 12, 0x3A86FF, 50));

        app.Click("Back");
        app.WaitForScene("Interface_Capitol");
        Shots.When(app, "back", s => s.IsNear(60, 600, 0xFF70A6, 40));
    }
}
