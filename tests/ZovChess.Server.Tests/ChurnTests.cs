using System.Net;
using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>
/// A crowd from one address that never logs in and comes back as soon as it is closed, beside players from another, on a
/// server whose clock moves only with the test.
/// </summary>
public class ChurnTests : ServerTest
{
    /// <summary>The crowd's address may keep these waiting, and so less than half of all the places.</summary>
    const int Waiting = 64;

    const int InLine = Waiting - 2 * (Waiting / Occupancy.NoticeShare);

    /// <summary>Ample for a player to log in, even though the crowd then has to wait as long for its next place.</summary>
    static readonly TimeSpan NoticeInRealTime = TimeSpan.FromMilliseconds(100);

    static readonly IPAddress CrowdAddress = Loopback(2);

    readonly FakeTimeProvider clock = new();
    readonly LogLines log = new();

    /// <summary>Closes with the crowd's reason so far, as the strangers heard them.</summary>
    int turnedAway;

    protected override Task<GameServer> StartServer() => GameServer.StartAsync(
        new OnlineSettings
        {
            Key = Settings.Key,
            UserName = Settings.UserName,
            Password = Settings.Password,
            WaitingConnections = 3 * Waiting,
            WaitingConnectionsPerAddress = Waiting,
        },
        clock: clock,
        log: log);

    [Fact]
    public async Task AWholeGameIsPlayedAmidACrowdThatComesBackAsFastAsItIsClosed()
    {
        // Every stranger beyond those that its address may keep waiting pushes out another, again and again.
        const int CrowdSize = Waiting + Waiting / 2;
        const int Rounds = 50;

        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var crowd = Enumerable.Range(0, CrowdSize).Select(_ => Task.Run(() => LoiterAsync(Rounds, stop.Token))).ToList();
        var notices = Task.Run(() => GiveNoticesAsync(stop.Token));
        await Until(() => Server.WaitingCount >= InLine);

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
        Assert.Matches(@"^Refused [\d,]+ more connections from 127\.0\.0\.2 in the last 10 s: [\d,]+ ""Too many", log.Lines[^1]);
    }

    [Fact]
    public async Task PlayersFromOneAddressWhoNeverAnswerTheirCloseHoldOnlyItsShareOfTheCloses()
    {
        // Less than the share of all, which the closes of one address are not to reach.
        const int Share = Waiting / Occupancy.NoticeShare;
        var login = new LoginMessage { UserName = Settings.UserName, Password = Settings.Password }.ToBytes(Settings.Key)!;
        List<RawLine> deaf = [];
        try
        {
            for (var player = 0; player < 2 * Share; player++)
            {
                var line = await RawLine.Upgrade(Server.Url, CrowdAddress);
                deaf.Add(line);
                await line.Send(login);
                await Until(() => Server.PlayerCount == 1);
                await line.Send([99, 0, 0, 0]);
                await Until(() => Server.PlayerCount == 0);

                var census = Server.Census;
                Assert.InRange(census.Closing - census.CutOff, 1, Share);
            }
            foreach (var cutOff in deaf.Take(Share))
                await cutOff.Closed();
        }
        finally
        {
            deaf.ForEach(line => line.Dispose());
        }
    }

    /// <summary>Moves the clock on, so that those pushed out are closed. Gives the number of the log's periods passed.</summary>
    async Task<int> GiveNoticesAsync(CancellationToken stop)
    {
        var passed = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            clock.Advance(Occupancy.Notice);
            passed += Occupancy.Notice;
            await Task.Delay(NoticeInRealTime, CancellationToken.None);
        }
        return (int)(passed / RefusalLog.Period);
    }

    /// <summary>Opens, waits for the close and opens again, counting the closes with the crowd's reason.</summary>
    async Task LoiterAsync(int rounds, CancellationToken stop)
    {
        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            // An invoker of its own, which takes its connection along when it goes.
            using var invoker = TestClient.From(CrowdAddress);
            using var stranger = new ClientWebSocket { Options = { Proxy = null } };
            try
            {
                await stranger.ConnectAsync(Server.Url, invoker, stop);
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
