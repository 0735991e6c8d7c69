namespace Engine;

/// <summary>
/// One running application: the scene graph, clock, input, routines and systems, driven frame by frame by a host
/// in the order <see cref="FrameStep"/> lists.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? threadCurrent;
    // Flows into the work a runtime's thread starts (tasks, threads, timers), so a worker that outlives its runtime
    // still talks to that one, never to the runtime made current after it.
    static readonly AsyncLocal<Runtime?> flowingCurrent = new();

    readonly List<EngineSystem> systems = new();
    readonly List<EngineSystem> systemsSnapshot = new();
    internal readonly List<Camera> Cameras = new();
    float accumulator;
    bool quitRaised;

    /// <param name="log">The console log, for a host that listens from the first entry on; a new one otherwise.</param>
    public Runtime(ProjectSettings project, Folders folders, IPlatformServices platform, IEnumerable<string>? commandLine = null, ConsoleLog? log = null)
    {
        AssetLoaders.EnsureRegistered();
        Log = log ?? new ConsoleLog();
        Dispatcher = new MainThreadDispatcher();
        // Current from here on, so what the rest of the set-up writes reaches this runtime's log.
        MakeCurrent();
        Project = project;
        Folders = folders;
        Platform = platform;
        CommandLine = commandLine?.ToList() ?? new List<string>();
        Time = new Clock { FixedDelta = project.FixedDeltaTime };
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new DelayedCalls(this);
        PersistentDataAvailable = FolderSetup.TryCreate(folders.PersistentData, "preferences are kept in memory and logs go to the console only");
        Preferences = new PreferenceStore(PersistentDataAvailable ? Path.Combine(folders.PersistentData, "preferences.json") : null);
        ResourceStore = new AssetStore(folders.Resources);
        AssetStore = new AssetStore(folders.Assets);
        QualityLevel = Math.Clamp(project.DefaultQualityLevel, 0, Math.Max(0, project.QualityLevels.Count - 1));
        Scenes = new SceneManager(this, project.Scenes);
    }

    /// <summary>
    /// The runtime scripts on this thread talk to: the last one made current on it, else the one whose thread started
    /// this work. Never one of another thread's making: runtimes side by side in one process stay apart.
    /// </summary>
    public static Runtime? Current => threadCurrent ?? flowingCurrent.Value;

    internal static Runtime Require() => Current ?? throw new InvalidOperationException("No runtime is running.");

    public void MakeCurrent()
    {
        threadCurrent = this;
        flowingCurrent.Value = this;
        Dispatcher.BindToCurrentThread();
    }

    public ProjectSettings Project { get; }
    public Folders Folders { get; }
    public IPlatformServices Platform { get; }
    public IReadOnlyList<string> CommandLine { get; }
    public Clock Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Invokes { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public PreferenceStore Preferences { get; }
    public BackgroundWork Background { get; } = new();
    public ConsoleLog Log { get; }

    /// <summary>The generator scripts draw from through <see cref="Rng"/>.</summary>
    public RandomNumbers Random { get; } = new();

    Font? builtInFont;

    /// <summary>The font behind <see cref="Font.Default"/>, made on first use.</summary>
    internal Font BuiltInFont => LazyInitializer.EnsureInitialized(ref builtInFont, Font.BuiltIn);

    /// <summary>False when the persistent data folder could not be made: preferences then live in memory and logs on the console.</summary>
    public bool PersistentDataAvailable { get; }
    public AssetStore ResourceStore { get; }
    public AssetStore AssetStore { get; }
    public IRenderBackend? Renderer { get; set; }
    public FrameRecorder Recorder { get; } = new();
    public int QualityLevel { get; internal set; }

    /// <summary>How the current quality level draws.</summary>
    public QualityLook QualityLook => QualityLevel < Project.QualityLooks.Count ? Project.QualityLooks[QualityLevel] : QualityLook.Full;
    public bool RunInBackground { get; internal set; }
    public bool IsQuitting { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The step of the frame running now, for diagnostics.</summary>
    public FrameStep Step { get; private set; }

    internal event Action? Quitting;

    internal event Func<bool>? CloseAsked;

    /// <summary>
    /// The user asks the host to close the application (the window's close button), which is not the application
    /// quitting by itself: true when it may close, false when a handler keeps it open (it will quit by itself later).
    /// </summary>
    public bool ConfirmClose()
    {
        if (QuitRequested || CloseAsked is null) return true;
        bool allowed = true;
        foreach (var handler in CloseAsked.GetInvocationList().Cast<Func<bool>>())
        {
            try { allowed &= handler(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return allowed;
    }

    /// <summary>The system of type T, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return AddSystem(new T { Runtime = this });
    }

    // Apart from GetSystem so that a lookup of an existing system allocates nothing (no closure).
    T AddSystem<T>(T created) where T : EngineSystem
    {
        int i = systems.FindIndex(s => s.Order > created.Order);
        if (i < 0) systems.Add(created); else systems.Insert(i, created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Builds the named scene at once (the first scene of a host).</summary>
    public void StartScene(string name)
    {
        var def = Project.Scenes.FirstOrDefault(s => s.Name == name)
            ?? throw new ArgumentException($"Scene '{name}' is not registered.");
        Scenes.SwitchTo(def);
        ForEachSystem(Scenes.ActiveScene, static (s, scene) => s.SceneLoaded(scene));
    }

    /// <summary>Frame logic, <see cref="FrameStep.SceneSwitch"/> to <see cref="FrameStep.Destroy"/>, timed by the recorder when it is on.</summary>
    public void RunFrameLogicTimed(float unscaledDelta)
    {
        Recorder.BeginLogic();
        RunFrameLogic(unscaledDelta);
        Recorder.EndLogic();
    }

    /// <summary>
    /// <see cref="FrameStep.Render"/> and <see cref="FrameStep.EndOfFrame"/>, timed by the recorder when it is on;
    /// <paramref name="drawn"/> runs in between (a host putting the frame on screen before end-of-frame work).
    /// </summary>
    public void RenderAndEndFrameTimed(Action? drawn = null)
    {
        Recorder.BeginRender();
        Step = FrameStep.Render;
        Render();
        drawn?.Invoke();
        Step = FrameStep.EndOfFrame;
        Routines.ResumeEndOfFrame();
        Step = FrameStep.BetweenFrames;
        Recorder.EndRender(Time.frameCount, Scenes.ActiveScene.name);
    }

    void RunFrameLogic(float unscaledDelta)
    {
        AdvanceClock(unscaledDelta);

        Step = FrameStep.SceneSwitch;
        var before = Scenes.ActiveScene;
        Scenes.ApplyPendingLoad();
        if (!ReferenceEquals(before, Scenes.ActiveScene))
            ForEachSystem(Scenes.ActiveScene, static (s, scene) => s.SceneLoaded(scene));
        Lifecycle.FlushDestroyQueue();

        Step = FrameStep.Input;
        Input.BeginFrame();

        Step = FrameStep.FixedSteps;
        RunFixedSteps();

        Step = FrameStep.Start;
        Lifecycle.RunStarts();

        Step = FrameStep.InterfaceEvents;
        ForEachSystem(0, static (s, _) => s.InterfaceEvents());

        Step = FrameStep.Update;
        Lifecycle.RunUpdates();

        Step = FrameStep.Routines;
        Dispatcher.Pump();
        Routines.ResumeFrameWaits();
        Invokes.FireDue();
        Lifecycle.QueueDueTimedDestroys();

        Step = FrameStep.Animate;
        ForEachSystem(Time.Delta, static (s, dt) => s.Animate(dt));

        Step = FrameStep.LateUpdate;
        Lifecycle.RunLateUpdates();

        Step = FrameStep.Destroy;
        Lifecycle.FlushDestroyQueue();
        Step = FrameStep.BetweenFrames;
    }

    void AdvanceClock(float unscaledDelta)
    {
        var t = Time;
        t.FrameCount++;
        t.UnscaledDelta = Math.Max(0, unscaledDelta);
        t.Unscaled += t.UnscaledDelta;
        t.Delta = Math.Min(t.UnscaledDelta, t.MaxDelta) * t.Scale;
        t.Time += t.Delta;
    }

    void RunFixedSteps()
    {
        var t = Time;
        accumulator += t.Delta;
        if (accumulator >= t.FixedDelta - 1e-6f) Lifecycle.RunStarts(); // a component's first FixedUpdate comes after its Start
        while (accumulator >= t.FixedDelta - 1e-6f)
        {
            accumulator -= t.FixedDelta;
            t.InFixedStep = true;
            t.FixedTime += t.FixedDelta;
            try
            {
                Lifecycle.RunFixedUpdates();
                ForEachSystem(t.FixedDelta, static (s, dt) => s.FixedStep(dt));
                Routines.ResumeFixedStep();
            }
            finally { t.InFixedStep = false; }
        }
    }

    /// <summary>Calls every system in order on a snapshot (systems created meanwhile start next time); each call is guarded.</summary>
    void ForEachSystem<TArg>(TArg arg, Action<EngineSystem, TArg> call)
    {
        systemsSnapshot.Clear();
        systemsSnapshot.AddRange(systems);
        foreach (var s in systemsSnapshot)
        {
            try { call(s, arg); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    void Render()
    {
        if (Renderer is null) return;
        try { Renderer.RenderFrame(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Raises the quitting notification once and saves preferences. Every step runs whatever an earlier one did:
    /// each quitting handler and each system is called on its own, so a log file that fails to close cannot skip
    /// the wait for pending saves.
    /// </summary>
    public void Shutdown()
    {
        if (quitRaised) return;
        quitRaised = true;
        IsQuitting = true;
        foreach (var handler in Quitting?.GetInvocationList() ?? [])
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        ForEachSystem(0, static (s, _) => s.Shutdown());
        try { Preferences.Save(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public void Dispose()
    {
        Shutdown();
        if (ReferenceEquals(threadCurrent, this)) threadCurrent = null;
        if (ReferenceEquals(flowingCurrent.Value, this)) flowingCurrent.Value = null;
    }
}
