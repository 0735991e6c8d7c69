/*
 * Checks a VideoPlayer from opening a file to its finish or error, first on a fake backend and
 * then on LibVLC. Setup installs the backend, creates the player in a headless scene and attaches
 * an EventLog, whose strings the tests compare. Fake playback is stepped with host.Advance, while
 * LibVLC tests poll through RunRealTime because it decodes in real time. The clip for the real
 * playback test comes from TestClips, and that test returns early when none can be made.
 */
using System.Diagnostics;

namespace Engine.Tests.Video;

public class VideoTests(ITestOutputHelper output)
{
    /// <summary>
    /// Puts all four events into one list, so a test can check their order across kinds. Durations
    /// are rounded to one decimal: 2f is logged as "ready 2.0".
    /// </summary>
    sealed class EventLog
    {
        public readonly List<string> Events = new();

        public EventLog(VideoPlayer p)
        {
            p.ReadyToPlay += v => Events.Add($"ready {v.Duration:0.0}");
            p.FirstFrameReady += _ => Events.Add("first-frame");
            p.FinishedPlaying += _ => Events.Add("finished");
            p.Error += (_, code) => Events.Add("error " + code);
        }
    }

    /// <summary>
    /// The caller must dispose the returned host. The log subscribes here, before a test calls
    /// Open, so no event of the opening is missed.
    /// </summary>
    static (HeadlessHost Host, VideoPlayer Player, EventLog Log) Setup(IVideoBackend backend, float frameTime = 0.05f)
    {
        VideoPlayer? p = null;
        // The scene delegate assigns p while the host is being created, which the p! below depends
        // on.
        var host = SceneHost.Create(() => p = new GameObject("screen").AddComponent<VideoPlayer>(), frameTime,
            configure: rt => rt.GetSystem<VideoSystem>().UseBackend(backend));
        return (host, p!, new EventLog(p!));
    }

