/*
 * Checks how a movie of type FORCED_TEMP_FILE, copied to a zuk_tmp file before the decoder opens
 * it, fares when a second request comes during the copy, the player leaves, the copy fails or
 * never ends, and when the real decoder plays it. PlayerHost runs the player scene and its fake
 * decoder lists what was opened, while CopyGate holds the copy. A test that holds the copy turns
 * AwaitBackgroundWork off before the scene loads, then releases the gate or lets the time-out
 * pass.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Video;

namespace App.Tests.Video;

[Collection(ProcessWideHooks.Name)]
public class MovieFileTests
{
    /// <summary>
    /// Create's result is dropped: the player scene picks the movie up from what Create leaves
    /// behind, so this must run before LoadLevel.
    /// </summary>
    static void ForcedCopy(string movie = "logo.mp4") => MovieConfig.Create(movie, "Interface", "Interface", true, true, false, false, false, MovieType.FORCED_TEMP_FILE, false);

    [Fact]
    public void Play_while_the_copy_is_being_made_starts_no_second_copy()
    {
        using var gate = new CopyGate();
        using var h = new PlayerHost();
        h.Host.AwaitBackgroundWork = false; // the copy is held on purpose
        ForcedCopy();
        Navigator().LoadLevel("VideoPlayer");
        // A worker raises the count, hence the volatile read. RunRealTime returns quietly after 20
        // seconds, so the assert below is what catches a copy that never started.
        h.RunRealTime(() => Volatile.Read(ref gate.Waiting) == 1);
        Assert.Equal(1, Volatile.Read(ref gate.Waiting));
        var player = h.Player!;
        player.Play();
        player.LoadVideo(MovieConfig.Create("intro.mp4", "Interface", "Interface", true, true, false, false, false, MovieType.FORCED_TEMP_FILE, false));
        h.Host.RunFrames(5);
        Assert.Empty(h.Fake.Opened);

        gate.Release();
        h.Host.AwaitBackgroundWork = true;
        Assert.True(h.Host.RunUntil(() => player.IsMovieActive, 600));
        // Still 1 after the second Play and the LoadVideo of intro.mp4, so neither began a copy;
        // the length check below shows that the file holds logo.mp4.
        Assert.Equal(1, gate.Waiting);
        var opened = Assert.Single(h.Fake.Opened);
        Assert.Equal($"zuk_tmp-{Environment.ProcessId}.mp4", Path.GetFileName(opened));
        Assert.Equal(new FileInfo(Path.Combine(AppContext.BaseDirectory, "Content", "StreamingAssets", "logo.mp4")).Length, new FileInfo(opened).Length);
    }

    [Fact]
    public void A_copy_still_being_made_when_the_player_goes_is_deleted_once_it_is_complete()
    {
        using var gate = new CopyGate();
        using var h = new PlayerHost();
        h.Host.AwaitBackgroundWork = false; // the copy is held on purpose
        ForcedCopy();
        Navigator().LoadLevel("VideoPlayer");
        // The copy runs on a worker: wait in real time, as frames alone pass faster than a loaded machine schedules it.
        h.RunRealTime(() => Volatile.Read(ref gate.Waiting) == 1);
        Assert.Equal(1, Volatile.Read(ref gate.Waiting));
        Assert.True(h.Host.RunUntil(() => !Navigator().isLoading, 600));
        Navigator().LoadLevel("Interface");
        Assert.True(h.RunUntilScene("Interface"));

        gate.Release();
        // The copy completes (and says so) on the main loop, then its deletion follows on a worker.
        bool Extracted() => h.Host.Log.Any(l => l.Message.StartsWith("Extracted logo.mp4", StringComparison.Ordinal));
        // Both conditions are needed: the folder may also hold no temp file before the copy is
        // complete, which would end the wait too early.
        h.RunRealTime(() => Extracted() && !h.TempFiles.Any());
        Assert.True(Extracted());
        Assert.Empty(h.TempFiles);
        Assert.Empty(h.Fake.Opened);
    }

    [Fact]
    public void A_failed_copy_is_logged_and_the_movie_opens_from_the_package()
    {
        using var h = new PlayerHost();
        // The reader is static and shared by the whole process, so finally puts it back even when
        // OpenPlayer's assert throws.
        var previous = IOUtility.FreeSpaceReader;
        IOUtility.FreeSpaceReader = _ => 10; // far too little room for the copy
        try
        {
            ForcedCopy();
            h.OpenPlayer();
        }
        finally { IOUtility.FreeSpaceReader = previous; }
        Assert.Contains("Failed to load video from streaming assets!", h.Host.Errors);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Content", "StreamingAssets", "logo.mp4"), Assert.Single(h.Fake.Opened));
        Assert.Empty(h.TempFiles);
    }

    [Fact]
    public void A_copy_that_never_finishes_gives_up_at_the_time_out_and_goes_on_to_the_next_scene()
    {
        using var gate = new CopyGate();
        using var run = new ProductRun();
        run.Host.AwaitBackgroundWork = false; // the logo's copy is held on purpose
        run.WaitForScene("VideoPlayer");

        // Up to 3600 frames with the gate never released, so the run has to reach Interface
        // without the copy.
        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60),
            $"still in {run.Scene}; last log: {string.Join(" | ", run.Host.Log.TakeLast(8).Select(l => l.Message))}");
        Assert.Contains("SceneInit timed out!", run.Host.Errors);
        Assert.Equal(1, Volatile.Read(ref gate.Waiting)); // the logo's copy, still held
    }

    static ZukUtils.Interface.Navigator Navigator() => ZukUtils.Interface.Navigator.getInstance();

    [Fact]
    public void The_real_decoder_plays_the_packaged_logo_to_its_end()
    {
        using var h = new PlayerHost(backend: new VlcVideoBackend(withAudio: false), loadingScreen: false);
        MovieConfig.Create("logo.mp4", "Interface", "Interface", false, false, false, false, false, MovieType.FORCED_TEMP_FILE, true);
        Navigator().LoadLevel("VideoPlayer");
        FullscreenPlayer? player = null;
        bool Failed() => h.Host.Errors.Any(e => e.StartsWith("Error playing video", StringComparison.Ordinal));
        // Stops at the first texture or at a logged failure, so a playback error is reported at
        // once and not after 20 seconds.
        h.RunRealTime(() => (player = h.Player)?.video?.texture is not null || Failed());
        Assert.False(Failed());
        var frame = player!.video!.texture!;
        Assert.Equal((1280, 720), (frame.width, frame.height));
        // Four bytes a pixel: indexes 3, 7, 11 and so on are skipped, since an opaque alpha byte
        // would pass the test even in a black frame.
        Assert.Contains(frame.GetRawPixels().Where((_, i) => i % 4 != 3), b => b > 16); // a picture, not black
        Assert.Equal(Color.white, player.display!.color);
        Assert.InRange(player.video.Duration, 1, 10);

        h.RunRealTime(() => h.Scene == "Interface" || Failed(), 30);
        Assert.Equal("Interface", h.Scene);
        Assert.False(Failed());
        Assert.Empty(h.TempFiles);
    }
}
