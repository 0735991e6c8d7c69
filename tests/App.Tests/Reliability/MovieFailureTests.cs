using App.Tests.Support;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Reliability;

/// <summary>
/// Movies that fail at any point (at opening, on their first frame, half-way, or that end at once as a truncated file
/// does): the logo and the welcome movie each hand over to the scene after them, and the child is never left on a
/// movie that no input can leave.
/// </summary>
public sealed class MovieFailureTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    public static TheoryData<string, Action<FakeVideoBackend>> Failures => new()
    {
        { "fails to open", f => f.ErrorCode = VideoErrors.InvalidMedia },
        { "fails on its first frame", f => f.ErrorAt = 0 },
        { "fails half-way", f => f.ErrorAt = 1.5f },
        { "ends at once", f => f.Duration = 0 },
        { "never starts", f => f.Stalls = true },
    };

    HeadlessHost Start(Action<FakeVideoBackend> failure) =>
        AppHosts.Product().Seed(12345).Folders(home.PersistentData, home.Documents, home.AppData)
            .BeforeStart(h => failure((FakeVideoBackend)h.Runtime.GetSystem<VideoSystem>().Backend)).FirstScene(ZukUtils.AppProject.FirstScene).Build();

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_movie_at_start_hands_over_to_the_home_screen_every_time(string failure, Action<FakeVideoBackend> fail)
    {
        using var host = Start(fail);

        // The first visit of the home screen plays the welcome movie, which fails the same way (a stuck one after its
        // start deadline) and comes back; from then on the child stays home.
        bool Home() => host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE && !Navigator.AnyLoadRunning;
        string Log() => string.Join(" | ", host.Messages.TakeLast(12));
        Assert.True(host.RunUntil(Home, 60 * 60), failure + ": never reached the home screen; last log: " + Log());
        host.RunFrames((int)((FullscreenPlayer.START_TIMEOUT + 2) * 60));
        Assert.True(host.RunUntil(Home, 60 * 60), failure + ": the welcome movie never handed back; last log: " + Log());
        host.RunFrames(5 * 60);
        Assert.True(Home(), failure + ": left the home screen for " + host.Runtime.Scenes.ActiveScene.name + "; last log: " + Log());
        Assert.DoesNotContain(host.Warnings, w => w.StartsWith("Could not load level", StringComparison.Ordinal));
    }

    [Fact]
    public void A_truncated_logo_in_the_window_hands_over_to_the_home_screen()
    {
        using var content = new DamagedContent();
        content.Truncate("StreamingAssets/logo.mp4");
        home.ChildEnvironment[Folders.ContentEnv] = content.Root;

        using var app = ChildRun.Window(home, "--quit-on-scene", "Interface");

        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.Contains("scene Interface active", app.Output);
    }

    [Fact]
    public void A_movie_in_the_window_on_a_machine_without_sound_writes_no_burst_of_device_errors()
    {
        using var app = ChildRun.Window(home, "--scene", "VideoPlayer", "--quit-after-frames", "300");

        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.DoesNotContain("ALSA lib", app.Output);
    }
}
