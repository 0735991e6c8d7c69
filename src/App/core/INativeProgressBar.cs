namespace ZukUtils;

/// <summary>A native progress bar window.</summary>
public interface INativeProgressBar : IDisposable
{
    void SetProgress(long done);
}
