/*
 * Lets players and viewers leave at different moments and reads what those who stay are told. In
 * the middle of a game a player's leaving closes the connections of the others and removes the
 * room, while a viewer's leaving only lowers a count. Once a game has ended, players may go
 * without disturbing anyone and meet again in a new room.
 */
namespace ZovChess.Server.Tests;

public class LeavingTests : ServerTest
{
    /// <summary>
    /// Nineteen half-moves, the last by White: Black is not in check but has no legal move, so the
    /// game ends without a mate.
    /// </summary>
    const string QuickStalemate =
        "e2e3 a7a5 d1h5 a8a6 h5a5 h7h5 h2h4 a6h6 a5c7 f7f6 c7d7 e8f7 d7b7 d8d3 b7b8 d3h7 b8c8 f7g6 c8e6";

    [Theory]
    [InlineData("logs in again")]
    [InlineData("closes")]
    [InlineData("loses the line")]
    public async Task APlayerWhoLeavesMidGameEndsItForAll(string how)
    {
        var table = await StartGame("e2e4");
        var viewer = await Join(table.RoomId, RoomPosition.Viewer);
        await viewer.Heard();

        switch (how)
        {
            case "logs in again": await table.White.LogIn(); break;
            case "closes": await table.White.Close(); break;
            default: table.White.Dispose(); break;
        }

        Assert.Equal(CloseReason.OpponentLeft, await table.Black.Closed());
        Assert.Equal(CloseReason.PlayerLeft, await viewer.Closed());
        Assert.Empty(await Rooms());
    }

    [Fact]
    public async Task AViewerLeavesUnnoticedAndHearsNoMore()
    {
        var table = await StartGame();
        var viewer = await Join(table.RoomId, RoomPosition.Viewer);
        // Takes out what the viewer was sent on joining, so that the empty result below speaks of
        // the later move alone.
        await viewer.Heard();
        await viewer.LogIn();

        await table.Play("e2e4");

        Assert.Empty(await viewer.Heard());
        Assert.Equal(0, Assert.Single(await Rooms()).viewerAmount);
    }

    [Theory]
    [InlineData(Table.FoolsMate)]
    [InlineData(QuickStalemate)]
    public async Task AfterTheEndNobodyIsThrownOutAndASecondGameWorks(string moves)
    {
        var first = await StartGame(moves);
        await first.White.LogIn();
        Assert.Empty(await first.Black.Heard());

        var viewer = await Join(first.RoomId, RoomPosition.Viewer);
        await first.Black.LogIn();
        // A late viewer gets the finished game replayed from its start, though White has already
        // left.
        Assert.Equal([ReadyOf(first.White), StartBy(first.Black), .. first.Echoes], await viewer.Heard());
        Assert.Empty(await Rooms());

        // The colours swap: the former Black makes the room and so plays White.
        var second = new Table(await Create(first.Black), first.Black, first.White);
        Assert.Equal(RoomPosition.Black, await second.Black.Join(second.RoomId));
        await second.Start();
        await second.Play(moves);
    }

    [Fact]
    public async Task AStoppingServerTellsEveryone()
    {
        var table = await StartGame("e2e4");

        var stopping = Server.DisposeAsync();

        Assert.Equal(CloseReason.ServerStopping, await table.White.Closed());
        Assert.Equal(CloseReason.ServerStopping, await table.Black.Closed());
        DropClients();
        await stopping;
    }
}
