using System.Net.WebSockets;

namespace ZovChess.Tests;

/// <summary>The far end of a real socket. Its calls block, so that a test reads as a conversation.</summary>
abstract class Peer : IDisposable
{
    public const string Key = "ZovChessLocalKey";

    readonly CancellationTokenSource patience = new(TimeSpan.FromMinutes(2));

    protected WebSocket Socket { get; set; } = null!;

    /// <summary>Only a test that is failing anyway waits until this is cancelled.</summary>
    protected CancellationToken Patience => patience.Token;

    public void Send(byte[] frame) => Await(Socket.SendAsync(frame, WebSocketMessageType.Binary, true, Patience));

    /// <summary>Returns when the other end has answered, and so has taken in all that was sent.</summary>
    public void Close(string reason = "") => Await(Socket.CloseAsync(WebSocketCloseStatus.NormalClosure, reason, Patience));

    /// <summary>Drops the connection without a goodbye.</summary>
    public void Cut() => Socket?.Dispose();

    public virtual void Dispose() => Cut();

    protected static void Await(Task task) => task.GetAwaiter().GetResult();

    /// <summary>The next frame, or none when the other end has closed the connection.</summary>
    protected byte[]? Receive()
    {
        var buffer = new byte[byte.MaxValue];
        var part = Socket.ReceiveAsync(buffer, Patience).GetAwaiter().GetResult();
        return part.MessageType == WebSocketMessageType.Close ? null : buffer[..part.Count];
    }
}
