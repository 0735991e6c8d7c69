using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Watches SDL's own mouse-button events so a press and release between two frames is never lost
/// (polling the button state would miss a quick tap).
/// </summary>
internal sealed unsafe class SdlMouseEvents : IDisposable
{
    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    internal const string Sdl = "libSDL2-2.0.so.0";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    [StructLayout(LayoutKind.Sequential)]
    struct MouseButtonEvent
    {
        public uint Type, Timestamp, WindowId, Which;
        public byte Button, State, Clicks, Padding;
        public int X, Y;
    }

    readonly EventFilter filter; // kept in a field so the GC never collects the callback
    readonly Action<int, bool, int, int> onButton;
    bool attached;

    SdlMouseEvents(Action<int, bool, int, int> onButton)
    {
        this.onButton = onButton;
        filter = Handle;
    }

    /// <summary>Starts watching; null when SDL's watch is not available (the caller then polls).</summary>
    public static SdlMouseEvents? TryAttach(Action<int, bool, int, int> onButton)
    {
        var w = new SdlMouseEvents(onButton);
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
        var e = (MouseButtonEvent*)ev;
        if (e->Type is MouseButtonDown or MouseButtonUp)
        {
            // SDL numbers buttons 1 left, 2 middle, 3 right; ours are 0 left, 1 right, 2 middle.
            int button = e->Button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (button >= 0) onButton(button, e->Type == MouseButtonDown, e->X, e->Y);
        }
        return 1;
    }

    public void Dispose()
    {
        if (!attached) return;
        attached = false;
        try { SDL_DelEventWatch(filter, IntPtr.Zero); } catch (DllNotFoundException) { }
    }
}
