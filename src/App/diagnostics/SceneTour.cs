/*
 * Drives the app through its scenes from one coroutine and turns the recorded frames into a JSON
 * report and a console table. AttachIfRequested fills the fields from the arguments, Start
 * launches Run, and Run yields to Visit or VisitMovie one scene at a time, so each finishes before
 * the next begins. Both add their figures to the shared scenes list, which the report takes at the
 * end. They also share the frame recorder, which Run enables once and each visit clears before its
 * measured stretch. The round trips come last with recording off and count only through the memory
 * snapshots around them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using Process = System.Diagnostics.Process;

namespace ZukUtils.Diagnostics;

/// <summary>
/// Benchmark driver: visits every registered scene, sweeps the pointer over it for a fixed number of frames,
/// records load time, frame cost and memory, then repeats a home → chapter → game → home round trip to watch memory
/// (growth is counted after one warm-up trip, which fills the caches), writes the figures as JSON and quits.
/// Enabled with <c>--tour FILE</c>.
/// </summary>
public sealed class SceneTour : Behaviour
{
    public const string Argument = "--tour";
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    public string output = "";
    public int framesPerScene = 240;
    public int roundTrips = 20;

    /// <summary>Only these scenes (<c>--tour-only A,B</c>), and then no round trips unless <c>--tour-trips N</c> follows; empty visits every scene.</summary>
    public string[] only = Array.Empty<string>();

    /// <summary>
    /// Home stands at both ends, so each repeated trip begins by reloading the scene the last one
    /// ended on. Run drops names that are not registered.
    /// </summary>
    static readonly string[] RoundTrip = { "Interface", "Interface_Capitol", "cap1game1", "Interface" };

    readonly List<SceneFigures> scenes = new();

    /// <summary>
    /// Returns null when the flag is missing or has no value after it. The other options are looked
    /// up separately, so their order does not matter, and a number that fails to parse leaves the
    /// default.
    /// </summary>
    public static SceneTour? AttachIfRequested(IReadOnlyList<string> args)
    {
        var list = args.ToList();
        int i = list.IndexOf(Argument);
        if (i < 0 || i + 1 >= list.Count) return null;
        var go = new GameObject("SCENE_TOUR");
        DontDestroyOnLoad(go);
        var tour = go.AddComponent<SceneTour>();
        tour.output = Path.GetFullPath(list[i + 1]);
        int f = list.IndexOf("--tour-frames");
        if (f >= 0 && f + 1 < list.Count && int.TryParse(list[f + 1], out var n) && n > 0) tour.framesPerScene = n;
        int o = list.IndexOf("--tour-only");
        if (o >= 0 && o + 1 < list.Count)
        {
            tour.only = list[o + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Must come before the trips option is read: with both given, an explicit count then
            // replaces this zero.
            tour.roundTrips = 0;
        }
        int r = list.IndexOf("--tour-trips");
        if (r >= 0 && r + 1 < list.Count && int.TryParse(list[r + 1], out var trips) && trips >= 0) tour.roundTrips = trips;
        return tour;
    }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        var rt = Runtime.Current!;
        rt.Recorder.Enabled = true;
        int gcAtStart = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        // The first scene is skipped even when the filter names it, and a filter name that matches
        // no scene is passed over silently.
        foreach (var name in rt.Scenes.SceneNames.Where(n => n != AppProject.FirstScene && (only.Length == 0 || only.Contains(n))))
        {
            yield return name == Navigator.VIDEO_PLAYER ? VisitMovie() : Visit(name);
        }
        // With no trips asked for, this list is empty, so the warm-up is skipped as well and the
        // report gives zero trips.
        var existing = roundTrips > 0 ? RoundTrip.Where(rt.Scenes.IsRegistered).ToList() : new List<string>();
        foreach (var name in existing) yield return Visit(name, record: false);
        yield return Settle();
        var before = SettledMemory();
        for (int i = 0; i < roundTrips && existing.Count > 0; i++)
            foreach (var name in existing) yield return Visit(name, record: false);
        yield return Settle();
        var after = SettledMemory();
        Debug.Log($"memory after the round trips: {after}");
        // Growth is resident memory after minus before, so it can be negative: 410 MB before and
        // 398 MB after gives -12.
        var report = new TourReport(
            Environment.GetCommandLineArgs().Contains("--headless") ? "headless" : "window",
            Screen.width, Screen.height, scenes,
            GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - gcAtStart,
            PeakResidentMb(), existing.Count > 0 ? roundTrips : 0, after.ResidentMb - before.ResidentMb, before, after);
        AtomicFile.WriteAllText(output, JsonSerializer.Serialize(report, Indented));
        Debug.Log($"Scene tour written to {output}");
        Console.WriteLine(FormatTable(report));
        Application.Quit();
    }

    static string FormatTable(TourReport r)
    {
        var sb = new System.Text.StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"## {r.Host} {r.Width}x{r.Height}");
        sb.AppendLine("| scene | load ms | frames | median ms | p99 ms | max ms | alloc B/frame incl. load | alloc B/frame settled | resident MB | peak so far MB | textures MB (device) |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // A scene with 1 to 60 samples has no settled figure; the null prints as an empty cell.
        // The textures cell is CPU pixels plus device memory, with the device part repeated in
        // brackets.
        foreach (var s in r.Scenes)
            sb.AppendLine(FormattableString.Invariant(
                $"| {s.Scene} | {s.LoadMs:F1} | {s.Frames.Frames} | {s.Frames.MedianMs:F2} | {s.Frames.P99Ms:F2} | {s.Frames.MaxMs:F2} | {s.Frames.AllocatedBytesPerFrame:F0} | {s.Frames.SteadyAllocatedBytesPerFrame:F0} | {s.Memory.ResidentMb:F0} | {s.PeakResidentMb:F0} | {s.Memory.TexturePixelsMb + s.Memory.DeviceTexturesMb:F0} ({s.Memory.DeviceTexturesMb:F0}) |"));
        sb.AppendLine(FormattableString.Invariant(
            $"GC during tour: {r.GarbageCollections}; peak resident {r.PeakResidentMb:F1} MB; growth over {r.RoundTrips} round trips {r.ResidentGrowthMb:F1} MB (after a warm-up trip)"));
        sb.AppendLine(CultureInfo.InvariantCulture, $"  before the round trips: {r.MemoryBefore}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"  after them:             {r.MemoryAfter}");
        return sb.ToString();
    }

    IEnumerator Visit(string name, bool record = true)
    {
        var rt = Runtime.Current!;
#pragma warning disable RS0030 // the tour times the bare load of each scene, without the navigator's fades and hold
        rt.Scenes.LoadScene(name);
#pragma warning restore RS0030
        // Needed besides the loop below: when the scene being reloaded is already the active one,
        // the name check passes at once and only this yield lets the switch happen.
        yield return null; // the switch happens at the next frame boundary
        while (rt.Scenes.ActiveScene.name != name) yield return null;
        var load = rt.Scenes.LastSwitchDuration;
        rt.Recorder.Clear();
        int frames = record ? framesPerScene : 10;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)frames;
            // Sweeps x from 10% towards 90% of the width while y swings between 20% and 80% of the
            // height, in nearly two waves. At frame 120 of 240, t is 0.5, so x is half the width
            // and y about 42% of the height.
            rt.Input.QueueMouseMove(new Vector2(Screen.width * (0.1f + 0.8f * t), Screen.height * (0.5f + 0.3f * MathF.Sin(t * 12))));
            yield return null;
        }
        if (!record) yield break;
        var samples = rt.Recorder.Samples(name);
        scenes.Add(new SceneFigures(name, load.TotalMilliseconds, FrameStatistics.Of(samples), MemorySnapshot.Take(), PeakResidentMb()));
    }

    /// <summary>The player with a lesson movie: frames are recorded over a few seconds of playback, once it plays.</summary>
    IEnumerator VisitMovie()
    {
        var rt = Runtime.Current!;
        MovieConfig.Create(Movie, Navigator.MAIN_INTERFACE, Navigator.MAIN_INTERFACE, skipable: true, useLoadingScreen: false,
            showControlUI: false, showRestartAndContinue: false, useActionListForNavigation: false, type: MovieType.NORMAL, hideBackButton: false);
#pragma warning disable RS0030 // the tour times the bare load of each scene, without the navigator's fades and hold
        rt.Scenes.LoadScene(Navigator.VIDEO_PLAYER);
#pragma warning restore RS0030
        yield return null;
        while (rt.Scenes.ActiveScene.name != Navigator.VIDEO_PLAYER) yield return null;
        var load = rt.Scenes.LastSwitchDuration;
        // If no movie is playing with a picture after ten seconds, the visit measures whatever is
        // there, so the tour still goes on to its next scene.
        float giveUp = Time.unscaledTime + 10;
        VideoPlayer? player = null;
        while ((player = FindObjectOfType<VideoPlayer>()) is not { IsPlaying: true, texture: not null } && Time.unscaledTime < giveUp) yield return null;
        // Clearing only now keeps the wait for playback out of the frame figures; the load time
        // does not include it either.
        rt.Recorder.Clear();
        // Ends early if another scene becomes active, so the label's seconds are the planned
        // length.
        float until = Time.unscaledTime + MovieSeconds;
        while (Time.unscaledTime < until && rt.Scenes.ActiveScene.name == Navigator.VIDEO_PLAYER) yield return null;
        var samples = rt.Recorder.Samples(Navigator.VIDEO_PLAYER);
        scenes.Add(new SceneFigures($"{Navigator.VIDEO_PLAYER} ({Movie}, {MovieSeconds:F0} s)", load.TotalMilliseconds,
            FrameStatistics.Of(samples), MemorySnapshot.Take(), PeakResidentMb()));
    }

    const string Movie = "cap1part1.mp4";
    const float MovieSeconds = 4;

    /// <summary>
    /// Lets the scene be still for a moment before memory is measured, so work its last frames started (pictures
    /// decoding or sharpening on workers) has finished: growth then counts what is kept, not what was in flight.
    /// </summary>
    static IEnumerator Settle()
    {
        for (float until = Time.unscaledTime + SettleSeconds; Time.unscaledTime < until;) yield return null;
    }

    const float SettleSeconds = 1;

    /// <summary>Memory once everything collectable is collected and the heaps are compacted, as after a scene change.</summary>
    static MemorySnapshot SettledMemory()
    {
        // Two passes are needed: objects with finalizers outlive the first collection, and only
        // after those have run can the second free them.
        MemoryTidy.Collect();
        GC.WaitForPendingFinalizers();
        MemoryTidy.Collect();
        return MemorySnapshot.Take();
    }

    /// <summary>
    /// The peak covers the process's whole life, so a scene's row also carries the peaks of earlier
    /// scenes: 300, 420, then a lighter scene still shows 420.
    /// </summary>
    static double PeakResidentMb()
    {
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
