using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>A server with few places, as though it could open only a few files, whose clock stands still.</summary>
public class PlacesTests : ServerTest
{
    const int PlayersPerAddress = 3;

    /// <summary>Room for 40 connections: half of them may wait for a login, and the other half be players.</summary>
    const int FileLimit = Capacity.OwnFiles + 40;

    readonly FakeTimeProvider clock = new();

    protected override Task<GameServer> StartServer() => GameServer.StartWithFileLimitAsync(
        new OnlineSettings { Key = Settings.Key, UserName = Settings.UserName, Password = Settings.Password, PlayersPerAddress = PlayersPerAddress },
        FileLimit,
        clock: clock);

    [Fact]
    public async Task OneAddressGetsOnlyItsShareOfThePlayerPlaces()
    {
        List<TestClient> school = [];
        for (var player = 0; player < PlayersPerAddress; player++)
            school.Add(await LogIn(Loopback(2)));

        var oneTooMany = await Connect(from: Loopback(2));
        await oneTooMany.Send(new LoginMessage { UserName = Settings.UserName, Password = Settings.Password });
        Assert.Equal(CloseReason.TooManyPlayersFromAddress, await oneTooMany.Closed());
        await LogIn(Loopback(3));

        // Logging in again keeps the place, and leaving gives it up.
        Assert.Equal(ResultCode.Success, await school[0].LogIn());
        await school[1].Close();
        await Create(await LogIn(Loopback(2)));
    }

    [Fact]
    public async Task ConnectionsWithoutALoginNeverKeepAPlayerOutWhileThePlayersPlacesAreNotFull()
    {
        // Fewer than their own places, so that none of them is pushed out.
        List<TestClient> strangers = [];
        for (var stranger = 0; stranger < Server.Capacity.Waiting / 2; stranger++)
            strangers.Add(await Connect(from: Loopback(100 + stranger)));
        await Until(() => Server.WaitingCount == strangers.Count);

        var places = Server.Capacity.Players;
        List<TestClient> players = [];
        for (var player = 0; player < places; player++)
            players.Add(await LogIn(Loopback(2 + player / PlayersPerAddress)));

        // Once the players' places are full, a newcomer is refused, and one that came before is told at its login.
        var error = await Assert.ThrowsAsync<WebSocketException>(() => Connect(from: Loopback(99)));
        Assert.Contains("503", error.Message);
        await strangers[0].Send(new LoginMessage { UserName = Settings.UserName, Password = Settings.Password });
        Assert.Equal(CloseReason.ServerFull, await strangers[0].Closed());
        await Until(() => Server.WaitingCount == strangers.Count - 1);

        await players[0].Close();
        await Until(() => Server.PlayerCount == places - 1);
        Assert.Equal(ResultCode.Success, await strangers[1].LogIn());
    }
}
