using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>Connections that never log in, on a server whose clock stands still unless a test moves it.</summary>
public class CrowdTests : ServerTest
{
    const int Waiting = 64;
    const int NoticePlaces = Waiting / Occupancy.NoticeShare;

    /// <summary>Those that wait before the first is pushed out. As many places as for the notices are for the closes.</summary>
    const int InLine = Waiting - 2 * NoticePlaces;

    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    readonly FakeTimeProvider clock = new();
    readonly LogLines log = new();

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
        for (var count = 1; count <= InLine; count++)
            crowd.Add(await Arrive());

        // Pushed out, the first two of the crowd still have a moment to log in, and the player all the time it needs.
        // Until they have gone, they keep their places.
        var player = await Arrive();
        await Arrive();
        Assert.Equal(InLine + 2, Server.WaitingCount);
        clock.Advance(Occupancy.Notice - Tick);
        Assert.Equal(ResultCode.Success, await crowd[1].LogIn());
        clock.Advance(Tick);
        Assert.Equal(CloseReason.TooManyWithoutLogin, await crowd[0].Closed());
        Assert.Equal(ResultCode.Success, await player.LogIn());
        await Until(() => Server.WaitingCount == InLine - 1);

        // However fast the crowd comes, it holds no more than its places: past those kept for the notices, the notice
        // of the longest on it ends at once.
        await Arrive();
        foreach (var _ in crowd.Skip(2).Take(NoticePlaces + 2))
            await Arrive();
        Assert.Equal(CloseReason.TooManyWithoutLogin, await crowd[2].Closed());
        Assert.Equal(CloseReason.TooManyWithoutLogin, await crowd[3].Closed());
        await Until(() => Server.WaitingCount == InLine + NoticePlaces);
        clock.Advance(Occupancy.Notice);
        foreach (var pushedOut in crowd.Skip(4).Take(NoticePlaces))
            Assert.Equal(CloseReason.TooManyWithoutLogin, await pushedOut.Closed());
        await Until(() => Server.WaitingCount == InLine);
        await Create(player);
    }

    [Fact]
    public async Task WhenThePlacesAreFullTheAddressThatHoldsMostGivesWayFirst()
    {
        // The player has waited longest, but from an address of its own; the crowd holds every other place.
        var player = await Arrive(Loopback(3));
        List<TestClient> crowd = [];
        for (var count = 1; count < InLine; count++)
            crowd.Add(await Arrive(Loopback(2)));

        await Arrive(Loopback(4));
        clock.Advance(Occupancy.Notice);
        Assert.Equal(CloseReason.TooManyWithoutLogin, await crowd[0].Closed());
        Assert.Equal(ResultCode.Success, await player.LogIn());
        Assert.Equal(ResultCode.Success, await crowd[1].LogIn());
    }

    [Fact]
    public async Task APlayerOutlastsAllThatSatSilentBeforeItWhateverTheirAddressesHold()
    {
        // A crowd spread thin, one or two sockets an address, some silent and some upgraded; then a household of four
        // whose logins are on their way.
        List<RawLine> crowd = [];
        try
        {
            for (var socket = 0; socket < InLine - 4; socket++)
            {
                var from = Loopback(10 + socket / 2);
                crowd.Add(await (socket % 2 == 0 ? RawLine.Open(Server.Url, from) : RawLine.Upgrade(Server.Url, from)));
                await Until(() => Server.ArrivalCount == crowd.Count && Server.UpgradedCount == crowd.Count / 2);
            }
            List<TestClient> household = [];
            for (var member = 0; member < 4; member++)
                household.Add(await Arrive(Loopback(2)));

            // The household holds most, and the newest places: the crowd's longest silent give way.
            for (var newcomer = 0; newcomer < 4; newcomer++)
                await Arrive(Loopback(200 + newcomer));
            clock.Advance(Occupancy.Notice);
            foreach (var member in household)
                Assert.Equal(ResultCode.Success, await member.LogIn());

            // Those upgraded are told why, and their answer to the close is awaited a moment, well within the time
            // that the rest of the crowd has left to log in.
            var pushedOut = Task.WhenAll(crowd.Take(4).Select(socket => socket.Closed()));
            var step = TimeSpan.FromMilliseconds(50);
            for (var waited = TimeSpan.Zero; !pushedOut.IsCompleted && waited < Limited.LoginTimeout / 2; waited += step)
            {
                clock.Advance(step);
                await Task.WhenAny(pushedOut, Task.Delay(step, TestContext.Current.CancellationToken));
            }
            Assert.True(pushedOut.IsCompleted, "The crowd's longest silent are pushed out.");
            await Until(() => Server.WaitingCount == InLine - 4);
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task SilenceCountsFromTheUpgrade()
    {
        // The first to come upgrades only after the second has come, and so has sat silent for less time than it.
        List<RawLine> crowd = [];
        try
        {
            var upgradedLate = await Open(Loopback(2), crowd);
            var silent = await Open(Loopback(3), crowd);
            await upgradedLate.SendUpgrade();
            await Until(() => Server.UpgradedCount == 1);
            while (crowd.Count < InLine)
                await Open(Loopback(10 + crowd.Count), crowd);

            // Every address holds one: the newcomer pushes out the longest silent of all.
            await Open(Loopback(9), crowd);
            clock.Advance(Occupancy.Notice);
            var pushedOut = silent.Closed();
            Assert.Same(pushedOut, await Task.WhenAny(pushedOut, upgradedLate.Closed()));
            await upgradedLate.Send(new LoginMessage { UserName = Settings.UserName, Password = Settings.Password }.ToBytes(Settings.Key)!);
            await Until(() => Server.PlayerCount == 1);
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task SilentSocketsAndClosesNeverAnsweredAreCountedFromAcceptToTheirEnd()
    {
        // Sockets that never send a byte, and upgraded ones that never answer a close, from two addresses. Without the
        // clock moving, only the places cut short close anyone: those on notice are the newest of the pushed out.
        List<RawLine> crowd = [];
        using var host = new HeldConnections(Server.Url.Port);
        try
        {
            for (var socket = 0; socket < 4 * Waiting; socket++)
            {
                var from = Loopback(2 + socket % 2);
                crowd.Add(await (socket % 4 < 2 ? RawLine.Open(Server.Url, from) : RawLine.Upgrade(Server.Url, from)));
                await Until(() => Server.ArrivalCount == crowd.Count);

                // Those past the share of closes hold no place, only their sockets for the moment that these take to go;
                // and go they do, so that the sockets that the host itself holds are within the places too.
                var census = Server.Census;
                Assert.InRange(census.Held - census.CutOff, 1, Waiting);
                await Until(() => Server.Census.CutOff == 0 && host.Count == Server.Census.Held);
                Assert.InRange(host.Count, 1, Waiting);
            }
            foreach (var pushedOut in crowd.SkipLast(InLine + NoticePlaces))
                await pushedOut.Closed();

            var player = await LogIn();
            clock.Advance(Limited.LoginTimeout);
            foreach (var socket in crowd)
                await socket.Closed();
            await Until(() => Server.WaitingCount == 0);
            await Create(player);
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>Opens a silent socket among the crowd, and returns once the server has counted it in.</summary>
    async Task<RawLine> Open(System.Net.IPAddress from, List<RawLine> crowd)
    {
        var socket = await RawLine.Open(Server.Url, from);
        crowd.Add(socket);
        await Until(() => Server.ArrivalCount == crowd.Count);
        return socket;
    }

    /// <summary>
    /// Connects, and returns once the server has counted the connection in and then upgraded it: only from then on does it
    /// stand at the back of its line, and can it be told why it is closed.
    /// </summary>
    async Task<TestClient> Arrive(System.Net.IPAddress? from = null)
    {
        var (arrived, upgraded) = (Server.ArrivalCount, Server.UpgradedCount);
        var client = await Connect(from: from);
        await Until(() => Server.ArrivalCount > arrived && Server.UpgradedCount > upgraded);
        return client;
    }
}
