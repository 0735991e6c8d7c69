/*
 * Checks services that must be in a given state once the application starts. The first test runs
 * the whole product to its home screen and reads the logger registry and the host's log; the
 * second builds a bare host and looks at the analytics flag from inside its first scene. The third
 * calls the native helpers' entry points directly and compares each exception's message with the
 * shared constant.
 */
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Startup;

namespace App.Tests.Shell;

public class StartUpServicesTests
{
    [Fact]
    public void Start_up_registers_the_online_logger_whose_host_outlives_scene_changes_and_contacts_nobody_by_default()
    {
        using var run = new ProductRun();
        Assert.Single(ZUKLogger.Instance.Loggers.OfType<OnlineLogger>());
        Assert.True(OnlineLogger.InternalLoggerInitialized);
        // The scene changes on the way home are what puts the logger's host to the test; the limit
        // is 60 * 60 frames, a minute of game time.
        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60), "never reached the home screen");
        Assert.NotNull(InternalOnlineLogger._Instance);
        Assert.Equal(InternalOnlineLogger.OBJECT_NAME, InternalOnlineLogger.Host!.name);
        Assert.Contains(run.Host.Log, l => l.Message == "Online logging is off: no servers are configured.");
        Assert.DoesNotContain(run.Host.Log, l => l.Message.StartsWith("Online logging is disabled", StringComparison.Ordinal) || l.Message == "Start online logging");
    }

    [Fact]
    public void Analytics_are_off_before_the_first_scene_is_built()
    {
        // Nullable so that a scene that is never built leaves null, which Assert.False rejects
        // just as it rejects true.
        bool? seenByFirstScene = null;
        using var host = new HostBuilder().Scene("First", () => seenByFirstScene = AndroidInit.AnalyticsEnabled).FirstScene("First").Build();
        Assert.False(seenByFirstScene);
    }

    [Fact]
    public void The_native_helpers_fail_with_their_message_on_this_platform()
    {
        Assert.Equal(NativeHelper.UNSUPPORTED, Assert.Throws<PlatformNotSupportedException>(() => NativeHelper.Instance).Message);
        Assert.Equal(NativeHelper.UNSUPPORTED, Assert.Throws<PlatformNotSupportedException>(() => NativeHelper.Download("https://example.invalid/a", "a")).Message);
        Assert.Equal(NativeHelper.UNSUPPORTED, Assert.Throws<PlatformNotSupportedException>(NativeHelper.GetProgressBarInstance).Message);
        Assert.Equal("NativeHelper is only supported on Windows and MacOS.", NativeHelper.UNSUPPORTED);
    }
}
