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
        // Not the black of an empty frame: the loading picture fills the view.
        var corner = shot.At(20, 20);
        Assert.True(corner.R + corner.G + corner.B > 300, $"corner is {corner}");
        // The greeting line at the top: dark text pixels on the light sky.
        int dark = 0;
        for (int x = 200; x < 1080; x++)
            for (int y = 90; y < 150; y++)
                if (shot.IsNear(x, y, 0x2B3A67, 40)) dark++;
        Assert.True(dark > 500, $"only {dark} text pixels");
    }
}

public class RenderingDemoWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Letterbox_world_and_interface_panel_reach_the_screen()
    {
        var shot = AppWindow.Screenshot(dir, "RenderingDemo", afterFrames: 30);
        var bar = shot.At(640, 10);
        Assert.True(bar.R + bar.G + bar.B < 30, $"letterbox bar is {bar}");
        var sky = shot.At(40, 200);
        Assert.True(sky.B > 200 && sky.R < 220, $"sky is {sky}");
        var button = shot.At(800, 142);
        Assert.True(button.B > 200 && button.R < 120, $"button is {button}");
    }
}
