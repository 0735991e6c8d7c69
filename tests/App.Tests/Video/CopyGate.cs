/*
 * Stalls a copy at its free-space check by swapping the static IOUtility.FreeSpaceReader, which
 * Dispose puts back.
 */
using ZukUtils.Data;

namespace App.Tests.Video;

/// <summary>Holds packaged-asset copies on their worker until released.</summary>
internal sealed class CopyGate : IDisposable
{
    readonly ManualResetEventSlim open = new(false);
    readonly Func<string, long> previous = IOUtility.FreeSpaceReader;
    public int Waiting;

    public CopyGate() => IOUtility.FreeSpaceReader = path =>
    {
        Interlocked.Increment(ref Waiting);
        // The limit frees the worker even if a test never calls Release.
        open.Wait(TimeSpan.FromSeconds(20));
        return long.MaxValue / 2;
    };

    public void Release() => open.Set();

    public void Dispose()
    {
        open.Set();
        IOUtility.FreeSpaceReader = previous;
    }
}
