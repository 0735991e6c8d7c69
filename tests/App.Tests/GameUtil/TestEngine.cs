using Engine;

namespace App.Tests;

/// <summary>A headless runtime over one empty scene, with a fixed random seed.</summary>
internal static class TestEngine
{
    public static HeadlessHost Start(IReadOnlyList<string>? arguments = null, int seed = 12345) =>
        new HostBuilder().Scene("Empty", () => { }).Arguments(arguments ?? []).Seed(seed).FirstScene("Empty").Build();
}
