namespace Engine.Tests;

/// <summary>A headless host running one scene built by a delegate; <c>configure</c> runs before the scene is built.</summary>
internal static class SceneHost
{
    internal static HeadlessHost Create(Action build, float frameTime = 1f / 60f, Action<Runtime>? configure = null, string? content = null)
    {
        var project = new ProjectSettings
        {
            Scenes = new SceneDefinition[] { new DelegateScene("Test", build) },
            SortingLayers = new[] { "Default", "fx1" },
        };
        var host = new HeadlessHost(project, new HeadlessOptions { FrameTime = frameTime, Content = content });
        configure?.Invoke(host.Runtime);
        host.Runtime.StartScene("Test");
        return host;
    }

    /// <summary>Runs whole frames of <see cref="HeadlessHost.FrameTime"/> covering the given seconds.</summary>
    internal static void Advance(this HeadlessHost host, float seconds)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) host.Step(host.FrameTime);
    }
}
