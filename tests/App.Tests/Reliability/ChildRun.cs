using System.Diagnostics;
using System.Globalization;
using System.Text;
using App.Tests.Support;

namespace App.Tests.Reliability;

/// <summary>
/// The application (headless, or in a window on a virtual screen of its own) or the save probe as a child process in
/// a throwaway home, with its output collected. A child still running when the test ends is killed.
/// </summary>
internal sealed class ChildRun : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly VirtualScreen? screen;
    readonly StringBuilder output = new();

    ChildRun(Process process, VirtualScreen? screen = null)
    {
        this.process = process;
        this.screen = screen;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static string Beside(string file) => Path.Combine(AppContext.BaseDirectory, file);

    public static ChildRun Headless(ThrowawayHome home, params string[] args) =>
        new(Process.Start(home.ChildStart("dotnet", [Beside("App.dll"), "--headless", .. args]))!);

    /// <summary>The window, on a virtual screen of 1280x720 that ends with the child.</summary>
    public static ChildRun Window(ThrowawayHome home, params string[] args)
    {
        var screen = new VirtualScreen();
        var psi = home.ChildStart("dotnet", [Beside("App.dll"), .. args]);
        psi.Environment["DISPLAY"] = screen.Display;
        return new(Process.Start(psi)!, screen);
    }

    /// <summary>tests/SaveProbe: sets a volume over and over, each document padded to about the given size.</summary>
    public static ChildRun SaveProbe(ThrowawayHome home, int padding) =>
        new(Process.Start(home.ChildStart("dotnet", Beside("SaveProbe.dll"), "write", padding.ToString(CultureInfo.InvariantCulture)))!);

    /// <summary>A command run by bash before the application starts headless in it (a resource limit, say).</summary>
    public static ChildRun HeadlessUnder(ThrowawayHome home, string setup, params string[] args)
    {
        var psi = home.ChildStart("bash", "-c", setup + "; exec dotnet \"$0\" --headless \"$@\"", Beside("App.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return new(Process.Start(psi)!);
    }

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public int Id => process.Id;

    void Append(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    /// <summary>Waits for a line of output containing the text; false when the child ended or the limit passed first.</summary>
    public bool WaitForOutput(string text) =>
        SpinWait.SpinUntil(() => Output.Contains(text, StringComparison.Ordinal) || process.HasExited, Limit) && Output.Contains(text, StringComparison.Ordinal);

    /// <summary>The exit code once the child has ended; a child that does not end within a minute fails the test.</summary>
    public int ExitCode()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The child process did not end within a minute. Output:\n" + Output);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the child as kill -9 does: no quit sequence runs.</summary>
    public void KillHard()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        screen?.Dispose();
    }
}
