namespace Engine;

public sealed class HeadlessOptions
{
    public HeadlessPlatform? Platform { get; init; }
    public string? RootFolder { get; init; }
    public string? PersistentData { get; init; }
    public string? Documents { get; init; }
    public string? AppData { get; init; }
    public string? Content { get; init; }
    public IReadOnlyList<string>? Arguments { get; init; }
    public string? FirstScene { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public int Seed { get; init; } = 12345;
    public bool EchoLog { get; init; }

    /// <summary>
    /// Frames wait for the runtime's background work (on by default, for determinism); off for a test that holds
    /// such work on purpose and waits for it in real time itself.
    /// </summary>
    public bool AwaitBackgroundWork { get; init; } = true;

    public TimeSpan BackgroundWorkLimit { get; init; } = TimeSpan.FromSeconds(60);
}
