using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using ZovChess.Protocol;

namespace ZovChess.Tests;

/// <summary>The game, connected to a server that says only what the test tells it to, true or not.</summary>
sealed class ScriptedServer : Peer
{
    public const string Me = "me";
    public const string Rival = "rival";

    const string KeyHeader = "Sec-WebSocket-Key:";
    const string HandshakeSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    // Neither end acts on these. One that has arrived shows that all before it has.
    static readonly ResponseMessageResult MarkToGame = new() { flag = FlagConst.PLAYER_OUT };
    static readonly RequestRoomMessage MarkFromGame = new() { roomAmount = 0 };

    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public ScriptedServer(Action<GameData>? data = null)
    {
        listener.Start();
        string address = $"ws://{listener.LocalEndpoint}/";
        Game = TestGame.Start(new TestSetup { Data = data, Configuration = { ["Online:ServerUrl"] = address } });
        Accept();
        Game.RunUntil(() => ChessClient.instance.IsConnected);
    }

    public TestGame Game { get; }

    public static PlayerReadyMessage Ready(string id) => new() { playerId = id };

    public static PlayerReadyMessage Start(string id, byte first = PlayerReadyMessage.WhiteFirst) =>
        new() { playerId = id, willPlay = PlayerReadyMessage.Start, whoPlayFirst = first };

    public static PlayerMakeMoveMessage Move(string id, string move) => OnlineMove.Parse(move).ToEcho(id);

    /// <summary>Takes the game's next connection. The one before stays open.</summary>
    public void Accept()
    {
        var stream = new NetworkStream(listener.AcceptSocketAsync(Patience).AsTask().Result, ownsSocket: true);
        var request = new StreamReader(stream);
        string key = "";
        while (request.ReadLine() is { Length: > 0 } line)
            key = line.StartsWith(KeyHeader) ? line[KeyHeader.Length..].Trim() : key;

        string proof = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + HandshakeSalt)));
        stream.Write(Encoding.ASCII.GetBytes(
            "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {proof}\r\n\r\n"));
        stream.Socket.NoDelay = true;
        Socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
    }

    /// <summary>Sends without letting the game run.</summary>
    public void Post(params IEnumerable<BaseMessage> messages)
    {
        foreach (var message in messages)
            Send(message.ToReplyBytes(Key));
    }

    /// <summary>Sends, and runs the game until its screens have been told.</summary>
    public void Say(params IEnumerable<BaseMessage> messages)
    {
        using var screen = new Listener();
        Post([.. messages, MarkToGame]);
        Game.RunUntil(() => screen.Heard.Contains(MarkToGame));
    }

    /// <summary>All that the game has sent since the last call.</summary>
    public List<BaseMessage?> Heard()
    {
        ChessClient.instance.Send(MarkFromGame);
        List<BaseMessage?> heard = [];
        while (BaseMessage.ParseRequest(Receive()!, Key) is var request && request != MarkFromGame)
            heard.Add(request);
        return heard;
    }

    /// <summary>The game's next frame, as it came.</summary>
    public byte[]? NextFrame() => Receive();

    public void WaitUntilDropped() => Assert.Throws<WebSocketException>(Receive);

    public void OpenLobby(params RoomMessage[] rooms)
    {
        Game.Tap("Online");
        Say([new LoginResultMessage { sessionId = Me }, .. rooms]);
        Game.Run(1);
        Heard();
    }

    /// <summary>Leads from the menu into a room, whose first messages come right behind the answer to the join.</summary>
    public void Enter(byte position, params BaseMessage[] firstMessages)
    {
        OpenLobby(new RoomMessage { id = "room" });
        Game.Tap("Join");
        Say([new JoinRoomInfoMessage { position = position }, .. firstMessages]);
        Game.RunUntil(() => !Game.IsLoading);
        Heard();
    }

    public void StartGame(byte position) => Enter(position, Ready(Me), Start(Rival));

    /// <summary>Plays moves in turn from the start: the user's by taps and with their echo, the rival's by message.</summary>
    public void Play(string moves)
    {
        foreach (string move in moves.Split(' '))
        {
            int recorded = Game.Ui.MoveState.Count;
            bool isMine = Game.State.IsMyTurn;
            if (isMine)
            {
                Game.StartMove(move);
                if (move is [_, _, _, _, var letter])
                    Game.ChoosePromotion(letter);
                Assert.Equal([OnlineMove.Parse(move).ToMessage()], Heard());
            }

            Say(Move(isMine ? Me : Rival, move));
            Game.RunUntil(() => Game.Ui.MoveState.Count > recorded);
        }
    }

    public override void Dispose()
    {
        Game.Dispose();
        base.Dispose();
        listener.Dispose();
    }
}
