using System.Net.WebSockets;

namespace ZovChess.Server;

sealed partial class Connection
{
    // One byte over the limit, so that a full buffer means a message that is too long.
    readonly byte[] inbox = new byte[Limits.MessageBytes + 1];
    readonly Budget budget = new(Limits.MessageBurst, Limits.MessagesPerSecond, TimeProvider.System);

    /// <summary>The next request, or null once the connection is closing or lost.</summary>
    public async ValueTask<BaseMessage?> ReceiveAsync()
    {
        try
        {
            var length = 0;
            while (true)
            {
                var part = await socket.ReceiveAsync(inbox.AsMemory(length), cutOff.Token);
                length += part.Count;

                if (IsClosing || part.MessageType == WebSocketMessageType.Close)
                    return null;
                if (!budget.TrySpend(1))
                    return Refused(CloseReason.TooManyMessages, WebSocketCloseStatus.PolicyViolation);
                if (length > Limits.MessageBytes)
                    return Refused(CloseReason.MessageTooLong, WebSocketCloseStatus.MessageTooBig);
                if (part.EndOfMessage)
                {
                    return BaseMessage.ParseRequest(inbox[..length], key)
                        ?? Refused(CloseReason.UnreadableMessage, WebSocketCloseStatus.InvalidPayloadData);
                }
            }
        }
        catch (Exception error) when (IsLost(error))
        {
            return null;
        }
    }

    BaseMessage? Refused(string reason, WebSocketCloseStatus status)
    {
        Refuse(reason, status);
        return null;
    }

    // Dropping a socket with unread input resets it, and the client may then never see the reason.
    async Task DiscardUntilClosedAsync()
    {
        try
        {
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
                await socket.ReceiveAsync(inbox.AsMemory(), cutOff.Token);
        }
        catch (Exception error) when (IsLost(error))
        {
            socket.Abort();
        }
    }
}
