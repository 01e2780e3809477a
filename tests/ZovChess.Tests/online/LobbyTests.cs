/*
 * Plays the lobby against a scripted server: logging in, listing rooms, creating and joining them,
 * leaving, and losing the connection. Taps cause requests, the server's answers are spoken by the
 * test, and the outcome is read from the requests heard or the rows on screen. Each look at the
 * heard requests returns only those since the last look, so the order of these checks matters.
 */
using ZovChess.Protocol;

namespace ZovChess.Tests;

public sealed class LobbyTests : IDisposable
{
    static readonly LoginMessage Login = new() { UserName = RemotePlayer.UserName, Password = RemotePlayer.Password };

    readonly ScriptedServer server = new();

    TestGame Game => server.Game;

    static UIRoomList Lobby => UIRoomList.instance;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachShowingLogsInAndOnlyASuccessAsksForTheRooms()
    {
        Assert.Empty(server.Heard());
        Game.Tap("Online");
        // After a refusal the session id is not kept, no rooms are asked for, and the button sends
        // nothing.
        server.Say(new LoginResultMessage { sessionId = "refused", resultCode = ResultCode.WrongLogin });
        Game.Tap("Create room");
        Assert.Equal([Login], server.Heard());
        Assert.Empty(ChessClient.instance.sessionId);

        Game.Tap("back");
        // This success arrives while the lobby is closed, so it must not count: the next showing
        // logs in afresh.
        server.Say(new LoginResultMessage { sessionId = "unseen" });
        Game.Tap("Online");
        server.Say(new LoginResultMessage { sessionId = "mine" });
        Assert.Equal([Login, new RequestRoomMessage { roomAmount = 20 }], server.Heard());
        Assert.Equal("mine", ChessClient.instance.sessionId);
    }

    [Fact]
    public void RowsAreRedrawnWhenUpdatedAndGoWithTheirRooms()
    {
        server.OpenLobby(new() { id = "a", hasPlayer1 = 1 }, new() { id = "b", hasPlayer1 = 2, hasPlayer2 = 1 });
        // Only the value 1 marks a seat as taken: room b has 2 for its first player and shows that
        // seat empty.
        Assert.Equal(["A x- Waiting", "B -x Waiting"], Rows());

        server.Say(new RoomMessage { id = "a", hasPlayer1 = 1, hasPlayer2 = 1, viewerAmount = 7, status = 2 });
        Assert.Equal(["A xx On Playing", "B -x Waiting"], Rows());
        Assert.True(Game.Shows("7") && Game.Shows("Watch"));

        server.Say(new RoomMessage { id = "b", status = RoomStatus.Gone });
        // News that an unlisted room is gone must pass without effect.
        server.Say(new RoomMessage { id = "never listed", status = RoomStatus.Gone });
        Assert.Equal(["A xx On Playing"], Rows());

        Game.Tap("back");
        server.OpenLobby();
        Assert.Empty(Rows());
    }

    [Theory]
    [InlineData("Create room", FlagConst.CREATE_ROOM)]
    [InlineData("Join", FlagConst.JOIN_ROOM)]
    public void ADoubleClickAsksOnceAndARefusalAllowsAnotherTry(string button, byte flag)
    {
        BaseMessage request = flag == FlagConst.JOIN_ROOM ? new JoinRoomMessage { roomId = "a" } : new CreateRoomMessage();
        server.OpenLobby(new RoomMessage { id = "a" });
        Game.Tap(button);
        // The second tap comes before any answer, so it must send nothing.
        Game.Tap(button);
        Assert.Equal([request], server.Heard());

        // The refusal carries the flag of the request it answers, which frees the button for
        // another try.
        server.Say(new ResponseMessageResult { flag = flag, resultCode = ResultCode.NoSuchRoom });
        Game.Tap(button);
        Assert.Equal([request], server.Heard());
    }

    [Fact]
    public void LeavingBeforeTheAnswerGivesTheSeatUpAndTheLateAnswerOpensNoGame()
    {
        server.OpenLobby();
        Game.Tap("Create room");
        Game.Tap("back");
        // Leaving with a request still open sends a new login, which gives up the seat.
        Assert.Equal([new CreateRoomMessage(), Login], server.Heard());

        Game.Tap("Online");
        // The answer belongs to the request given up, so although it reports success no game may
        // load.
        server.Say(new ResponseMessageResult { flag = FlagConst.CREATE_ROOM });
        Assert.False(Game.IsLoading || BoardManager.IsOnline);
    }

    [Theory]
    [InlineData("Reconnect")]
    [InlineData("back", "Online")]
    public void ADropShowsTheOfflinePanelUntilTheNextConnection(params string[] taps)
    {
        server.OpenLobby();
        server.Cut();
        Game.RunUntil(() => Game.Shows("Reconnect") && Game.Shows("No connection to the server"));
        Assert.False(Game.Shows("Create room"));

        // Both ways, the button and showing the lobby again, must open a new connection, which
        // then logs in unasked.
        Array.ForEach(taps, Game.Tap);
        server.Accept();
        Game.RunUntil(() => Game.Shows("Create room"));
        Assert.Equal([Login], server.Heard());
    }

    /// <summary>
    /// Describes each visible row by the last letter of its title, its two seats and its status, as
    /// in "A x- Waiting".
    /// </summary>
    IEnumerable<string> Rows() => Game.OnScreen<Element>().Select(node => node.Find<UIRoomModel>()).OfType<UIRoomModel>()
        .Select(row => $"{row.title.Text[^1]} {Seat(row.slot1)}{Seat(row.slot2)} {row.status.Text}");

    static char Seat(ImageView slot) => slot.Picture == Lobby.emptySlotSprite ? '-' : 'x';
}
