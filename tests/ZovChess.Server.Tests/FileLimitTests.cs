using System.Net.Sockets;

namespace ZovChess.Server.Tests;

/// <summary>A server that may open few files, so that a test reaches its limit in seconds.</summary>
public class FileLimitTests
{
    /// <summary>Room for 128 connections beside what the process needs for itself.</summary>
    const int FileLimit = Capacity.OwnFiles + 128;

    const int Addresses = 50;

    [Fact]
    public async Task SocketsThatNeverSendAByteAndFarOutnumberTheFilesNeitherEndTheServerNorKeepAPlayerOut()
    {
        Assert.SkipUnless(ServerProgram.CanLimitFiles, "Only Linux with prlimit sets a file limit for one process.");
        var (program, url) = await ServerProgram.Listening(FileLimit);
        using var _ = program;
        List<RawLine> crowd = [];
        try
        {
            // When every place is taken, a newcomer is cut off at once, maybe before its own end has seen it open.
            for (var socket = 0; socket < 3 * FileLimit; socket++)
            {
                try
                {
                    crowd.Add(await RawLine.Open(url, from: ServerTest.Loopback(2 + socket % Addresses)));
                }
                catch (SocketException)
                {
                }
            }

            using var player = new TestClient(ServerTest.Settings);
            await player.Connect(url);
            Assert.Equal(ResultCode.Success, await player.LogIn());
            Assert.False(program.HasExited);
            Assert.Contains(program.Lines, line => line.Contains($"The limit of {FileLimit} open files leaves room for 64 connections without a login and 64 players, 6 of them from one address"));
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
    }
}