    /// <summary>
    /// Returns the bare name, not the full path, so that Open has to find the file in the streaming
    /// assets folder itself.
    /// </summary>
    static string PackagedFile(HeadlessHost host, string name, byte[] contents)
    {
        var dir = host.Runtime.Folders.StreamingAssets;
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), contents);
        return name;
    }

    [Fact]
    public void Fake_backend_plays_with_events_in_order_and_its_duration()
    {
        var backend = new FakeVideoBackend { Duration = 2f };
        var (host, player, log) = Setup(backend);
        using var _ = host;
        player.Open(PackagedFile(host, "intro.mp4", new byte[] { 1 }), autoStart: true);
        host.Advance(1f);
        Assert.True(player.IsPlaying);
        Assert.Equal(2f, player.Duration);
        Assert.NotNull(player.sprite);
        // 1 s and 1.5 s make 2.5 s, which is past the 2 s duration, so the movie ends within this
        // step.
        host.Advance(1.5f);

        Assert.Equal(new[] { "ready 2.0", "first-frame", "finished" }, log.Events);
        Assert.False(player.IsPlaying);
        var resolved = Path.Combine(host.Runtime.Folders.StreamingAssets, "intro.mp4");
        Assert.Equal(resolved, player.Path);
        Assert.Equal(new[] { resolved }, backend.Opened);
    }

    /// <summary>
    /// The first row fails on opening, the second at 0.5 s, inside the one second the test
    /// advances. The error must be the last event, so nothing may follow it.
    /// </summary>
    [Theory]
    [InlineData("Corrupt", null, "error Corrupt")]
    [InlineData(null, 0.5f, "error PlaybackError")]
    public void Fake_backend_injected_errors_reach_the_error_event(string? openError, float? errorAt, string expectedLast)
    {
        var (host, player, log) = Setup(new FakeVideoBackend { ErrorCode = openError, ErrorAt = errorAt });
        using var _ = host;
        player.Open(PackagedFile(host, "a.mp4", new byte[] { 1 }), autoStart: true);
        host.Advance(1f);
        Assert.Equal(expectedLast, log.Events[^1]);
        Assert.DoesNotContain("finished", log.Events);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Without_autostart_it_waits_for_play_and_pause_holds_the_time()
    {
        var (host, player, log) = Setup(new FakeVideoBackend { Duration = 3f });
        using var _ = host;
        player.Open(PackagedFile(host, "a.mp4", new byte[] { 1 }), autoStart: false);
        host.Advance(0.5f);
        // Opening alone reports ready; the first frame is not announced before Play.
        Assert.Equal(new[] { "ready 3.0" }, log.Events);
        Assert.Equal(0f, player.CurrentTime);
        player.Play();
        host.Advance(1f);
        player.Pause();
        float paused = player.CurrentTime;
        host.Advance(1f);
        Assert.Equal(paused, player.CurrentTime);
        // Pausing left the time near 1 s, and one more second would reach only about 2 s of 3.
        // From 2.5 s the same second passes the end, so "finished" also proves the seek.
        player.Seek(2.5f);
        player.Play();
        host.Advance(1f);
        Assert.Equal("finished", log.Events[^1]);
    }

    // ---- LibVLC ----

    static void RunRealTime(HeadlessHost host, Func<bool> done, double maxSeconds = 20)
    {
        // Running out of time does not throw; the loop just ends, so callers must assert on the
        // log to notice a timeout.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Thread.Sleep(5);
            host.Step(1 / 60f);
        }
    }

    /// <summary>
    /// Null contents means no file is written, and a null code accepts any error code. "garbage"
    /// repeated 500 times makes a 3500-byte file that is no movie.
    /// </summary>
    [Theory]
    [InlineData("missing.mp4", null, VideoErrors.FileNotFound)]
    [InlineData("damaged.mp4", "garbage", null)]
    public void Real_backend_reports_missing_and_damaged_files_as_errors(string file, string? contents, string? code)
    {
        var (host, player, log) = Setup(new VlcVideoBackend(withAudio: false));
        using var _ = host;
        if (contents is not null) PackagedFile(host, file, System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(contents, 500))));
        player.Open(file, autoStart: true);
        RunRealTime(host, () => log.Events.Any(e => e.StartsWith("error", StringComparison.Ordinal) || e == "finished"));

        // Exactly one closing event is allowed: a timeout leaves none, and an error together with
        // a finish gives two, and both fail here.
        var last = Assert.Single(log.Events, e => e.StartsWith("error", StringComparison.Ordinal) || e == "finished");
        Assert.StartsWith("error", last);
        if (code is not null) Assert.Equal("error " + code, last);
        Assert.DoesNotContain("first-frame", log.Events);
    }

    [Fact]
    public void Real_backend_plays_a_three_second_clip()
    {
        var dir = Path.Combine(Path.GetTempPath(), "video-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var clip = Path.Combine(dir, "test.mp4");
            if (!TestClips.TryMake(clip, out var why))
            {
                output.WriteLine("SKIPPED: " + why); // xunit 2 has no dynamic skip
                return;
            }
            var (host, player, log) = Setup(new VlcVideoBackend(withAudio: false));
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder holding the clip.
            using var _ = host;
            player.Open(clip, autoStart: true);
            // An error also ends the wait, so a broken playback fails at once instead of after 20
            // seconds.
            RunRealTime(host, () => log.Events.Contains("finished") || log.Events.Any(e => e.StartsWith("error", StringComparison.Ordinal)));

            Assert.Equal(new[] { "ready 3.0", "first-frame", "finished" }, log.Events);
            Assert.InRange(player.Duration, 2.9f, 3.1f);
            Assert.Equal((640, 360), (player.texture!.width, player.texture.height));
            // The fourth byte is the first pixel's alpha, which must be opaque.
            Assert.Equal(255, player.texture.GetRawPixels()[3]);

            // Closing the only movie lets LibVLC, its decoders and plugins go; the next movie starts a new one.
            player.CloseMedia();
            // Checked while the host is still alive, so closing the media must release the
            // instance without help from disposal.
            Assert.Equal(0, VlcVideoBackend.LiveInstances);
        }
        finally { Directory.Delete(dir, true); }
    }
}

internal static class TestClips
{
    /// <summary>Makes a 3 s 640×360 clip with sound using ffmpeg; false with a reason when ffmpeg is absent.</summary>
    internal static bool TryMake(string path, out string why)
    {
        why = "";
        try
        {
            var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
            // Split at every space, so no argument here may contain one; the path, which may, is
            // added separately. Size and duration must match what the clip test asserts.
            foreach (var a in "-y -loglevel error -f lavfi -i testsrc=size=640x360:rate=30:duration=3 -f lavfi -i sine=frequency=440:duration=3 -c:v libx264 -pix_fmt yuv420p -c:a aac -shortest -movflags +faststart".Split(' '))
                psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(path);
            using var p = Process.Start(psi)!;
            // Reading to the end before waiting keeps ffmpeg from blocking on a full error pipe.
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0 && File.Exists(path)) return true;
            why = $"ffmpeg failed with exit code {p.ExitCode}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this exception when the program cannot be started; other
            // exceptions reach the test.
            why = "ffmpeg is not installed; skipping the real-clip video test";
        }
        return false;
    }
}
