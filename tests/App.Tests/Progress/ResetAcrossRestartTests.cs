/*
 * Earns progress in one product run, resets it through the settings screen, then starts a second
 * run on the same home and checks that neither stars, tick nor last finished item came back. The
 * first run is disposed before the second starts, and the shared home links the two.
 */
using App.Tests.Interface;
using App.Tests.Reliability;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace App.Tests.Progress;

/// <summary>The parent's reset, as the next start finds it.</summary>
public sealed class ResetAcrossRestartTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void Progress_reset_in_the_settings_is_still_reset_after_a_restart()
    {
        using (var run = home.Start())
        {
            run.Home();
            ChapterProgress.GameFinished("cap1game1", 100);
            ChapterProgress.LessonWatched("cap1part2");
            run.Tap("SettingsButton");
            run.Host.RunFrames(2);
            var reset = EngineObject.FindObjectOfType<MainInterface>()!.settingsCanvas!.ResetProgressButton!;
            run.Host.Click(MainInterfaceFixture.ScreenOf(reset));
            // The first press only asks for confirmation; this second one clears the progress.
            run.Host.Click(MainInterfaceFixture.ScreenOf(reset));
            run.Host.RunFrames(2);
        }
        using (var run = home.Start())
        {
            run.Home(firstRun: false);
            Assert.Null(ChapterProgress.Stars("cap1game1"));
            Assert.False(ChapterProgress.Watched("cap1part2"));
            Assert.Null(ChapterProgress.LastFinished);
        }
    }
}
