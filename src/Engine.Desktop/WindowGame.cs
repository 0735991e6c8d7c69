using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame game that hosts the runtime: frame logic in Update (<see cref="FrameStep"/> 1–10), rendering and
/// end-of-frame work in Draw (steps 11–12), window input queued into the engine's input state.
/// </summary>
internal sealed class WindowGame : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly ProjectSettings project;
    readonly DesktopOptions options;
    readonly string firstScene;
    readonly string[] args;
    readonly Action<Runtime>? onStarted;
    readonly Stopwatch frameClock = new();
    Runtime? runtime;
    SpriteBatchRenderBackend? backend;
    SdlEventWatch? sdlEvents;
    QuitWatch? quitWatch;
    bool screenshotTaken;
    long frames;

    public WindowGame(ProjectSettings project, DesktopOptions options, string firstScene, string[] args, Action<Runtime>? onStarted)
    {
        this.onStarted = onStarted;
        this.project = project;
        this.options = options;
        this.firstScene = firstScene;
        this.args = args;
        var (width, height) = WindowSize.Clamp(options.Width, options.Height, deviceReady: false);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = options.FullScreen,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = project.ProductName;
    }

    /// <summary>Time from process start to the first presented frame, for start-up measurements.</summary>
    public TimeSpan? FirstFrameAt { get; private set; }

    public Runtime? Runtime => runtime;

    /// <summary>The process's exit code: 0, or 1 when a requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        FitDeviceLimits();
        // The window opens at a default size and takes its own just now; software GL keeps drawing into a buffer of
        // the old size until the next swap, so one is made here and the first real frame fills the whole window.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
        Window.ClientSizeChanged += (_, _) =>
        {
            ResizeBackBuffer();
            backend?.Invalidate();
        };
        Window.KeyDown += (_, e) => QueueKey(e.Key, true);
        Window.KeyUp += (_, e) => QueueKey(e.Key, false);
        Window.TextInput += (_, e) =>
        {
            if (e.Character >= ' ' || e.Character == '\b') runtime?.Input.QueueText(e.Character.ToString());
        };
        Texture2D.DecodeAhead = true; // pictures are going to be drawn: decode them in parallel as scenes load them
        var platform = new DesktopPlatform(this, graphics);
        var folders = Folders.FromEnvironment(project.CompanyName, project.ProductName);
        if (project.WindowIcon is { } icon) WindowIcon.Show(Window.Handle, Path.Combine(folders.Content, icon));
        runtime = new Runtime(project, folders, platform, args);
        // A still screen is not drawn again: software rendering of an unchanged frame is most of the idle cost.
        backend = new SpriteBatchRenderBackend(GraphicsDevice) { SkipUnchangedFrames = true };
        runtime.Renderer = backend;
        sdlEvents = SdlEventWatch.TryAttach((button, down, x, y) =>
        {
            runtime.Input.QueueMouseMove(ToBottomLeft(x, y));
            runtime.Input.QueueMouseButton(button, down);
        }, (x, y) => runtime.Input.QueueMouseMove(ToBottomLeft(x, y)), () => backend?.Invalidate());
        sdlEvents?.WaitOn(Window.Handle);
        quitWatch = options.Quit.Watch(runtime);
        runtime.StartScene(firstScene);
        onStarted?.Invoke(runtime);
        frameClock.Start();
    }

    // The display limit was applied before the device existed; the device's own limit is known only now.
    void FitDeviceLimits()
    {
        var (w, h) = WindowSize.Clamp(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight, deviceReady: true);
        if (w == graphics.PreferredBackBufferWidth && h == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        graphics.ApplyChanges();
    }

    void QueueKey(Keys key, bool down)
    {
        var k = KeyMap.From(key);
        if (k != KeyCode.None) runtime?.Input.QueueKey(k, down);
    }

    Vector2 ToBottomLeft(int x, int y) => new(x, GraphicsDevice.PresentationParameters.BackBufferHeight - y);

    void ResizeBackBuffer()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || graphics.IsFullScreen) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }

    MouseState previousMouse;

    protected override void Update(GameTime gameTime)
    {
        if (runtime is null) return;
        runtime.MakeCurrent();
        if (sdlEvents is null) PollMouse();

        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        runtime.RunFrameLogicTimed(dt);
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    /// <summary>Without SDL's event watch the pointer is read once a frame.</summary>
    void PollMouse()
    {
        var m = Mouse.GetState();
        if (m.Position != previousMouse.Position) runtime!.Input.QueueMouseMove(ToBottomLeft(m.X, m.Y));
        PollButtons(m);
        previousMouse = m;
    }

    void PollButtons(MouseState m)
    {
        void Edge(ButtonState now, ButtonState before, int button)
        {
            if (now != before) runtime!.Input.QueueMouseButton(button, now == ButtonState.Pressed);
        }
        Edge(m.LeftButton, previousMouse.LeftButton, 0);
        Edge(m.RightButton, previousMouse.RightButton, 1);
        Edge(m.MiddleButton, previousMouse.MiddleButton, 2);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (runtime is null) return;
        bool screenshotDue = options.ScreenshotFile is not null && !screenshotTaken && frames + 1 >= options.ScreenshotAfterFrames;
        if (screenshotDue) backend?.Invalidate();
        // The first frame goes on screen as soon as it is drawn: the start-up work scripts wait for the end of that
        // frame to do (settings, the next scene) comes after it instead of before.
        runtime.RenderAndEndFrameTimed(frames == 0 && !screenshotDue ? PresentNow : null);
        frames++;
        if (options.ScreenshotFile is { } file && !screenshotTaken && frames >= options.ScreenshotAfterFrames)
        {
            screenshotTaken = true;
            // The back buffer holds the frame until it is presented.
            if (!Screenshot.SaveBackBuffer(GraphicsDevice, file)) ExitCode = 1;
            if (!options.KeepRunningAfterScreenshot || ExitCode != 0) Exit();
        }
        base.Draw(gameTime);
        if (quitWatch?.FrameDrawn() == true) Exit();
    }

    bool presented;

    void PresentNow()
    {
        GraphicsDevice.Present();
        presented = true;
        FirstFrameAt ??= DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
    }

    /// <summary>Presents only a frame that was drawn (and not already shown); the screen keeps showing the last one otherwise.</summary>
    protected override void EndDraw()
    {
        if (backend?.LastFrameUnchanged != true && !presented)
        {
            base.EndDraw();
            FirstFrameAt ??= DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        }
        presented = false;
        if (runtime is not null) runtime.Recorder.FrameShown(runtime.Input);
        // Waiting comes after the frame is on screen, so an answer is never held back by the frame limit.
        LimitFrameRate();
    }

    void LimitFrameRate()
    {
        if (options.MaxFps <= 0) return;
        var target = TimeSpan.FromSeconds(1.0 / options.MaxFps);
        var left = target - frameClock.Elapsed;
        if (left > TimeSpan.FromMilliseconds(1))
        {
            if (sdlEvents is not null) sdlEvents.WaitUnlessPressed(left);
#pragma warning disable RS0030 // the frame limit: the loop idles once the frame is on screen, until the next one is due
            else Thread.Sleep(left);
#pragma warning restore RS0030
        }
        frameClock.Restart();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime?.MakeCurrent();
        if (runtime?.ConfirmClose() == false)
        {
            args.Cancel = true;
            return;
        }
        runtime?.Shutdown();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            sdlEvents?.Dispose();
            backend?.Dispose();
            runtime?.Dispose();
        }
        base.Dispose(disposing);
    }
}
