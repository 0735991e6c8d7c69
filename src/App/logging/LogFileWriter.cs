using System.Globalization;
using System.Text;
using Engine;
using StackTrace = System.Diagnostics.StackTrace;

namespace ZukUtils.Common.Logging;

/// <summary>
/// One log file: stamped entries followed by the caller's stack, one write at a time. A writer that fails
/// goes silent for the rest of the run; a file that reaches its size cap continues under the next free name.
/// </summary>
public abstract class LogFileWriter : IDisposable
{
    public const long DefaultMaxFileBytes = 20L * 1024 * 1024;
    const string LoggingNamespace = "ZukUtils.Common.Logging.";

    readonly object _WriteLock = new();
    StreamWriter? Writer;
    string stamp = "";
    volatile bool isUsable;

    protected LogFileWriter(string baseFileName)
    {
        BaseFileName = baseFileName;
        if (Runtime.Current is not null) Application.quitting += Dispose;
    }

    public string BaseFileName { get; }
    public bool IsUsable => isUsable;
    public bool CreateWasCalled { get; private set; }
    public string? FullFilePath { get; private set; }
    public bool IsDisposed { get; private set; }

    public virtual void Dispose()
    {
        lock (_WriteLock)
        {
            if (IsDisposed) return;
            IsDisposed = true;
            isUsable = false;
            try
            {
                CloseWriter();
            }
            catch (Exception e) when (FileWriteFailure.Is(e) || e is ObjectDisposedException)
            {
                // A full disk fails the last flush; the file keeps what was written and quitting goes on.
                Writer = null;
                using (CaptureGuard.Suppress())
                    Debug.LogWarning("Error while closing the log file (" + BaseFileName + ") - " + e.Message);
            }
        }
        GC.SuppressFinalize(this);
    }

    public abstract ISet<string>? HandledTags { get; }
    public abstract bool GuardFileCount { get; }
    public abstract int MaxFileCount { get; }
    public abstract string? FolderPath { get; }

    /// <summary>Size at which the file is closed and the next name of the same run is opened.</summary>
    public virtual long MaxFileBytes => DefaultMaxFileBytes;

    /// <summary>Creates the file that receives the entries; writers may wrap or redirect the stream.</summary>
    protected virtual Stream OpenStream(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);

    public virtual void Write(string[] tags, object? message) => Write(WriteTag(tags, message));

    /// <summary>Tags upper-cased: "[TAG][OTHER] message".</summary>
    protected virtual string WriteTag(string[] tags, object? message)
    {
        var text = message?.ToString() ?? "null";
        if (tags is null || tags.Length == 0) return text;
        return string.Concat(tags.Select(t => "[" + t.ToUpperInvariant() + "]")) + " " + text;
    }

    public static string? GetDefaultLogFolder() => Runtime.Current is null ? null : Application.persistentDataPath;

    protected void CreateFile()
    {
        CreateWasCalled = true;
        var folder = FolderPath;
        if (string.IsNullOrWhiteSpace(BaseFileName) || string.IsNullOrWhiteSpace(folder) || !LogFileNames.IsPlainName(BaseFileName))
        {
            Debug.LogWarning("BaseFileName or FolderPath is null or empty (" + BaseFileName + ")");
            return;
        }
#pragma warning disable RS0030 // the logging's clock: log file names carry the local time a person reads them by
        stamp = LogFileNames.Stamp(DateTime.Now);
#pragma warning restore RS0030
        OpenNextFile(folder);
    }

    void OpenNextFile(string folder)
    {
        var names = new LogFileNames(folder, BaseFileName);
        if (GuardFileCount && !names.EnforceCount(MaxFileCount))
        {
            isUsable = false;
            Debug.LogWarning("Failed to enforce file count guard, will not log to file (" + BaseFileName + ")");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var (path, stream) = OpenFirstFree(names);
            if (path is null || stream is null)
            {
                isUsable = false;
                Debug.LogWarning("Failed to find available file name (" + BaseFileName + ")");
                return;
            }
            Writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FullFilePath = path;
            isUsable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            isUsable = false;
            Debug.LogWarning("Error during file creation (" + BaseFileName + ")");
        }
    }

    // Two copies started in the same second race for the same name: the one that loses takes the next.
    (string?, Stream?) OpenFirstFree(LogFileNames names)
    {
        while (names.FirstFree(stamp) is { } path)
        {
            try
            {
                return (path, OpenStream(path));
            }
            catch (IOException) when (File.Exists(path)) { }
        }
        return (null, null);
    }

    public void Write(string text)
    {
        if (!CreateWasCalled)
        {
            using (CaptureGuard.Suppress()) Debug.LogError("CreateFile should be called before Write (" + BaseFileName + ")");
            return;
        }
        if (!isUsable) return;
#pragma warning disable RS0030 // the logging's clock: each line carries the local time a person reads it by
        var entry = "[" + DateTime.Now.ToString("HH-mm-ss", CultureInfo.InvariantCulture) + "]" + text + "\n" + CallerStack() + "\n";
#pragma warning restore RS0030
        try
        {
            lock (_WriteLock)
            {
                if (Writer is null) return;
                if (Writer.BaseStream.Length >= MaxFileBytes) RollOver();
                Writer?.WriteLine(entry);
            }
        }
        catch (Exception e)
        {
            // Cleared first: the warning below must not come back into this writer.
            isUsable = false;
            using (CaptureGuard.Suppress())
                Debug.LogWarning("Error during file writing (" + BaseFileName + ") - " + e.Message + " - " + text);
        }
    }

    void RollOver()
    {
        CloseWriter();
        using (CaptureGuard.Suppress()) OpenNextFile(FolderPath!);
    }

    void CloseWriter()
    {
        var writer = Writer;
        Writer = null;
        writer?.Dispose();
    }

    static string CallerStack()
    {
        var lines = new StackTrace(1, false).ToString()
            .Replace("\r\n", "\n").Replace('\r', '\n')
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.TrimStart().StartsWith("at " + LoggingNamespace, StringComparison.Ordinal));
        return string.Join("\n", lines);
    }
}
