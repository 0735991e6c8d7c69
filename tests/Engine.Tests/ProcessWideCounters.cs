namespace Engine.Tests;

/// <summary>
/// Tests that read or set what the whole process shares (the count of live native pixel bytes, decoding pictures
/// ahead): they run alone, after every other test, so pictures other tests load and free beside them do not move the
/// count they compare.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCounters
{
    public const string Name = "process-wide counters";
}
