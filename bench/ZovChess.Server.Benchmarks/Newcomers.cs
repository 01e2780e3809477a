using System.Diagnostics;
using System.Net.WebSockets;

namespace ZovChess.Server.Benchmarks;

/// <summary>Two players who come to the server, meet and play a few moves, with every step timed.</summary>
static class Newcomers
{
    public static readonly string[] Steps = ["connect and log in", "create or join a room", "both ready", "move echoed"];

    const string Opening = "e2e4 e7e5 g1f3 b8c6 f1c4 g8f6";

    /// <summary>
    /// Raises the longest time of each step, in seconds, to this meeting's. A step that fails counts with the time until
    /// then.
    /// </summary>
    /// <param name="seating">
    /// Held while the room is made and joined: the one who joins takes the newest waiting room, which is to be its own
    /// table's and not another's made at the same moment. The wait for it is not timed.
    /// </param>
    public static async Task MeetAsync(
        ServerProcess server, TimeSpan patience, double[] longest, HttpMessageInvoker? opener, SemaphoreSlim seating)
    {
        using var deadline = new CancellationTokenSource(patience);
        using var white = new Player(server.Url, server.Settings, deadline.Token, opener);
        using var black = new Player(server.Url, server.Settings, deadline.Token, opener);

        await Time(0, () => Task.WhenAll(white.LogInAsync(), black.LogInAsync()));
        await seating.WaitAsync(deadline.Token);
        try
        {
            await Time(1, async () =>
            {
                await white.SendAsync(new CreateRoomMessage());
                await white.WaitForAsync<ResponseMessageResult>(result => result.resultCode == ResultCode.Success);
                await black.SendAsync(new RequestRoomMessage { roomAmount = 1 });
                var room = await black.WaitForAsync<RoomMessage>(row => row.status == RoomStatus.Waiting);
                await black.SendAsync(new JoinRoomMessage { roomId = room.id });
                await black.WaitForAsync<JoinRoomInfoMessage>(_ => true);
            });
        }
        finally
        {
            seating.Release();
        }
        await Time(2, () => Task.WhenAll(ReadyAsync(white), ReadyAsync(black)));
        foreach (var (ply, move) in Opening.Split(' ').Select(OnlineMove.Parse).Index())
        {
            var mover = int.IsEvenInteger(ply) ? white : black;
            await Time(3, async () =>
            {
                await mover.SendAsync(move.ToMessage());
                await Task.WhenAll(Echo(white), Echo(black));
            });

            Task Echo(Player player) => player.WaitForAsync<PlayerMakeMoveMessage>(echo => echo == move.ToEcho(mover.Id));
        }

        async Task Time(int step, Func<Task> action)
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                await action();
            }
            catch (Exception error) when (error is OperationCanceledException or WebSocketException)
            {
                throw new FailedStepException(Steps[step], error);
            }
            finally
            {
                longest[step] = Math.Max(longest[step], Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
        }
    }

    static async Task ReadyAsync(Player player)
    {
        await player.SendAsync(new PlayerReadyMessage { playerId = player.Id });
        await player.WaitForAsync<PlayerReadyMessage>(ready => ready.willPlay == PlayerReadyMessage.Start);
    }
}
