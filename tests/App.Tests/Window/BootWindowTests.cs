/*
 * Takes one screenshot of the real application per test and checks colours at chosen pixels, which
 * shows that drawing reaches the window. Each test has a temporary folder of its own, as xUnit
 * makes a new instance for each test and disposes it afterwards. The limits are loose: they tell
 * sky from grass without asking for an exact shade.
 */
using App.Tests.Support;
namespace App.Tests.Window;

[Collection(RealWindows.Name)]
public sealed class BootWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_boot_scene_reaches_the_screen()
    {
        // Frame 2: the start-up is already fading the loading screen in over the same picture.
        var shot = AppWindow.Screenshot(dir, "Init", afterFrames: 2);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var sky = shot.At(20, 20);
        Assert.True(sky.B > 200 && sky.G > 150, $"sky is {sky}");
        // The boy's shirt, 0.4 right of and 0.9 below where the loading screen puts him (66.7 px a unit at 720 rows).
        var boy = ZukUtils.Interface.LoadingScreen.CHARACTER_PLACES[0];
        // World y points up and pixel y down from the centre (640, 360), hence the minus. A boy at
        // x = -3 would give 640 - 2.6 * 66.67, cut to 466.
        var shirt = shot.At((int)(640 + (boy.X + 0.4f) * 720 / 10.8f), (int)(360 - (boy.Y - 0.9f) * 720 / 10.8f));
        Assert.True(shirt.R > 200 && shirt.G < 150, $"the boy's shirt is {shirt}");
        var grass = shot.At(640, 700);
        Assert.True(grass.G > 150 && grass.R < 150, $"grass is {grass}");
    }
}

public sealed class RenderingDemoWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Letterbox_world_and_interface_panel_reach_the_screen()
    {
        var shot = AppWindow.Screenshot(dir, "RenderingDemo", afterFrames: 30);
        var bar = shot.At(640, 10);
        // The three channels are summed, so the bar must be almost black.
        Assert.True(bar.R + bar.G + bar.B < 30, $"letterbox bar is {bar}");
        var sky = shot.At(40, 200);
        Assert.True(sky.B > 200 && sky.R < 220, $"sky is {sky}");
        var button = shot.At(800, 142);
        Assert.True(button.B > 200 && button.R < 120, $"button is {button}");
    }
}
