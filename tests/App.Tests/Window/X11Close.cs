using System.Runtime.InteropServices;

namespace App.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client message. The
/// virtual screen has no window manager, so the test sends it itself.
/// </summary>
internal static class X11Close
{
    const string X11 = "libX11.so.6";
    const int CLIENT_MESSAGE = 33;
    const int EVENT_SIZE = 192; // XEvent is a union of 24 longs

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(X11)]
    static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, IntPtr e);

    [DllImport(X11)]
    static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    public static void Request(string displayName, long window)
    {
        var display = XOpenDisplay(displayName);
        Assert.True(display != IntPtr.Zero, "cannot open display " + displayName);
        var e = Marshal.AllocHGlobal(EVENT_SIZE);
        try
        {
            for (int i = 0; i < EVENT_SIZE; i += 8) Marshal.WriteInt64(e, i, 0);
            Marshal.WriteInt32(e, 0, CLIENT_MESSAGE);
            Marshal.WriteInt32(e, 16, 1); // send_event
            Marshal.WriteIntPtr(e, 24, display);
            Marshal.WriteInt64(e, 32, window);
            Marshal.WriteIntPtr(e, 40, XInternAtom(display, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(e, 48, 32); // format
            Marshal.WriteIntPtr(e, 56, XInternAtom(display, "WM_DELETE_WINDOW", 0));
            Assert.NotEqual(0, XSendEvent(display, (IntPtr)window, 0, 0, e));
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
            XCloseDisplay(display);
        }
    }
}
