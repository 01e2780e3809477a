namespace ZovChess;

// The record of events: the connection's thread fills it, and the main thread takes one event out in each frame.
public abstract partial class EndPoint
{
    /// <summary>
    /// Far more than the server ever has to say at once (a room list, or the replay of a long game), and few enough that
    /// the longest frames of them all take up four megabytes.
    /// </summary>
    internal const int MostWaitingFrames = 1024;

    static readonly Lock Gate = new();
    static readonly Queue<byte[]> staticMessages = [];
    static bool staticOpen;
    static string? staticError;
    static string? staticClose;

    /// <summary>Events stay in the record, because the screen that they are meant for is not there yet.</summary>
    public bool IsHoldingEvents { get; set; }

    internal static void RecordOpen(WebSocketKernel source) => Record(source, () => staticOpen = true);

    /// <summary>
    /// False when the main thread has fallen too far behind, and this frame was one too many. The frames in waiting are
    /// then dropped, as the connection is.
    /// </summary>
    internal static bool RecordMessage(WebSocketKernel source, byte[] bytes)
    {
        var isTaken = true;
        Record(source, () =>
        {
            isTaken = staticMessages.Count < MostWaitingFrames;
            if (isTaken)
                staticMessages.Enqueue(bytes);
            else
                staticMessages.Clear();
        });
        return isTaken;
    }

    internal static void RecordError(WebSocketKernel source, string text) => Record(source, () => staticError = text);

    internal static void RecordClose(WebSocketKernel source, string reason) => Record(source, () => staticClose = reason);

    static bool HasEvents
    {
        get
        {
            lock (Gate)
                return staticOpen || staticMessages.Count > 0 || staticError is not null || staticClose is not null;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (IsHoldingEvents)
            return;

        TakeEvent()?.Invoke();

        // One event a frame, so the rest must not wait for a stage at rest to wake of itself.
        if (HasEvents)
            Host.Device.Wake();
    }

    static void Record(WebSocketKernel source, Action change)
    {
        lock (Gate)
        {
            if (source.IsAbandoned)
                return;
            change();
        }
        source.Wake();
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
