using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace ZovChess.Server;

/// <summary>
/// Accepts TCP connections as Kestrel's own listener does, but lives through a failed accept: out of files, say, or of
/// memory for the socket. Each failure is summed up in the log and followed by a short pause, and then it accepts again.
/// </summary>
/// <remarks>Each is counted in as it is accepted, and one that finds no room is closed at once.</remarks>
sealed class PatientListener(
    Socket socket, SocketConnectionContextFactory contexts, Entrance entrance, RefusalLog refusals) : IConnectionListener
{
    /// <summary>Long enough for closing connections to give back what they hold, short enough for nobody to notice.</summary>
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    public EndPoint EndPoint => socket.LocalEndPoint!;

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        while (true)
        {
            try
            {
                var accepted = await socket.AcceptAsync(cancellationToken);
                if (!entrance.TryCount(accepted.RemoteEndPoint))
                {
                    accepted.Dispose();
                    continue;
                }
                accepted.NoDelay = true;
                var context = contexts.Create(accepted);
                entrance.Admit(context);
                return context;
            }
            catch (Exception error) when (error is ObjectDisposedException or OperationCanceledException
                or SocketException { SocketErrorCode: SocketError.OperationAborted })
            {
                return null;
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Gone while it waited to be accepted.
            }
            catch (SocketException error)
            {
                refusals.NoteAcceptFailure(error.Message);
                await Task.Delay(Pause, CancellationToken.None);
            }
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        socket.Dispose();
        contexts.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>Binds TCP endpoints, and leaves any other kind to Kestrel's own listener.</summary>
    public sealed class Factory(
        IOptions<SocketTransportOptions> options, ILoggerFactory logs, Entrance entrance, RefusalLog refusals)
        : IConnectionListenerFactory, IConnectionListenerFactorySelector
    {
        public bool CanBind(EndPoint endpoint) => endpoint is IPEndPoint;

        public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
        {
            var transport = options.Value;
            Socket socket;
            try
            {
                socket = transport.CreateBoundListenSocket(endpoint);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
            {
                // Kestrel turns this one into the plain message of a taken address.
                throw new AddressInUseException(error.Message, error);
            }
            socket.Listen(transport.Backlog);
            var contexts = new SocketConnectionContextFactory(
                new SocketConnectionFactoryOptions
                {
                    IOQueueCount = transport.IOQueueCount,
                    WaitForDataBeforeAllocatingBuffer = transport.WaitForDataBeforeAllocatingBuffer,
                    MaxReadBufferSize = transport.MaxReadBufferSize,
                    MaxWriteBufferSize = transport.MaxWriteBufferSize,
                    UnsafePreferInlineScheduling = transport.UnsafePreferInlineScheduling,
                },
                logs.CreateLogger<PatientListener>());
            return ValueTask.FromResult<IConnectionListener>(new PatientListener(socket, contexts, entrance, refusals));
        }
    }
}
