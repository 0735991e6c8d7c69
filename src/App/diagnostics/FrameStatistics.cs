using Engine;

namespace ZukUtils.Diagnostics;

/// <summary>Summary of a run of frames: CPU frame time percentiles and allocations.</summary>
public sealed record FrameStatistics(int Frames, double MedianMs, double P99Ms, double MaxMs, double AllocatedBytesPerFrame)
{
    public static FrameStatistics Of(IReadOnlyList<FrameSample> samples)
    {
        if (samples.Count == 0) return new FrameStatistics(0, 0, 0, 0, 0);
        var times = samples.Select(s => s.TotalMs).OrderBy(t => t).ToArray();
        double Pick(double q) => times[Math.Clamp((int)Math.Ceiling(q * times.Length) - 1, 0, times.Length - 1)];
        return new FrameStatistics(times.Length, Pick(0.5), Pick(0.99), times[^1], samples.Average(s => (double)s.AllocatedBytes));
    }
}
