using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine;

/// <summary>
/// Draws the frame with MonoGame: the whole target cleared black, then each camera (by depth) clears its
/// viewport to its background and draws its renderers in sorted order (camera canvases among them). Overlay
/// canvases follow, lowest order first. A frame with decorative motion is drawn into a kept copy of the screen, so
/// that when only that motion changes just its area is drawn again (see <see cref="RedrawPlanner"/>).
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
        device.DeviceReset += OnDeviceReset;
    }

    void OnDeviceReset(object? sender, EventArgs e) => planner.Forget();

    readonly RedrawPlanner planner = new();
    RenderTarget2D? kept;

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

    /// <summary>How much of the last drawn frame was drawn (<see cref="RedrawKind.Nothing"/> when it was not drawn).</summary>
    internal RedrawKind LastRedraw { get; private set; }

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
        LastRedraw = RedrawKind.Nothing;
        var plan = new RedrawPlan(RedrawKind.Whole, new PixelArea(0, 0, full.Width, full.Height), false);
        if (SkipUnchangedFrames && DrawnFrames > 0)
        {
            context.Fingerprinting = true;
            try { DrawAll(runtime, ui, full); }
            finally { context.Fingerprinting = false; }
            var (main, decoration, decorationArea) = context.TakeFingerprint();
            var fingerprint = (HashCode.Combine(main, full.Width, full.Height), decoration);
            bool forced = framesToDraw > 0;
            if (forced) framesToDraw--;
            bool mainSame = !forced && fingerprint.Item1 == shownFingerprint.Main;
            bool decorationWaits = fingerprint.decoration == shownFingerprint.Decoration || sinceShown.Elapsed.TotalSeconds < DecorationInterval;
            LastFrameUnchanged = mainSame && decorationWaits;
            if (LastFrameUnchanged) return;
            shownFingerprint = fingerprint;
            sinceShown.Restart();
            // Forced frames (screenshots among them) go straight to the screen: a render target is filled with
            // differences of a least step in rare pixels of turned or scaled pictures.
            if (forced || !KeptFrameHolds(full)) planner.Forget();
            if (!forced) plan = planner.Plan(mainSame, decorationArea, full.Width, full.Height);
            LastFrameUnchanged = plan.Kind == RedrawKind.Nothing;
            if (LastFrameUnchanged) return;
        }
        else
        {
            planner.Forget(); // drawn straight to the screen
        }
        // The first frame shows what is ready (backgrounds, text, pictures decoded already) without waiting for the
        // rest, which the next frames draw as it arrives.
        context.SkipPicturesBeingDecoded = DrawnFrames == 0;
        DrawnFrames++;
        LastRedraw = plan.Kind;
        if (plan.IntoKeptFrame) device.SetRenderTarget(KeptFrame(full));
        context.UpsideDown = plan.IntoKeptFrame;
        context.Limit = plan.Kind == RedrawKind.Area ? plan.Area : null;
        try { DrawAll(runtime, ui, full); }
        finally
        {
            context.Limit = null;
            context.UpsideDown = false;
            if (plan.IntoKeptFrame) ShowKeptFrame(full);
        }
        context.SkipPicturesBeingDecoded = false;
        Texture2D.FrameDrawn();
        tidy.FrameDrawn(runtime.Scenes.ActiveScene);
    }

    void DrawAll(Runtime runtime, InterfaceSystem? ui, Viewport full)
    {
        bool drawing = !context.Fingerprinting;
        if (drawing) ClearTarget(full);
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
            if (drawing) context.UseViewport(vp);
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
        if (drawing) context.UseViewport(full);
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

    /// <summary>Black where the frame is drawn: a clear reaches the whole target, so a limited frame fills its area instead.</summary>
    void ClearTarget(Viewport full)
    {
        context.UseViewport(full);
        if (context.Limit is null)
        {
            device.Clear(XColor.Black);
            return;
        }
        context.BeginScreen(full);
        context.FillViewport(Color.black);
        context.End();
    }

    /// <summary>The kept copy of the screen, made anew (and so holding nothing shown) when missing or of another size.</summary>
    RenderTarget2D KeptFrame(Viewport full)
    {
        if (KeptFrameHolds(full)) return kept!;
        kept?.Dispose();
        kept = new RenderTarget2D(device, full.Width, full.Height, false, device.PresentationParameters.BackBufferFormat,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return kept;
    }

    bool KeptFrameHolds(Viewport full) => kept is { IsDisposed: false } && kept.Width == full.Width && kept.Height == full.Height;

    /// <summary>Copies the kept frame, turned right way up, pixel for pixel onto the back buffer, to be presented.</summary>
    void ShowKeptFrame(Viewport full)
    {
        device.SetRenderTarget(null);
        device.Viewport = full;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(kept, full.Bounds, null, XColor.White, 0, Microsoft.Xna.Framework.Vector2.Zero, SpriteEffects.FlipVertically, 0);
        batch.End();
    }

    public void Dispose()
    {
        device.DeviceReset -= OnDeviceReset;
        kept?.Dispose();
        batch.Dispose();
    }
}
