/*
 * Sends a window the WM_DELETE_WINDOW message that a close button would cause, so that the program
 * can end in its own way.
 */
using System.Runtime.InteropServices;

namespace ZovChess.Harness;

/// <summary>The one thing that the tests need of a window manager: its close button.</summary>
static class WindowManager
{
    const string Xlib = "libX11.so.6";
    const long ClientMessage = 33;
    const int EventLongs = 24;
    const long LongItems = 32;

    public static void AskToClose(string displayName, long window)
    {
        var display = XOpenDisplay(displayName);
        var message = new long[EventLongs];
        // Laid out as Xlib's client message on a 64-bit system, where padding gives the int fields
        // eight bytes too: type, serial, sent flag, display, window, message type, format, first
        // data item.
        long[] fields =
        [
            ClientMessage, 0, 0, 0, window,
            XInternAtom(display, "WM_PROTOCOLS", 0), LongItems, XInternAtom(display, "WM_DELETE_WINDOW", 0),
        ];
        fields.CopyTo(message, 0);
        _ = XSendEvent(display, window, 0, 0, message);
        // Closing the connection also flushes the event, which may still be queued.
        _ = XCloseDisplay(display);
    }

    [DllImport(Xlib)]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport(Xlib)]
    static extern long XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    static extern int XSendEvent(IntPtr display, long window, int propagate, long mask, long[] message);

    [DllImport(Xlib)]
    static extern int XCloseDisplay(IntPtr display);
}
