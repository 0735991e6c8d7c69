using Engine;

namespace App.Tests.Support;

/// <summary>A headless runtime with its own temporary folders and three quality levels.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        Host = new HeadlessHost(new ProjectSettings { QualityLevels = ["Low", "Medium", "High"], DefaultQualityLevel = 1 });
    }

    public HeadlessHost Host { get; }
    public string PersistentData => Host.Runtime.Folders.PersistentData;
    public string Documents => Host.Runtime.Folders.Documents;

    public IEnumerable<string> Warnings => Host.Log.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    /// <summary>Lets posted completions run.</summary>
    public void Frame() => Host.RunFrames(1);

    public void Dispose() => Host.Dispose();
}
