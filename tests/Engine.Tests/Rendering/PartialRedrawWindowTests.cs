using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine.Tests.Rendering;

/// <summary>
/// Through a real graphics device: a frame where only decorative motion changed, redrawn in part into the kept frame,
/// looks pixel for pixel like the same frame drawn whole, whether the motion grew, shrank or sits under other things;
/// forced frames (screenshots) are drawn straight to the screen as before.
/// </summary>
public sealed class PartialRedrawWindowTests(ITestOutputHelper output)
{
    const int Width = 800, Height = 480;

    /// <summary>A picture with a colour gradient and soft, half-transparent edges, so filtering and blending show.</summary>
    static Texture2D Gradient(int w, int h, byte alpha)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                px[i] = (byte)(255 * x / (w - 1));
                px[i + 1] = (byte)(255 * y / (h - 1));
                px[i + 2] = (byte)(128 + 127 * ((x + y) % 2));
                px[i + 3] = edge ? (byte)(alpha / 2) : alpha;
            }
        return Texture2D.FromRgba(w, h, px);
    }

    static SpriteRenderer Place(string name, Texture2D texture, float pixelsPerUnit, Vector3 at, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        r.sortingOrder = order;
        r.transform.position = at;
        return r;
    }

    static XColor[] Frame(GraphicsDevice device)
    {
        var data = new XColor[Width * Height];
        device.GetBackBufferData(data);
        return data;
    }

    static void AssertSame(XColor[] expected, XColor[] actual, string what, int tolerance = 0)
    {
        static bool Near(byte a, byte b, int tolerance) => Math.Abs(a - b) <= tolerance;
        int differing = 0, first = -1;
        for (int i = 0; i < expected.Length; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            if (Near(e.R, a.R, tolerance) && Near(e.G, a.G, tolerance) && Near(e.B, a.B, tolerance)) continue;
            differing++;
            if (first < 0) first = i;
        }
        Assert.True(differing == 0,
            $"{what}: {differing} pixels differ, first at ({first % Width}, {first / Width}): {actual[Math.Max(first, 0)]} instead of {expected[Math.Max(first, 0)]}");
    }

    [Fact]
    public void Decorative_motion_redrawn_in_part_matches_the_whole_frame_and_other_changes_redraw_it_whole()
    {
        bool ran = DeviceHarness.TryRun(Width, Height, device =>
        {
            SpriteRenderer? marker = null, cover = null, ghost = null;
            var scene = new DelegateScene("Breathing", () =>
            {
                new GameObject("camera").AddComponent<Camera>().orthographicSize = 4.8f; // 50 pixels per unit
                Place("backdrop", Gradient(16, 10, 255), 1, Vector3.Zero, 0);
                marker = Place("marker", Gradient(9, 7, 220), 4, new Vector3(-2, 1, 0), 1);
                marker.decorativeMotion = true;
                cover = Place("cover", Gradient(5, 5, 128), 2, new Vector3(-1.5f, 0.5f, 0), 2); // over part of the marker
                ghost = Place("ghost", Gradient(3, 3, 255), 1, new Vector3(3, -2, 0), -1); // hidden by the backdrop: moving it redraws the frame whole
            });
            using var host = new HostBuilder().Scenes(scene).Screen(Width, Height).FirstScene("Breathing").Build();
            using var backend = new SpriteBatchRenderBackend(device) { SkipUnchangedFrames = true, DecorationInterval = 0 };
            host.Runtime.Renderer = backend;
            host.RunFrames(70); // past the frames drawn whole at start
            Assert.Equal(RedrawKind.Nothing, backend.LastRedraw);

            XColor[] Breathe(float scale, float degrees)
            {
                marker!.transform.localScale = new Vector3(scale, scale, 1);
                marker.transform.localRotationZ = degrees;
                host.RunFrames(1);
                Assert.Equal(RedrawKind.Area, backend.LastRedraw);
                var partial = Frame(device);
                ghost!.transform.position += new Vector3(1, 0, 0);
                host.RunFrames(1);
                Assert.Equal(RedrawKind.Whole, backend.LastRedraw);
                AssertSame(Frame(device), partial, $"marker at scale {scale}, {degrees}°");
                return partial;
            }
            marker!.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Whole, backend.LastRedraw); // the frames at start went straight to the screen
            var grown = Breathe(1.6f, 10);
            var shrunk = Breathe(0.7f, -5); // the larger area it left must be repainted
            Assert.NotEqual(grown, shrunk);

            // A forced frame goes straight to the screen, exactly like one with nothing decorative left; the kept
            // frame is filled alike but for least steps in rare pixels of the turned, scaled marker.
            backend.Invalidate();
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Whole, backend.LastRedraw);
            var forced = Frame(device);
            AssertSame(forced, shrunk, "the kept frame against the screen", tolerance: 2);
            host.RunFrames(20); // the forced frames pass
            marker.decorativeMotion = false;
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Whole, backend.LastRedraw);
            AssertSame(forced, Frame(device), "the forced frame against one with nothing decorative");

            marker.decorativeMotion = true;
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Whole, backend.LastRedraw);
            marker.transform.localScale = Vector3.One;
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Area, backend.LastRedraw);
            cover!.transform.position += new Vector3(0.5f, 0, 0); // anything else changing draws the frame whole
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Whole, backend.LastRedraw);
            marker.transform.localScale = new Vector3(1.2f, 1.2f, 1);
            host.RunFrames(1);
            Assert.Equal(RedrawKind.Area, backend.LastRedraw);
        }, out var why);
        if (!ran) output.WriteLine("SKIPPED: " + why); // xunit 2 has no dynamic skip
    }
}
