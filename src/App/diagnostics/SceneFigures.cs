/*
 * PeakResidentMb is the process's peak so far, not this scene's own.
 */
namespace ZukUtils.Diagnostics;

public sealed record SceneFigures(string Scene, double LoadMs, FrameStatistics Frames, MemorySnapshot Memory, double PeakResidentMb);
