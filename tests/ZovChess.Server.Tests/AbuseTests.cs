/*
 * Checks that a misbehaving client loses its own connection while others play on. Most tests talk
 * to the running server: they send bad frames or floods, expect the close or a broken line, and in
 * some cases then play a move at an untouched table. The last two leave the server out and drive
 * Budget with a fake clock and Connection over a loopback socket pair.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;

namespace ZovChess.Server.Tests;

public class AbuseTests : ServerTest
{
    static readonly LoginMessage Login = new() { UserName = Settings.UserName, Password = Settings.Password };

    /// <summary>
    /// The offences run from empty, unknown, truncated and wrongly keyed frames to a login in the
    /// clear, a reply sent as a request, and messages over the size limit, the first by a single
    /// byte.
    /// </summary>
    [Fact]
    public async Task BadInputCostsItsConnectionAndNothingElse()
    {
        var table = await StartGame("e2e4");
        var login = Login.ToBytes(Settings.Key)!;
        (byte[] Frame, string Reason)[] offences =
        [
            ([], CloseReason.UnreadableMessage),
            ([99, 0, 0, 0, 1], CloseReason.UnreadableMessage),
            (login[..^1], CloseReason.UnreadableMessage),
            (Login.ToBytes("some other key")!, CloseReason.UnreadableMessage),
            ([1, 0, 0, 0, .. AES.Decrypt(login.AsSpan(4), Settings.Key)], CloseReason.UnreadableMessage),
            (OnlineMove.Parse("e7e6").ToEcho(table.Black.Id).ToBytes(Settings.Key)!, CloseReason.UnreadableMessage),
            (new byte[Limits.MessageBytes + 1], CloseReason.MessageTooLong),
            (new byte[100_000], CloseReason.MessageTooLong),
        ];

        foreach (var (frame, reason) in offences)
        {
            // Each offender is a viewer at the table in play, so its removal could disturb the
            // game if it were handled badly.
            var offender = await Join(table.RoomId, RoomPosition.Viewer);
            await offender.Heard();
            await offender.Send(frame);
            Assert.Equal(reason, await offender.Closed());
        }

        // Fails if the game ended or if the offender's e7e6 was played, since the pawn would then
        // have left e7.
        await table.Play("e7e5");
    }

    [Fact]
    public async Task AMessageMayComeInPieces()
    {
        var client = await Connect();
        var frame = Login.ToBytes(Settings.Key)!;

        // The first ten bytes are no readable message alone, so the server must wait for the last
        // piece before it decrypts.
        await client.Send(frame[..10], isLast: false);
        await client.Send(frame[10..]);

        Assert.Equal(ResultCode.Success, (await client.Next<LoginResultMessage>()).resultCode);
    }

    /// <summary>
    /// Empty pieces never complete a message, so a limit that counted only whole messages would
    /// miss them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AFloodOfMessagesOrOfEmptyPiecesIsCutOff(bool whole)
    {
        var table = await StartGame();
        var flooder = await LogIn();
        var frame = whole ? Move("e2e4").ToBytes(Settings.Key)! : [];

        // Five times the burst leaves room for what the budget earns back while the flood is being
        // sent.
        for (var sent = 0; sent < 5 * Limits.MessageBurst; sent++)
            await flooder.Send(frame, isLast: whole);

        Assert.Equal(CloseReason.TooManyMessages, await flooder.Closed());
        await table.Play("e2e4");
    }

    [Fact]
    public async Task AFloodOfPingsIsCutOff()
    {
        var cancellation = TestContext.Current.CancellationToken;
        // A raw socket, because ClientWebSocket has no call for sending pings by hand.
        using var flooder = new TcpClient(Server.Url.Host, Server.Url.Port);
        var line = flooder.GetStream();
        line.Write("GET / HTTP/1.1\r\nHost: test\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"u8);
        line.Write("Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: AAAAAAAAAAAAAAAAAAAAAA==\r\n\r\n"u8);
        Assert.StartsWith("HTTP/1.1 101", await new StreamReader(line).ReadLineAsync(cancellation));
        // Drains the server's answers; left unread, they could fill the buffers and stall the line
        // before the limit is reached.
        _ = line.CopyToAsync(Stream.Null, cancellation);

        // 0x89 is a final ping frame and 0x80 marks it as masked, with 100 bytes of payload. With
        // two header and four mask bytes each ping is 106 bytes long.
        byte[] ping = [0x89, 0x80 | 100, .. new byte[4 + 100]];
        await Assert.ThrowsAsync<IOException>(async () =>
        {
            // The bound only keeps the test finite: reaching it without a failed write means no
            // cut-off, and the assertion fails.
            for (var sent = 0; sent < 200 * Limits.ByteBurst; sent += ping.Length)
                await line.WriteAsync(ping, cancellation);
        });
    }

    [Fact]
    public void ABudgetFillsUpAgainButCannotBeHoarded()
    {
        var clock = new FakeTimeProvider();
        var budget = new Budget(burst: 100, perSecond: 10, clock);

        // An hour would earn 36,000, but the burst caps it at 100. Spending that leaves 0, and one
        // second more allows exactly 10.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.True(budget.TrySpend(100));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(budget.TrySpend(10));
        Assert.False(budget.TrySpend(1));
    }

    [Fact]
    public async Task AClientThatStopsReadingIsDroppedWithoutHoldingUpTheSender()
    {
        var cancellation = TestContext.Current.CancellationToken;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var deaf = new TcpClient { ReceiveBufferSize = 1 };
        await deaf.ConnectAsync((IPEndPoint)listener.LocalEndpoint, cancellation);
        using var line = await listener.AcceptTcpClientAsync(cancellation);
        await using var connection = new Connection(WebSocket.CreateFromStream(line.GetStream(), new() { IsServer = true }), "k");
        // Started before the sends, since its null result is how the test learns that the
        // connection was dropped.
        var receiving = connection.ReceiveAsync().AsTask();

        // A lazy sequence too long to walk, so Send must return without going through it.
        connection.Send(Enumerable.Repeat(new RoomMessage(), int.MaxValue));
        for (var sent = 0; sent <= Limits.PendingSends; sent++)
            connection.Send(new RoomMessage());

        Assert.Null(await receiving.WaitAsync(TimeSpan.FromMinutes(2), cancellation));
    }
}
