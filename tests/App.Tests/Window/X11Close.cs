using System.Runtime.InteropServices;

namespace App.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client message. The
/// virtual screen has no window manager, so the test sends it itself.
/// </summary>
internal static partial class X11Close
{
    const string X11 = "libX11.so.6";
    const int CLIENT_MESSAGE = 33;
    const int EVENT_SIZE = 192; // XEvent is a union of 24 longs

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, IntPtr e);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XCloseDisplay(IntPtr display);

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
            Assert.NotEqual(0, XSendEvent(display, checked((IntPtr)window), 0, 0, e));
            _ = XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
            _ = XCloseDisplay(display);
        }
    }
}
