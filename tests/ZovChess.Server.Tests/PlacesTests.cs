using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>A server with few places, as though it could open only a few files, whose clock stands still.</summary>
public class PlacesTests : ServerTest
{
    const int PlayersPerAddress = 3;

    /// <summary>Room for 40 connections: half of them may wait for a login, and the other half be past the upgrade.</summary>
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
    public async Task EveryConnectionPastTheUpgradeTakesAPlayerPlaceLoggedInOrNot()
    {
        var places = Server.Capacity.Players;
        List<TestClient> players = [];
        for (var player = 0; player < places - 1; player++)
            players.Add(await LogIn(Loopback(2 + player / PlayersPerAddress)));
        var stranger = await Connect(from: Loopback(100));
        await Until(() => Server.UpgradedCount == places);

        var error = await Assert.ThrowsAsync<WebSocketException>(() => Connect(from: Loopback(101)));
        Assert.Contains("503", error.Message);

        stranger.Dispose();
        await Until(() => Server.UpgradedCount == places - 1);
        await Create(players[0]);
    }
}
