using Engine;
using ZukUtils;
using ZukUtils.Interface;

namespace App.Tests.Support;

/// <summary>
/// The whole product started headless from its first scene. Its runtime brings a fresh application session, so
/// every run starts as a new process would.
/// </summary>
internal sealed class ProductRun : IDisposable
{
    /// <param name="home">Persistent data, documents and application-data folders to use instead of fresh temporary ones.</param>
    /// <param name="arguments">The command line.</param>
    public ProductRun(string firstScene = AppProject.FirstScene, int seed = 12345, (string PersistentData, string Documents, string AppData)? home = null,
        params string[] arguments)
    {
        Host = AppHosts.Product().Seed(seed).Folders(home?.PersistentData, home?.Documents, home?.AppData).Arguments(arguments)
            .FirstScene(firstScene).Build();
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    /// <summary>Runs until the scene is the active one and no load is under way (a minute of game time at most).</summary>
    public void WaitForScene(string scene) => Settle(scene);

    /// <summary>Runs until the scene is the active one and no scene change is running.</summary>
    public void Settle(string scene, int frames = 60 * 60) =>
        Assert.True(Host.RunUntil(() => Scene == scene && !ZukUtils.Interface.Navigator.AnyLoadRunning, frames),
            $"never settled in {scene}; now in {Scene}; last log: {string.Join(" | ", Host.Messages.TakeLast(12))}");

    /// <summary>From start-up to the settled home screen; the first run's welcome movie plays to its end on the way.</summary>
    public void Home(bool firstRun = true)
    {
        Assert.True(Host.RunUntil(() => Scene == ZukUtils.Interface.Navigator.MAIN_INTERFACE, 60 * 60), "the logo never led home");
        if (firstRun) Settle(ZukUtils.Interface.Navigator.VIDEO_PLAYER);
        Settle(ZukUtils.Interface.Navigator.MAIN_INTERFACE);
    }

    /// <summary>A tap in the middle of the named object's collider, through the real pointer path.</summary>
    public void Tap(string objectName)
    {
        var target = Host.Find(objectName) ?? throw new InvalidOperationException($"No '{objectName}' in {Scene}");
        Host.ClickWorld(target.GetComponent<Collider2D>()?.bounds is { } b ? new System.Numerics.Vector3(b.center, 0) : target.transform.position);
    }

    public void Dispose() => Host.Dispose();
}
