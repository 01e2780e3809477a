using System.Diagnostics;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace ZovChess.Server;

/// <summary>One client's socket. Sending and closing only queue, so that no room ever waits for a slow client.</summary>
sealed partial class Connection : IAsyncDisposable
{
    /// <summary>What the log says of a client whose unsent messages pile up.</summary>
    const string NotReading = "Reads nothing";

    readonly WebSocket socket;
    readonly string key;
    readonly Task sending;
    readonly CancellationTokenSource cutOff = new();
    readonly Channel<Batch> outbox = Channel.CreateBounded<Batch>(Limits.PendingSends);
    readonly Action<string> refused;
    readonly Action closing;
    readonly int outboxBytes;
    readonly CloseWaits waits;

    // When it is cut off at the latest, and what that depends on: whether its close has gone out, and whether the close
    // waits for an answer.
    readonly Lock timing = new();
    long cutOffAt = long.MaxValue;
    bool isCloseSent;
    bool isCutShort;
    bool isDisposed;

    Farewell? farewell;
    long queuedBytes;

    /// <param name="outboxBytes">What may wait to be sent, in the bytes of the frames.</param>
    /// <param name="refused">Told why, whenever this end gives up on the client.</param>
    /// <param name="closing">Told once, when the close begins from either end. It may be told inside the caller's lock.</param>
    /// <param name="waits">How long its close waits, <see cref="CloseWaits.Default"/> unless given.</param>
    public Connection(
        WebSocket socket,
        string key,
        int outboxBytes = int.MaxValue,
        Action<string>? refused = null,
        Action? closing = null,
        CloseWaits? waits = null)
    {
        this.socket = socket;
        this.key = key;
        this.outboxBytes = outboxBytes;
        this.waits = waits ?? CloseWaits.Default;
        this.refused = refused ?? (_ => { });
        this.closing = closing ?? (() => { });
        sending = SendAllAsync();
    }

    bool IsClosing => Volatile.Read(ref farewell) is not null;

    /// <summary>The sequence is walked later and on another thread, so it must not change.</summary>
    public void Send(params IEnumerable<BaseMessage> messages) => Send(messages, isShared: false);

    /// <summary>
    /// Messages that go alike to many clients, such as the rows of the room list. Each is made into its frame once, by
    /// whichever connection sends it first, so none of them may change once sent.
    /// </summary>
    public void SendShared(IEnumerable<BaseMessage> messages) => Send(messages, isShared: true);

    void Send(IEnumerable<BaseMessage> messages, bool isShared)
    {
        // One send may be longer than the bound, such as the replay of a very long game, if nothing else waits.
        var bytes = BytesOf(messages);
        var queued = Interlocked.Add(ref queuedBytes, bytes);
        var isWithin = (queued <= outboxBytes || queued == bytes) && outbox.Writer.TryWrite(new(messages, bytes, isShared));
        if (!isWithin && Close(new Farewell(WebSocketCloseStatus.PolicyViolation, null, waits.Answer), TimeSpan.Zero))
            refused(NotReading);
    }

    /// <summary>What has been sent so far still arrives. Of several closes, the first gives the reason.</summary>
    public void Close(string? reason, WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure) =>
        Close(new Farewell(status, reason, waits.Answer), waits.Answer);

    /// <summary>A close for the client's own fault, which is also told to whoever keeps count.</summary>
    public void Refuse(string reason, WebSocketCloseStatus status = WebSocketCloseStatus.PolicyViolation)
    {
        if (Close(new Farewell(status, reason, waits.Answer), waits.Answer))
            refused(reason);
    }

    /// <summary>
    /// The close of a connection that has not logged in. Its answer is awaited only briefly: a crowd that never answers
    /// would otherwise hold a socket for every one of its closes.
    /// </summary>
    public void Dismiss(string reason)
    {
        var how = new Farewell(WebSocketCloseStatus.PolicyViolation, reason, waits.StrangerAnswer);
        if (Close(how, waits.Answer))
            refused(reason);
    }

