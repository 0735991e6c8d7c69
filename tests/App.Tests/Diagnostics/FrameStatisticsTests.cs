/*
 * Checks the averages and percentiles that FrameStatistics.Of computes from a list of samples,
 * without a host. Frames builds the list from functions of the frame index, so each expected
 * figure can be worked out by hand.
 */
using Engine;
using ZukUtils.Diagnostics;

namespace App.Tests.Diagnostics;

public class FrameStatisticsTests
{
    static List<FrameSample> Frames(int count, Func<int, long> allocated, Func<int, double>? ms = null) =>
        Enumerable.Range(0, count).Select(i => new FrameSample(i, "S", ms?.Invoke(i) ?? 1, 0, allocated(i))).ToList();

    [Fact]
    public void A_load_in_the_first_frames_counts_in_the_average_with_it_but_not_in_the_settled_one()
    {
        const int frames = 240;
        // Three levels: a load in frame 0, 1000 bytes for the rest of the settling frames, then
        // 100. The settled average is 100 only if every frame before SettlingFrames is left out.
        var samples = Frames(frames, i => i == 0 ? 1_200_000 : i < FrameStatistics.SettlingFrames ? 1000 : 100);
        var stats = FrameStatistics.Of(samples);
        Assert.Equal((1_200_000 + (FrameStatistics.SettlingFrames - 1) * 1000.0 + (frames - FrameStatistics.SettlingFrames) * 100) / frames,
            stats.AllocatedBytesPerFrame, 6);
        Assert.Equal(100, stats.SteadyAllocatedBytesPerFrame!.Value, 6);
    }

    [Fact]
    public void Too_few_frames_to_settle_have_no_settled_figure()
    {
        // Exactly SettlingFrames samples leave none to average, and the figure is then null; the
        // JSON serializer would by default throw on NaN.
        var stats = FrameStatistics.Of(Frames(FrameStatistics.SettlingFrames, _ => 10));
        Assert.Equal(10, stats.AllocatedBytesPerFrame);
        Assert.Null(stats.SteadyAllocatedBytesPerFrame);
        Assert.Contains("\"SteadyAllocatedBytesPerFrame\":null", System.Text.Json.JsonSerializer.Serialize(stats)); // reports are written as JSON
        Assert.Equal(0, FrameStatistics.Of(Array.Empty<FrameSample>()).Frames);
    }

    [Fact]
    public void Percentiles_come_from_the_sorted_frame_times()
    {
        var stats = FrameStatistics.Of(Frames(100, _ => 0, i => (i * 37) % 100 + 1)); // 1..100 ms, shuffled
        // The median of 1 to 100 is the 50th sorted value, not the midpoint 50.5.
        Assert.Equal((50.0, 99.0, 100.0), (stats.MedianMs, stats.P99Ms, stats.MaxMs));
    }
}
