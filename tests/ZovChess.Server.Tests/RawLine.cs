using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ZovChess.Server.Tests;

/// <summary>A bare TCP connection, for clients that no library would make: silent, or deaf.</summary>
public sealed class RawLine : IDisposable
{
    const byte BinaryFinal = 0x82;
    const byte Masked = 0x80;

    const int TcpLevel = 6;
    const int MaxSegmentOption = 2;

    /// <summary>
    /// The system sizes a sender's buffer by the segments of the line, which on loopback are 64 KB long. A deaf client
    /// that asks for small ones gets a server that can hold little for it.
    /// </summary>
    const int SmallSegment = 536;

    readonly Socket socket = new(SocketType.Stream, ProtocolType.Tcp);

    RawLine()
    {
    }

    /// <summary>Connects and sends nothing.</summary>
    /// <param name="isDeaf">Reads nothing either, and takes the smallest buffer that the system allows.</param>
    public static async Task<RawLine> Open(Uri url, IPAddress? from = null, bool isDeaf = false)
    {
        var line = new RawLine();
        if (isDeaf)
        {
            line.socket.ReceiveBufferSize = 1;
            if (OperatingSystem.IsLinux())
                line.socket.SetRawSocketOption(TcpLevel, MaxSegmentOption, BitConverter.GetBytes(SmallSegment));
        }
        line.socket.NoDelay = true;
        line.socket.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        await line.socket.ConnectAsync(url.Host, url.Port);
        return line;
    }

    /// <summary>Connects, and upgrades to a WebSocket without reading the answer.</summary>
    public static async Task<RawLine> Upgrade(Uri url, IPAddress? from = null, bool isDeaf = false)
    {
        var line = await Open(url, from, isDeaf);
        await line.SendUpgrade();
        return line;
    }

    /// <summary>Asks for the upgrade to a WebSocket on a line that has been silent so far, and reads no answer.</summary>
    public async Task SendUpgrade()
    {
        await socket.SendAsync("GET / HTTP/1.1\r\nHost: test\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"u8.ToArray());
        await socket.SendAsync("Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: AAAAAAAAAAAAAAAAAAAAAA==\r\n\r\n"u8.ToArray());
    }

    /// <summary>Sends a frame as one binary message, masked as a client must.</summary>
    public async Task Send(byte[] frame)
    {
        byte[] mask = [0, 0, 0, 0];
        byte[] message = [BinaryFinal, (byte)(Masked | frame.Length), .. mask, .. frame];
        await socket.SendAsync(message);
    }

    /// <summary>Returns once the server has closed it, however it did: reads until the end, and gives all it read.</summary>
    public async Task<string> Closed()
    {
        var buffer = new byte[4096];
        List<byte> heard = [];
        try
        {
            while (await socket.ReceiveAsync(buffer) is > 0 and var count)
                heard.AddRange(buffer.AsSpan(0, count));
        }
        catch (SocketException)
        {
            // Cut off.
        }
        return Encoding.UTF8.GetString([.. heard]);
    }

    public void Dispose() => socket.Dispose();
}
