using System.Net;
using System.Net.Sockets;

namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Connections from chosen loopback addresses. The whole of 127.0.0.0/8 is this machine's own, so one machine stands for
/// many: the server tells them apart as it would tell apart hosts on the internet.
/// </summary>
static class Loopback
{
    /// <summary>Host numbers from 1 to 250 in the last byte, which keeps clear of the all-zero and all-one forms.</summary>
    const int HostsPerBlock = 250;

    // Linux's IP_BIND_ADDRESS_NO_PORT: the port is chosen at connect, for the whole pair of ends, as for a socket that binds
    // nothing; a bound port would be one of the address's own range, whatever the server.
    const int IpLevel = 0;
    const int BindAddressNoPort = 24;

    /// <summary>The host-th address of a /16 of its own, far from 127.0.0.1 where the honest players come from.</summary>
    public static IPAddress Address(int network, int host) =>
        new([127, (byte)network, (byte)(host / HostsPerBlock), (byte)(host % HostsPerBlock + 1)]);

    /// <summary>A plain TCP connection to the server from the address given.</summary>
    public static async Task<Socket> ConnectAsync(IPAddress from, Uri server, CancellationToken cancel) =>
        await ConnectAsync(from, new IPEndPoint(IPAddress.Parse(server.Host), server.Port), cancel);

    static async Task<Socket> ConnectAsync(IPAddress from, EndPoint server, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.SetRawSocketOption(IpLevel, BindAddressNoPort, BitConverter.GetBytes(1));
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, cancel);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Opens WebSockets, each from the next of the addresses given, in turn.</summary>
    public static HttpMessageInvoker Opener(IReadOnlyList<IPAddress> addresses)
    {
        var turn = -1;
        return new HttpMessageInvoker(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var from = addresses[(int)((uint)Interlocked.Increment(ref turn) % addresses.Count)];
                return new NetworkStream(await ConnectAsync(from, context.DnsEndPoint, cancel), true);
            },
        });
    }
}
