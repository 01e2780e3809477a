using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>Connections that never log in, on a server whose clock stands still unless a test moves it.</summary>
public class CrowdTests : ServerTest
{
    const int Waiting = 64;

    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    /// <summary>Ample for a player to log in, even though the crowd then has to wait as long for its next place.</summary>
    static readonly TimeSpan NoticeInRealTime = TimeSpan.FromMilliseconds(100);

    readonly FakeTimeProvider clock = new();
    readonly LogLines log = new();

    /// <summary>Closes with the crowd's reason so far, as the strangers heard them.</summary>
    int turnedAway;

    static OnlineSettings Limited => new()
    {
        Key = Settings.Key,
        UserName = Settings.UserName,
        Password = Settings.Password,
        WaitingConnections = Waiting,
        WaitingConnectionsPerAddress = Waiting,
    };

    protected override Task<GameServer> StartServer() => GameServer.StartAsync(Limited, clock: clock, log: log);

    [Fact]
    public async Task AConnectionThatHasNotLoggedInInTimeIsClosedWithAReason()
    {
        var stranger = await Arrive();
        var player = await LogIn();
        await Until(() => Server.WaitingCount == 1);

        clock.Advance(Limited.LoginTimeout - Tick);
        Assert.Equal(1, Server.WaitingCount);
        clock.Advance(Tick);

        Assert.Equal(CloseReason.NoLoginInTime, await stranger.Closed());
        Assert.Empty(await player.Rooms());
    }

    [Fact]
    public async Task ACrowdWithoutALoginPushesOutOnlyItselfAndTheLongestWaitingFirst()
    {
        List<TestClient> crowd = [];
        for (var count = 1; count <= Waiting; count++)
            crowd.Add(await Arrive());

        // Pushed out, the first two of the crowd still have a moment to log in, and the player all the time it needs.
        var player = await Arrive();
        await Arrive();
        clock.Advance(Doorman.Notice - Tick);
        Assert.Equal(ResultCode.Success, await crowd[1].LogIn());
        clock.Advance(Tick);
        Assert.Equal(CloseReason.TooManyWithoutLogin, await crowd[0].Closed());
        Assert.Equal(ResultCode.Success, await player.LogIn());

        // The player has left the waiting ones, and one more fills them up again. Few enough follow that the clock
        // stays short of the login timeout.
        await Arrive();
        foreach (var pushedOut in crowd.Skip(2).Take(8))
        {
            await Arrive();
            clock.Advance(Doorman.Notice);
            Assert.Equal(CloseReason.TooManyWithoutLogin, await pushedOut.Closed());
        }
        Assert.Equal(Waiting, Server.WaitingCount);
        await Create(player);
    }

    /// <summary>Connects, and returns once the server has counted the connection in.</summary>
    async Task<TestClient> Arrive()
    {
        var before = Server.ArrivalCount;
        var client = await Connect();
        await Until(() => Server.ArrivalCount > before);
        return client;
    }

    [Fact]
    public async Task WrongLoginsCountByAddressAndThenAreAnsweredLateWhileARightOneNeverIs()
    {
        var guesser = await Connect();
        for (var guess = 0; guess < Limits.FailedLogins; guess++)
            Assert.Equal(ResultCode.WrongLogin, await guesser.LogIn(password: "guess"));
        Assert.Equal(CloseReason.TooManyLogins, await guesser.Closed());

        var again = await Connect();
        await again.Send(new LoginMessage { UserName = Settings.UserName, Password = "guess again" });
        await Until(() => Server.FailedLoginCount == Limits.FailedLogins + 1);
        Assert.Equal(ResultCode.Success, await (await Connect()).LogIn());

        clock.Advance(Limited.LoginBackOff - Tick);
        Assert.Equal(ResultCode.Success, await (await Connect()).LogIn());
        clock.Advance(Tick);
        Assert.Equal(ResultCode.WrongLogin, (await again.Next<LoginResultMessage>()).resultCode);
        Assert.Equal(CloseReason.TooManyLogins, await again.Closed());
    }

    [Fact]
    public async Task AWholeGameIsPlayedAmidACrowdThatComesBackAsFastAsItIsClosed()
    {
        // Every stranger beyond those that may wait pushes out another, again and again.
        const int CrowdSize = Waiting + Waiting / 2;
        const int Rounds = 50;

        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var crowd = Enumerable.Range(0, CrowdSize).Select(_ => Task.Run(() => LoiterAsync(Rounds, stop.Token))).ToList();
        var notices = Task.Run(() => GiveNoticesAsync(stop.Token));
        await Until(() => Server.WaitingCount == Waiting);

        // The players come only once every stranger beyond the waiting places has been closed and has come back.
        await Until(() => Volatile.Read(ref turnedAway) >= CrowdSize - Waiting);

        var table = await Seat();
        await table.Start();
        await table.Play("e2e4 g8f6 e4e5 d7d5 e5d6 e7e6 d6c7 f8e7 c7b8n e8g8 f1d3 f6d5 g1f3 a7a6 e1g1 a6a5 f3g5 a5a4");
        await table.Play("d1h5 a4a3 h5h7");
        await stop.CancelAsync();
        await Task.WhenAll(crowd);
        var pushedOut = Volatile.Read(ref turnedAway);
        var periods = await notices;

        // A stranger still waiting would time out at the very moment the period ends, and might be written after its sums.
        await Until(() => Server.WaitingCount == 0);
        clock.Advance(RefusalLog.Period);
        await Until(() => log.Lines.Any(line => line.Contains("more connections")));
        Assert.True(pushedOut >= CrowdSize - Waiting, $"Only {pushedOut} pushed out");
        Assert.DoesNotContain(log.Lines, line => line.Contains('\n'));
        Assert.InRange(log.Lines.Count, 2, 4 * (periods + 2));
        Assert.Matches(@"^Refused [\d,]+ more connections from 127\.0\.0\.1 in the last 10 s: [\d,]+ ""Too many", log.Lines[^1]);
    }

    /// <summary>Moves the clock on, so that those pushed out are closed. Gives the number of the log's periods passed.</summary>
    async Task<int> GiveNoticesAsync(CancellationToken stop)
    {
        var passed = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            clock.Advance(Doorman.Notice);
            passed += Doorman.Notice;
            await Task.Delay(NoticeInRealTime, CancellationToken.None);
        }
        return (int)(passed / RefusalLog.Period);
    }

    /// <summary>Opens, waits for the close and opens again, counting the closes with the crowd's reason.</summary>
    async Task LoiterAsync(int rounds, CancellationToken stop)
    {
        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            using var stranger = new ClientWebSocket { Options = { Proxy = null } };
            try
            {
                await stranger.ConnectAsync(Server.Url, stop);
                while ((await stranger.ReceiveAsync(new byte[1], stop)).MessageType != WebSocketMessageType.Close)
                    continue;
                if (stranger.CloseStatusDescription == CloseReason.TooManyWithoutLogin)
                    Interlocked.Increment(ref turnedAway);
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException)
            {
                // Cut off before the reason came, or stopped.
            }
        }
    }
}
