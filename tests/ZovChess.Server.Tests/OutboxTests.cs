using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>Clients that ask for more than they read, on a server whose clock stands still unless a test moves it.</summary>
public class OutboxTests : ServerTest
{
    /// <summary>Enough for a few lists, so that a deaf client passes it soon after the system's buffers are full.</summary>
    const int OutboxBytes = 16 * 1024;

    const int RoomCount = 20;

    /// <summary>Seconds in which a deaf client asks for far fewer lists than its outbox has places.</summary>
    const int TimeToAsk = Limits.PendingSends / Limits.RoomListsPerSecond / 5;

    readonly FakeTimeProvider clock = new();
    readonly LogLines log = new();

    protected override Task<GameServer> StartServer() =>
        GameServer.StartAsync(Limited(Settings), clock: clock, log: log);

    static OnlineSettings Limited(OnlineSettings settings) => new()
    {
        Key = settings.Key,
        UserName = settings.UserName,
        Password = settings.Password,
        OutboxBytes = OutboxBytes,
    };

    [Fact]
    public async Task AClientThatAsksForListsAndNeverReadsThemIsCutOffOnceTheyPassTheBytesItMayQueue()
    {
        var table = await StartGame("e2e4");
        for (var room = 0; room < RoomCount; room++)
            await Create(await LogIn());

        // Each list goes into the system's buffers, until they are full, and then into the outbox. The client never asks
        // more often than the game may: the clock moves on only once the server has heard each second's requests.
        using var deaf = await RawLine.Upgrade(Server.Url, isDeaf: true);
        var heard = Server.RequestCount + 1;
        await deaf.Send(new LoginMessage { UserName = Settings.UserName, Password = Settings.Password }.ToBytes(Settings.Key)!);
        var request = new RequestRoomMessage { roomAmount = RoomCount }.ToBytes(Settings.Key)!;
        try
        {
            for (var second = 0; second < TimeToAsk && !IsCutOff(); second++)
            {
                for (var asked = 0; asked < Limits.RoomListsPerSecond; asked++)
                    await deaf.Send(request);
                heard += Limits.RoomListsPerSecond;
                await Until(() => Server.RequestCount >= heard || IsCutOff());
                clock.Advance(TimeSpan.FromSeconds(1));
            }
        }
        catch (SocketException)
        {
            // Cut off while it asked.
        }

        await Until(IsCutOff);
        await table.Play("e7e5");

        bool IsCutOff() => log.Lines.Any(line => line.Contains("\"Reads nothing\""));
    }

    [Fact]
    public async Task AClientThatAsksForTheListMoreOftenThanTheGameNeedsIsCutOffLikeAFlood()
    {
        var steady = await LogIn();
        for (var second = 0; second < 2 * Limits.RoomListBurst; second++)
        {
            Assert.Empty(await steady.Rooms());
            clock.Advance(TimeSpan.FromSeconds(1.0 / Limits.RoomListsPerSecond));
        }

        var flooder = await LogIn();
        for (var asked = 0; asked <= Limits.RoomListBurst; asked++)
            await flooder.Send(new RequestRoomMessage { roomAmount = RoomCount });
        Assert.Equal(CloseReason.TooManyMessages, await flooder.Closed());
        Assert.Empty(await steady.Rooms());
    }
}
