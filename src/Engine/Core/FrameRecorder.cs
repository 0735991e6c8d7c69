using System.Diagnostics;

namespace Engine;

/// <summary>
/// Measures frames for benchmarks and diagnostics. Off by default; the hosts time each phase when it is on.
/// Keeps the most recent samples in a fixed ring so recording never grows memory.
/// </summary>
public sealed class FrameRecorder
{
    readonly FrameSample[] ring;
    int next, count;
    long allocMark;
    readonly Stopwatch clock = new();
    double logicMs;

    public FrameRecorder(int capacity = 65536) => ring = new FrameSample[capacity];

    public bool Enabled { get; set; }

    internal void BeginLogic()
    {
        if (!Enabled) return;
        allocMark = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }

    internal void EndLogic()
    {
        if (Enabled) logicMs = clock.Elapsed.TotalMilliseconds;
    }

    internal void BeginRender()
    {
        if (Enabled) clock.Restart();
    }

    internal void EndRender(int frame, string scene)
    {
        if (!Enabled) return;
        ring[next] = new FrameSample(frame, scene, logicMs, clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocMark);
        next = (next + 1) % ring.Length;
        count = Math.Min(count + 1, ring.Length);
    }

    /// <summary>
    /// The recorded samples, oldest first; only those of <paramref name="scene"/> when given. Filtered here rather than
    /// by a query over the whole ring, whose pooled buffers would stay in memory and count in the next measurement.
    /// </summary>
    public List<FrameSample> Samples(string? scene = null)
    {
        var list = new List<FrameSample>(count);
        int start = (next - count + ring.Length) % ring.Length;
        for (int i = 0; i < count; i++)
        {
            var sample = ring[(start + i) % ring.Length];
            if (scene is null || sample.Scene == scene) list.Add(sample);
        }
        return list;
    }

    public void Clear() => next = count = 0;

    readonly List<double> answerMs = new();

    /// <summary>
    /// Called by a window host once a frame is on screen (or found unchanged): how long the input that frame took
    /// waited from its arrival. Recorded whether or not the recorder is enabled; at most one value per frame.
    /// </summary>
    public void FrameShown(InputState input)
    {
        if (input.TakenInputSince == 0) return;
        if (answerMs.Count < 100_000) answerMs.Add(Stopwatch.GetElapsedTime(input.TakenInputSince).TotalMilliseconds);
    }

    /// <summary>Milliseconds from each input's arrival to the end of the frame that answered it.</summary>
    public IReadOnlyList<double> InputToScreenMs => answerMs;
}
