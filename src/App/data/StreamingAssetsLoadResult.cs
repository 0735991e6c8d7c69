namespace ZukUtils.Data;

/// <summary>Outcome of copying a packaged asset into a temporary file.</summary>
public sealed class StreamingAssetsLoadResult
{
    public bool Success { get; init; }

    /// <summary>Path of the temporary file; empty when the copy failed.</summary>
    public string FileName { get; init; } = "";
}
