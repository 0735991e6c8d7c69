using Engine;

namespace ZukUtils.Data;

/// <summary>The end of a session waits, a few seconds at most, for the save files still being written.</summary>
internal sealed class PendingSaveWrites : IDisposable
{
    /// <summary>Makes sure the running session waits for pending writes when it ends.</summary>
    public static void EnsureWaitedForAtQuit() => AppSession.Existing?.Get<PendingSaveWrites>();

    public void Dispose()
    {
        if (!SerialFileWriter.FinishAll(SaveFile.PendingWriteLimit))
            Debug.LogWarning("Save files were still being written when the application quit.");
    }
}
