using System.Numerics;

namespace Engine;

/// <summary>
/// Drives a runtime without window, GPU or audio device: a manual clock, scripted input and captured log.
/// Tests and benchmarks use it to play whole flows deterministically.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsFolders;
    readonly List<(string Message, LogType Type)> log = new();

    public HeadlessHost(ProjectSettings project, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Platform = options.Platform ?? new HeadlessPlatform();
        FrameTime = options.FrameTime;
        AwaitBackgroundWork = options.AwaitBackgroundWork;
        BackgroundWorkLimit = options.BackgroundWorkLimit;
        string root = options.RootFolder ?? Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        ownsFolders = options.RootFolder is null;
        var folders = new Folders(
            options.PersistentData ?? Path.Combine(root, "persistent"),
            options.Documents ?? Path.Combine(root, "documents"),
            options.AppData ?? Path.Combine(root, "appdata"),
            options.Content ?? Path.Combine(root, "content"));
        Root = root;
        var consoleLog = new ConsoleLog { EchoToConsole = options.EchoLog };
        consoleLog.MessageReceived += (m, _, t) =>
        {
            lock (log) log.Add((m, t));
        };
        Runtime = new Runtime(project, folders, Platform, options.Arguments, consoleLog);
        Runtime.Random.Seed(options.Seed);
        FolderSetup.TryCreate(folders.Documents, "save files keep only their copy in the preferences");
        FolderSetup.TryCreate(folders.AppData, "marker files there are not seen");
        if (options.FirstScene is not null) Runtime.StartScene(options.FirstScene);
    }

    public Runtime Runtime { get; }
    public HeadlessPlatform Platform { get; }
    public string Root { get; }

    /// <summary>Seconds per frame for <see cref="RunFrames"/>.</summary>
    public float FrameTime { get; set; }

    /// <summary>Whether each frame waits for the runtime's <see cref="BackgroundWork"/> first.</summary>
    public bool AwaitBackgroundWork { get; set; }

    /// <summary>How long a frame waits for background work before the run fails.</summary>
    public TimeSpan BackgroundWorkLimit { get; }

    public IReadOnlyList<(string Message, LogType Type)> Log { get { lock (log) return log.ToList(); } }

    public IEnumerable<string> Errors => Log.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.Message);

    public void Step(float seconds)
    {
        Runtime.MakeCurrent();
        if (AwaitBackgroundWork && !Runtime.Background.WaitIdle(BackgroundWorkLimit))
            throw new TimeoutException($"Background work of this run still going after {BackgroundWorkLimit.TotalMilliseconds:F0} ms, before frame {Runtime.Time.frameCount + 1}.");
        Runtime.RunFrameLogicTimed(seconds);
        Runtime.RenderAndEndFrameTimed();
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Step(FrameTime);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(FrameTime);
        }
        return condition();
    }

    // ---- scripted input (positions in screen pixels, bottom-left origin) ----

    public void MoveMouse(Vector2 screen) => Runtime.Input.QueueMouseMove(screen);
    public void PressMouse(int button = 0) => Runtime.Input.QueueMouseButton(button, true);
    public void ReleaseMouse(int button = 0) => Runtime.Input.QueueMouseButton(button, false);
    public void PressKey(KeyCode key) => Runtime.Input.QueueKey(key, true);
    public void ReleaseKey(KeyCode key) => Runtime.Input.QueueKey(key, false);
    public void TypeText(string text) => Runtime.Input.QueueText(text);

    /// <summary>Press and release inside one frame.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>A click: press in one frame, release in the next.</summary>
    public void Click(Vector2 screen, int button = 0)
    {
        MoveMouse(screen);
        PressMouse(button);
        RunFrames(1);
        ReleaseMouse(button);
        RunFrames(1);
    }

    /// <summary>Screen position of a world point seen through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Runtime.MakeCurrent();
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera in the scene.");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void ClickWorld(Vector3 world, int button = 0) => Click(WorldToScreen(world), button);

    public GameObject? Find(string nameOrPath)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(nameOrPath);
    }

    public void Dispose()
    {
        Runtime.MakeCurrent();
        // What the run left working finishes within it, before its quitting clean-up: its files and log entries never
        // reach a later run.
        if (AwaitBackgroundWork) Runtime.Background.WaitIdle(BackgroundWorkLimit);
        Runtime.Dispose();
        if (ownsFolders)
        {
            try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
