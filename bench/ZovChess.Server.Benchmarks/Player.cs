using System.Net.WebSockets;

namespace ZovChess.Server.Benchmarks;

/// <summary>One connection of the crowd.</summary>
sealed class Player(ServerProcess server, CancellationToken deadline) : IDisposable
{
    const int LongestFrame = 132;

    readonly ClientWebSocket socket = new() { Options = { Proxy = null } };
    readonly byte[] inbox = new byte[LongestFrame];

    public string Id { get; private set; } = "";

    public async Task LogInAsync()
    {
        await socket.ConnectAsync(server.Url, deadline);
        await SendAsync(new LoginMessage { UserName = server.Settings.UserName, Password = server.Settings.Password });
        Id = (await WaitForAsync<LoginResultMessage>(result => result.resultCode == ResultCode.Success)).sessionId;
    }

    public Task SendAsync(BaseMessage message) =>
        socket.SendAsync(message.ToBytes(server.Settings.Key)!, WebSocketMessageType.Binary, true, deadline);

    public async Task<BaseMessage?> ReceiveAsync()
    {
        var part = await socket.ReceiveAsync(inbox.AsMemory(), deadline);
        return BaseMessage.ParseBytesMessage(inbox[..part.Count], server.Settings.Key);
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
