using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>
/// Every way that a connection goes from accept to its last byte, one after another on one server whose clock moves only
/// with the test. After each, every connection that the server holds is in exactly one state.
/// </summary>
public class StatesTests : ServerTest
{
    /// <summary>A frame of a kind that nobody sends, which the server closes a connection for.</summary>
    static readonly byte[] UnknownFlag = [99, 0, 0, 0];

    static readonly OnlineSettings Guarded = new()
    {
        Key = Settings.Key,
        UserName = Settings.UserName,
        Password = Settings.Password,
        FailedLoginsPerAddress = 3,
        LoginBackOff = TimeSpan.FromSeconds(1),
    };

    readonly FakeTimeProvider clock = new();

    /// <summary>The connections that this end holds open, as it knows them.</summary>
    int held;

    protected override Task<GameServer> StartServer() => GameServer.StartAsync(Guarded, clock: clock);

    [Fact]
    public async Task EachConnectionIsInOneStateFromAcceptToItsLastByte()
    {
        RawLine upgraded = null!, deaf = null!;
        TestClient player = null!, guesser = null!, late = null!, quitter = null!;
        var other = Loopback(3);
        List<RawLine> lines = [];

        (string Way, Func<Task> Take, int Waiting, int Players, int Closing)[] steps =
        [
            ("accept", async () => lines.Add(upgraded = await Open(() => RawLine.Open(Server.Url))), 1, 0, 0),
            ("upgrade", async () =>
            {
                await upgraded.SendUpgrade();
                await Until(() => Server.UpgradedCount == 1);
            }, 1, 0, 0),
            ("a right login", async () => player = await LoggedIn(), 1, 1, 0),
            ("a wrong login", async () =>
            {
                guesser = await Open(() => Connect());
                Assert.Equal(ResultCode.WrongLogin, await guesser.LogIn(password: "wrong"));
            }, 2, 1, 0),
            ("a right login after a wrong one", async () => Assert.Equal(ResultCode.Success, await guesser.LogIn()), 1, 2, 0),

            // Later than the first came, so that its own timeout would have ended before the one that it gets now.
            ("a wrong login after a right one", async () =>
            {
                clock.Advance(Guarded.LoginTimeout / 2);
                Assert.Equal(ResultCode.WrongLogin, await player.LogIn(password: "wrong"));
            }, 2, 1, 0),
            ("a second right login", async () => Assert.Equal(ResultCode.Success, await guesser.LogIn()), 2, 1, 0),
            ("the back-off", async () =>
            {
                late = await Open(() => Connect());
                Assert.Equal(ResultCode.WrongLogin, await late.LogIn(password: "wrong"));
                var login = late.LogIn();
                await Until(() => Server.LoginsInLine == 1);
                Assert.Equal(new(3, 1, 0), Server.Census);
                clock.Advance(Guarded.LoginBackOff);
                Assert.Equal(ResultCode.Success, await login);
            }, 2, 2, 0),
            ("entering and leaving a room", async () =>
            {
                Assert.Equal([new ResponseMessageResult { flag = 13, resultCode = 0 }], await guesser.Ask(new CreateRoomMessage()));
                Assert.Equal(ResultCode.Success, await guesser.LogIn());
            }, 2, 2, 0),
            ("the server closes a player, who answers", async () =>
            {
                await guesser.Send(UnknownFlag);
                Assert.Equal(CloseReason.UnreadableMessage, await guesser.Closed());
                held--;
            }, 2, 1, 0),
            ("a player who never answers the close", async () =>
            {
                lines.Add(deaf = await Open(() => RawLine.Upgrade(Server.Url, other)));
                await deaf.Send(new LoginMessage { UserName = Settings.UserName, Password = Settings.Password }.ToBytes(Settings.Key)!);
                await Until(() => Server.PlayerCount == 2);
                await deaf.Send(UnknownFlag);
            }, 2, 1, 1),
            ("the player cuts the line while its close is said", () => Cut(deaf), 2, 1, 0),
            ("the client closes after a login", async () =>
            {
                await late.Close();
                held--;
            }, 2, 0, 0),
            ("the client closes before a login", async () =>
            {
                quitter = await Open(() => Connect(from: other));
                await Until(() => Server.Census == new Occupancy.Census(3, 0, 0));
                await quitter.Close();
                held--;
            }, 2, 0, 0),
            ("the server closes one without a login, which never answers", async () =>
            {
                quitter = await Open(() => Connect(from: other));
                clock.Advance(Guarded.LoginTimeout / 2);
                await upgraded.Closed();
                held--;
            }, 2, 0, 0),
            // The player's own timeout ends now, a second before the newest one's.
            ("the server closes one without a login, which answers", async () =>
            {
                clock.Advance(Guarded.LoginTimeout / 2 - Guarded.LoginBackOff);
                Assert.Equal(CloseReason.NoLoginInTime, await player.Closed());
                held--;
            }, 1, 0, 0),
            ("the client cuts the line before a login", () =>
            {
                quitter.Dispose();
                held--;
                return Task.CompletedTask;
            }, 0, 0, 0),
        ];

        using var host = new HeldConnections(Server.Url.Port);
        try
        {
            foreach (var (way, take, waiting, players, closing) in steps)
            {
                await Take(way, take);
                await Settle(way, new(waiting, players, closing), host);
            }
        }
        finally
        {
            lines.ForEach(line => line.Dispose());
        }
    }

    /// <summary>Takes the step, which fails with its name if it cannot finish.</summary>
    static async Task Take(string way, Func<Task> take)
    {
        try
        {
            await take().WaitAsync(Patience);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"{way} did not finish in {Patience.TotalSeconds} s");
        }
    }

    /// <summary>
    /// Waits for the server to have dealt with the step, and then checks it: the states add up to the connections that
    /// this end holds, and that the host holds.
    /// </summary>
    async Task Settle(string way, Occupancy.Census expected, HeldConnections host)
    {
        using var patience = new CancellationTokenSource(Patience);
        while ((Server.Census != expected || host.Count != held) && !patience.IsCancellationRequested)
            await Task.Delay(TimeSpan.FromMilliseconds(5), CancellationToken.None);
        var census = Server.Census;
        Assert.True(census == expected, $"After {way}: {census}, not {expected}");
        Assert.True(census.Held == held, $"After {way}: {census.Held} held, not {held}");
        Assert.True(host.Count == held, $"After {way}: the host holds {host.Count}, not {held}");
    }

    async Task<T> Open<T>(Func<Task<T>> open)
    {
        var before = Server.ArrivalCount;
        var connection = await open();
        held++;
        await Until(() => Server.ArrivalCount > before);
        return connection;
    }

    async Task<TestClient> LoggedIn()
    {
        var client = await Open(() => Connect());
        Assert.Equal(ResultCode.Success, await client.LogIn());
        return client;
    }

    Task Cut(RawLine line)
    {
        line.Dispose();
        held--;
        return Task.CompletedTask;
    }
}
