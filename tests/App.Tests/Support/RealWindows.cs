namespace App.Tests.Support;

/// <summary>
/// Tests that drive the application in a real window: they run one at a time, after the others. Side by side their
/// applications, each drawing in software, slowed one another past what the tests wait for (a shake caught at rest, a
/// round's plates up before its request was logged).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindows
{
    public const string Name = "real windows";
}
