/*
 * Configures hosts through the fluent builder and compares the running result with what was asked
 * for. Build creates the runtime, runs the BeforeStart steps and then starts the first scene, if
 * one was named. The tests observe that order through journals, counters and captured variables
 * filled by the callbacks. The last test writes to the log directly and reads it back through the
 * host's filtered views.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>The shared test host builder: what it hands the runtime, when set-up runs, and the log by kind.</summary>
public class HostBuilderTests
{
    [Fact]
    public void Set_up_steps_run_in_order_on_the_runtime_before_the_first_scene_is_built_with_the_given_settings()
    {
        // All callbacks write to this one list, so their relative order can be compared in a
        // single assertion.
        var journal = new List<string>();
        using var host = new HostBuilder()
            .Scene("Other", () => journal.Add("Other built"))
            .Scene("First", () => journal.Add("First built"))
            .SortingLayers("Default", "top")
            .QualityLevels(2, "Low", "Medium", "High")
            .FrameTime(0.1f)
            .Arguments("--quit-after-frames", "5")
            .Screen(800, 600)
            .BeforeStart(h => journal.Add("set up on " + h.Runtime.Scenes.ActiveScene.name))
            .BeforeStart(_ => journal.Add("second set up"))
            .FirstScene("First")
            .Build();

        // During set-up the active scene is still "Empty". "Other" is missing from the journal
        // because registering a scene does not build it, even though it was added before "First".
        Assert.Equal(["set up on Empty", "second set up", "First built"], journal);
        Assert.Same(host.Runtime, Runtime.Current);
        Assert.Equal("First", host.Runtime.Scenes.ActiveScene.name);
        Assert.Equal(["Default", "top"], host.Runtime.Project.SortingLayers);
        Assert.Equal(["Low", "Medium", "High"], host.Runtime.Project.QualityLevels);
        Assert.Equal(2, host.Runtime.QualityLevel);
        Assert.Equal(["--quit-after-frames", "5"], host.Runtime.CommandLine);
        Assert.Equal((0.1f, 800, 600), (host.FrameTime, host.Platform.ScreenWidth, host.Platform.ScreenHeight));
    }

    [Fact]
    public void Without_a_first_scene_nothing_is_built_until_the_test_starts_one()
    {
        int built = 0;
        using var host = new HostBuilder().Scene("A", () => built++).Build();
        host.RunFrames(2);
        // Frames may run with no scene started; the active one is then "Empty" and the builder of
        // "A" has not been called.
        Assert.Equal((0, "Empty"), (built, host.Runtime.Scenes.ActiveScene.name));

        host.Runtime.StartScene("A");
        Assert.Equal((1, "A"), (built, host.Runtime.Scenes.ActiveScene.name));
    }

    [Fact]
    public void A_failing_set_up_step_ends_the_host_and_removes_its_folders()
    {
        string? root = null;
        // Build throws and so returns no host; the step therefore copies the root path out before
        // it fails, to let the test look for the folder afterwards.
        var builder = new HostBuilder().Scene("A", () => { }).FirstScene("A").BeforeStart(h =>
        {
            root = h.Root;
            throw new InvalidOperationException("set-up failed");
        });

        // The exception must arrive as it was thrown, with its type and message unchanged.
        Assert.Equal("set-up failed", Assert.Throws<InvalidOperationException>(builder.Build).Message);
        Assert.NotNull(root);
        Assert.False(Directory.Exists(root));
    }

    [Theory]
    [InlineData("scenes")]
    [InlineData("sorting layers")]
    [InlineData("quality levels")]
    public void A_whole_project_is_not_mixed_with_scenes_layers_or_quality_levels_of_the_builder(string added)
    {
        // The project already brings its own scene, and each case adds one builder setting that
        // would compete with it.
        var builder = new HostBuilder().Project(new ProjectSettings { Scenes = [new DelegateScene("A", () => { })] });
        _ = added switch
        {
            "scenes" => builder.Scene("B", () => { }),
            "sorting layers" => builder.SortingLayers("Default", "top"),
            _ => builder.QualityLevels(0, "Only"),
        };
        // The builder calls above accept the mix without complaint; the conflict is raised only by
        // Build.
        Assert.Throws<InvalidOperationException>(builder.Build);
    }

    [Fact]
    public void The_log_is_read_by_kind_and_exact_messages_are_counted()
    {
        using var host = TestHost.Create();
        Debug.Log("plain");
        Debug.LogWarning("first warning");
        Debug.LogError("an error");
        Debug.LogWarning("second warning");
        Debug.LogException(new InvalidOperationException("thrown"));
        Debug.Log("plain");

        Assert.Equal(["first warning", "second warning"], host.Warnings);
        Assert.Equal(["System.InvalidOperationException: thrown"], host.Exceptions);
        // Errors holds logged exceptions as well as plain errors, in the order they were logged,
        // while LoggedAs(LogType.Error) leaves the exceptions out.
        Assert.Equal(["an error", "System.InvalidOperationException: thrown"], host.Errors);
        Assert.Equal(["an error"], host.LoggedAs(LogType.Error));
        Assert.Equal(["plain", "first warning", "an error", "second warning", "System.InvalidOperationException: thrown", "plain"], host.Messages);
        // Whole messages are compared: "warning" counts 0 although two messages contain that word.
        Assert.Equal((2, 0), (host.TimesLogged("plain"), host.TimesLogged("warning")));
    }
}
