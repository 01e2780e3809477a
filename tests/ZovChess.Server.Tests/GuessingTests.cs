using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

/// <summary>Someone who guesses the login, on a server whose clock stands still unless a test moves it.</summary>
public class GuessingTests : ServerTest
{
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(1);

    readonly FakeTimeProvider clock = new();
    readonly LogLines log = new();

    TimeSpan BackOff => Settings.LoginBackOff;

    protected override Task<GameServer> StartServer() => GameServer.StartAsync(Settings, clock: clock, log: log);

    [Fact]
    public async Task PastTheAllowanceAnAddressHasOneLoginAnsweredAtATimeRightOrWrong()
    {
        var guesser = await Connect();
        for (var guess = 0; guess < Limits.FailedLogins; guess++)
            Assert.Equal(ResultCode.WrongLogin, await guesser.LogIn(password: "guess"));
        Assert.Equal(CloseReason.TooManyLogins, await guesser.Closed());

        // A guess whose connection is dropped still takes its whole turn, so the silence tells nothing, and a right login
        // waits for its own turn behind it. Logins on different connections may reach the server in either order, so the
        // line is built one at a time.
        var dropped = await Connect();
        await dropped.Send(new LoginMessage { UserName = Settings.UserName, Password = "dropped" });
        await Until(() => Server.LoginsInLine == 1);
        var player = await Connect();
        var answer = player.LogIn();

        await Until(() => Server.LoginsInLine == 2);
        var wrong = await Connect();
        await wrong.Send(new LoginMessage { UserName = Settings.UserName, Password = "guess again" });
        await Until(() => Server.LoginsInLine == 3);
        dropped.Dispose();

        Assert.Equal(ResultCode.Success, await (await Connect(from: Loopback(2))).LogIn());
        clock.Advance(BackOff);
        await Until(() => Server.LoginsInLine == 2);
        clock.Advance(BackOff - Tick);
        Assert.False(answer.IsCompleted);
        clock.Advance(Tick);
        Assert.Equal(ResultCode.Success, await answer);
        Assert.Empty(await player.Rooms());

        clock.Advance(BackOff);
        Assert.Equal(ResultCode.WrongLogin, (await wrong.Next<LoginResultMessage>()).resultCode);
        Assert.Equal(CloseReason.TooManyLogins, await wrong.Closed());
        Assert.Equal(Limits.FailedLogins + 2, Server.FailedLoginCount);
    }

    [Fact]
    public async Task WrongLoginsAreSummedInTheLogLikeOtherRefusals()
    {
        for (var guesser = 0; guesser < 20; guesser++)
            Assert.Equal(ResultCode.WrongLogin, await (await Connect(from: Loopback(2 + guesser % 5))).LogIn(password: "guess"));
        DropClients();
        await Until(() => Server.WaitingCount == 0);
        clock.Advance(RefusalLog.Period);

        await Until(() => log.Lines.Any(line => line.Contains("other addresses")));
        Assert.Equal(
        [
            "Refused a connection from 127.0.0.2: \"Wrong login\"",
            "Refused a connection from 127.0.0.3: \"Wrong login\"",
            "Refused a connection from 127.0.0.4: \"Wrong login\"",
            "Refused 4 connections from 127.0.0.5 in the last 10 s: 4 \"Wrong login\"",
            "Refused 4 connections from 127.0.0.6 in the last 10 s: 4 \"Wrong login\"",
            "Refused 3 more connections from 127.0.0.2 in the last 10 s: 3 \"Wrong login\"",
            "Refused 6 connections from 2 other addresses in the last 10 s",
        ], log.Lines);
    }
}
