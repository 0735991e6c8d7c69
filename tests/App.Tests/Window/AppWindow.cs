/*
 * Launches the built application as a child process and, for picture tests, waits for it to save a
 * screenshot. Start prepares the command line and environment and hands back the running process,
 * which the caller must dispose. Screenshot builds on it, and turns a timeout, a non-zero exit
 * code or a missing file into a failure carrying the error output.
 */
using System.Diagnostics;
using System.Globalization;

namespace App.Tests.Window;

/// <summary>Starts the real application in a window (under a virtual screen when there is no display).</summary>
internal static class AppWindow
{
    static string AppDll => typeof(ZukUtils.AppProject).Assembly.Location;

    public static Process Start(string workDir, params string[] appArgs)
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // These must precede the application's path: xvfb-run takes its own options first, then
        // the command to run. The virtual screen's 1280 × 720 is the size window tests expect.
        if (!hasDisplay)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(AppDll);
        foreach (var a in appArgs) psi.ArgumentList.Add(a);
        psi.Environment["APP_PERSISTENT_DIR"] = Path.Combine(workDir, "persistent");
        psi.Environment["APP_DOCUMENTS_DIR"] = Path.Combine(workDir, "documents");
        psi.Environment["APP_APPDATA_DIR"] = Path.Combine(workDir, "appdata");
        // Selects OpenAL Soft's null output, so no sound device is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(psi)!;
    }

    /// <summary>Runs the app until it writes a screenshot and quits; returns the picture.</summary>
    public static Picture Screenshot(string workDir, string scene, int afterFrames)
    {
        var file = Path.Combine(workDir, "shot.png");
        using var p = Start(workDir, "--scene", scene, "--screenshot", file, "--after-frames", afterFrames.ToString(CultureInfo.InvariantCulture));
        // Reading starts before the wait, because a full error pipe would block the application.
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(90_000))
        {
            // Kills the whole process tree, since under xvfb-run the application is a descendant.
            p.Kill(true);
            throw new TimeoutException("The application did not quit after its screenshot. " + stderr.Result);
        }
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(file), "no screenshot written: " + stderr.Result);
        return Picture.Load(file);
    }
}
