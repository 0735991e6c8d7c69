/*
 * Takes one screenshot of the message box demo into a temporary directory and probes single pixels
 * of it for the panel, the two buttons and the scene behind.
 */
using App.Tests.Support;
namespace App.Tests.Window;

[Collection(RealWindows.Name)]
public sealed class MessageBoxWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_message_box_dims_the_screen_and_shows_its_question_and_buttons()
    {
        var shot = AppWindow.Screenshot(dir, "MessageBoxDemo", afterFrames: 60);
        var panel = shot.At(640, 420);
        Assert.True(panel.R > 230 && panel.G > 220 && panel.B > 190, $"panel is {panel}");
        var yes = shot.At(440, 500);
        Assert.True(yes.G > 180 && yes.R < 120, $"the yes button is {yes}");
        var no = shot.At(840, 500);
        Assert.True(no.R > 200 && no.G < 120, $"the no button is {no}");
        // This point lies outside the panel; the channels can sum to 765, so below 400 means an
        // average under about 133.
        var dimmed = shot.At(100, 650);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < 400, $"the scene behind is not dimmed: {dimmed}");
    }
}
