using Engine;

namespace ZukUtils.Data;

public static partial class IOUtility
{
    /// <summary>Free-space answer meaning "could not be determined": callers proceed as if there were room.</summary>
    public const long SPACE_UNDETERMINED = long.MaxValue;

    static readonly TimeSpan EXTRACT_TIMEOUT = TimeSpan.FromSeconds(10);

    /// <summary>The free bytes of the volume holding a path, as the system reports them.</summary>
    internal static readonly Func<string, long> DriveFreeSpace = path => new DriveInfo(path).AvailableFreeSpace;

    /// <summary>Reads the free bytes of the volume holding a path; replaced by tests.</summary>
    internal static Func<string, long> FreeSpaceReader { get; set; } = DriveFreeSpace;

    public static string WriteToTempFile(byte[] data, string extension)
    {
        ArgumentNullException.ThrowIfNull(data, "source");
        using var source = new MemoryStream(data, writable: false);
        return WriteToTempFile(source, data.Length, extension);
    }

    public static string WriteToTempFile(Stream source, long sourceLength, string extension)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (sourceLength <= 0 && source.CanSeek) sourceLength = Math.Max(0, source.Length - source.Position);
        if (source.CanSeek) source.Position = 0;
        EnsureSpace(GetTempFolder(), sourceLength);
        string path = GetTempFile(extension)
            ?? throw new IOException("Could not delete old temp file or use new one withing reason!");
        CopyToNewFile(source, path, CancellationToken.None);
        return path;
    }

    /// <summary>Free bytes at the path (the persistent data folder when null); <see cref="SPACE_UNDETERMINED"/> when unknown.</summary>
    public static long GetAvailableSpace(string? path)
    {
        path ??= Application.persistentDataPath;
        try
        {
            long free = FreeSpaceReader(path);
            return free < 0 ? SPACE_UNDETERMINED : free;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError("StatFs failed: " + e.Message);
            return SPACE_UNDETERMINED;
        }
    }

    /// <summary>Copies a packaged asset into a temporary file without blocking the main loop.</summary>
    public static async Task<StreamingAssetsLoadResult> GetRawFileFromStreamingAsset(string assetName)
    {
        string source = PackagedAssetPath(assetName);
        string? path = GetTempFile(Path.GetExtension(assetName));
        if (path is null) return new StreamingAssetsLoadResult();
        string folder = GetTempFolder();
        try
        {
            using var timeout = new CancellationTokenSource(EXTRACT_TIMEOUT);
            await BackgroundWork.Run(() => Extract(source, folder, path, timeout.Token), timeout.Token);
        }
        catch (Exception e) when (FileWriteFailure.Is(e) || e is OperationCanceledException)
        {
            Debug.LogError("Could not extract " + assetName + ": " + e.Message);
            CleanTempFiles(true);
            return new StreamingAssetsLoadResult();
        }
        Debug.Log("Extracted " + assetName + " to " + path);
        return new StreamingAssetsLoadResult { Success = true, FileName = path };
    }

    static void Extract(string source, string folder, string path, CancellationToken cancel)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        EnsureSpace(folder, input.Length);
        CopyToNewFile(input, path, cancel);
    }

    // Asset names come from scene and chapter data: keep them inside the packaged-asset folder.
    static string PackagedAssetPath(string assetName)
    {
        string root = Path.GetFullPath(Application.streamingAssetsPath);
        string full = Path.GetFullPath(Path.Combine(root, assetName));
        if (Path.IsPathRooted(assetName) || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("Asset name must stay inside the packaged assets: " + assetName, nameof(assetName));
        return full;
    }

    static void EnsureSpace(string folder, long needed)
    {
        long free = GetAvailableSpace(folder);
        if (free != SPACE_UNDETERMINED && needed > 0 && free < needed)
            throw new IOException("Not enough space on device!");
    }

    /// <summary>Creates the file and copies the stream into it; a failed copy leaves no partial file.</summary>
    static void CopyToNewFile(Stream source, string path, CancellationToken cancel)
    {
        // Created exclusively: when this fails the file is not ours and must not be deleted.
        var output = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (output)
            {
                var buffer = new byte[COPY_BUFFER];
                int read;
                while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                {
                    cancel.ThrowIfCancellationRequested();
                    output.Write(buffer, 0, read);
                }
                output.Flush();
            }
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }
}
