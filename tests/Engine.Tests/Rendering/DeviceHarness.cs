/*
 * Passes each job to one long-lived background thread and blocks the caller until it is done.
 * TryRun builds a game there, whose Initialize runs the test body, and runs a single frame. A
 * failure to construct the game yields false and a reason, while later exceptions are thrown again
 * on the calling thread.
 */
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
        // The exception is kept so that the frame can finish and the game be disposed before
        // TryRun reports it.
        try { body(GraphicsDevice); }
        catch (Exception e) { failure = e; }
    }

    public static bool TryRun(int width, int height, Action<GraphicsDevice> body, out string why)
    {
        string problem = "";
        bool ran = false;
        Exception? thrown = null;
        OnDeviceThread(() =>
        {
            DeviceHarness game;
            try { game = new DeviceHarness(width, height, body); }
            catch (Exception e) { problem = $"no graphics device ({e.GetType().Name}: {e.Message})"; return; }
            try
            {
                using (game) game.RunOneFrame();
                ran = true;
            }
            catch (Exception e) { thrown = e; }
            // An exception from the frame or from disposal takes precedence over one kept from the
            // body.
            thrown ??= game.failure;
        });
        why = problem;
        // Throwing through ExceptionDispatchInfo keeps the stack trace from the device thread.
        if (thrown is { } f) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(f);
        return ran;
    }

    // MonoGame makes every graphics device on the thread that made the first one, so all tests share one thread.
    static readonly System.Collections.Concurrent.BlockingCollection<Action> Work = StartDeviceThread();

    static System.Collections.Concurrent.BlockingCollection<Action> StartDeviceThread()
    {
        var work = new System.Collections.Concurrent.BlockingCollection<Action>();
        // The collection is never completed, so this loop does not end; being a background thread,
        // it does not keep the process alive.
        new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable()) job();
        })
        { IsBackground = true, Name = "graphics device tests" }.Start();
        return work;
    }

    static void OnDeviceThread(Action job)
    {
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            // Without the finally, a throwing job would leave its caller waiting forever. A job
            // must not call OnDeviceThread itself, as the only worker would then wait for itself.
            try { job(); }
            finally { done.Set(); }
        });
        done.Wait();
    }
}
