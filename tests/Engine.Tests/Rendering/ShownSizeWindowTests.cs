using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine.Tests.Rendering;

/// <summary>
/// Pictures drawn through a real graphics device: a picture shown smaller than its file gets a smaller GPU copy yet
/// covers the same part of the screen, a released one is rebuilt when drawn again, and one drawn larger gets sharp.
/// </summary>
[Collection(ProcessWideCounters.Name)]
public sealed class ShownSizeWindowTests(ITestOutputHelper output) : IDisposable
{
    const int Width = 800, Height = 480; // the window's first size: a resized one is drawn into only after events run
    readonly string content = Directory.CreateTempSubdirectory("content-").FullName;

    public void Dispose() => Directory.Delete(content, true);

    /// <summary>A 600×300 picture in four coloured quarters: red and green on top, blue and white below.</summary>
    void WritePattern()
    {
        const int w = 600, h = 300;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = (x < w / 2, y < h / 2) switch
                {
                    (true, true) => new byte[] { 255, 0, 0 },
                    (false, true) => new byte[] { 0, 255, 0 },
                    (true, false) => new byte[] { 0, 0, 255 },
                    _ => new byte[] { 255, 255, 255 },
                };
                int i = (y * w + x) * 4;
                px[i] = c[0]; px[i + 1] = c[1]; px[i + 2] = c[2]; px[i + 3] = 255;
            }
        var dir = Path.Combine(content, "Resources");
        Directory.CreateDirectory(dir);
        TestPng.Write(Path.Combine(dir, "pattern.png"), w, h, px);
    }

    static XColor[] Frame(GraphicsDevice device)
    {
        var data = new XColor[Width * Height];
        device.GetBackBufferData(data);
        return data;
    }

    /// <summary>The picture's quarters and the black around it, for a picture of <paramref name="w"/> × <paramref name="h"/> screen pixels in the middle.</summary>
    static void AssertPatternCovers(XColor[] frame, int w, int h)
    {
        int left = (Width - w) / 2, top = (Height - h) / 2;
        XColor At(int x, int y) => frame[y * Width + x];
        void Near(XColor expected, int x, int y)
        {
            var c = At(x, y);
            Assert.True(Math.Abs(c.R - expected.R) <= 8 && Math.Abs(c.G - expected.G) <= 8 && Math.Abs(c.B - expected.B) <= 8,
                $"pixel ({x}, {y}) is {c}, expected {expected}");
        }
        Near(XColor.Red, left + w / 4, top + h / 4);
        Near(new XColor(0, 255, 0), left + 3 * w / 4, top + h / 4);
        Near(XColor.Blue, left + w / 4, top + 3 * h / 4);
        Near(XColor.White, left + 3 * w / 4, top + 3 * h / 4);
        Near(XColor.Red, left + 2, top + 2); // the picture reaches its corners ...
        Near(XColor.White, left + w - 3, top + h - 3);
        Near(XColor.Black, left - 3, Height / 2); // ... and no further
        Near(XColor.Black, left + w + 2, Height / 2);
        Near(XColor.Black, Width / 2, top - 3);
        Near(XColor.Black, Width / 2, top + h + 2);
    }

    [Fact]
    public void A_picture_shown_smaller_is_uploaded_smaller_covers_the_same_screen_rectangle_and_is_rebuilt_and_sharpened_when_needed_freeing_each_decoded_copy()
    {
        WritePattern();
        bool ran = DeviceHarness.TryRun(Width, Height, device =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long pixelsBefore = NativePixels.LiveBytes;
            Texture2D? texture = null;
            Transform? picture = null;
            var scene = new DelegateScene("Picture", () =>
            {
                new GameObject("camera").AddComponent<Camera>().orthographicSize = 4.8f; // 480 / 9.6 = 50 pixels per unit
                var r = new GameObject("picture").AddComponent<SpriteRenderer>();
                r.sprite = Resources.Load<Sprite>("pattern");
                texture = r.sprite!.texture;
                picture = r.transform;
            });
            using var host = new HostBuilder().Scenes(scene).Content(content).Screen(Width, Height).FirstScene("Picture").Build();
            using var backend = new SpriteBatchRenderBackend(device);
            host.Runtime.Renderer = backend;

            // 6 × 3 units at 50 pixels per unit: 300 × 150 on screen, so the GPU holds half the file's size.
            host.RunFrames(1);
            Assert.Equal(0.5f, texture!.DeviceScaleX, 2);
            Assert.Equal(0.5f, texture.DeviceScaleY, 2);
            Assert.Equal((600, 300), (texture.width, texture.height)); // sizes in texture pixels stay the file's
            AssertPatternCovers(Frame(device), 300, 150);

            // Released (as after a few scene changes), the next draw decodes it again.
            texture.ReleaseMemory();
            Assert.Equal(1f, texture.DeviceScaleX);
            host.RunFrames(1);
            Assert.Equal(0.5f, texture.DeviceScaleX, 2);
            AssertPatternCovers(Frame(device), 300, 150);

            // Drawn twice as large, it first stretches the small copy, then gets a whole one made meanwhile.
            picture!.localScale = new Vector3(2, 2, 1);
            host.RunFrames(1);
            AssertPatternCovers(Frame(device), 600, 300);
            for (int i = 0; i < 500 && texture.DeviceScaleX < 1; i++)
            {
                Thread.Sleep(10);
                host.RunFrames(1);
            }
            Assert.Equal(1f, texture.DeviceScaleX);
            AssertPatternCovers(Frame(device), 600, 300);
            Assert.Equal(pixelsBefore, NativePixels.LiveBytes); // every decoded copy was freed once uploaded
        }, out var why);
        if (!ran) output.WriteLine("SKIPPED: " + why); // xunit 2 has no dynamic skip
    }
}
