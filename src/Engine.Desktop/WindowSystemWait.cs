using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Sleeps until the X server sends the window something or a time passes. Waiting by waking every few
/// milliseconds to ask SDL for events cost about half of a still screen's CPU; blocking on the display's
/// connection costs nothing until something arrives. Only for X11 windows (<see cref="ForWindow"/> gives null
/// elsewhere, and the caller keeps asking).
/// </summary>
internal sealed unsafe class WindowSystemWait
{
    const int SysWmX11 = 2, QueuedAlready = 0;
    const short PollIn = 0x1;

    [StructLayout(LayoutKind.Sequential)]
    struct SysWmInfo
    {
        public byte Major, Minor, Patch;
        public int Subsystem;
        public IntPtr Display; // the union's first member for X11
        public fixed byte Rest[64];
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events, Revents;
    }

    [DllImport(SdlEventWatch.Sdl, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_GetWindowWMInfo(IntPtr window, SysWmInfo* info);

    [DllImport("libX11.so.6")]
    static extern int XConnectionNumber(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XEventsQueued(IntPtr display, int mode);

    [DllImport("libc")]
    static extern int poll(PollFd* fds, nuint count, int timeout);

    readonly IntPtr display;
    readonly int connection;

    WindowSystemWait(IntPtr display, int connection)
    {
        this.display = display;
        this.connection = connection;
    }

    /// <summary>The wait for an SDL window shown through X11, or null.</summary>
    public static WindowSystemWait? ForWindow(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || sdlWindow == IntPtr.Zero) return null;
        try
        {
            var info = new SysWmInfo { Major = 2 }; // the structure as SDL 2.0.0 laid it out
            if (SDL_GetWindowWMInfo(sdlWindow, &info) != 1 || info.Subsystem != SysWmX11 || info.Display == IntPtr.Zero) return null;
            int fd = XConnectionNumber(info.Display);
            return fd >= 0 ? new WindowSystemWait(info.Display, fd) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Returns when the server has sent something (or had already) or after <paramref name="timeout"/>. Main thread only.</summary>
    public void Wait(TimeSpan timeout)
    {
        if (XEventsQueued(display, QueuedAlready) > 0) return; // read already, waiting in the library's queue
        var fd = new PollFd { Fd = connection, Events = PollIn };
        _ = poll(&fd, 1, Math.Max(1, (int)Math.Ceiling(timeout.TotalMilliseconds))); // an interrupted wait just ends early
    }
}
