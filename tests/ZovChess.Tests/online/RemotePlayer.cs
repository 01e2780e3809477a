/*
 * Logs a second player in to the server and offers the steps of lobby and game as blocking calls.
 * Requests go through Ask, which sends and then reads until an answer of the wanted type comes.
 * Move only sends, so its echo stays unread until NextMove fetches it.
 */
using System.Net.WebSockets;
using ZovChess.Protocol;

namespace ZovChess.Tests;

/// <summary>Somebody else on the real server, logged in. The game's state is process-wide, so this is a bare socket.</summary>
sealed class RemotePlayer : Peer
{
    public const string UserName = "zov";
    public const string Password = "123";

    public RemotePlayer(Uri url)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        Await(socket.ConnectAsync(url, Patience));
        Socket = socket;
        Ask<LoginResultMessage>(new LoginMessage { UserName = UserName, Password = Password });
    }

    public void CreateRoom() => Ask<ResponseMessageResult>(new CreateRoomMessage());

    /// <summary>
    /// The inner request runs first and asks for one room, whose id the join then uses.
    /// </summary>
    public void JoinFirstRoom() =>
        Ask<JoinRoomInfoMessage>(new JoinRoomMessage { roomId = Ask<RoomMessage>(new RequestRoomMessage { roomAmount = 1 }).id });

    public void Ready() => Ask<PlayerReadyMessage>(new PlayerReadyMessage());

    public void Move(string move) => Send(OnlineMove.Parse(move).ToMessage().ToBytes(Key)!);

    public OnlineMove? NextMove() => OnlineMove.From(Next<PlayerMakeMoveMessage>());

    /// <summary>Passes over whatever is left to read.</summary>
    public string? WaitForClose()
    {
        while (Receive() != null)
            continue;
        return Socket.CloseStatusDescription;
    }

    /// <summary>Passes over messages of other kinds.</summary>
    public T Next<T>(Func<T, bool>? isWanted = null)
    {
        while (true)
        {
            byte[] frame = Receive() ?? throw new IOException($"Closed: {Socket.CloseStatusDescription}");
            // Without a filter the comparison is of null with false, so the first message of the
            // type is taken. Those passed over are lost.
            if (BaseMessage.ParseBytesMessage(frame, Key) is T message && isWanted?.Invoke(message) != false)
                return message;
        }
    }

    /// <summary>
    /// An unread message of type T that came earlier counts as the answer.
    /// </summary>
    T Ask<T>(BaseMessage request)
    {
        Send(request.ToBytes(Key)!);
        return Next<T>();
    }
}
