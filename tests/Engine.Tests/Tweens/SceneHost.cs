namespace Engine.Tests;

/// <summary>A headless host running one scene built by a delegate; <c>configure</c> runs before the scene is built.</summary>
internal static class SceneHost
{
    internal static HeadlessHost Create(Action build, float frameTime = 1f / 60f, Action<Runtime>? configure = null, string? content = null) =>
        new HostBuilder().Scene("Test", build).SortingLayers("Default", "fx1").FrameTime(frameTime).Content(content)
            .BeforeStart(host => configure?.Invoke(host.Runtime)).FirstScene("Test").Build();

    /// <summary>Runs whole frames of <see cref="HeadlessHost.FrameTime"/> covering the given seconds.</summary>
    internal static void Advance(this HeadlessHost host, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) host.Step(host.FrameTime);
    }
}
