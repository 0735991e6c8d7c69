using Engine;
using ZukUtils;

namespace App.Tests.Support;

/// <summary>
/// The whole product started headless from its first scene. Its runtime brings a fresh application session, so
/// every run starts as a new process would.
/// </summary>
internal sealed class ProductRun : IDisposable
{
    public ProductRun(string firstScene = AppProject.FirstScene, int seed = 12345)
    {
        Host = new HeadlessHost(AppProject.Create(), new HeadlessOptions
        {
            FirstScene = firstScene,
            Content = Path.Combine(AppContext.BaseDirectory, "Content"),
            Seed = seed,
        });
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public void Dispose() => Host.Dispose();
}
