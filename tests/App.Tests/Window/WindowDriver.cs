using System.Diagnostics;
using System.Text.Json;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Plays the real application in a real window with real X input (xdotool), reading where things are from the
/// application's diagnostics file. Waits on conditions, never on fixed sleeps, so it is robust to timing.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    readonly string dir;
    readonly string diagnostics;
    readonly Process app;
    readonly VirtualScreen screen = new();
    readonly System.Text.StringBuilder appLog = new();
    string? windowId;
    long edgesTaken; // presses and releases the application has been seen to take

    public WindowDriver(string workDir, params string[] extraArgs) : this(workDir, new Dictionary<string, string>(), extraArgs) { }

    /// <param name="environment">Variables set for the application over the defaults (e.g. a recording audio driver).</param>
    public WindowDriver(string workDir, IReadOnlyDictionary<string, string> environment, params string[] extraArgs)
    {
        dir = workDir;
        diagnostics = Path.Combine(dir, "diagnostics.json");
        File.Delete(diagnostics); // a run before in the same folder (a restart) must not answer for this one
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(ZukUtils.AppProject).Assembly.Location);
        psi.ArgumentList.Add("--diagnostics");
        psi.ArgumentList.Add(diagnostics);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = screen.Display;
        // A home of the run's own: nothing the application or its libraries keep there is shared with another test.
        psi.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        psi.Environment["APP_PERSISTENT_DIR"] = Path.Combine(dir, "persistent");
        psi.Environment["APP_DOCUMENTS_DIR"] = Path.Combine(dir, "documents");
        psi.Environment["APP_APPDATA_DIR"] = Path.Combine(dir, "appdata");
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        app = Process.Start(psi)!;
        app.ErrorDataReceived += (_, e) => { lock (appLog) appLog.AppendLine(e.Data); };
        app.OutputDataReceived += (_, e) => { lock (appLog) appLog.AppendLine(e.Data); };
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
    }

    public string Log { get { lock (appLog) return appLog.ToString(); } }

    /// <summary>
    /// Whether the application's output holds the text within the time: its lines come through a pipe, which a busy
    /// machine may read after the state written behind them.
    /// </summary>
    public bool LogShows(string text, double seconds = 10) => Within(() => Log.Contains(text, StringComparison.Ordinal), seconds);

    /// <summary>The latest state the application reported, or null before its first report.</summary>
    public DiagnosticsSnapshot? State
    {
        get
        {
            try { return JsonSerializer.Deserialize<DiagnosticsSnapshot>(File.ReadAllText(diagnostics)); }
            catch (Exception e) when (e is IOException or JsonException) { return null; }
        }
    }

    /// <summary>When the application last wrote its state, to tell how old a snapshot is.</summary>
    public DateTime StateWrittenAt => File.GetLastWriteTimeUtc(diagnostics);

    public DiagnosticsSnapshot WaitFor(Func<DiagnosticsSnapshot, bool> condition, string what, int seconds = 60)
    {
        DiagnosticsSnapshot? last = null;
        WaitUntil(() => (last = State) is { } s && condition(s), TimeSpan.FromSeconds(seconds), what);
        return last!;
    }

    public DiagnosticsSnapshot WaitForScene(string scene, int seconds = 60)
        => WaitFor(s => s.scene == scene && !s.loading, $"scene {scene}", seconds);

    /// <summary>Clicks the centre of the clickable object whose path ends with the given suffix.</summary>
    /// <returns>The state that shows the tap taken, or null when the application ended meanwhile.</returns>
    public DiagnosticsSnapshot? Click(string pathSuffix)
    {
        var target = WaitFor(s => s.objects.Any(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal)), $"clickable {pathSuffix}", 30)
            .objects.First(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal));
        return ClickAt(target.x, target.y);
    }

    /// <summary>
    /// Clicks a button until the application shows the click was taken (taps wait for a scene's fade to end). A tap is
    /// repeated only once the application has run a second of its own frames past it with the button still
    /// there and nothing loading: a tap that was answered late on a busy machine is never tapped again onto what
    /// came next.
    /// </summary>
    public void ClickUntil(string pathSuffix, Func<bool> taken, string what)
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            if (Click(pathSuffix) is not { } tapped) break;
            bool Ignored() => State is { loading: false } s && s.frame >= tapped.frame + 60
                && s.objects.Any(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal));
            WaitUntil(() => taken() || Ignored(), TimeSpan.FromSeconds(60), $"the tap on {pathSuffix} to be answered");
            if (taken()) return;
        }
        Assert.Fail($"Timed out waiting for {what}.");
    }

    /// <summary>
    /// Waits for the welcome movie of the first visit: the player showing its skip button, which the logo has not.
    /// The home screen between the two is on for a moment only, and a busy machine may write no state while it is.
    /// </summary>
    public DiagnosticsSnapshot WaitForWelcomeMovie() =>
        WaitFor(s => s.scene == "VideoPlayer" && !s.loading && s.objects.Any(o => o.path.EndsWith("Skip", StringComparison.Ordinal)), "the welcome movie", 90);

    /// <summary>From start-up to the home screen, with the welcome movie of the first visit skipped.</summary>
    public void StartAtHome()
    {
        WaitForWelcomeMovie();
        ClickUntil("Skip", () => State?.scene != "VideoPlayer", "the welcome movie to be skipped");
        WaitForScene("Interface");
    }

    /// <summary>A tap at window pixels; returns once the application has taken it (or has ended).</summary>
    public DiagnosticsSnapshot? ClickAt(int x, int y)
    {
        var w = Window();
        Xdotool($"mousemove --window {w} {x} {y}");
        Xdotool("mousedown 1");
        Thread.Sleep(60); // a finger's press, not a timing wait
        Xdotool("mouseup 1");
        return AwaitTaken($"the tap at ({x}, {y})");
    }

    /// <summary>
    /// Waits until the application's frames have taken the press and release just sent: on a busy machine X delivers
    /// them late, and a check made a few frames after sending would judge a tap not yet seen. Returns the state that
    /// shows them taken, or null when the application ended meanwhile (the input may have closed it).
    /// </summary>
    DiagnosticsSnapshot? AwaitTaken(string what)
    {
        DiagnosticsSnapshot? taken = null;
        WaitUntil(() => app.HasExited || (taken = State) is { } s && s.inputEdges >= edgesTaken + 2, TimeSpan.FromSeconds(60), what + " to reach the application");
        if (taken is not null) edgesTaken = taken.inputEdges;
        return app.HasExited ? null : taken;
    }

    /// <summary>Presses at one point, moves there in small steps as a finger would, and lets go.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY)
    {
        var w = Window();
        Xdotool($"mousemove --window {w} {fromX} {fromY}");
        Xdotool("mousedown 1");
        const int steps = 12;
        for (int i = 1; i <= steps; i++)
        {
            Xdotool($"mousemove --window {w} {fromX + (toX - fromX) * i / steps} {fromY + (toY - fromY) * i / steps}");
            Thread.Sleep(30); // a finger's pace, not a timing wait
        }
        Xdotool("mouseup 1");
        AwaitTaken($"the drag to ({toX}, {toY})");
    }

    /// <summary>Moves the pointer over the window without pressing.</summary>
    public void MoveTo(int x, int y) => Xdotool($"mousemove --window {Window()} {x} {y}");

    /// <summary>A key (or a chord such as shift+Tab) pressed and released; returns once the application has taken it (or has ended).</summary>
    public DiagnosticsSnapshot? Key(string key)
    {
        Xdotool($"key --window {Window()} {key}");
        return AwaitTaken($"the key {key}");
    }

    /// <summary>The window's close button, as a window manager would press it.</summary>
    public void CloseWindow() => X11Close.Request(screen.Display, long.Parse(Window(), System.Globalization.CultureInfo.InvariantCulture));

    public bool Exited => app.HasExited;

    public Picture Screenshot(string name)
    {
        var file = Path.Combine(dir, name + ".png");
        Assert.Equal(0, Run("import", $"-display {screen.Display} -window root {file}"));
        return Picture.Load(file);
    }

    /// <summary>The words a reader finds in the screenshot named so (taken before), read by OCR in the given language.</summary>
    public string ReadText(string name, string language = "ron") =>
        Output("tesseract", $"{Path.Combine(dir, name + ".png")} - -l {language}");

    /// <summary>The first screenshot that shows what the condition looks for (the application draws asynchronously).</summary>
    public Picture ScreenshotWhen(string name, Func<Picture, bool> shows, int seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var shot = Screenshot(name);
        while (!shows(shot) && DateTime.UtcNow < deadline) shot = Screenshot(name);
        Assert.True(shows(shot), name + " never appeared on screen");
        return shot;
    }

    /// <summary>
    /// The first screenshot on which the checks hold (the application draws what it has done a few frames later, and
    /// later still on a busy machine); once the limit has passed, the checks' own failure on the last one.
    /// </summary>
    public Picture ScreenshotPassing(string name, Action<Picture> checks, int seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var shot = Screenshot(name);
            try
            {
                checks(shot);
                return shot;
            }
            catch (Xunit.Sdk.XunitException) when (DateTime.UtcNow < deadline) { }
        }
    }

    /// <summary>Screenshots until the screen shows a picture (movies, fades and loading screens take a moment to get there).</summary>
    public void AssertShows(string name, string what)
    {
        int colours = 0;
        Assert.True(Within(() => (colours = Screenshot(name).Colours()) > 6, 10), $"the {what} screen looks blank ({colours} colours)");
    }

    /// <summary>
    /// Taps the object until the application shows the tap was taken: a tap that lands while the object is still
    /// coming in, or before the scene takes taps, is repeated. The target is looked up again for every tap.
    /// </summary>
    public void TapUntil(Func<ClickableObject> target, Func<bool> taken, string what, int attempts = 5, double seconds = 8)
    {
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var now = target();
            ClickAt(now.x, now.y);
            if (Within(taken, seconds)) return;
        }
        Assert.Fail($"{what} was never taken");
    }

    public void TapUntil(ClickableObject target, Func<bool> taken, string what, int attempts = 5, double seconds = 8) =>
        TapUntil(() => target, taken, what, attempts, seconds);

    /// <summary>Whether the condition holds within the time, checked every <paramref name="pollMilliseconds"/>.</summary>
    public static bool Within(Func<bool> condition, double seconds, int pollMilliseconds = 50)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(pollMilliseconds);
        }
        return condition();
    }

    string Window()
    {
        if (windowId is not null) return windowId;
        // A loaded machine may take long to start the application: the search begins once it has drawn, so its time
        // is the window's own.
        WaitFor(s => s.drawnFrames > 0, "the application's first drawn frame", 120);
        string? found = null;
        WaitUntil(() => (found = Output("xdotool", $"search --onlyvisible --pid {app.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()) is not null,
            TimeSpan.FromSeconds(30), $"the window of process {app.Id} on display {screen.Display}",
            () => "visible windows there: " + VisibleWindows());
        return windowId = found!;
    }

    string VisibleWindows()
    {
        var ids = Output("xdotool", "search --onlyvisible --name .").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return ids.Length == 0 ? "none" : string.Join(", ", ids.Select(id => $"{id} of process {Output("xdotool", "getwindowpid " + id).Trim()}"));
    }

    void Xdotool(string args) => Assert.Equal(0, Run("xdotool", args));

    int Run(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = screen.Display;
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited ? p.ExitCode : -1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    string Output(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }

    /// <param name="seen">What to tell besides the last state when the limit passes.</param>
    void WaitUntil(Func<bool> condition, TimeSpan limit, string what, Func<string>? seen = null)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked again after the exit is seen: what the application did before it ended may meet the condition.
            if (app is { HasExited: true } && !condition()) throw new InvalidOperationException($"The application exited while waiting for {what}.\n{Log}");
            if (sw.Elapsed > limit) throw new TimeoutException($"Timed out waiting for {what}. {seen?.Invoke()} Last state: {LastStateText()}\n{Log}");
            Thread.Sleep(50);
        }
    }

    string LastStateText()
    {
        try { return File.ReadAllText(diagnostics); }
        catch (IOException) { return "(none)"; }
    }

    public void Dispose()
    {
        try { if (!app.HasExited) app.Kill(true); } catch (InvalidOperationException) { }
        app.Dispose();
        screen.Dispose();
    }
}
