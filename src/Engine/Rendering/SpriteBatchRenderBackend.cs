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

    /// <summary>Screen-space passes drawn after the cameras (interface canvases), lowest order first.</summary>
    public List<(int Order, Action<DrawContext, Runtime> Draw)> OverlayPasses { get; } = new();

    public void RenderFrame(Runtime runtime)
    {
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = full;
        device.Clear(XColor.Black);
        var system = runtime.GetSystem<RenderSystem>();
        var ui = runtime.FindSystem<InterfaceSystem>();
        ui?.LayoutAll();
        foreach (var cam in runtime.Cameras.Where(c => !c.IsDestroyed && c.isActiveAndEnabled).OrderBy(c => c.depth).ToList())
        {
            var pr = cam.pixelRect;
            // Screen rect is bottom-left based; the device viewport is top-left based.
            int x = (int)MathF.Round(pr.x * full.Width / Math.Max(1, Screen.width));
            int w = (int)MathF.Round(pr.width * full.Width / Math.Max(1, Screen.width));
            int h = (int)MathF.Round(pr.height * full.Height / Math.Max(1, Screen.height));
            int yBottom = (int)MathF.Round(pr.y * full.Height / Math.Max(1, Screen.height));
            if (w <= 0 || h <= 0) continue;
            var vp = new Viewport(x, full.Height - yBottom - h, w, h);
            device.Viewport = vp;
            device.Clear(DrawContext.Premultiplied(cam.backgroundColor));
            context.BeginCamera(cam, vp);
            foreach (var r in system.Collect(cam))
            {
                try { r.Draw(context); }
                catch (Exception e) { Debug.LogException(e, r); }
            }
            context.End();
        }
        device.Viewport = full;
        if (ui is not null) DrawOverlayCanvases(ui, full);
        foreach (var pass in OverlayPasses.OrderBy(p => p.Order).ToList())
        {
            try { pass.Draw(context, runtime); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    void DrawOverlayCanvases(InterfaceSystem ui, Viewport full)
    {
        var overlays = ui.Canvases.Where(c => c.isActiveAndEnabled && c.renderMode == RenderMode.ScreenSpaceOverlay)
            .OrderBy(c => c.sortingOrder).ThenBy(c => c.CreationIndex).ToList();
        if (overlays.Count == 0) return;
        context.BeginScreen(full);
        foreach (var canvas in overlays)
        {
            try { CanvasDrawer.Draw(canvas, context); }
            catch (Exception e) { Debug.LogException(e, canvas); }
        }
        context.End();
    }

    public void Dispose() => batch.Dispose();
}
