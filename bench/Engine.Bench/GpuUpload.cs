/*
 * Times how long a texture's pixels take to reach the graphics device. Measure builds a 64x64
 * window and runs a single frame; that frame passes through Initialize, which holds the whole
 * timing loop and prints the mean. An exception on the way becomes a "skipped" line, so the
 * benchmarks that follow can still run.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Engine.Bench;

/// <summary>A throwaway window just to get a graphics device for upload timings.</summary>
internal sealed class GpuUpload : Game
{
    readonly Texture2D texture;
    readonly int runs;

    GpuUpload(Texture2D texture, int runs)
    {
        this.texture = texture;
        this.runs = runs;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
    }

    internal static void Measure(Texture2D texture, int runs)
    {
        try
        {
            using var game = new GpuUpload(texture, runs);
            game.RunOneFrame();
        }
        catch (Exception e) // no display or GL: the CPU figure stands alone
        {
            Console.WriteLine($"video frame GPU upload: skipped ({e.GetType().Name}: {e.Message})");
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        texture.GetGpuTexture(GraphicsDevice); // first upload creates the texture
        // The watch starts after the first upload, so creating the texture does not count towards
        // the mean.
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            texture.Apply();
            texture.GetGpuTexture(GraphicsDevice);
        }
        // The size in this text is fixed, not read from the texture: change it together with the
        // one in MediaBenchmarks.VideoUpload.
        Console.WriteLine($"video frame GPU upload 1280x720 (opaque, written in place): {sw.Elapsed.TotalMilliseconds / runs:0.000} ms per frame ({runs} runs)");
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
}
