using Engine;

namespace App.Tests;

/// <summary>A headless runtime over one empty scene, with a fixed random seed.</summary>
internal static class TestEngine
{
    public static HeadlessHost Start(IReadOnlyList<string>? arguments = null, int seed = 12345)
    {
        var scene = new DelegateScene("Empty", () => { });
        var host = new HeadlessHost(new ProjectSettings { Scenes = [scene] },
            new HeadlessOptions { FirstScene = scene.Name, Arguments = arguments, Seed = seed });
        host.Runtime.MakeCurrent();
        return host;
    }
}
