namespace ZovChess;

// The record of events: the connection's thread fills it, and the main thread takes one event out in each frame.
public abstract partial class EndPoint
{
    static readonly Lock Gate = new();
    static readonly Queue<byte[]> staticMessages = [];
    static bool staticOpen;
    static string? staticError;
    static string? staticClose;

    /// <summary>Events stay in the record, because the screen that they are meant for is not there yet.</summary>
    public bool IsHoldingEvents { get; set; }

    internal static void RecordOpen(WebSocketKernel source) => Record(source, () => staticOpen = true);

    internal static void RecordMessage(WebSocketKernel source, byte[] bytes) =>
        Record(source, () => staticMessages.Enqueue(bytes));

    internal static void RecordError(WebSocketKernel source, string text) => Record(source, () => staticError = text);

    internal static void RecordClose(WebSocketKernel source, string reason) => Record(source, () => staticClose = reason);

    protected override void OnUpdate(float deltaTime)
    {
        if (!IsHoldingEvents)
            TakeEvent()?.Invoke();
    }

    static void Record(WebSocketKernel source, Action change)
    {
        lock (Gate)
        {
            if (!source.IsAbandoned)
                change();
        }
    }

    static void ForgetEvents()
    {
        lock (Gate)
        {
            (staticOpen, staticError, staticClose) = (false, null, null);
            staticMessages.Clear();
        }
    }

    static Action Report<T>(Action<T> report, T argument) => () => report(argument);

    /// <summary>The next report, to be made outside the lock. A close comes after all that arrived before it.</summary>
    Action? TakeEvent()
    {
        lock (Gate)
        {
            if (Interlocked.Exchange(ref staticOpen, false))
                return OnOpen;
            if (staticMessages.TryDequeue(out byte[]? frame))
                return Report(OnMessage, frame);
            if (Interlocked.Exchange(ref staticError, null) is { } error)
                return Report(OnError, error);
            return Interlocked.Exchange(ref staticClose, null) is { } reason ? Report(OnClose, reason) : null;
        }
    }
}
