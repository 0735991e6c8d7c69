/*
 * Serialized to JSON and printed as a table; ResidentGrowthMb is MemoryAfter's resident figure
 * minus MemoryBefore's.
 */
namespace ZukUtils.Diagnostics;

public sealed record TourReport(string Host, int Width, int Height, List<SceneFigures> Scenes, int GarbageCollections,
    double PeakResidentMb, int RoundTrips, double ResidentGrowthMb, MemorySnapshot MemoryBefore, MemorySnapshot MemoryAfter);
