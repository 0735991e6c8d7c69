using Engine;
using Engine.Desktop;
using ZukUtils.Diagnostics;

namespace ZukUtils.Startup;

/// <summary>Entry point glue: the window host (or, with --headless, the headless host) with the project's scenes.</summary>
public static class AppHost
{
    public static int Run(string[] args)
    {
        // Reading the product file is the first scene's slowest step (the JSON reader's first use): it runs while
        // the window and its graphics start, instead of after them.
        _ = Task.Run(() => ProductConfigLoader.Current);
        var project = AppProject.Create();
        return args.Contains("--headless")
            ? RunHeadless(project, args)
            : DesktopHost.Run(project, args, AppProject.FirstScene, AttachDiagnostics);
    }

    static string? SceneArgument(string[] args)
    {
        int i = Array.IndexOf(args, "--scene");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static void AttachDiagnostics(Runtime runtime)
    {
        var seen = new HashSet<string>();
        runtime.Scenes.sceneLoaded += scene =>
        {
            // Start-up figures for benchmarks: when each scene first becomes active.
            if (seen.Add(scene.name))
                Console.Error.WriteLine($"[info] scene {scene.name} active {(DateTime.UtcNow - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:F0} ms after process start");
        };
        DiagnosticsChannel.AttachIfRequested(runtime.CommandLine);
        SceneTour.AttachIfRequested(runtime.CommandLine);
        MemoryLog.AttachIfRequested(runtime.CommandLine);
    }

    /// <summary>
    /// Runs the frame loop without a window at a fixed 60 Hz clock until the application quits or a quit switch ends
    /// the run. Folders and switches are those of the window; a screenshot needs the window.
    /// </summary>
    static int RunHeadless(ProjectSettings project, string[] args)
    {
        if (args.Contains("--screenshot"))
        {
            Console.Error.WriteLine("--screenshot needs the window; it cannot be used with --headless.");
            return 2;
        }
        var scene = SceneArgument(args) ?? AppProject.FirstScene;
        if (!project.Scenes.Any(s => s.Name == scene))
        {
            Console.Error.WriteLine($"Unknown scene '{scene}'. Known scenes: {string.Join(", ", project.Scenes.Select(s => s.Name))}");
            return 2;
        }
        var folders = Folders.FromEnvironment(project.CompanyName, project.ProductName);
        using var host = new HeadlessHost(project, new HeadlessOptions
        {
            PersistentData = folders.PersistentData,
            Documents = folders.Documents,
            AppData = folders.AppData,
            Content = folders.Content,
            Arguments = args,
            EchoLog = true,
        });
        var quit = QuitSwitches.Parse(args).Watch(host.Runtime);
#pragma warning disable RS0030 // the headless host starts the first scene, as the window host does
        host.Runtime.StartScene(scene);
#pragma warning restore RS0030
        AttachDiagnostics(host.Runtime);
        while (!host.Runtime.QuitRequested)
        {
            host.Step(host.FrameTime);
            if (quit.FrameDrawn()) break;
        }
        return 0;
    }
}
