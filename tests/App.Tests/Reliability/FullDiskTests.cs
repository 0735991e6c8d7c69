namespace App.Tests.Reliability;

/// <summary>
/// Every file the application writes fails, as on a full disk (a file-size limit of zero for the child process): it
/// still plays its logo to the home screen, quits cleanly with every quit step run, and keeps the settings it had.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void With_no_room_for_any_write_the_start_reaches_home_and_quits_keeping_the_old_settings()
    {
        using (var first = ChildRun.Headless(home, "--quit-on-scene", "Interface"))
            Assert.True(first.ExitCode() == 0, first.Output);
        var settings = File.ReadAllBytes(home.SettingsPath);
        var preferences = File.ReadAllBytes(home.PreferencesPath);
        // The runtime's own code pages would need file room too; without the write-xor-execute mapping they do not.
        home.ChildEnvironment["DOTNET_EnableWriteXorExecute"] = "0";

        using var full = ChildRun.HeadlessUnder(home, "trap '' XFSZ; ulimit -f 0", "--quit-on-scene", "Interface");

        Assert.True(full.ExitCode() == 0, full.Output);
        Assert.Contains("scene Interface active", full.Output);
        Assert.Contains("Error while closing the log file (GENERAL)", full.Output);
        Assert.DoesNotContain("[exception]", full.Output);
        Assert.Equal(settings, File.ReadAllBytes(home.SettingsPath));
        Assert.Equal(preferences, File.ReadAllBytes(home.PreferencesPath));
    }
}
