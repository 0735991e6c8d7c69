using Microsoft.Xna.Framework.Graphics;

namespace Engine.Tests.Rendering;

/// <summary>Runs a test body with a graphics device in a window of a given size; false when no window can be had.</summary>
internal sealed class DeviceHarness : Microsoft.Xna.Framework.Game
{
    readonly Action<GraphicsDevice> body;
    Exception? failure;

    DeviceHarness(int width, int height, Action<GraphicsDevice> body)
    {
        this.body = body;
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
    }

    protected override void Initialize()
    {
        base.Initialize();
        try { body(GraphicsDevice); }
        catch (Exception e) { failure = e; }
    }

    public static bool TryRun(int width, int height, Action<GraphicsDevice> body, out string why)
    {
        why = "";
        DeviceHarness game;
        try { game = new DeviceHarness(width, height, body); }
        catch (Exception e) { why = $"no graphics device ({e.GetType().Name}: {e.Message})"; return false; }
        using (game) game.RunOneFrame();
        if (game.failure is { } f) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(f);
        return true;
    }
}
