using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>
/// Process ids for per-process file names: one of a process that runs while the test does (as a second copy of the
/// application would) and one of a process that has ended (as a killed copy).
/// </summary>
internal sealed class OtherProcess : IDisposable
{
    readonly Process sleeper = Process.Start(new ProcessStartInfo("sleep", "300") { UseShellExecute = false })!;

    public int LiveId => sleeper.Id;

    public static int DeadId()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    public void Dispose()
    {
        sleeper.Kill();
        sleeper.WaitForExit();
        sleeper.Dispose();
    }
}
