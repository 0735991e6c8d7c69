/*
 * Builds whole runs over a temporary folder and ends them in different ways: frames run with
 * unusable data folders, a shutdown with a throwing handler, and stepping until the quit switches
 * ask to stop. xUnit makes a new instance for each test case, so cases never share a folder. The
 * using declaration ends the host before xUnit calls Dispose, which then deletes the folder tree.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A run survives a data folder it cannot make and a quit step that fails; both hosts read the quit switches alike.</summary>
public sealed class RunRobustnessTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("run-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static HostBuilder TwoScenes => new HostBuilder().Scene("A", () => { }).Scene("B", () => { });

    [Fact]
    public void Folders_that_cannot_be_made_are_reported_once_each_and_the_run_goes_on_in_memory()
    {
        // A plain file takes the place of the data folder, so neither that folder nor "documents"
        // beneath it can be created.
        var file = Path.Combine(dir, "in-the-way");
        File.WriteAllText(file, "x");
        var documents = Path.Combine(file, "documents");

        using var host = TwoScenes.Folders(persistentData: file, documents: documents).FirstScene("A").Build();
        host.Runtime.Preferences.SetInt("K", 1);
        host.Runtime.Preferences.Save();
        host.RunFrames(3);

        Assert.False(host.Runtime.PersistentDataAvailable);
        Assert.Null(host.Runtime.Preferences.FilePath);
        Assert.Equal(1, host.Runtime.Preferences.GetInt("K"));
        Assert.Single(host.Errors, e => e.StartsWith($"The folder '{file}' cannot be used", StringComparison.Ordinal));
        Assert.Single(host.Errors, e => e.StartsWith($"The folder '{documents}' cannot be used", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void Every_quit_step_runs_whatever_an_earlier_one_did()
    {
        using var host = TwoScenes.RootFolder(dir).FirstScene("A").Build();
        var ran = new List<string>();
        // The throwing handler is registered first; only then does the second entry in the list
        // show that the steps after a failure still ran.
        Application.quitting += () =>
        {
            ran.Add("close the log");
            throw new IOException("No space left on device");
        };
        Application.quitting += () => ran.Add("wait for saves");
        Prefs.SetInt("K", 2);

        host.Runtime.Shutdown();

        Assert.Equal(["close the log", "wait for saves"], ran);
        Assert.Contains(host.Exceptions, m => m.Contains("No space left on device"));
        // A second store reads the file from disk, so the 2 shows that shutdown wrote the
        // preferences without a call to Save.
        Assert.Equal(2, new PreferenceStore(Path.Combine(dir, "persistent", "preferences.json")).GetInt("K"));
    }

    /// <summary>
    /// An expected -1 means that no quit was asked for within 100 frames. When both switches are
    /// given, the earlier frame wins: 5 comes before 9 + FramesOnScene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--quit-after-frames", "5" }, 5)]
    [InlineData(new[] { "--quit-on-scene", "B" }, 9 + QuitSwitches.FramesOnScene)]
    [InlineData(new[] { "--quit-on-scene", "A" }, QuitSwitches.FramesOnScene)]
    [InlineData(new[] { "--quit-on-scene", "B", "--quit-after-frames", "5" }, 5)]
    [InlineData(new[] { "--quit-after-frames", "-3" }, -1)]
    [InlineData(new[] { "--quit-after-frames", "many" }, -1)]
    [InlineData(new[] { "--quit-on-scene" }, -1)]
    public void The_quit_switches_end_the_run_after_their_frame(string[] args, int quitFrame)
    {
        using var host = TwoScenes.RootFolder(dir).Build();
        var watch = QuitSwitches.Parse(args).Watch(host.Runtime);
        host.Runtime.StartScene("A");
        int frame = 0, quitAt = -1;
        // Frames count from 1, and the loop ends at the first request to quit.
        while (++frame <= 100 && quitAt < 0)
        {
            if (frame == 10) host.Runtime.Scenes.LoadScene("B"); // active from frame 10 on, after 9 frames of "A"
            host.Step(1f / 60f);
            if (watch.FrameDrawn()) quitAt = frame;
        }
        Assert.Equal(quitFrame, quitAt);
    }
}
