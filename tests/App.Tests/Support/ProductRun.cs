using Engine;
using ZukUtils;

namespace App.Tests.Support;

/// <summary>
/// The whole product started headless from its first scene. Its runtime brings a fresh application session, so
/// every run starts as a new process would.
/// </summary>
internal sealed class ProductRun : IDisposable
{
    /// <param name="home">Persistent data, documents and application-data folders to use instead of fresh temporary ones.</param>
    public ProductRun(string firstScene = AppProject.FirstScene, int seed = 12345, (string PersistentData, string Documents, string AppData)? home = null)
    {
        Host = new HeadlessHost(AppProject.Create(), new HeadlessOptions
        {
            FirstScene = firstScene,
            Content = Path.Combine(AppContext.BaseDirectory, "Content"),
            Seed = seed,
            PersistentData = home?.PersistentData,
            Documents = home?.Documents,
            AppData = home?.AppData,
        });
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public void Dispose() => Host.Dispose();
}
