/*
 * Checks when textures give up their decoded pixels: after enough scene changes, when a movie
 * opens, or when a picture decoded ahead was never drawn. Each test writes small pictures into its
 * own content folder, loads them inside scene callbacks, then changes scenes and runs frames so
 * that the change takes effect. The textures are held in locals outside the scenes, so their state
 * can be read after the scene that loaded them is gone.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// The last test compares a process-wide count of native pixel bytes, which pictures decoded by
/// other tests at the same time would change.
/// </summary>
[Collection(ProcessWideCounters.Name)]
public sealed class AssetReleaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, deleted by Dispose.
    /// </summary>
    readonly string content = Directory.CreateTempSubdirectory("content-").FullName;

    public void Dispose() => Directory.Delete(content, true);

    /// <summary>
    /// Each name gets the same bytes, so any two pictures decode to the same size; the halving in
    /// the last test rests on that.
    /// </summary>
    void WritePicture(string name)
    {
        // A 2×2 PNG written by hand: signature, IHDR, one zlib-stored IDAT, IEND.
        var dir = Path.Combine(content, "Resources");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAFklEQVR4nGP4z8DwHwyBNAMDAwMDAwAkjQP9X7lBmQAAAABJRU5ErkJggg=="));
    }

    [Fact]
    public void Scene_changes_free_the_pictures_only_old_scenes_used_and_keep_those_of_kept_objects()
    {
        WritePicture("old");
        WritePicture("kept");
        Texture2D? old = null, keptTexture = null;
        var a = new DelegateScene("A", () =>
        {
            old = Resources.Load<Texture2D>("old")!;
            // Forces the decoding, so that there are pixels to release later.
            old.GetRawPixels();
            var sprite = Resources.Load<Sprite>("kept")!;
            keptTexture = sprite.texture;
            keptTexture.GetRawPixels();
            var go = new GameObject("kept object");
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            // The object outlives scene A, and its sprite keeps the texture in use through each
            // later change.
            EngineObject.DontDestroyOnLoad(go);
        });
        var b = new DelegateScene("B", () => { });
        var c = new DelegateScene("C", () => { });
        using var host = new HostBuilder().Scenes(a, b, c).Content(content).FirstScene("A").Build();
        Assert.True(old!.HoldsPixels && keptTexture!.HoldsPixels);

        // Going back and forth between a few screens keeps their pictures; only a longer absence frees them.
        foreach (var next in new[] { "B", "C", "B" })
        {
            host.Runtime.Scenes.LoadScene(next);
            host.RunFrames(2);
            Assert.True(old.HoldsPixels);
        }
        // Fourth change since A: the picture was still held after B, C and B, and goes with this
        // one.
        host.Runtime.Scenes.LoadScene("C");
        host.RunFrames(2);
        Assert.False(old.HoldsPixels);
        Assert.True(keptTexture.HoldsPixels);
        // A row of two pixels at four bytes each is 8 bytes, so 16 bytes make the 2 rows.
        Assert.Equal(2, old.GetRawPixels().Length / 8); // still usable: decoded again on demand
        Assert.Same(old, Resources.Load<Texture2D>("old"));
    }

    [Fact]
    public void A_movie_lets_the_pictures_of_other_screens_go_and_keeps_those_of_its_own()
    {
        WritePicture("earlier");
        WritePicture("own");
        var movie = Path.Combine(content, "movie.mp4");
        // One byte is enough, since the fake backend set below takes the place of a real decoder.
        File.WriteAllBytes(movie, new byte[] { 1 });
        Texture2D? earlier = null, own = null;
        VideoPlayer? player = null;
        var a = new DelegateScene("A", () => (earlier = Resources.Load<Texture2D>("earlier")!).GetRawPixels());
        var b = new DelegateScene("B", () =>
        {
            (own = Resources.Load<Texture2D>("own")!).GetRawPixels();
            player = new GameObject("player").AddComponent<VideoPlayer>();
        });
        using var host = new HostBuilder().Scenes(a, b).Content(content).FirstScene("A").Build();
        host.Runtime.GetSystem<VideoSystem>().UseBackend(new FakeVideoBackend());
        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(2);
        Assert.True(earlier!.HoldsPixels); // a screen just left stays ready to come back to ...

        // No frame runs before the checks, so the room must be made inside Open.
        player!.Open(movie);
        Assert.False(earlier.HoldsPixels); // ... unless a movie needs the room
        Assert.True(own!.HoldsPixels);
        Assert.Equal(2, earlier.GetRawPixels().Length / 8);
    }

    [Fact]
    public void Pictures_decoded_ahead_but_never_drawn_go_with_the_scene_that_asked_for_them_and_free_their_pixels()
    {
        WritePicture("hover");
        WritePicture("shared");
        Texture2D? hover = null, shared = null;
        var a = new DelegateScene("A", () =>
        {
            hover = Resources.Load<Texture2D>("hover");
            shared = Resources.Load<Texture2D>("shared");
        });
        var b = new DelegateScene("B", () => Resources.Load<Texture2D>("shared"));
        GC.Collect();
        GC.WaitForPendingFinalizers(); // blocks earlier tests dropped are counted until finalized
        long before = NativePixels.LiveBytes;
        // Has to be set before Build, which already loads the pictures of scene A. It is static,
        // so the finally block resets it for later tests.
        Texture2D.DecodeAhead = true;
        try
        {
            using var host = new HostBuilder().Scenes(a, b).Content(content).FirstScene("A").Build();
            Assert.True(hover!.HoldsUnusedMemory && shared!.HoldsUnusedMemory);
            // Decoding ahead finishes at its own time, and the byte count means nothing until both
            // pictures are done.
            Assert.True(SpinWait.SpinUntil(() => hover.Decoded && shared.Decoded, TimeSpan.FromSeconds(30)));
            long both = NativePixels.LiveBytes - before; // two equal pictures, at whatever size the last drawn camera asks for
            // Without this, a count that never moved would satisfy the last comparison too.
            Assert.True(both > 0);
            host.Runtime.Scenes.LoadScene("B");
            host.RunFrames(2);
            Assert.False(hover.HoldsUnusedMemory);
            Assert.True(shared!.HoldsUnusedMemory);
            // If one copy takes n bytes, both is 2n, and before + n must remain for the shared
            // picture that scene B loaded again.
            Assert.Equal(before + both / 2, NativePixels.LiveBytes); // the hover's copy was freed, not left to a finalizer
        }
        finally { Texture2D.DecodeAhead = false; }
    }
}
