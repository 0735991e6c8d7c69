using Engine;

namespace ZukUtils.Diagnostics;

/// <summary>
/// Summary of a run of frames: CPU frame time percentiles and managed allocations, both averaged over every frame
/// (the scene's load included, which the first frames pay for) and over the frames once the scene has settled
/// (none when a run is too short to settle).
/// </summary>
public sealed record FrameStatistics(int Frames, double MedianMs, double P99Ms, double MaxMs, double AllocatedBytesPerFrame,
    double? SteadyAllocatedBytesPerFrame)
{
    /// <summary>Frames a scene is given to settle (pictures uploaded, entrance animations started) before its steady figures.</summary>
    public const int SettlingFrames = 60;

    public static FrameStatistics Of(IReadOnlyList<FrameSample> samples)
    {
        if (samples.Count == 0) return new FrameStatistics(0, 0, 0, 0, 0, 0);
        var times = new double[samples.Count];
        long allocated = 0, steady = 0;
        for (int i = 0; i < samples.Count; i++)
        {
            times[i] = samples[i].TotalMs;
            allocated += samples[i].AllocatedBytes;
            if (i >= SettlingFrames) steady += samples[i].AllocatedBytes;
        }
        Array.Sort(times);
        double Pick(double q) => times[Math.Clamp((int)Math.Ceiling(q * times.Length) - 1, 0, times.Length - 1)];
        int steadyFrames = samples.Count - SettlingFrames;
        return new FrameStatistics(times.Length, Pick(0.5), Pick(0.99), times[^1], (double)allocated / samples.Count,
            steadyFrames > 0 ? (double)steady / steadyFrames : null);
    }
}
