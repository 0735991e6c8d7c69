namespace ZukUtils.Interface.VirtualRevista;

/// <summary>Frame figures of the walks after the first, the first walk's worst frame, and memory after each walk (the start first).</summary>
public sealed record PageWalkReport(int Turns, double WorstFrameMs, double MedianFrameMs, double FirstWalkWorstFrameMs,
    double LastWalkGrowthMb, double FirstWalkGrowthMb, List<double> GrowthOfLaterWalksMb, List<MemoryFigures> Memory, List<TurnFigures> TurnFrames);
