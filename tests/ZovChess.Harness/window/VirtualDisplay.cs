/*
 * Starts Xvfb with its screen kept in a file, reads pixels straight from that file and sends input
 * through xdotool. The constructor's order matters: the server reports its display number, which
 * gives the Name that Xdotool needs, and only then is the file opened and its header read for the
 * firstPixel that PixelAt needs. Dispose waits for the server to end before it deletes the folder
 * the screen lies in.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace ZovChess.Harness;

/// <summary>An X server of our own, whose screen is a file that can be read at any time.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1400;
    public const int Height = 1100;

    const int BytesPerPixel = 4;
    const int ColorCountOffset = 76;
    const int BytesPerColor = 12;

    readonly string folder = Directory.CreateTempSubdirectory("zovchess-display-").FullName;
    readonly Process server;
    readonly SafeFileHandle screen;
    readonly long firstPixel;

    public VirtualDisplay()
    {
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder, "-nolisten", "tcp", "-noreset"];
        var start = Signals.StartInfo("Xvfb", arguments);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        server = Process.Start(start)!;
        // Keeps the error pipe drained, as a full one would block the server.
        server.BeginErrorReadLine();
        // Blocks until the server has picked a free display and written its number, so "99"
        // becomes ":99".
        Name = $":{server.StandardOutput.ReadLine()}";
        screen = File.OpenHandle(Path.Combine(folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        // The pixels follow the header, whose first field is its own length, and a colour table of
        // 12 bytes an entry.
        firstPixel = HeaderField(0) + HeaderField(ColorCountOffset) * BytesPerColor;
        Xdotool("mousemove", Width, 0);
    }

    public string Name { get; }

    public SKColor PixelAt(Vector2 place)
    {
        Span<byte> pixel = stackalloc byte[BytesPerPixel];
        // Rows lie one after another, so place (10, 2) is (2 * 1400 + 10) * 4 = 11240 bytes past
        // the first pixel.
        RandomAccess.Read(screen, pixel, firstPixel + ((long)place.Y * Width + (long)place.X) * BytesPerPixel);
        // The bytes are stored as blue, green, red.
        return new SKColor(pixel[2], pixel[1], pixel[0]);
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(params object[] arguments)
    {
        var start =
            new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}")) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var xdotool = Process.Start(start)!;
        string output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        screen.Dispose();
        Signals.Send(server, Signals.Terminate);
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    int HeaderField(int offset)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        RandomAccess.Read(screen, bytes, offset);
        return BinaryPrimitives.ReadInt32BigEndian(bytes);
    }
}
