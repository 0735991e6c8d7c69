namespace Engine.Desktop;

/// <summary>Runs the application in a MonoGame window until it quits.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window and plays; <c>--scene NAME</c> starts in another scene than the first.</summary>
    /// <param name="onStarted">Runs once the first scene is built (diagnostics and benchmarks attach here).</param>
    public static int Run(ProjectSettings project, string[] args, string firstScene, Action<Runtime>? onStarted = null)
    {
        NativeMemory.ReturnLargeBlocks();
        SdlLibrary.ResolveFor(typeof(SdlLibrary).Assembly);
        SdlLibrary.ResolveFor(typeof(DesktopHost).Assembly);
        var options = DesktopOptions.Parse(args);
        var scene = options.Scene ?? firstScene;
        if (!project.Scenes.Any(s => s.Name == scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Known scenes: {string.Join(", ", project.Scenes.Select(s => s.Name))}");
            return 2;
        }
        if (options.ScreenshotFile is { } shot && Screenshot.Problem(shot) is { } problem)
        {
            Console.Error.WriteLine($"Cannot write the screenshot to '{shot}': {problem.TrimEnd('.')}.");
            return 2;
        }
        using var game = new WindowGame(project, options, scene, args, onStarted);
        game.Run();
        if (game.FirstFrameAt is { } t) Console.Error.WriteLine($"[info] first frame presented {t.TotalMilliseconds:F0} ms after process start");
        if (game.Runtime?.Recorder.InputToScreenMs is { Count: > 0 } answers)
        {
            var sorted = answers.Order().ToList();
            Console.Error.WriteLine(FormattableString.Invariant(
                $"[info] input to screen: {sorted.Count} inputs, median {sorted[sorted.Count / 2]:F1} ms, max {sorted[^1]:F1} ms"));
        }
        return game.ExitCode;
    }
}
