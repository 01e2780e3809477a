using System.Diagnostics;
using System.Net.WebSockets;
using AIChessEngine;

namespace ZovChess.Server.Benchmarks;

/// <summary>Two players who make one random legal move a second and time its echo on both sides.</summary>
sealed class Match(ServerProcess server, HttpMessageInvoker opener, int seed, CancellationToken deadline) : IDisposable
{
    static readonly TimeSpan MoveInterval = TimeSpan.FromSeconds(1);

    readonly Player white = new(server.Url, server.Settings, deadline, opener);
    readonly Player black = new(server.Url, server.Settings, deadline, opener);
    readonly Random random = new(seed);
    readonly Position position = Position.Start();
    readonly List<double> echoMilliseconds = [];

    /// <summary>One entry for each echo that came, was the right one and came in its turn.</summary>
    public IReadOnlyList<double> EchoMilliseconds => echoMilliseconds;

    /// <summary>One match at a time: a new room is known only as the waiting one at the top of the list.</summary>
    public async Task StartAsync()
    {
        await Task.WhenAll(white.LogInAsync(), black.LogInAsync());
        await white.SendAsync(new CreateRoomMessage());
        await white.WaitForAsync<ResponseMessageResult>(result => result.resultCode == ResultCode.Success);

        await black.SendAsync(new RequestRoomMessage { roomAmount = 1 });
        var room = await black.WaitForAsync<RoomMessage>(row => row.status == RoomStatus.Waiting);
        await black.SendAsync(new JoinRoomMessage { roomId = room.id });

        await Task.WhenAll(ReadyAsync(white), ReadyAsync(black));
    }

    public async Task PlayAsync(int moves)
    {
        await Task.Delay(MoveInterval * random.NextDouble(), deadline);
        using var timer = new PeriodicTimer(MoveInterval);
        try
        {
            for (var ply = 0; ply < moves && await timer.WaitForNextTickAsync(deadline); ply++)
                await MoveAsync(position.SideToMove == Side.White ? white : black, NextMove());
        }
        catch (Exception error) when (error is OperationCanceledException or WebSocketException)
        {
            // The rest of this game's echoes are missing from the count, which is how they get reported.
        }
    }

    public void Dispose()
    {
        white.Dispose();
        black.Dispose();
    }

    static async Task ReadyAsync(Player player)
    {
        await player.SendAsync(new PlayerReadyMessage { playerId = player.Id });
        await player.WaitForAsync<PlayerReadyMessage>(ready => ready.willPlay == PlayerReadyMessage.Start);
    }

    async Task MoveAsync(Player mover, OnlineMove move)
    {
        var echo = move.ToEcho(mover.Id);
        var sent = Stopwatch.GetTimestamp();
        await mover.SendAsync(move.ToMessage());
        echoMilliseconds.AddRange((await Task.WhenAll(TimeAsync(white), TimeAsync(black))).OfType<double>());

        async Task<double?> TimeAsync(Player player) =>
            await player.ReceiveAsync() == echo ? Stopwatch.GetElapsedTime(sent).TotalMilliseconds : null;
    }

    OnlineMove NextMove()
    {
        var moves = position.LegalMoves();
        random.Shuffle(moves);
        var move = moves.First(KeepsTheGameGoing);
        position.MakeMove(move);
        return OnlineMove.Parse(move.ToString());
    }

    bool KeepsTheGameGoing(Move move)
    {
        var next = position.Clone();
        next.MakeMove(move);
        return next.HasLegalMove;
    }
}
