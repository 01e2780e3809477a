using System.Runtime.InteropServices;

namespace ZovChess.Desktop;

/// <summary>
/// Xlib ends the process at any protocol error, such as a request for a window that another program has destroyed. That would
/// lose the game being played, so the error is only noted here, and the main loop quits in order.
/// </summary>
static unsafe class XErrors
{
    static volatile bool hasOccurred;

    public static bool HasOccurred => hasOccurred;

    /// <summary>Must come before SDL starts, which passes on to this handler the errors that it does not expect.</summary>
    public static void Catch()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return;

        var setHandler = (delegate* unmanaged<void*, void*>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        setHandler((delegate* unmanaged<void*, void*, int>)&Note);
    }

    [UnmanagedCallersOnly]
    static int Note(void* display, void* error)
    {
        hasOccurred = true;
        return 0;
    }
}
