namespace App.Tests.Support;

/// <summary>
/// Tests that swap something the whole process reads (an environment variable, the free-space reader of the file
/// copies): they run alone, after every other test, so no test running beside them reads their stand-in.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideHooks
{
    public const string Name = "process-wide hooks";
}
