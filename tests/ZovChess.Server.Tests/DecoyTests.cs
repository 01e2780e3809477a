/*
 * Pits one greedy address against a player from elsewhere, to check the server's limits per
 * address on waiting rooms and on joins. The server starts with these limits set to 3 and 4, so
 * that a handful of clients reaches them. Its clock is a fake that stands still until a test
 * advances it, so joins fall within the same minute however slowly the test runs.
 */
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>Clients from one address that make rooms, or take seats, only to be in the way.</summary>
public class DecoyTests : ServerTest
{
    const int WaitingRooms = 3;
    const int Joins = 4;

    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    readonly FakeTimeProvider clock = new();

    protected override Task<GameServer> StartServer() => GameServer.StartAsync(
        new OnlineSettings
        {
            Key = Settings.Key,
            UserName = Settings.UserName,
            Password = Settings.Password,
            WaitingRoomsPerAddress = WaitingRooms,
            JoinsPerAddress = Joins,
        },
        clock: clock);

    [Fact]
    public async Task AnAddressKeepsOnlySoManyRoomsWaitingAndAPlayersNewRoomStaysFirst()
    {
        var decoy = Loopback(2);
        List<string> made = [];
        for (var room = 0; room < WaitingRooms; room++)
            made.Add(await Create(await LogIn(decoy)));
        var oneTooMany = await LogIn(decoy);
        // The refusal says AlreadyInRoom although this client has made no room: the three rooms of
        // its address are what count.
        Assert.Equal(
            [new ResponseMessageResult { flag = FlagConst.CREATE_ROOM, resultCode = ResultCode.AlreadyInRoom }],
            await oneTooMany.Ask(new CreateRoomMessage()));

        var player = await Create(await LogIn());
        // The list runs from the newest room to the oldest, hence the decoys in reverse.
        Assert.Equal([player, .. made.AsEnumerable().Reverse()], (await Rooms()).Select(row => row.id));

        // A room that someone has joined waits no more, and the address may make another.
        await Join(made[0], RoomPosition.Black);
        Assert.Equal([new ResponseMessageResult { flag = FlagConst.CREATE_ROOM }], await oneTooMany.Ask(new CreateRoomMessage()));
    }

    [Fact]
    public async Task AnAddressJoinsOnlySoOftenInAMinuteAndAPlayerFromElsewhereGetsTheSeat()
    {
        var decoy = await LogIn(Loopback(2));
        var host = await LogIn();
        var roomId = await Create(host);
        for (var join = 0; join < Joins; join++)
        {
            Assert.Equal(RoomPosition.Black, await decoy.Join(roomId));
            // Logging in again gives up the seat, so the next round finds Black free and only the
            // count of joins grows.
            await decoy.LogIn();
        }

        await decoy.Send(new JoinRoomMessage { roomId = roomId });
        Assert.Equal(
            new ResponseMessageResult { flag = FlagConst.JOIN_ROOM, resultCode = ResultCode.NoSuchRoom },
            await decoy.Next<ResponseMessageResult>());
        var player = await Join(roomId, RoomPosition.Black);
        await new Table(roomId, host, player).Start();

        clock.Advance(Minute);
        // The minute is over and the join counts again, but both seats are now taken, which leaves
        // the place of a viewer.
        Assert.Equal(RoomPosition.Viewer, await decoy.Join(roomId));
    }
}
