using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace ZovChess.Server.Tests;

/// <summary>A client on a real socket, from 127.0.0.1 or another loopback address.</summary>
public sealed class TestClient(OnlineSettings settings, IPAddress? from = null) : IDisposable
{
    readonly ClientWebSocket socket = new() { Options = { Proxy = null } };

    // Only a test that is failing anyway waits this long.
    readonly CancellationTokenSource patience = new(TimeSpan.FromMinutes(2));

    public string Id { get; private set; } = "";

    /// <summary>The status of the server's close, once it has come.</summary>
    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public Task Connect(Uri url) =>
        from is null ? socket.ConnectAsync(url, patience.Token) : socket.ConnectAsync(url, From(from), patience.Token);

    /// <summary>Opens its connections from the address. All of 127.0.0.0/8 is this machine's own.</summary>
    public static HttpMessageInvoker From(IPAddress address) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancellation) =>
        {
            var line = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                line.Bind(new IPEndPoint(address, 0));
                await line.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(line, ownsSocket: true);
            }
            catch
            {
                line.Dispose();
                throw;
            }
        },
    });

    public Task Send(BaseMessage message) => Send(message.ToBytes(settings.Key)!);

    public Task Send(byte[] bytes, bool isLast = true) =>
        socket.SendAsync(bytes, WebSocketMessageType.Binary, isLast, patience.Token);

    public async Task<T> Next<T>() => Assert.IsType<T>(await Next());

    public async Task<int> LogIn(string? userName = null, string? password = null)
    {
        await Send(new LoginMessage { UserName = userName ?? settings.UserName, Password = password ?? settings.Password });
        var result = await Next<LoginResultMessage>();
        Id = result.sessionId;
        return result.resultCode;
    }

    /// <summary>Sends the requests and gives all that has arrived, up to the answer to a join that must fail.</summary>
    public async Task<List<BaseMessage>> Ask(params BaseMessage[] requests)
    {
        foreach (var request in requests)
            await Send(request);
        await Send(new JoinRoomMessage { roomId = "a marker" });

        List<BaseMessage> heard = [];
        while (await Next() is var message and not ResponseMessageResult { flag: FlagConst.JOIN_ROOM })
            heard.Add(message);
        return heard;
    }

    public Task<List<BaseMessage>> Heard() => Ask();

    public async Task<List<RoomMessage>> Rooms(byte amount = 20)
    {
        // A login ends the updates, so that none of them gets mixed up with the list or with what follows it.
        await Send(new RequestRoomMessage { roomAmount = amount });
        await Send(new LoginMessage { UserName = settings.UserName, Password = settings.Password });

        List<RoomMessage> rows = [];
        while (await Next() is RoomMessage row)
            rows.Add(row);
        return rows;
    }

    public async Task<byte> Join(string roomId)
    {
        await Send(new JoinRoomMessage { roomId = roomId });
        var answer = await Next<JoinRoomInfoMessage>();
        Assert.Equal((Id, roomId), (answer.playerId, answer.roomId));
        return answer.position;
    }

    /// <summary>Expects the server's close as the very next thing.</summary>
    public async Task<string?> Closed()
    {
        Assert.Null(await Receive());
        return socket.CloseStatusDescription;
    }

    /// <summary>Says goodbye, and returns once the server has dealt with it.</summary>
    public Task Close() => socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, patience.Token);

    /// <summary>Cuts the line without a goodbye.</summary>
    public void Dispose() => socket.Dispose();

    async Task<BaseMessage> Next() => await Receive() ?? throw new IOException($"Closed: {socket.CloseStatusDescription}");

    async Task<BaseMessage?> Receive()
    {
        var buffer = new byte[Limits.MessageBytes];
        var part = await socket.ReceiveAsync(buffer, patience.Token);
        if (part.MessageType == WebSocketMessageType.Close)
        {
            // The server waits for no answer from a client that never logged in.
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, patience.Token)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return null;
        }
        Assert.True(part.EndOfMessage);
        return Assert.IsAssignableFrom<BaseMessage>(BaseMessage.ParseBytesMessage(buffer[..part.Count], settings.Key));
    }
}
