using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace ZovChess.Server;

/// <summary>
/// Accepts TCP connections as Kestrel's own listener does, but lives through a failed accept: out of files, say, or of
/// memory for the socket. Each failure is summed up in the log and followed by a short pause, and then it accepts again;
/// only a connection reset while it waited to be accepted gets neither, since it is simply gone.
/// </summary>
/// <remarks>
/// Each is let in as it is accepted, and one that finds no room is closed at once. Several accept side by side: a crowd
/// that comes back as fast as it is closed keeps the system's queue of connections full, and a player's connection finds
/// room in it only as fast as the server takes them.
/// </remarks>
sealed class PatientListener : IConnectionListener
{
    /// <summary>Long enough for closing connections to give back what they hold, short enough for nobody to notice.</summary>
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    readonly Socket socket;
    readonly SocketConnectionContextFactory contexts;
    readonly Action<Socket> prepare;
    readonly Entrance entrance;
    readonly RefusalLog refusals;
    readonly CancellationTokenSource stopping = new();
    readonly Channel<ConnectionContext> accepted;
    readonly Task accepting;

    PatientListener(
        Socket socket, SocketConnectionContextFactory contexts, Action<Socket> prepare, Entrance entrance, RefusalLog refusals)
    {
        this.socket = socket;
        this.contexts = contexts;
        this.prepare = prepare;
        this.entrance = entrance;
        this.refusals = refusals;
        accepted = Channel.CreateBounded<ConnectionContext>(new BoundedChannelOptions(Acceptors) { SingleReader = true });
        accepting = Task.WhenAll(Enumerable.Range(0, Acceptors).Select(_ => Task.Run(AcceptAllAsync)))
            .ContinueWith(_ => accepted.Writer.TryComplete(), TaskScheduler.Default);
    }

    /// <summary>A few, so that taking connections never waits on one core, and never takes the cores of the games.</summary>
    static int Acceptors => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public EndPoint EndPoint => socket.LocalEndPoint!;

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        try
        {
            return await accepted.Reader.ReadAsync(cancellationToken);
        }
        catch (Exception error) when (error is ChannelClosedException or OperationCanceledException)
        {
            return null;
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        Stop();
        return ValueTask.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        Stop();
        await accepting;
        // Let in, but never taken by the host: they give their places back here.
        while (accepted.Reader.TryRead(out var context))
            await Drop(context);
        contexts.Dispose();
        stopping.Dispose();
    }

    void Stop()
    {
        if (stopping.IsCancellationRequested)
            return;
        stopping.Cancel();
        socket.Dispose();
    }

    /// <summary>A connection that the server will not serve after all. One that was let in gives its place back.</summary>
    async ValueTask Drop(ConnectionContext context)
    {
        entrance.TurnAway(context);
        context.Abort();
        await context.DisposeAsync();
    }

    async Task AcceptAllAsync()
    {
        while (await AcceptOneAsync() is { } context)
        {
            try
            {
                await accepted.Writer.WriteAsync(context, stopping.Token);
            }
            catch (OperationCanceledException)
            {
                await Drop(context);
                return;
            }
        }
    }

    async Task<ConnectionContext?> AcceptOneAsync()
    {
        while (true)
        {
            Socket connection;
            try
            {
                connection = await socket.AcceptAsync(stopping.Token);
            }
            catch (Exception error) when (error is ObjectDisposedException or OperationCanceledException
                or SocketException { SocketErrorCode: SocketError.OperationAborted })
            {
                return null;
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Gone while it waited to be accepted.
                continue;
            }
            catch (Exception error)
            {
                await NoteFailureAsync(error);
                continue;
            }

            if (entrance.IsFull)
            {
                // Nothing is made for a connection that would be refused all the same.
                refusals.Note(Address.Of((connection.RemoteEndPoint as IPEndPoint)?.Address), CloseReason.ServerFull);
                connection.Dispose();
                continue;
            }
            try
            {
                prepare(connection);
                var context = contexts.Create(connection);
                if (entrance.TryAdmit(context))
                    return context;
                await Drop(context);
            }
            catch (Exception error)
            {
                // Whatever fails on the way in, short of memory for the connection's buffers say, costs that connection
                // alone: taking the next is what keeps the server serving. One reset while it waited to be accepted is
                // gone, and worth no line and no pause.
                var isGone = error is SocketException { SocketErrorCode: SocketError.ConnectionReset };
                if (!isGone)
                    refusals.NoteAcceptFailure(error.Message);
                connection.Dispose();
                if (!isGone)
                    await Task.Delay(Pause, CancellationToken.None);
            }
        }
    }

    async Task NoteFailureAsync(Exception error)
    {
        refusals.NoteAcceptFailure(error.Message);
        await Task.Delay(Pause, CancellationToken.None);
    }

    /// <summary>Binds TCP endpoints, and leaves any other kind to Kestrel's own listener.</summary>
    public sealed class Factory(
        IOptions<SocketTransportOptions> options, ILoggerFactory logs, Entrance entrance, RefusalLog refusals)
        : IConnectionListenerFactory, IConnectionListenerFactorySelector
    {
        /// <summary>What is done to each accepted socket before it is served. It may fail, say on a socket already reset.</summary>
        internal Action<Socket> Prepare { get; init; } = connection => connection.NoDelay = true;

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
            return ValueTask.FromResult<IConnectionListener>(new PatientListener(socket, contexts, Prepare, entrance, refusals));
        }
    }
}
