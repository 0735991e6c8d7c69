using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A storage layer that keeps its copy in memory and records every write: the text, and the thread it ran on. Writes
/// can be held at a gate, or fail with a chosen exception.
/// </summary>
internal sealed class ScriptedLayer : ISaveFileIO
{
    readonly List<(string Text, int Thread)> writes = new();

    public event Action<bool>? FileWriteCompelte;

    /// <summary>Every write waits here while it is closed.</summary>
    public ManualResetEventSlim Gate { get; } = new(true);

    /// <summary>Raised by every write when set.</summary>
    public Exception? Failure { get; set; }

    public IReadOnlyList<(string Text, int Thread)> Writes
    {
        get { lock (writes) return writes.ToList(); }
    }

    public string? Stored { get; set; }

    public string ReadFile(string folderName, string fileName, bool encrypted) => Stored ?? throw new FileNotFoundException();

    public void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        Gate.Wait();
        lock (writes) writes.Add((data, Environment.CurrentManagedThreadId));
        if (Failure is not null) throw Failure;
        Stored = data;
        FileWriteCompelte?.Invoke(true);
    }

    /// <summary>Raised by every existence check when set.</summary>
    public Exception? ExistsFailure { get; set; }

    /// <summary>How often the copy was asked to be set aside.</summary>
    public int AsideRequests { get; private set; }

    public bool SaveFileExists(string folderName, string fileName) => ExistsFailure is null ? Stored is not null : throw ExistsFailure;

    /// <summary>When the copy was last written, as the layer reports it.</summary>
    public DateTime Written { get; set; } = DateTime.MinValue;

    public DateTime LastWritten(string folderName, string fileName) => Written;

    public string? SetAside(string folderName, string fileName, AsideReason reason)
    {
        AsideRequests++;
        return null;
    }
}
