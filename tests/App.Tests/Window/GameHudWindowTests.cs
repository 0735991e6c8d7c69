using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Every game in the real window keeps its speaker in the same corner, across from the close button, with nothing
/// a child taps under or beside it; the screenshots are kept for a look at the scenery around it (KEEP_SHOTS).
/// </summary>
[Collection(RealWindows.Name)]
public sealed class GameHudWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gamehud-").FullName;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is { } keep) foreach (var f in Directory.GetFiles(dir, "*.png")) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("cap1game1")]
    [InlineData("cap1game2")]
    [InlineData("cap1game3")]
    [InlineData("cap2game1")]
    [InlineData("cap2game2")]
    [InlineData("cap2game3")]
    [InlineData("cap3game1")]
    [InlineData("cap3game2")]
    [InlineData("cap3game3")]
    [InlineData("cap4game1")]
    [InlineData("cap4game2")]
    [InlineData("cap4game3")]
    [InlineData("cap5game1")]
    [InlineData("cap5game2")]
    [InlineData("cap5game3")]
    public void The_speaker_sits_in_the_bottom_left_corner_clear_of_what_the_child_taps(string scene)
    {
        using var app = new WindowDriver(dir, "--scene", scene);
        app.WaitForScene(scene);
        var s = app.WaitFor(x => x.objects.Any(o => o.path.EndsWith("RelistenButton", StringComparison.Ordinal)), "the speaker");
        var speaker = s.objects.Single(o => o.path.EndsWith("RelistenButton", StringComparison.Ordinal));
        var close = s.objects.Single(o => o.path.EndsWith("GameCloseButton", StringComparison.Ordinal));
        // Across from the close button: as far from the left edge as it is from the right, as far from the bottom as it is from the top.
        Assert.InRange(speaker.x, s.screenWidth - close.x - 2, s.screenWidth - close.x + 2);
        Assert.InRange(speaker.y, s.screenHeight - close.y - 2, s.screenHeight - close.y + 2);
        // The skier's slope runs under the whole view: ground, not a piece.
        foreach (var other in s.objects.Where(o => o != speaker && o.width > 0 && o.width < s.screenWidth))
            Assert.False(Overlap(speaker, other), $"{other.path} at {other.x},{other.y} ({other.width}x{other.height}) is under the speaker");
        app.AssertShows(scene, scene);
    }

    static bool Overlap(ClickableObject a, ClickableObject b) =>
        Math.Abs(a.x - b.x) * 2 < a.width + b.width && Math.Abs(a.y - b.y) * 2 < a.height + b.height;
}
