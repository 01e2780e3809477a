using System.Net.Sockets;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace ZovChess;

/// <summary>One WebSocket connection. It works on other threads, and only records what happens for the main one.</summary>
sealed class WebSocketKernel
{
    /// <summary>Far more than any frame of the protocol. The rest of a longer message is never read, so it is not kept.</summary>
    const int LongestMessage = 4096;

    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(15);
    static readonly TimeSpan PongTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Why this end gives up a connection whose frames pile up unread.</summary>
    const string Flooded = "The server sends more than the game can take in.";

    readonly CancellationTokenSource cutOff = new();
    readonly Action wake;

    /// <summary>The frames on their way out. It exists only while the connection is open.</summary>
    volatile ChannelWriter<byte[]>? outbox;

    /// <summary>Returns at once: even loading the network libraries is left to another thread.</summary>
    /// <param name="wake">Told of every event that is recorded, from the connection's thread.</param>
    public WebSocketKernel(string url, Node objectEventHandler, Action wake)
    {
        this.objectEventHandler = objectEventHandler;
        this.wake = wake;
        Task.Run(() => RunAsync(url));
    }

    public Node objectEventHandler { get; }

    /// <summary>This end has closed the connection, and wants to hear no more of it.</summary>
    public bool IsAbandoned => cutOff.IsCancellationRequested;

    public void Send(byte[] bytes)
    {
        if (outbox?.TryWrite(bytes) != true)
            EndPoint.RecordError(this, "The connection is not open.");
    }

    public void Close() => cutOff.CancelAsync();

    public void Wake() => wake();

    async Task RunAsync(string url)
    {
        using var line = new TcpClient { NoDelay = true };
        using var ws = new ClientWebSocket { Options = { KeepAliveInterval = PingInterval, KeepAliveTimeout = PongTimeout } };
        var outgoing = Channel.CreateUnbounded<byte[]>();
        try
        {
            await ConnectAsync(ws, line, new Uri(url));
            outbox = outgoing.Writer;
            EndPoint.RecordOpen(this);
            _ = SendAllAsync(ws, outgoing.Reader);
            await ReceiveAllAsync(ws);
        }
        catch (Exception error)
        {
            // Nobody awaits this task, so a failure of whatever kind has to reach the screens as a close.
            EndPoint.RecordError(this, error.Message);
        }

        outgoing.Writer.Complete();
        EndPoint.RecordClose(this, ws.CloseStatusDescription ?? "");
        if (ws.State == WebSocketState.CloseReceived)
            await UnlessLost(ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cutOff.Token));
    }

    async Task ConnectAsync(ClientWebSocket ws, TcpClient line, Uri address)
    {
        using var attempt = CancellationTokenSource.CreateLinkedTokenSource(cutOff.Token);
        attempt.CancelAfter(ConnectTimeout);
        if (address.IsLoopback)
            await ConnectLocallyAsync(ws, line, address, attempt.Token);
        else
            await ws.ConnectAsync(address, attempt.Token);
    }

    /// <summary>Dials first: as a rule no local server runs, and the handshake's libraries take megabytes to load.</summary>
    static async Task ConnectLocallyAsync(ClientWebSocket ws, TcpClient line, Uri address, CancellationToken attempt)
    {
        await line.ConnectAsync(address.DnsSafeHost, address.Port, attempt);
        var handler = new SocketsHttpHandler { UseProxy = false, ConnectCallback = (_, _) => new(line.GetStream()) };
        using var invoker = new HttpMessageInvoker(handler);
        await ws.ConnectAsync(address, invoker, attempt);
    }

    async Task ReceiveAllAsync(WebSocket ws)
    {
        var buffer = new byte[LongestMessage];
        var message = new List<byte>();
        while (await ws.ReceiveAsync(buffer, cutOff.Token) is { MessageType: not WebSocketMessageType.Close } part)
        {
            message.AddRange(buffer.AsSpan(0, Math.Min(part.Count, LongestMessage - message.Count)));
            if (!part.EndOfMessage)
                continue;

            if (!EndPoint.RecordMessage(this, [.. message]))
                throw new InvalidDataException(Flooded);
            message.Clear();
        }
    }

    async Task SendAllAsync(WebSocket ws, ChannelReader<byte[]> frames)
    {
        await foreach (byte[] frame in frames.ReadAllAsync())
            await UnlessLost(ws.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, cutOff.Token));
    }

    /// <summary>A send that fails has lost the connection, which the receiving side reports.</summary>
    static async Task UnlessLost(Task sending) => await sending.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
}
