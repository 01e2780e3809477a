using System.Net.WebSockets;

namespace ZovChess.Server.Benchmarks;

/// <summary>One connection of the crowd, from 127.0.0.1 unless it is given an opener of its own.</summary>
sealed class Player(Uri url, OnlineSettings settings, CancellationToken deadline, HttpMessageInvoker? opener = null)
    : IDisposable
{
    const int LongestFrame = 132;

    readonly ClientWebSocket socket = new();
    readonly byte[] inbox = new byte[LongestFrame];

    public Player(ServerProcess server, CancellationToken deadline) : this(server.Url, server.Settings, deadline)
    {
    }

    public string Id { get; private set; } = "";

    public async Task ConnectAsync()
    {
        // An opener brings its own way to the server, and so no proxy.
        if (opener is null)
            socket.Options.Proxy = null;
        await socket.ConnectAsync(url, opener, deadline);
    }

    public async Task LogInAsync()
    {
        await ConnectAsync();
        await SendAsync(new LoginMessage { UserName = settings.UserName, Password = settings.Password });
        Id = (await WaitForAsync<LoginResultMessage>(result => result.resultCode == ResultCode.Success)).sessionId;
    }

    public Task SendAsync(BaseMessage message) =>
        socket.SendAsync(message.ToBytes(settings.Key)!, WebSocketMessageType.Binary, true, deadline);

    /// <summary>The next message, or null for one that cannot be read. A close ends the wait with its reason.</summary>
    public async Task<BaseMessage?> ReceiveAsync()
    {
        var part = await socket.ReceiveAsync(inbox.AsMemory(), deadline);
        if (part.MessageType == WebSocketMessageType.Close)
        {
            throw new WebSocketException(
                WebSocketError.ConnectionClosedPrematurely, $"The server closed: \"{socket.CloseStatusDescription}\"");
        }
        return BaseMessage.ParseBytesMessage(inbox[..part.Count], settings.Key);
    }

    public async Task<T> WaitForAsync<T>(Func<T, bool> isWanted)
    {
        while (true)
        {
            if (await ReceiveAsync() is T message && isWanted(message))
                return message;
        }
    }

    public void Dispose() => socket.Dispose();
}
