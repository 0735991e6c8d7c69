using System.Diagnostics;
using System.Globalization;

namespace App.Tests.Support;

/// <summary>
/// A virtual screen (Xvfb, 1280x720) of one test's own: tests in windows run side by side, and each sends its X
/// input to, and takes its pictures of, a display no other test uses. Xvfb picks a free display itself and names it
/// once it takes connections, so two screens starting at once never race for one, and a socket a killed server left
/// behind is never taken.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    readonly Process server;

    public VirtualScreen()
    {
        var psi = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { }; // drained, so a talkative server never blocks on a full pipe
        server.BeginErrorReadLine();
        Display = ":" + DisplayNumber();
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    int DisplayNumber()
    {
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartLimit) && int.TryParse(line.Result, CultureInfo.InvariantCulture, out int number)) return number;
        bool exited = server.HasExited;
        Dispose();
        throw new TimeoutException($"The virtual screen never said which display it took (exited: {exited}).");
    }

    // A terminated server removes its socket and lock file; a killed one leaves them for every later run to trip over.
    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                using var term = Process.Start(new ProcessStartInfo("kill", $"-TERM {server.Id}") { UseShellExecute = false });
                term?.WaitForExit(5000);
            }
            if (!server.WaitForExit(5000)) server.Kill();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
