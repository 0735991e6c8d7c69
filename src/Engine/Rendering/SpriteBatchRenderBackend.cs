using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine;

/// <summary>
/// Draws the frame with MonoGame: the whole target cleared black, then each camera (by depth) clears its
/// viewport to its background and draws its renderers in sorted order (camera canvases among them). Overlay
/// canvases follow, lowest order first, then any extra overlay drawers.
/// </summary>
public sealed class SpriteBatchRenderBackend : IRenderBackend, IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly DrawContext context;

    public SpriteBatchRenderBackend(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        context = new DrawContext(device, batch);
    }

    // Reused every frame so that drawing allocates nothing in steady state.
    readonly List<Camera> cameras = new();
    readonly List<Canvas> overlays = new();
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.depth.CompareTo(b.depth);
    static readonly Comparison<Canvas> ByOverlayOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    /// <summary>When on, a frame that would look exactly like the one on screen is not drawn at all.</summary>
    public bool SkipUnchangedFrames { get; set; }

    /// <summary>Whether the last <see cref="RenderFrame"/> drew nothing because nothing had changed.</summary>
    public bool LastFrameUnchanged { get; private set; }

    /// <summary>How many frames were really drawn (the others showed the previous frame).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>How often decorative motion alone is redrawn, in seconds.</summary>
    public float DecorationInterval { get; set; } = 0.1f;

    (int Main, int Decoration) shownFingerprint;
    readonly System.Diagnostics.Stopwatch sinceShown = new();

    readonly MemoryTidy tidy = new();

    // The window system may show a new or resized window some frames after the event that announced it, so the
    // first second and the frames after an invalidation are drawn whatever they hold.
    const int FramesDrawnAtStart = 60, FramesDrawnAfterInvalidation = 10;
    int framesToDraw = FramesDrawnAtStart;

    /// <summary>Makes the next frames draw whatever they hold (the window was uncovered, resized or recreated).</summary>
    public void Invalidate() => framesToDraw = Math.Max(framesToDraw, FramesDrawnAfterInvalidation);

    public void RenderFrame(Runtime runtime)
    {
        tidy.BeforeFrame(); // after a new scene's first frame is on screen, not before it
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var ui = runtime.FindSystem<InterfaceSystem>();
        ui?.LayoutAll();
        // The very first frame is drawn in any case and without a fingerprint, which the next frame takes: the
        // window shows something as early as it can.
        if (SkipUnchangedFrames && DrawnFrames > 0)
        {
            context.Fingerprinting = true;
            try { DrawAll(runtime, ui, full); }
            finally { context.Fingerprinting = false; }
            var (main, decoration) = context.TakeFingerprint();
            var fingerprint = (HashCode.Combine(main, full.Width, full.Height), decoration);
            bool forced = framesToDraw > 0;
            if (forced) framesToDraw--;
            bool mainSame = !forced && fingerprint.Item1 == shownFingerprint.Main;
            bool decorationWaits = fingerprint.decoration == shownFingerprint.Decoration || sinceShown.Elapsed.TotalSeconds < DecorationInterval;
            LastFrameUnchanged = mainSame && decorationWaits;
            if (LastFrameUnchanged) return;
            shownFingerprint = fingerprint;
            sinceShown.Restart();
        }
        // The first frame shows what is ready (backgrounds, text, pictures decoded already) without waiting for the
        // rest, which the next frames draw as it arrives.
        context.SkipPicturesBeingDecoded = DrawnFrames == 0;
        DrawnFrames++;
        DrawAll(runtime, ui, full);
        context.SkipPicturesBeingDecoded = false;
        Texture2D.FrameDrawn();
        tidy.FrameDrawn(runtime.Scenes.ActiveScene);
    }

    void DrawAll(Runtime runtime, InterfaceSystem? ui, Viewport full)
    {
        bool drawing = !context.Fingerprinting;
        if (drawing)
        {
            device.Viewport = full;
            device.Clear(XColor.Black);
        }
        var system = runtime.GetSystem<RenderSystem>();
        cameras.Clear();
        foreach (var c in runtime.Cameras)
            if (!c.IsDestroyed && c.isActiveAndEnabled) cameras.Add(c);
        cameras.Sort(ByDepth);
        foreach (var cam in cameras)
        {
            var pr = cam.pixelRect;
            // Screen rect is bottom-left based; the device viewport is top-left based.
            int x = (int)MathF.Round(pr.x * full.Width / Math.Max(1, Screen.width));
            int w = (int)MathF.Round(pr.width * full.Width / Math.Max(1, Screen.width));
            int h = (int)MathF.Round(pr.height * full.Height / Math.Max(1, Screen.height));
            int yBottom = (int)MathF.Round(pr.y * full.Height / Math.Max(1, Screen.height));
            if (w <= 0 || h <= 0) continue;
            var vp = new Viewport(x, full.Height - yBottom - h, w, h);
            if (drawing) device.Viewport = vp;
            context.BeginCamera(cam, vp);
            context.FillViewport(cam.backgroundColor);
            foreach (var r in system.Collect(cam))
            {
                context.DrawingDecoration = r.decorativeMotion;
                try { r.Draw(context); }
                catch (Exception e) { if (drawing) Debug.LogException(e, r); } // the drawing pass reports it
            }
            context.DrawingDecoration = false;
            context.End();
        }
        if (drawing) device.Viewport = full;
        if (ui is not null) DrawOverlayCanvases(ui, full);
    }

    void DrawOverlayCanvases(InterfaceSystem ui, Viewport full)
    {
        overlays.Clear();
        foreach (var c in ui.Canvases)
            if (c.isActiveAndEnabled && c.renderMode == RenderMode.ScreenSpaceOverlay) overlays.Add(c);
        if (overlays.Count == 0) return;
        overlays.Sort(ByOverlayOrder);
        context.BeginScreen(full);
        foreach (var canvas in overlays)
        {
            try { CanvasDrawer.Draw(canvas, context); }
            catch (Exception e) { if (!context.Fingerprinting) Debug.LogException(e, canvas); }
        }
        context.End();
    }

    public void Dispose() => batch.Dispose();
}
