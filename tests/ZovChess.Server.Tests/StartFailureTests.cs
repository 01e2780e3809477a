using System.Net;
using System.Net.Sockets;

namespace ZovChess.Server.Tests;

public class TakenPortTests
{
    [Fact]
    public async Task AServerStartedOnATakenPortSaysSoInOnePlainLineAndFails()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        var (exitCode, lines) = await ServerProgram.Run($"http://127.0.0.1:{port}");

        Assert.NotEqual(0, exitCode);
        Assert.Matches($@"^The server cannot start: .*127\.0\.0\.1:{port}.*address already in use", Assert.Single(lines));
    }
}
