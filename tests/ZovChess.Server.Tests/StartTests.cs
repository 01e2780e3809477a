/*
 * Checks when a ready is passed on and when the second one starts the game, over real connections
 * to a server. Ask closes each batch with a join that must fail and returns what came before its
 * answer, so the expected lists are exact: a message too many fails a test just as a missing one
 * does.
 */
namespace ZovChess.Server.Tests;

public class StartTests : ServerTest
{
    [Fact]
    public async Task AReadyFromBeforeTheJoinIsHeardAtTheJoinAndAgainAtTheStart()
    {
        var white = await LogIn();
        var roomId = await Create(white);
        Assert.Equal([ReadyOf(white)], await white.Ask(ReadyOf(white)));

        var black = await Join(roomId, RoomPosition.Black);
        Assert.Equal([ReadyOf(white)], await black.Heard());

        Assert.Equal([ReadyOf(white), StartBy(black)], await black.Ask(ReadyOf(black)));
        Assert.Equal([StartBy(black)], await white.Heard());
    }

    [Fact]
    public async Task NobodyCanBeReadyForAnother()
    {
        var table = await Seat();
        var viewer = await Join(table.RoomId, RoomPosition.Viewer);

        // White's claim to be Black comes back as a second ready of White's own, so the sender's
        // connection decides who is ready. The move gets no echo, as the game has not started.
        Assert.Equal(
            [ReadyOf(table.White), ReadyOf(table.White)],
            await table.White.Ask(ReadyOf(table.White), StartBy(table.Black), Move("e2e4")));
        Assert.Empty(await viewer.Ask(StartBy(table.Black)));
        Assert.Empty(await (await LogIn()).Ask(StartBy(table.Black)));
        Assert.Empty(await table.White.Heard());
    }

    [Fact]
    public async Task AReadyAfterTheStartChangesNothing()
    {
        var table = await StartGame("e2e4");

        Assert.Empty(await table.White.Ask(ReadyOf(table.White)));
        Assert.Empty(await table.Black.Ask(ReadyOf(table.Black)));
        // Black's reply still goes through, so the late readies neither restarted the game nor
        // changed the turn.
        await table.Play("e7e5");
    }

    [Fact]
    public async Task AViewerHearsWhiteNamedFirstAndEveryMoveWheneverTheyCome()
    {
        var table = await Seat();
        var early = await Join(table.RoomId, RoomPosition.Viewer);
        await table.Black.Ask(ReadyOf(table.Black));
        await table.White.Ask(ReadyOf(table.White));
        // Takes Black's copy of the start off the line, since Play expects the echo of a move as
        // the next message.
        await table.Black.Heard();

        // More moves than an outbox has places, so the replay must not count as a client falling behind.
        for (var round = 0; round <= Limits.PendingSends / 4; round++)
            await table.Play("g1f3 g8f6 f3g1 f6g8");
        var late = await Join(table.RoomId, RoomPosition.Viewer);
        await table.Play("e2e4");

        BaseMessage[] game = [ReadyOf(table.White), StartBy(table.Black), .. table.Echoes];
        Assert.Equal(game, await early.Heard());
        Assert.Equal(game, await late.Heard());
    }
}