    /// <summary>
    /// The close waits for no answer: past the places for closes, its client is told the reason all the same, and the
    /// connection ends as soon as that has gone out. A client that does not read is cut off once
    /// <see cref="CloseWaits.Frame"/> has passed without it.
    /// </summary>
    public void CutShort()
    {
        lock (timing)
        {
            isCutShort = true;
            if (isCloseSent)
                EndWithoutAnswer();
            else
                CutOffIn(waits.Frame);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Close(reason: null);
        await Task.WhenAll(sending, DiscardUntilClosedAsync());
        socket.Dispose();
        lock (timing)
            isDisposed = true;
        cutOff.Dispose();
    }

    public static bool IsLost(Exception error) => error is WebSocketException or OperationCanceledException or IOException;

    /// <summary>A sequence too long to walk here is taken at the longest that a message may be.</summary>
    static long BytesOf(IEnumerable<BaseMessage> messages) => messages switch
    {
        ISized sized => sized.ReplyBytes,
        _ when messages.TryGetNonEnumeratedCount(out var count) && count > Limits.PendingSends => (long)count * Limits.MessageBytes,
        _ => messages.Sum(message => (long)message.GetReplyLength()),
    };

    /// <summary>False when the connection was already closing.</summary>
    bool Close(Farewell how, TimeSpan grace)
    {
        if (Interlocked.CompareExchange(ref farewell, how, null) is not null)
            return false;

        lock (timing)
            CutOffIn(grace);
        outbox.Writer.Complete();
        closing();
        return true;
    }

    async Task SendAllAsync()
    {
        try
        {
            await foreach (var (messages, bytes, isShared) in outbox.Reader.ReadAllAsync())
            {
                foreach (var message in messages)
                {
                    var frame = isShared ? SharedFrames.Of(message, key) : message.ToReplyBytes(key);
                    await socket.SendAsync(frame, WebSocketMessageType.Binary, true, cutOff.Token);
                }
                Interlocked.Add(ref queuedBytes, -bytes);
            }
            await socket.CloseOutputAsync(farewell!.Status, farewell.Reason, cutOff.Token);
            lock (timing)
            {
                isCloseSent = true;
                if (isCutShort)
                    EndWithoutAnswer();
                else
                    CutOffIn(farewell.Linger);
            }
        }
        catch (Exception error) when (IsLost(error))
        {
            socket.Abort();
        }
    }

    /// <summary>
    /// Ends a connection whose close has been handed to the host, without waiting for the answer. The socket is let go
    /// first: a WebSocket cut off while it waits has the host drop the line at once, with whatever it has yet to write,
    /// the close among it, whereas one let go ends its line in order once the wait is cut. Under the lock of timing.
    /// </summary>
    void EndWithoutAnswer()
    {
        if (isDisposed)
            return;
        socket.Dispose();
        CutOffIn(TimeSpan.Zero);
    }

    /// <summary>Cuts the connection off once the delay has passed, unless it is to be cut off sooner. Under the lock of timing.</summary>
    void CutOffIn(TimeSpan delay)
    {
        var at = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
        if (isDisposed || at >= cutOffAt)
            return;
        cutOffAt = at;

        // Even without delay this goes through the timer: Cancel would run the receiver here, inside the caller's lock.
        cutOff.CancelAfter(delay);
    }

    /// <summary>Messages whose length is known without walking them.</summary>
    public interface ISized
    {
        int ReplyBytes { get; }
    }

    readonly record struct Batch(IEnumerable<BaseMessage> Messages, long Bytes, bool IsShared);

    /// <param name="Linger">How long the client's answer to the close is awaited.</param>
    sealed record Farewell(WebSocketCloseStatus Status, string? Reason, TimeSpan Linger);
}

/// <summary>How long the closes of one server wait: those of <see cref="Limits"/>, unless a test keeps them waiting longer.</summary>
/// <param name="Answer">For the client's answer to a close.</param>
/// <param name="StrangerAnswer">The same, for a connection that has not logged in.</param>
/// <param name="Frame">For the close of one that waits for no answer to go out.</param>
sealed record CloseWaits(TimeSpan Answer, TimeSpan StrangerAnswer, TimeSpan Frame)
{
    public static CloseWaits Default { get; } = new(Limits.CloseTimeout, Limits.StrangerCloseTimeout, Limits.CloseFrameTimeout);
}
