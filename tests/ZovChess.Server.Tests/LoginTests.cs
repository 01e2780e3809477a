/*
 * Tests what a login gives, what is refused without one, and which settings let a server start.
 * Most tests use the server that ServerTest starts for them; the last two start one with settings
 * of their own. Results are read from the client's answers and from the room list, which a freshly
 * logged-in client fetches.
 */
using Microsoft.Extensions.Options;

namespace ZovChess.Server.Tests;

public class LoginTests : ServerTest
{
    [Fact]
    public async Task EachConnectionGetsAnIdOfItsOwnAndKeepsIt()
    {
        var (first, second) = (await LogIn(), await LogIn());
        var id = first.Id;
        await first.LogIn();

        Assert.Equal(36, id.Length);
        Assert.Equal(id, first.Id);
        Assert.NotEqual(id, second.Id);
    }

    [Fact]
    public async Task WrongLoginsAreRefusedAndTheFifthEndsTheConnection()
    {
        var client = await Connect();
        (string, string)[] guesses = [("tester", "p"), ("tester", "pw2"), ("Tester", "pw"), ("testerp", "w"), ("", "")];
        // The fourth guess, "testerp" and "w", joins to the same letters as the right pair, so
        // comparing name and password run together would let it in. The fifth still gets its
        // answer before the close.
        foreach (var (name, password) in guesses)
        {
            Assert.Equal(ResultCode.WrongLogin, await client.LogIn(name, password));
            Assert.Empty(client.Id);
        }
        Assert.Equal(CloseReason.TooManyLogins, await client.Closed());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task NothingIsServedWithoutALogin(bool hasTried)
    {
        var roomId = await Create(await LogIn());
        var stranger = await Connect();
        if (hasTried)
            await stranger.LogIn(password: "guess");

        await stranger.Send(new RequestRoomMessage { roomAmount = 20 });
        await stranger.Send(new JoinRoomMessage { roomId = roomId });
        await stranger.Send(new CreateRoomMessage());

        Assert.Equal(ResultCode.WrongLogin, await stranger.LogIn(password: "guess"));
        // One room with only its first seat taken shows that neither the stranger's join nor its
        // create had any effect.
        Assert.Equal([new RoomMessage { id = roomId, hasPlayer1 = 1 }], await Rooms());
    }

    [Fact]
    public async Task SettingsThatAFrameCannotCarryWholeStillMatch()
    {
        var settings = new OnlineSettings { Key = "k", UserName = "a name of over twelve letters", Password = "mật khẩu" };
        await using var server = await GameServer.StartAsync(settings);
        // Declared after the server and so disposed before it, as a stopping server waits for its
        // clients.
        using var client = await Connect(server, settings);

        Assert.Equal(ResultCode.Success, await client.LogIn());
    }

    [Fact]
    public Task AServerWithoutAPasswordDoesNotStart() =>
        Assert.ThrowsAsync<OptionsValidationException>(() => GameServer.StartAsync(new() { Key = "k", UserName = "u" }));
}
