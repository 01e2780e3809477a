/*
 * Checks the network client against a scripted server. What arrives on the connection waits in a
 * queue and reaches the screens one event in each game frame, so a test posts frames, lets the
 * game run, and compares what a Listener heard with the log. The client is a static instance; each
 * test gets a server and game of its own, disposed afterwards, and a Listener hears events only
 * from its creation to its disposal.
 */
using ZovChess.Protocol;

namespace ZovChess.Tests;

public sealed class ClientTests : IDisposable
{
    /// <summary>
    /// Messages compare by value, so a decoded copy equals this one.
    /// </summary>
    static readonly RoomMessage Room = new() { id = "a room" };

    readonly ScriptedServer server = new();

    TestGame Game => server.Game;

    static ChessClient Client => ChessClient.instance;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EventsArriveInOrderOneInEachFrameAndUnreadableFramesAreDropped()
    {
        using var screen = new Listener();
        server.Post(Room);
        server.Send([1, 2, 3]);
        server.Send([FlagConst.ROOM_LIST, 0, 1, 0, .. new byte[100_001]]);
        // A short id is filled up with zero bytes, and must arrive as plain "x".
        server.Send([FlagConst.ROOM_LIST, 0, 0, 0, (byte)'x', .. new byte[39]]);
        server.Close("Good night");

        // The two dropped frames still take a game frame each, so the count stays at 1 for three
        // frames before the second room and the close.
        foreach (int heard in (int[])[1, 1, 1, 2, 3])
        {
            // The server has closed already, but the client counts as connected until the close
            // has had its turn.
            Assert.True(Client.IsConnected);
            Game.RunFrames();
            Assert.Equal(heard, screen.Heard.Count);
        }

        Assert.Equal([Room, new RoomMessage { id = "x" }, "close Good night"], screen.Heard);
        Assert.False(Client.IsConnected);
        Assert.Equal(["OnOpen", "OnCloseGood night"], Game.Log);
    }

    [Fact]
    public void AServerThatFloodsTheGameCostsItTheConnectionAndNothingElse()
    {
        const int MostWaitingFrames = 1024;
        using var screen = new Listener();
        // Nothing is delivered while events are held, so frame 1025 is one more than may wait.
        Client.IsHoldingEvents = true;
        server.Post(Enumerable.Repeat(Room, MostWaitingFrames + 1));
        server.WaitUntilDropped();
        Client.IsHoldingEvents = false;
        Game.RunUntil(() => !Client.IsConnected);

        // What piled up goes with the connection, which the screens hear of as of any other loss.
        Assert.Equal(["close "], screen.Heard);
        Assert.Equal(["OnOpen", "OnErrorThe server sends more than the game can take in.", "OnClose"], Game.Log);

        Client.ConnectToServer();
        server.Accept();
        server.Say(Room);
        // The new connection starts with an empty queue: no room of the flood comes before its
        // "open".
        Assert.Equal(["close ", "open", Room], screen.Heard[..3]);
    }

    [Fact]
    public void EveryEventWakesTheMainLoopUntilAllAreDelivered()
    {
        using var screen = new Listener();
        int before = Game.Device.Wakes;
        server.Post(Room, Room);
        // Frames arrive on another thread, so the test has to wait for the wakes; the minute is
        // only an upper limit.
        Assert.True(SpinWait.SpinUntil(() => Game.Device.Wakes >= before + 2, TimeSpan.FromMinutes(1)));

        Game.RunFrames();
        Assert.Equal([Room], screen.Heard);
        Assert.True(Game.Device.Wakes >= before + 3, "The second frame waits for a frame of its own, and must wake it.");
        int afterFirst = Game.Device.Wakes;

        Game.RunFrames();
        Game.RunFrames();
        Assert.Equal([Room, Room], screen.Heard);
        // With nothing left to deliver the loop is not woken again and can rest.
        Assert.Equal(afterFirst, Game.Device.Wakes);
    }

    [Fact]
    public void ALostLineIsLoggedAsAnErrorAndToldAsAClose()
    {
        using var screen = new Listener();
        server.Cut();
        Game.RunUntil(() => !Client.IsConnected);
        // Sending without a connection is logged as an error but must not tell the screens of a
        // second close.
        Client.Send(new CreateRoomMessage());
        Game.RunFrames();

        Assert.Equal(["close "], screen.Heard);
        // Only the first six letters are compared, as the rest of an error depends on the system.
        Assert.Equal(["OnOpen", "OnErro", "OnClos", "OnErro"], Game.Log.Select(line => line[..6]));
    }

    [Fact]
    public void AReplacedConnectionIsClosedAndHeardNoMore()
    {
        using var screen = new Listener();
        server.Post(Room);
        // The first connection's room is still undelivered here, and must be dropped along with
        // it.
        Client.ConnectToServer();
        server.WaitUntilDropped();
        server.Accept();
        server.Close("Second");
        Game.Run(1);

        Assert.Equal(["open", "close Second"], screen.Heard);
        Assert.Equal(["OnOpen", "OnOpen", "OnCloseSecond"], Game.Log);
    }

    [Fact]
    public void AnObjectIsSentOnlyThroughARegisteredEncoder()
    {
        object request = new JoinRoomMessage { roomId = "a room" };
        Client.Send(request);
        Client.Send(new HandShareMessage());
        Assert.Empty(server.Heard());

        // Two encoders are registered, so the client must choose by the run-time type of a value
        // declared as object.
        Client.RegisterEncoder(new CreateRoomEncoder());
        Client.RegisterEncoder(new JoinRoomEncoder());
        Client.Send(request);
        Assert.Equal([request], server.Heard());
    }

    [Fact]
    public void TheTrialSendsAMadeUpLoginEachWayOfEncoding()
    {
        Client.RegisterEncoder(new SNSLoginEncoder());
        Client.Test();

        var login = new LoginMessage { UserName = "test", Password = "test" };
        var socialLogin = new SNSLoginMessage { id = "test", name = "test", snsType = (byte)SNSType.Facebook };
        Assert.Equal(login, BaseMessage.ParseRequest(server.NextFrame()!, Peer.Key));
        Assert.Equal(new SNSLoginEncoder().Encode(socialLogin, Peer.Key), server.NextFrame());
        Assert.Equal("Test logins sent", Game.Log[^1]);
    }

    [Fact]
    public void AFrameMayComeAsBase64Text()
    {
        using var screen = new Listener();
        Client.OnMessage("not Base64!");
        Client.OnMessage(Convert.ToBase64String(Room.ToReplyBytes(Peer.Key)));
        // No frame is run here: a message given as text is handed on at once, and text that is not
        // Base64 is dropped.
        Assert.Equal([Room], screen.Heard);
    }
}
