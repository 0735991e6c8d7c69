using Engine;
using ZukUtils.Interface.Video;

namespace App.Tests.Reliability;

/// <summary>
/// The logo's guard against a video decoder that kills the process: a child who closes the window during the logo is
/// no crash, a process killed during the logo is, and two of those in a row switch movies off.
/// </summary>
public sealed class LogoCrashGuardTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    int StoredCount() => new PreferenceStore(home.PreferencesPath).GetInt(LogoCrashGuard.LOGO_RETRY_COUNT);

    static bool PlayingLogo() => EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie == "logo.mp4";

    /// <summary>A clean quit (the window closed) while the logo plays, in this process.</summary>
    void QuitDuringTheLogo(int countWhilePlaying)
    {
        using var run = home.Start();
        Assert.True(run.Host.RunUntil(PlayingLogo, 60 * 60));
        // Stored before anything is decoded: a process killed now keeps the attempt counted.
        Assert.Equal(countWhilePlaying, StoredCount());
    }

    /// <summary>The window killed (kill -9) once the logo's attempt is on disk.</summary>
    void KillDuringTheLogo(int countAfter)
    {
        using var app = ChildRun.Window(home);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(home.PreferencesPath) && StoredCount() == countAfter, TimeSpan.FromSeconds(60)), app.Output);
        app.KillHard();
        Assert.DoesNotContain("scene Interface active", app.Output);
    }

    [Fact]
    public void Closing_the_window_during_the_logo_twice_leaves_movies_on()
    {
        QuitDuringTheLogo(countWhilePlaying: 1);
        QuitDuringTheLogo(countWhilePlaying: 1);
        Assert.Equal(0, StoredCount());

        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
        Assert.False(FullscreenPlayer.VideoPlayerRepeatedFail);
    }

    [Fact]
    public void Kills_during_the_logo_count_a_clean_quit_between_them_does_not_and_two_kills_switch_movies_off()
    {
        KillDuringTheLogo(countAfter: 1);
        QuitDuringTheLogo(countWhilePlaying: 2);
        Assert.Equal(1, StoredCount());
        KillDuringTheLogo(countAfter: 2);

        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
        Assert.True(FullscreenPlayer.VideoPlayerRepeatedFail);
    }
}
