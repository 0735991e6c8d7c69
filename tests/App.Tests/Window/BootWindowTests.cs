namespace App.Tests.Window;

public class BootWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_boot_scene_reaches_the_screen()
    {
        var shot = AppWindow.Screenshot(dir, "Init", afterFrames: 10);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.IsNear(640, 360, 0xFFC83D), $"centre is {shot.At(640, 360)}");
        Assert.True(shot.IsNear(20, 20, 0xBDE8FF), $"corner is {shot.At(20, 20)}");
    }
}
