using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>
/// Closes that the server begins for a reason, more of them at once than the places for closes, or on a server whose
/// places are few: each is said, and only the wait for its answer is cut short.
/// </summary>
public class ClosingTests : ServerTest
{
    /// <summary>Room for 768 connections: 384 may wait for a login or be closed, and 38 of those wait for an answer.</summary>
    const int FileLimit = 1_024;

    /// <summary>More than the places for closes, of one address or of all.</summary>
    const int Crowd = 60;

    protected override Task<GameServer> StartServer() => GameServer.StartWithFileLimitAsync(Settings, FileLimit);

    public static TheoryData<string> FewPlaces => ["260 open files", "9 waiting connections from one address"];

    [Fact]
    public async Task EveryPlayerHearsThatTheServerStops()
    {
        List<TestClient> players = [];
        for (var player = 0; player < Crowd; player++)
            players.Add(await LogIn(Loopback(10 + player)));

        var stopping = Server.DisposeAsync();

        Assert.Equal(Enumerable.Repeat($"{WebSocketCloseStatus.EndpointUnavailable} {CloseReason.ServerStopping}", Crowd), await HeardAll(players));
        DropClients();
        await stopping;
    }

    [Fact]
    public async Task EveryViewerHearsThatAPlayerLeft()
    {
        var table = await SeatApart(Server);
        await table.Start();
        List<TestClient> viewers = [];
        for (var viewer = 0; viewer < Crowd; viewer++)
        {
            var client = await LogIn(Loopback(10 + viewer));
            Assert.Equal(RoomPosition.Viewer, await client.Join(table.RoomId));
            await client.Heard();
            viewers.Add(client);
        }

        table.White.Dispose();

        Assert.Equal($"{WebSocketCloseStatus.NormalClosure} {CloseReason.OpponentLeft}", await Heard(table.Black));
        Assert.Equal(Enumerable.Repeat($"{WebSocketCloseStatus.NormalClosure} {CloseReason.PlayerLeft}", Crowd), await HeardAll(viewers));
    }

    [Theory]
    [MemberData(nameof(FewPlaces))]
    public async Task OnAServerWithFewPlacesTheOpponentHearsThatAPlayerLeft(string places)
    {
        await using var server = places.StartsWith("260")
            ? await GameServer.StartWithFileLimitAsync(Settings, 260)
            : await GameServer.StartAsync(new OnlineSettings
            {
                Key = Settings.Key,
                UserName = Settings.UserName,
                Password = Settings.Password,
                WaitingConnectionsPerAddress = 9,
            });
        for (var game = 0; game < 3; game++)
        {
            var table = await SeatApart(server);
            await table.Start();
            await table.Play("e2e4");

            table.White.Dispose();

            Assert.Equal($"{WebSocketCloseStatus.NormalClosure} {CloseReason.OpponentLeft}", await Heard(table.Black));
            table.Black.Dispose();
            await Until(() => server.Census.Held == 0);
        }
    }

    [Fact]
    public async Task AClosePastTheShareGoesAsSoonAsItsReasonIsOut()
    {
        // Closes that would wait an hour for the answer, or for their frame to go out: only the end of one that waits for
        // no answer lets its socket go before the hour.
        const int Waiting = 10;
        const int Share = Waiting / Occupancy.NoticeShare;
        const int Strangers = Waiting - 2 * Share;
        var hour = TimeSpan.FromHours(1);
        var clock = new FakeTimeProvider();
        await using var server = await GameServer.StartWithFileLimitAsync(
            new OnlineSettings
            {
                Key = Settings.Key,
                UserName = Settings.UserName,
                Password = Settings.Password,
                WaitingConnections = Waiting,
                WaitingConnectionsPerAddress = Waiting,
            },
            fileLimit: null,
            clock: clock,
            closeWaits: new(hour, hour, hour));
        List<RawLine> strangers = [];
        try
        {
            // Upgraded, they read their close and never answer it.
            while (strangers.Count < Strangers)
            {
                strangers.Add(await RawLine.Upgrade(server.Url, Loopback(2)));
                await Until(() => server.UpgradedCount == strangers.Count);
            }

            clock.Advance(Settings.LoginTimeout);

            // Each that times out takes the share's place of closes from the one before it.
            await Until(() => server.Census.Closing == Share);
            foreach (var pastTheShare in strangers.SkipLast(Share))
                Assert.Contains(CloseReason.NoLoginInTime, await pastTheShare.Closed());
        }
        finally
        {
            strangers.ForEach(line => line.Dispose());
        }
    }

