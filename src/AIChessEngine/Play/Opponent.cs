using System.Diagnostics;

namespace AIChessEngine;

/// <summary>
/// The computer player behind <see cref="EngineEntries"/>: a game, a strength and one thread that searches.
/// Any thread may call any member at any time, and none of them waits for a search.
/// </summary>
/// <param name="hasThread">Without a thread a search waits for <see cref="SearchNow"/>, which makes a run repeatable.</param>
sealed class Opponent(bool hasThread = true)
{
    /// <summary>Enough for a search of under a second, and the table is most of what the engine adds to the game's memory.</summary>
    const int TableMegabytes = 8;

    readonly object gate = new();
    Position start = Position.Start();
    Game game = new(Position.Start());
    int level = Level.Highest;
    bool fullStrength;
    Request? pending;
    Move? answer;
    Thread? thread;

    /// <summary>The move of the last search, already played; null while there is none, and no move in a finished game.</summary>
    public Move? Answer
    {
        get
        {
            lock (gate)
                return answer;
        }
    }

    public string Fen
    {
        get
        {
            lock (gate)
                return game.Position.ToFen();
        }
    }

    public void SetLevel(int number)
    {
        lock (gate)
            level = number;
    }

    /// <summary>Holds until the next <see cref="SetUp"/>: an undo sets the level again, but asks for this only once.</summary>
    public void PlayAtFullStrength()
    {
        lock (gate)
            fullStrength = true;
    }

    public void SetUp(Position position)
    {
        lock (gate)
        {
            (start, fullStrength) = (position, false);
            Restart();
        }
    }

    public void Restart()
    {
        lock (gate)
        {
            Abandon();
            game = new Game(start);
        }
    }

    public bool TryPlay(string text)
    {
        lock (gate)
        {
            if (!game.Position.TryParseMove(text, out Move move))
                return false;
            Abandon();
            game.Play(move);
            return true;
        }
    }

    public void TakeBack()
    {
        lock (gate)
        {
            Abandon();
            game.TakeBack();
        }
    }

    public void Think()
    {
        lock (gate)
        {
            if (pending is not null)
                return;
            answer = null;
            ulong[] recentKeys = game.EarlierKeys[^Math.Min(game.Plies, Repetitions.Memory)..].ToArray();
            pending = new Request(game.Position.Clone(), recentKeys, Level.Of(fullStrength ? Level.Highest : level));
            if (hasThread && thread is null)
            {
                thread = new Thread(Serve) { Name = "Chess engine", IsBackground = true };
                thread.Start();
            }
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Runs the search that was asked for, if any, on the calling thread and within a number of nodes.</summary>
    public void SearchNow(Searcher searcher, long mostNodes)
    {
        if (Volatile.Read(ref pending) is not { } request)
            return;

        Level level = request.Level.Limits.Nodes is var nodes && nodes > 0 && nodes <= mostNodes
            ? request.Level
            : new Level(new SearchLimits { Nodes = mostNodes });
        Deliver(request, searcher.Play(request.Position, level, request.EarlierKeys, request.Cancellation.Token).Move);
    }

    void Abandon()
    {
        pending?.Cancellation.Cancel();
        (pending, answer) = (null, null);
    }

    void Serve()
    {
        var searcher = new Searcher(TableMegabytes);
        while (true)
        {
            Request request = NextRequest();
            Level level = request.Level.After(Stopwatch.GetElapsedTime(request.MadeAt));
            Deliver(request, searcher.Play(request.Position, level, request.EarlierKeys, request.Cancellation.Token).Move);
        }
    }

    Request NextRequest()
    {
        lock (gate)
        {
            while (pending is null)
                Monitor.Wait(gate);
            return pending;
        }
    }

    void Deliver(Request request, Move move)
    {
        lock (gate)
        {
            if (!ReferenceEquals(request, pending))
                return;
            (pending, answer) = (null, move);
            if (!move.IsNone)
                game.Play(move);
        }
    }

    sealed record Request(Position Position, ulong[] EarlierKeys, Level Level)
    {
        public long MadeAt { get; } = Stopwatch.GetTimestamp();

        public CancellationTokenSource Cancellation { get; } = new();
    }
}
