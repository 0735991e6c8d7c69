/*
 * Runs the built application through dotnet as a child process, with environment variables that
 * name its display and point its home and data folders into workDir. Start only launches it and
 * leaves the process to the caller; Screenshot adds a virtual screen of its own, waits for the
 * application to quit and loads the picture it wrote.
 */
using System.Diagnostics;
using System.Globalization;
using App.Tests.Support;

namespace App.Tests.Window;

/// <summary>Starts the real application in a window on a virtual screen of the caller's.</summary>
internal static class AppWindow
{
    static string AppDll => typeof(ZukUtils.AppProject).Assembly.Location;

    public static Process Start(string workDir, VirtualScreen screen, params string[] appArgs)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in appArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = screen.Display;
        psi.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(workDir, "home")).FullName;
        psi.Environment["APP_PERSISTENT_DIR"] = Path.Combine(workDir, "persistent");
        psi.Environment["APP_DOCUMENTS_DIR"] = Path.Combine(workDir, "documents");
        psi.Environment["APP_APPDATA_DIR"] = Path.Combine(workDir, "appdata");
        // OpenAL Soft's null driver plays to no device, so no sound card is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(psi)!;
    }

    /// <summary>Runs the app until it writes a screenshot and quits; returns the picture.</summary>
    public static Picture Screenshot(string workDir, string scene, int afterFrames)
    {
        var file = Path.Combine(workDir, "shot.png");
        using var screen = new VirtualScreen();
        using var p = Start(workDir, screen, "--scene", scene, "--screenshot", file, "--after-frames", afterFrames.ToString(CultureInfo.InvariantCulture));
        // Reading starts before the wait, as a full error pipe would block the application and it
        // would never quit.
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(90_000))
        {
            // Ends child processes too; once the pipe's writers are gone, stderr.Result below can
            // complete.
            p.Kill(true);
            throw new TimeoutException("The application did not quit after its screenshot. " + stderr.Result);
        }
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(file), "no screenshot written: " + stderr.Result);
        return Picture.Load(file);
    }
}
