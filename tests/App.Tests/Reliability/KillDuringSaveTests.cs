/*
 * Starts a saving child process ten times in one home, kills it after a random delay each time,
 * and checks that both stored copies still read as documents. A normal start in this process then
 * has to load the saved document and clear the temporary files, which is checked once that run has
 * been disposed.
 */
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A process killed (kill -9) at random moments while it saves: every copy it leaves reads as a document, and the next
/// start removes the temporary files it left half-written.
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output) : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void Kills_during_saves_leave_readable_copies_and_the_next_start_removes_what_they_left()
    {
        var random = new Random(16);
        int leftBehind = 0;
        for (int trial = 0; trial < 10; trial++)
        {
            using (var probe = ChildRun.SaveProbe(home, 900_000))
            {
                Assert.True(probe.WaitForOutput("writing"), probe.Output);
                // The delay is 0 to 119 ms after the probe reports writing. The fixed seed repeats
                // the delays, not the exact point of the save they hit.
                Thread.Sleep(random.Next(0, 120));
                probe.KillHard();
            }
            Assert.True(home.SettingsOnDisk() is not null, $"trial {trial}: the settings file is no document");
            Assert.True(home.PreferenceCopyOnDisk() is not null, $"trial {trial}: the preference copy is no document");
            // Only reported, not asserted: a kill can fall between two saves and leave nothing.
            if (home.Temporaries().Length > 0) leftBehind++;
        }
        output.WriteLine($"kills that left a half-written temporary file: {leftBehind} of 10");

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
            Assert.True(SaveDataManager.getInstance().GetCustom<string>("PADDING", out _), "the saved document was not read");
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        }
        Assert.Empty(home.Temporaries());
    }
}
