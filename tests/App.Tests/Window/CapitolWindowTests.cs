/*
 * Opens the chapter scene directly in the real window and compares one screenshot with the colours
 * expected at fixed pixels, so an element that is missing, moved or recoloured shows up as a miss.
 * The folder for the picture lives as long as the test.
 */
using App.Tests.Support;
namespace App.Tests.Window;

[Collection(RealWindows.Name)]
public sealed class CapitolWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Opened_on_its_own_the_chapter_screen_shows_chapter_one_with_its_first_lesson_marked()
    {
        var shot = AppWindow.Screenshot(dir, "Interface_Capitol", afterFrames: 40);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // Points in 1280 × 720 pixels, from the top-left (the 19.2 × 10.8 world at 66.7 pixels per unit).
        (string What, int X, int Y, uint Rgb)[] probes =
        [
            ("title banner in chapter 1's red", 440, 53, 0xFF5A5F),
            ("lesson 1 frame", 190, 330, 0xFF5A5F),
            ("game 1 ring", 214, 540, 0xFF5A5F),
            ("marker over lesson 1", 290, 132, 0xFFD23F),
            ("play button", 1125, 623, 0x4CD964),
            ("back button", 97, 60, 0x3A86FF),
        ];
        // Collects each miss with the colour found there, so one failure lists them together
        // instead of stopping at the first.
        var misses = probes.Where(p => !shot.IsNear(p.X, p.Y, p.Rgb, tolerance: 30)).Select(p => $"{p.What} is {shot.At(p.X, p.Y)}").ToList();
        Assert.True(misses.Count == 0, string.Join("; ", misses));
        var floor = shot.At(640, 700);
        Assert.True(floor.R > 220 && floor.G > 220 && floor.B > 190, $"the soft background shows below the games: {floor}");
    }
}
