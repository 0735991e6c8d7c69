using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Engine;
using ZukUtils.Diagnostics;
using Process = System.Diagnostics.Process;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Benchmark of the reader, switched on with <c>--page-walk FILE</c> (and <c>--page-walks N</c>, 4 by default) in the
/// magazine scene: taps the arrow through every spread to the last and back to the first, N times, recording the cost of every frame of every turn and
/// the settled memory after each walk; writes the figures as JSON, prints them and quits. Figures only.
/// The first walk pays one-time costs (graphics driver and code warm-up, allocator pools); the later ones show
/// whether walking keeps memory. Memory is the resident size after a full garbage collection, as is and with the
/// native allocator's free pages returned.
/// </summary>
public sealed class PageWalkBenchmark : Behaviour
{
    public const string Argument = "--page-walk";
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Time given to each turn: the leaf's time, the preloading of the new neighbour and a margin.</summary>
    public const float SECONDS_PER_TURN = 0.9f;

    public const string WalksArgument = "--page-walks";

    public int walks = 4;

    public VirtualRevista? revista;
    public string output = "";

    public static void AttachIfRequested(VirtualRevista revista)
    {
        var args = Runtime.Current!.CommandLine.ToList();
        int i = args.IndexOf(Argument);
        if (i < 0 || i + 1 >= args.Count) return;
        var walk = revista.gameObject.AddComponent<PageWalkBenchmark>();
        walk.revista = revista;
        walk.output = Path.GetFullPath(args[i + 1]);
        int n = args.IndexOf(WalksArgument);
        if (n >= 0 && n + 1 < args.Count && int.TryParse(args[n + 1], out var count) && count >= 2) walk.walks = count;
    }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        var rt = Runtime.Current!;
        while (revista is null || !revista.isInitialized) yield return null;
        yield return new WaitForSeconds(2 * SECONDS_PER_TURN);
        var memory = new List<MemoryFigures> { Settle() };
        var walked = new List<List<TurnFigures>>();
        for (int w = 0; w < walks; w++)
        {
            var turns = new List<TurnFigures>();
            yield return Walk(rt, turns);
            walked.Add(turns);
            memory.Add(Settle());
        }
        var later = walked.Skip(1).SelectMany(t => t).ToList();
        var growth = memory.Skip(2).Select((m, i) => m.TrimmedMb - memory[i + 1].TrimmedMb).ToList();
        var report = new PageWalkReport(walked[0].Count, later.Max(t => t.Frames.MaxMs), later.Average(t => t.Frames.MedianMs),
            walked[0].Max(t => t.Frames.MaxMs), growth[^1], memory[1].TrimmedMb - memory[0].TrimmedMb, growth, memory, walked.SelectMany(t => t).ToList());
        AtomicFile.WriteAllText(output, JsonSerializer.Serialize(report, Indented));
        Console.WriteLine(FormattableString.Invariant(
            $"Page walk ({report.Turns} turns there and back, {walks} walks): worst frame {report.WorstFrameMs:F1} ms (first walk {report.FirstWalkWorstFrameMs:F1} ms), median {report.MedianFrameMs:F2} ms; memory growth over the last walk {report.LastWalkGrowthMb:F1} MB (walks after the first: {string.Join(", ", growth.Select(g => g.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}), first walk {report.FirstWalkGrowthMb:F1} MB; resident {string.Join(" -> ", memory.Select(m => m.TrimmedMb.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} MB"));
        Application.Quit();
    }

    /// <summary>To the last spread and back to the first, one tap on the arrow per spread.</summary>
    IEnumerator Walk(Runtime rt, List<TurnFigures> turns)
    {
        rt.Recorder.Enabled = true;
        int steps = revista!.pages.Count - 1;
        foreach (var button in new[] { revista.nextBtn[0], revista.prevBtn[0] })
            for (int t = 0; t < steps; t++)
            {
                string from = revista.CurrentDefinition!.ToString();
                rt.Recorder.Clear();
                Tap(rt, button);
                yield return new WaitForSeconds(SECONDS_PER_TURN);
                turns.Add(new TurnFigures(from, revista.CurrentDefinition!.ToString(), FrameStatistics.Of(rt.Recorder.Samples())));
            }
        rt.Recorder.Enabled = false;
    }

    /// <summary>A press and release on a world button through the input queue, as a finger does.</summary>
    static void Tap(Runtime rt, GameObject button)
    {
        var screen = Camera.main!.WorldToScreenPoint(button.transform.position);
        rt.Input.QueueMouseMove(new Vector2(screen.X, screen.Y));
        rt.Input.QueueMouseButton(0, true);
        rt.Input.QueueMouseButton(0, false);
    }

    static MemoryFigures Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double resident = Resident();
        if (OperatingSystem.IsLinux()) _ = malloc_trim(0); // 1 when memory went back; the figure after it says how much
        return new MemoryFigures(resident, Resident(), GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
    }

    static double Resident()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / 1048576.0;
    }

    [DllImport("libc")]
    static extern int malloc_trim(nuint pad);
}
