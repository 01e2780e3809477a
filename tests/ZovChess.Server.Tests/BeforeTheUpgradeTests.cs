using System.IO.Pipelines;
using System.Net.Sockets;
using System.Text;

namespace ZovChess.Server.Tests;

/// <summary>What a connection may cost before it has become a WebSocket.</summary>
public class BeforeTheUpgradeTests : ServerTest
{
    /// <summary>As many as a client that never upgrades would send at once to have them all answered.</summary>
    const int Pipelined = 64;

    [Theory]
    [InlineData("/x", 404)]
    [InlineData("/", 400)]
    public async Task ARequestThatIsNotTheUpgradeIsAnsweredOnceAndItsConnectionClosed(string path, int status)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(Server.Url.Host, Server.Url.Port, TestContext.Current.CancellationToken);
        var request = $"GET {path} HTTP/1.1\r\nHost: test\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(request, Pipelined))), TestContext.Current.CancellationToken);

        var (answers, isClosed) = await ReadUntilClosed(socket);

        Assert.Equal([$"HTTP/1.1 {status}"], answers.Split("\r\n").Where(line => line.StartsWith("HTTP/")).Select(line => line[..12]));
        Assert.True(isClosed, "The connection stays open after its answer.");
        await Until(() => Server.Census.Held == 0);
    }

    [Theory]
    [InlineData("consumes all it reads")]
    [InlineData("consumes nothing until it has all")]
    public async Task EveryByteIsCountedOnceAsItArrivesAndThoseBeyondTheBudgetEndTheConnection(string reader)
    {
        // Well within the budget, in pieces; then far more than is left of it, and than it earns back meanwhile.
        const int Within = 200 * 1024;
        const int Piece = 1024;
        const int Beyond = 600 * 1024;
        var pipe = new Pipe(new PipeOptions(pauseWriterThreshold: 0));
        var input = MeteredInput.Under(new Duplex(pipe.Reader, pipe.Writer)).Input;
        var isConsuming = reader.StartsWith("consumes all");

        for (var sent = 0; sent < Within; sent += Piece)
        {
            await pipe.Writer.WriteAsync(new byte[Piece], Cancel);
            var read = await input.ReadAsync(Cancel);
            Assert.Equal(isConsuming ? Piece : sent + Piece, read.Buffer.Length);
            input.AdvanceTo(isConsuming ? read.Buffer.End : read.Buffer.Start, read.Buffer.End);
        }
        await pipe.Writer.WriteAsync(new byte[Beyond], Cancel);

        await Assert.ThrowsAsync<IOException>(async () => await input.ReadAsync(Cancel));
    }

    static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>What has come until the server closed, or until it has kept quiet for long.</summary>
    static async Task<(string Answers, bool IsClosed)> ReadUntilClosed(Socket socket)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(Cancel);
        patience.CancelAfter(TimeSpan.FromSeconds(30));
        var buffer = new byte[64 * 1024];
        var all = new StringBuilder();
        try
        {
            while (await socket.ReceiveAsync(buffer, patience.Token) is var count and > 0)
                all.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }
        catch (SocketException)
        {
            // Cut off once answered.
        }
        catch (OperationCanceledException)
        {
            return (all.ToString(), false);
        }
        return (all.ToString(), true);
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
