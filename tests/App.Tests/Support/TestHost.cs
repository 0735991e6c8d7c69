using Engine;

namespace App.Tests.Support;

/// <summary>A headless runtime with its own temporary folders and three quality levels.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        Host = new HostBuilder().QualityLevels(1, "Low", "Medium", "High").Build();
    }

    public HeadlessHost Host { get; }
    public string PersistentData => Host.Runtime.Folders.PersistentData;
    public string Documents => Host.Runtime.Folders.Documents;

    /// <summary>Lets posted completions run.</summary>
    public void Frame() => Host.RunFrames(1);

    public void Dispose() => Host.Dispose();
}
