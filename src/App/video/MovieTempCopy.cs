using ZukUtils.Data;

namespace ZukUtils.Interface.Video;

/// <summary>
/// The temporary copy of a packaged movie that one player made. The copy is made off the main loop; the
/// file is deleted when its movie is unloaded, or as soon as a copy finishes that nobody is waiting for.
/// </summary>
internal sealed class MovieTempCopy
{
    Task<StreamingAssetsLoadResult>? pending;
    string? path;

    public bool InProgress => pending is { IsCompleted: false };

    public Task<StreamingAssetsLoadResult> Start(string movie)
    {
        Delete();
        pending = IOUtility.GetRawFileFromStreamingAsset(movie);
        return pending;
    }

    /// <summary>The finished copy's path, now owned by this object; null when the copy failed.</summary>
    public string? Finish()
    {
        var done = pending;
        pending = null;
#pragma warning disable RS0030 // the task has ended: reading its result does not block
        if (done is not { IsCompletedSuccessfully: true, Result.Success: true }) return null;
        path = done.Result.FileName;
#pragma warning restore RS0030
        return path;
    }

    public void Delete()
    {
        if (path is not null) IOUtility.DeleteTempFile(path);
        path = null;
    }

    /// <summary>The owner goes: delete its copy, and the copy still being made once it is complete.</summary>
    public void Abandon()
    {
        Delete();
        pending?.ContinueWith(t =>
        {
#pragma warning disable RS0030 // a continuation runs once the task has ended: reading its result does not block
            if (!t.IsCompletedSuccessfully || !t.Result.Success) return;
            try { File.Delete(t.Result.FileName); }
#pragma warning restore RS0030
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }, TaskScheduler.Default);
        pending = null;
    }
}
