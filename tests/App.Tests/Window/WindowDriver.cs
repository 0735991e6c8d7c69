using System.Diagnostics;
using System.Text.Json;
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
    readonly Process? xvfb;
    readonly string display;
    readonly System.Text.StringBuilder appLog = new();
    string? windowId;

    public WindowDriver(string workDir, params string[] extraArgs) : this(workDir, new Dictionary<string, string>(), extraArgs) { }

    /// <param name="environment">Variables set for the application over the defaults (e.g. a recording audio driver).</param>
    public WindowDriver(string workDir, IReadOnlyDictionary<string, string> environment, params string[] extraArgs)
    {
        dir = workDir;
        diagnostics = Path.Combine(dir, "diagnostics.json");
        display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            display = ":" + Random.Shared.Next(100, 900);
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x720x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true });
            WaitUntil(() => File.Exists($"/tmp/.X11-unix/X{display[1..]}"), TimeSpan.FromSeconds(10), "virtual screen");
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(typeof(ZukUtils.AppProject).Assembly.Location);
        psi.ArgumentList.Add("--diagnostics");
        psi.ArgumentList.Add(diagnostics);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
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
    public void Click(string pathSuffix)
    {
        var target = WaitFor(s => s.objects.Any(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal)), $"clickable {pathSuffix}", 30)
            .objects.First(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal));
        ClickAt(target.x, target.y);
    }

    public void ClickAt(int x, int y)
    {
        var w = Window();
        Xdotool($"mousemove --window {w} {x} {y}");
        Xdotool("mousedown 1");
        Thread.Sleep(60); // a finger's press, not a timing wait
        Xdotool("mouseup 1");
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
    }

    /// <summary>Moves the pointer over the window without pressing.</summary>
    public void MoveTo(int x, int y) => Xdotool($"mousemove --window {Window()} {x} {y}");

    public void Key(string key) => Xdotool($"key --window {Window()} {key}");

    public Picture Screenshot(string name)
    {
        var file = Path.Combine(dir, name + ".png");
        Assert.Equal(0, Run("import", $"-display {display} -window root {file}"));
        return Picture.Load(file);
    }

    string Window()
    {
        if (windowId is not null) return windowId;
        string? found = null;
        WaitUntil(() => (found = Output("xdotool", $"search --onlyvisible --pid {app.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()) is not null,
            TimeSpan.FromSeconds(30), "application window");
        return windowId = found!;
    }

    void Xdotool(string args) => Assert.Equal(0, Run("xdotool", args));

    int Run(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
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
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }

    void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (app is { HasExited: true }) throw new InvalidOperationException($"The application exited while waiting for {what}.\n{Log}");
            if (sw.Elapsed > limit) throw new TimeoutException($"Timed out waiting for {what}. Last state: {LastStateText()}\n{Log}");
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
        if (xvfb is not null)
        {
            try { if (!xvfb.HasExited) xvfb.Kill(); } catch (InvalidOperationException) { }
            xvfb.Dispose();
        }
    }
}
