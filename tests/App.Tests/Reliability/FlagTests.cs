namespace App.Tests.Reliability;

/// <summary>
/// Command-line switches as a tester types them: the quit switches end a headless run as they end a window run, a window
/// larger than the display is shrunk to it with a warning, and a screenshot path that cannot be written is reported
/// before the run, without making any folder.
/// </summary>
public sealed class FlagTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData("--quit-after-frames", "5", "VERSION:")]
    [InlineData("--quit-on-scene", "Interface", "scene Interface active")]
    public void The_quit_switches_end_a_headless_run(string flag, string value, string reached)
    {
        using var app = ChildRun.Headless(home, flag, value);

        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.Contains(reached, app.Output);
    }

    [Fact]
    public void A_window_larger_than_the_display_is_shrunk_to_it_with_a_warning()
    {
        var shot = Path.Combine(home.Root, "shot.png");

        using var app = ChildRun.Window(home, "--width", "60000", "--height", "60000", "--screenshot", shot, "--after-frames", "10");

        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.Contains("A window of 60000x60000 cannot be shown", app.Output);
        var picture = Window.Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
    }

    public static TheoryData<string, string> UnwritableShots => new()
    {
        { "missing/folder/shot.png", "does not exist" },
        { ".", "it is a folder" },
        { "/proc/shot.png", "" },
    };

    [Theory]
    [MemberData(nameof(UnwritableShots))]
    public void A_screenshot_that_cannot_be_written_is_reported_before_the_run_and_makes_no_folder(string relative, string reason)
    {
        var shot = Path.Combine(home.Root, relative);

        using var app = ChildRun.Window(home, "--screenshot", shot);

        Assert.Equal(2, app.ExitCode());
        Assert.Contains($"Cannot write the screenshot to '{shot}': ", app.Output);
        Assert.Contains(reason, app.Output);
        Assert.False(Directory.Exists(Path.Combine(home.Root, "missing")));
        Assert.DoesNotContain("Unhandled exception", app.Output);
    }

    [Fact]
    public void A_screenshot_asked_of_the_headless_host_is_refused_clearly()
    {
        using var app = ChildRun.Headless(home, "--screenshot", Path.Combine(home.Root, "shot.png"));

        Assert.Equal(2, app.ExitCode());
        Assert.Contains("--screenshot needs the window", app.Output);
    }
}
