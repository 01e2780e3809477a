using System.Net.WebSockets;
using System.Threading.Channels;

namespace ZovChess.Server;

/// <summary>One client's socket. Sending and closing only queue, so that no room ever waits for a slow client.</summary>
sealed partial class Connection : IAsyncDisposable
{
    readonly WebSocket socket;
    readonly string key;
    readonly Task sending;
    readonly CancellationTokenSource cutOff = new();
    readonly Channel<IEnumerable<BaseMessage>> outbox = Channel.CreateBounded<IEnumerable<BaseMessage>>(Limits.PendingSends);

    Farewell? farewell;

    public Connection(WebSocket socket, string key)
    {
        this.socket = socket;
        this.key = key;
        sending = SendAllAsync();
    }

    bool IsClosing => Volatile.Read(ref farewell) is not null;

    /// <summary>The sequence is walked later and on another thread, so it must not change.</summary>
    public void Send(params IEnumerable<BaseMessage> messages)
    {
        if (!outbox.Writer.TryWrite(messages))
            Close(new Farewell(WebSocketCloseStatus.PolicyViolation, null), grace: TimeSpan.Zero);
    }

    /// <summary>What has been sent so far still arrives. Of several closes, the first gives the reason.</summary>
    public void Close(string? reason, WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure) =>
        Close(new Farewell(status, reason), Limits.CloseTimeout);

    public async ValueTask DisposeAsync()
    {
        Close(reason: null);
        await Task.WhenAll(sending, DiscardUntilClosedAsync());
        socket.Dispose();
        cutOff.Dispose();
    }

    static bool IsLost(Exception error) => error is WebSocketException or OperationCanceledException or IOException;

    void Close(Farewell how, TimeSpan grace)
    {
        if (Interlocked.CompareExchange(ref farewell, how, null) is not null)
            return;

        // Even without grace this goes through the timer: Cancel would run the receiver here, inside the caller's lock.
        cutOff.CancelAfter(grace);
        outbox.Writer.Complete();
    }

    async Task SendAllAsync()
    {
        try
        {
            await foreach (var messages in outbox.Reader.ReadAllAsync())
            {
                foreach (var message in messages)
                    await socket.SendAsync(message.ToReplyBytes(key), WebSocketMessageType.Binary, true, cutOff.Token);
            }
            await socket.CloseOutputAsync(farewell!.Status, farewell.Reason, cutOff.Token);
        }
        catch (Exception error) when (IsLost(error))
        {
            socket.Abort();
        }
    }

    sealed record Farewell(WebSocketCloseStatus Status, string? Reason);
}
