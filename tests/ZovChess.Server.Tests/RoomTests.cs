/*
 * Follows rooms from creation to their end: how they are listed, who gets which seat, and what
 * happens when somebody leaves. Seat gives a room with both players in it but no game begun, and a
 * test then makes players ready, close or log in again. The outcome is read from the room list of
 * a new client and from the messages or close reasons that those in the room receive.
 */
namespace ZovChess.Server.Tests;

public class RoomTests : ServerTest
{
    [Fact]
    public async Task TheListPutsWaitingRoomsFirstAndStopsAtTheAmount()
    {
        var full = await Seat();
        await Join(full.RoomId, RoomPosition.Viewer);
        var waiting = new RoomMessage { id = await Create(await LogIn()), hasPlayer1 = 1 };

        Assert.Equal(
            [waiting, new RoomMessage { id = full.RoomId, hasPlayer1 = 1, hasPlayer2 = 1, viewerAmount = 1, status = 1 }],
            await Rooms());
        Assert.Equal([waiting], await Rooms(amount: 1));
    }

    [Fact]
    public async Task TwentyStaleWaitingRoomsDoNotHideANewOne()
    {
        List<string> created = [];
        // Makes 21 rooms, one more than the list holds.
        for (var room = 0; room <= 20; room++)
            created.Add(await Create(await LogIn()));

        // The newest comes first and the oldest drops out. Create relies on this order too, since
        // it finds the new room's id in a list of 20.
        Assert.Equal(created[^20..].AsEnumerable().Reverse(), (await Rooms(20)).Select(row => row.id));
    }

    [Fact]
    public async Task AListedClientHearsOfRoomsThatComeFillUpAndGo()
    {
        var watcher = await LogIn();
        // Asking for one row also signs the watcher up for changes to that row, which is why the
        // later messages come without a request.
        Assert.Empty(await watcher.Ask(new RequestRoomMessage { roomAmount = 1 }));

        var row = new RoomMessage { id = await Create(await LogIn()), hasPlayer1 = 1 };
        Assert.Equal(row, await watcher.Next<RoomMessage>());

        await Join(row.id, RoomPosition.Black);
        // The second player alone makes the status Playing; nobody has said ready yet.
        var full = row with { hasPlayer2 = 1, status = RoomStatus.Playing };
        Assert.Equal(full, await watcher.Next<RoomMessage>());

        var host = await LogIn();
        var newer = row with { id = await Create(host) };
        // Gone here means gone from the watcher's single row: the full room still exists, but the
        // newer waiting room takes its place.
        Assert.Equal(new RoomMessage { id = row.id, status = RoomStatus.Gone }, await watcher.Next<RoomMessage>());
        Assert.Equal(newer, await watcher.Next<RoomMessage>());

        host.Dispose();
        Assert.Equal(new RoomMessage { id = newer.id, status = RoomStatus.Gone }, await watcher.Next<RoomMessage>());
        // With the waiting room closed, the full room moves back into the free row and is sent
        // again whole.
        Assert.Equal(full, await watcher.Next<RoomMessage>());
    }

    [Fact]
    public async Task ADoubleClickMakesOneRoomAndTakesOneSeat()
    {
        var host = await LogIn();
        var roomId = await Create(host);

        await host.Send(new CreateRoomMessage());
        await host.Send(new JoinRoomMessage { roomId = roomId });

        // Flag 13 marks the answer to a create and flag 14 the answer to a join, so the two
        // refusals can be told apart.
        var refusal = new ResponseMessageResult { resultCode = ResultCode.AlreadyInRoom };
        Assert.Equal(refusal with { flag = 13 }, await host.Next<ResponseMessageResult>());
        Assert.Equal(refusal with { flag = 14 }, await host.Next<ResponseMessageResult>());
        Assert.Equal([new RoomMessage { id = roomId, hasPlayer1 = 1 }], await Rooms());
    }

    [Fact]
    public async Task ARoomGoesWithItsPlayersAndThenRefusesAJoin()
    {
        var table = await Seat();
        var viewer = await Join(table.RoomId, RoomPosition.Viewer);
        await table.White.Close();
        // A second login takes Black out of the room but keeps the connection, which is used again
        // below. With White closed, no player is left.
        await table.Black.LogIn();

        Assert.Equal(CloseReason.PlayerLeft, await viewer.Closed());
        Assert.Empty(await Rooms());

        await table.Black.Send(new JoinRoomMessage { roomId = table.RoomId });
        Assert.Equal(
            new ResponseMessageResult { flag = 14, resultCode = ResultCode.NoSuchRoom },
            await table.Black.Next<ResponseMessageResult>());
    }

    [Fact]
    public async Task TheSeatOfAPlayerWhoWasNeverReadyGoesToTheNext()
    {
        var table = await Seat();
        await table.Black.Ask(ReadyOf(table.Black));
        await table.White.Close();
        // Only Black was ready, so White's leaving frees the first seat and the room stays.
        Assert.Equal([new RoomMessage { id = table.RoomId, hasPlayer2 = 1 }], await Rooms());

        var next = await Join(table.RoomId, RoomPosition.White);
        await next.Ask(ReadyOf(next));

        // Black's earlier ready still counts: the newcomer's ready alone starts the game.
        Assert.Equal([StartBy(next)], await table.Black.Heard());
        await new Table(table.RoomId, next, table.Black).Play("e2e4 e7e5");
    }

    [Fact]
    public async Task AReadyPlayerWhoLeavesEndsTheRoom()
    {
        var table = await Seat();
        await table.Black.Ask(ReadyOf(table.Black));
        await table.White.Heard();
        // Unlike above, the one who leaves had said ready, and this ends the room although White
        // never did.
        await table.Black.Close();

        Assert.Equal(CloseReason.OpponentLeft, await table.White.Closed());
        Assert.Empty(await Rooms());
    }
}