    [Fact]
    public async Task ANewcomerWhoFindsEveryFileHeldTakesTheSocketOfTheCloseCutOffLongest()
    {
        // Room for 32 connections: 16 may wait for a login or be closed, one close among them waits for its answer, and
        // each address may have one player. Closes wait an hour, so that those past the share end only once they are out.
        const int Connections = 32;
        const int Hosts = 10;
        const int Deaf = 3;
        const int Lists = 400;
        var hour = TimeSpan.FromHours(1);
        var clock = new FakeTimeProvider();
        await using var server = await GameServer.StartWithFileLimitAsync(
            new OnlineSettings
            {
                Key = Settings.Key,
                UserName = Settings.UserName,
                Password = Settings.Password,
                OutboxBytes = 1024 * 1024,
            },
            Capacity.OwnFiles + Connections,
            clock: clock,
            closeWaits: new(hour, hour, hour));
        var capacity = server.Capacity;
        List<RawLine> lines = [];
        try
        {
            for (var host = 0; host < Hosts; host++)
            {
                var client = await Connect(server, from: Loopback(20 + host));
                Assert.Equal(ResultCode.Success, await client.LogIn());
                Assert.Equal([new ResponseMessageResult { flag = 13, resultCode = 0 }], await client.Ask(new CreateRoomMessage()));
            }

            // Players that ask for more lists than every buffer on the way to them holds, and read none, and then send
            // what cannot be read: the reason of their close cannot go out, and past the share it waits for nothing else.
            var login = new LoginMessage { UserName = Settings.UserName, Password = Settings.Password }.ToBytes(Settings.Key)!;
            var list = new RequestRoomMessage { roomAmount = Hosts }.ToBytes(Settings.Key)!;
            var heard = 3 * Hosts;
            await Until(() => server.RequestCount == heard);
            for (var deaf = 0; deaf < Deaf; deaf++)
            {
                var line = await RawLine.Upgrade(server.Url, Loopback(10 + deaf), isDeaf: true);
                lines.Add(line);
                await line.Send(login);
                heard++;
                await Until(() => server.RequestCount == heard);
                for (var asked = 0; asked < Lists; asked += Limits.RoomListsPerSecond)
                {
                    for (var each = 0; each < Limits.RoomListsPerSecond; each++)
                        await line.Send(list);
                    heard += Limits.RoomListsPerSecond;
                    await Until(() => server.RequestCount == heard);
                    clock.Advance(TimeSpan.FromSeconds(1));
                }
                await line.Send([99, 0, 0, 0]);
            }
            await Until(() => server.Census is { Players: Hosts, Closing: Deaf, CutOff: Deaf - 1 });

            // Every other file is held: by players, all but one place of theirs, and by strangers in every place of the line.
            for (var player = 0; player < capacity.Players - Hosts - 1; player++)
            {
                var client = await Connect(server, from: Loopback(40 + player));
                Assert.Equal(ResultCode.Success, await client.LogIn());
            }
            while (server.Census.Held < Connections)
            {
                var upgraded = server.UpgradedCount;
                lines.Add(await RawLine.Upgrade(server.Url, Loopback(4)));
                await Until(() => server.UpgradedCount > upgraded);
            }
            Assert.Equal(new(Connections - capacity.Players + 1 - Deaf, capacity.Players - 1, Deaf) { CutOff = Deaf - 1 }, server.Census);

            var newcomer = await Connect(server, from: Loopback(3));
            Assert.Equal(ResultCode.Success, await newcomer.LogIn());
            Assert.Equal(Deaf - 2, server.Census.CutOff);
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
            DropClients();
        }
    }

    /// <summary>Two players from addresses of their own, since few places may leave one address a single player's.</summary>
    async Task<Table> SeatApart(GameServer server)
    {
        var white = await Connect(server, from: Loopback(2));
        Assert.Equal(ResultCode.Success, await white.LogIn());
        Assert.Equal([new ResponseMessageResult { flag = 13, resultCode = 0 }], await white.Ask(new CreateRoomMessage()));
        var black = await Connect(server, from: Loopback(3));
        Assert.Equal(ResultCode.Success, await black.LogIn());
        var roomId = Assert.Single(await black.Rooms(1)).id;
        Assert.Equal(RoomPosition.Black, await black.Join(roomId));
        return new Table(roomId, white, black);
    }

    static async Task<List<string>> HeardAll(IEnumerable<TestClient> clients) => [.. await Task.WhenAll(clients.Select(Heard))];

    /// <summary>The status and reason of the close, or how the line was lost without one.</summary>
    static async Task<string> Heard(TestClient client)
    {
        try
        {
            var reason = await client.Closed();
            return $"{client.CloseStatus} {reason}";
        }
        catch (WebSocketException error)
        {
            return $"cut off: {error.Message}";
        }
    }
}
