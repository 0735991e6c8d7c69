using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Watches SDL's own events: mouse buttons, so a press and release between two frames is never lost (polling
/// the button state would miss a quick tap); pointer moves, which the polled state stops reporting while a button
/// is held on some X servers (a drag would never move); and the window being shown or uncovered, so the screen is
/// drawn again even when nothing in the scene changed.
/// </summary>
internal sealed unsafe class SdlEventWatch : IDisposable
{
    const uint WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte Shown = 1, Exposed = 3, Resized = 5, SizeChanged = 6, Maximized = 8, Restored = 9, FocusGained = 12;
    internal const string Sdl = SdlLibrary.Name;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_PumpEvents();

    volatile bool pressArrived;

    /// <summary>
    /// Waits up to <paramref name="wait"/>, but returns as soon as a press, release or key arrives, so the frame
    /// that answers it starts at once instead of after the frame limit's pause. Main thread only.
    /// </summary>
    public void WaitUnlessPressed(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        pressArrived = false;
        while (!pressArrived)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return;
            if (windowSystem is not null) windowSystem.Wait(left);
#pragma warning disable RS0030 // the frame limit's idle time, cut short by the next press
            else Thread.Sleep(left < PumpInterval ? left : PumpInterval);
#pragma warning restore RS0030
            SDL_PumpEvents(); // runs the watch; the events stay queued for the next frame
        }
    }

    WindowSystemWait? windowSystem;

    /// <summary>Waits sleep on the window's connection to its display where it has one, instead of asking SDL every few milliseconds.</summary>
    public void WaitOn(IntPtr sdlWindow) => windowSystem = WindowSystemWait.ForWindow(sdlWindow);

    static readonly TimeSpan PumpInterval = TimeSpan.FromMilliseconds(5);

    [StructLayout(LayoutKind.Sequential)]
    struct MouseButtonEvent
    {
        public uint Type, Timestamp, WindowId, Which;
        public byte Button, State, Clicks, Padding;
        public int X, Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MouseMotionEvent
    {
        public uint Type, Timestamp, WindowId, Which, State;
        public int X, Y, XRel, YRel;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct WindowEventData
    {
        public uint Type, Timestamp, WindowId;
        public byte Event, Padding1, Padding2, Padding3;
        public int Data1, Data2;
    }

    readonly EventFilter filter; // kept in a field so the GC never collects the callback
    readonly Action<int, bool, int, int> onButton;
    readonly Action<int, int> onMove;
    readonly Action onWindowUncovered;
    bool attached;

    SdlEventWatch(Action<int, bool, int, int> onButton, Action<int, int> onMove, Action onWindowUncovered)
    {
        this.onButton = onButton;
        this.onMove = onMove;
        this.onWindowUncovered = onWindowUncovered;
        filter = Handle;
    }

    /// <summary>Starts watching; null when SDL's watch is not available (the caller then polls).</summary>
    public static SdlEventWatch? TryAttach(Action<int, bool, int, int> onButton, Action<int, int> onMove, Action onWindowUncovered)
    {
        var w = new SdlEventWatch(onButton, onMove, onWindowUncovered);
        try
        {
            SDL_AddEventWatch(w.filter, IntPtr.Zero);
            w.attached = true;
            return w;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Mouse events fall back to polling: {e.Message}");
            return null;
        }
    }

    int Handle(IntPtr userData, IntPtr ev)
    {
        uint type = *(uint*)ev;
        if (type is MouseButtonDown or MouseButtonUp or KeyDown or KeyUp) pressArrived = true;
        if (type is MouseButtonDown or MouseButtonUp)
        {
            var e = (MouseButtonEvent*)ev;
            // SDL numbers buttons 1 left, 2 middle, 3 right; ours are 0 left, 1 right, 2 middle.
            int button = e->Button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (button >= 0) onButton(button, type == MouseButtonDown, e->X, e->Y);
        }
        else if (type == MouseMotion) onMove(((MouseMotionEvent*)ev)->X, ((MouseMotionEvent*)ev)->Y);
        else if (type == WindowEvent && ((WindowEventData*)ev)->Event is Shown or Exposed or Resized or SizeChanged or Maximized or Restored or FocusGained)
            onWindowUncovered();
        return 1;
    }

    public void Dispose()
    {
        if (!attached) return;
        attached = false;
        try { SDL_DelEventWatch(filter, IntPtr.Zero); } catch (DllNotFoundException) { }
    }
}
