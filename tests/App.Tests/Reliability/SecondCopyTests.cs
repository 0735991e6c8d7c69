using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// Several copies of the application in one home: each writes through temporary files of its own, so a reader never
/// sees a damaged or empty settings file, no copy's save is lost to another's, and copies started together all play
/// their logo.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    const int Padding = 200_000;

    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    static ChildRun Writing(ThrowawayHome home)
    {
        var probe = ChildRun.SaveProbe(home, Padding);
        Assert.True(probe.WaitForOutput("writing"), probe.Output);
        return probe;
    }

    [Fact]
    public void Two_copies_saving_at_once_never_show_a_reader_a_damaged_file_and_leave_valid_copies_when_killed()
    {
        using var first = Writing(home);
        using var second = Writing(home);

        int reads = 0;
        var until = DateTime.UtcNow.AddSeconds(3);
        while (DateTime.UtcNow < until)
        {
            // A shared lock, as any reader takes: it meets a writer's lock only on a file that is still being written.
            var stored = File.ReadAllText(home.SettingsPath);
            Assert.True(ThrowawayHome.Decrypted(stored) is not null, $"read {reads} saw {stored.Length} characters that are no document");
            reads++;
        }
        first.KillHard();
        second.KillHard();

        Assert.NotNull(home.SettingsOnDisk());
        Assert.NotNull(home.PreferenceCopyOnDisk());
    }

    [Fact]
    public void A_copy_saving_while_another_copy_saves_loses_none_of_its_writes()
    {
        using var other = Writing(home);
        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
        var settings = SaveDataManager.getInstance();

        for (int i = 0; i <= 30; i++)
        {
            settings.backgroundVolume = i / 100f;
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        }

        Assert.DoesNotContain(run.Host.Log, l => l.Message.StartsWith("Failed to write", StringComparison.Ordinal));
    }

    [Fact]
    public void Copies_started_together_in_one_home_all_play_their_logo_and_reach_the_home_screen()
    {
        var copies = Enumerable.Range(0, 6).Select(_ => ChildRun.Headless(home, "--quit-on-scene", "Interface")).ToList();
        try
        {
            foreach (var copy in copies)
            {
                Assert.True(copy.ExitCode() == 0, copy.Output);
                Assert.Contains("scene Interface active", copy.Output);
                Assert.Contains("Extracted logo.mp4", copy.Output);
                Assert.DoesNotContain("Failed to load video from streaming assets!", copy.Output);
            }
        }
        finally
        {
            copies.ForEach(c => c.Dispose());
        }
        Assert.Empty(home.Temporaries());
        Assert.NotNull(home.SettingsOnDisk());
    }
}
