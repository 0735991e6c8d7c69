/*
 * Measures video upload, tween updates and physics steps, and prints a mean for each. Tweens and
 * Physics build a one-scene project through Host, run a few frames to settle, then time a fixed
 * number of frames without a window. VideoUpload hands its texture to GpuUpload, which needs a
 * real graphics device.
 */
using System.Diagnostics;
using System.Numerics;

namespace Engine.Bench;

/// <summary>Media figures: video frame upload, tween updates, physics steps. Printed, never asserted.</summary>
internal static class MediaBenchmarks
{
    static HeadlessHost Host(Action build, float frameTime)
    {
        var project = new ProjectSettings { Scenes = new SceneDefinition[] { new DelegateScene("Bench", build) } };
        return new HeadlessHost(project, new HeadlessOptions { FirstScene = "Bench", FrameTime = frameTime });
    }

    static void Report(string what, int n, Stopwatch sw, string unit = "op")
        => Console.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds / n:0.000} ms per {unit} ({n} runs)");

    /// <summary>Main-thread cost of showing a 1280×720 movie frame: one upload of opaque pixels into the texture's
    /// storage (the player takes frames from the decoder's buffers without a copy), when a graphics device can be made.</summary>
    internal static void VideoUpload()
    {
        const int w = 1280, h = 720, n = 200;
        GpuUpload.Measure(new Texture2D(w, h, "video") { isOpaque = true }, n);
    }

    internal static void Tweens()
    {
        const int count = 1000, frames = 600;
        var targets = new List<Transform>();
        using var host = Host(() =>
        {
            for (int i = 0; i < count; i++) targets.Add(new GameObject("t" + i).transform);
        }, 1 / 60f);
        host.RunFrames(1);
        // The same scene is timed first without tweens; subtracting this from the busy run leaves
        // the cost of the tweens alone.
        var idle = Stopwatch.StartNew();
        host.RunFrames(frames);
        idle.Stop();
        // A tween lasts 1000 s while the run covers about 10 s (601 frames at 1/60 s), so none
        // finishes and the load stays constant.
        foreach (var t in targets) Tween.Move(t, new Vector3(10, 5, 0), 1000f).SetEase(Ease.OutBack);
        host.RunFrames(1);
        var busy = Stopwatch.StartNew();
        host.RunFrames(frames);
        busy.Stop();
        Console.WriteLine($"tween update, {count} live tweens: {(busy.Elapsed - idle.Elapsed).TotalMilliseconds / frames:0.000} ms per frame " +
                          $"(frame {busy.Elapsed.TotalMilliseconds / frames:0.000} ms with, {idle.Elapsed.TotalMilliseconds / frames:0.000} ms without)");
    }

    internal static void Physics()
    {
        const int count = 200, steps = 500;
        using var host = Host(() =>
        {
            new GameObject("floor").AddComponent<BoxCollider2D>().size = new Vector2(40, 1);
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("b" + i);
                // Stacks the bodies in 10 rows of 20: i = 45 gives x = -10 + 5 = -5 and, by
                // integer division, y = 1 + 2 * 1.1 = 3.2.
                go.transform.position = new Vector3(-10 + i % 20, 1 + i / 20 * 1.1f, 0);
                if (i % 2 == 0) go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
                else go.AddComponent<CircleCollider2D>().radius = 0.4f;
                go.AddComponent<Rigidbody2D>();
            }
        }, 0.02f);
        host.RunFrames(5);
        var sw = Stopwatch.StartNew();
        host.RunFrames(steps);
        // The divisor is the number of frames, so the figure is per step as long as one 0.02 s
        // frame makes one fixed step.
        Report($"physics fixed step, {count} bodies (sync, step, contacts, trigger pass)", steps, sw, "step");
    }
}
