using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// Finds the best move of a position. An instance serves one thread and allocates nothing while it searches.
/// With a seed, and without a time limit, the same calls give the same answers.
/// </summary>
public sealed partial class Searcher
{
    public const int DefaultTableMegabytes = 16;

    const int MaxPly = 128;
    const int MaxDepth = 100;
    const int NodesBetweenClockChecks = 512;

    // Far more than the first iteration needs in any position of a real game.
    const int FirstIterationNodes = 20_000;

    readonly Position position = Position.Start();
    readonly Evaluator<NoTrace> evaluator = new(default);
    readonly MoveHistory history = new();
    readonly EvaluationCorrection correction = new();
    readonly Repetitions repetitions = new(MaxPly);
    readonly Frame[] frames = new Frame[MaxPly + 1];
    readonly TranspositionTable table;
    readonly Random random;

    SearchLimits limits;
    CancellationToken cancellation;
    long startedAt, nodes, nextCheck;
    bool stopped;

    public Searcher(int tableMegabytes = DefaultTableMegabytes, int? seed = null)
    {
        table = new TranspositionTable(tableMegabytes);
        random = seed is null ? new Random() : new Random(seed.Value);
        for (int ply = 0; ply < frames.Length; ply++)
            frames[ply] = new Frame(new MovePicker(position, history));
    }

    // The shared tables are built here, so that no search pays for them.
    static Searcher()
    {
        RuntimeHelpers.RunClassConstructor(typeof(Weights).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Geometry).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(KingAndPawn).TypeHandle);
    }

    /// <summary>Searches a position, which is left as it is.</summary>
    /// <param name="root">The position to find a move in.</param>
    /// <param name="limits">When to stop. Even the smallest limits allow one look at every move.</param>
    /// <param name="earlierKeys">The keys of the game's positions before this one, oldest first, to know repetitions by.</param>
    /// <param name="excluded">Moves not to choose, for instance the best one in order to find the second best.</param>
    /// <param name="cancellation">Ends the search early, with the best move so far.</param>
    public SearchResult Search(
        Position root,
        SearchLimits limits,
        ReadOnlySpan<ulong> earlierKeys = default,
        ReadOnlySpan<Move> excluded = default,
        CancellationToken cancellation = default)
    {
        table.UseAll();
        Begin(root, limits, earlierKeys, excluded, cancellation);
        return Deepen();
    }

    /// <summary>Forgets all that earlier searches found.</summary>
    public void Clear() => Forget(int.MaxValue);

    void Forget(long tableRoom)
    {
        table.Reset(tableRoom);
        history.Clear();
        correction.Clear();
    }

    void Begin(
        Position root, SearchLimits limits, ReadOnlySpan<ulong> earlierKeys, ReadOnlySpan<Move> excluded, CancellationToken token)
    {
        (this.limits, cancellation) = (limits, token);
        (startedAt, nodes, nextCheck, stopped, completedDepth) = (Stopwatch.GetTimestamp(), 0, 0, false, 0);
        position.CopyFrom(root);
        repetitions.Begin(earlierKeys, root.Key);
        table.BeginSearch();
        frames[0].Killer = frames[1].Killer = Move.None;
        ListRootMoves(excluded);
    }

    void CheckLimits()
    {
        bool spent = limits.Nodes > 0 && nodes >= limits.Nodes
            || limits.Time > TimeSpan.Zero && Stopwatch.GetElapsedTime(startedAt) >= limits.Time;
        stopped = cancellation.IsCancellationRequested || spent && (completedDepth > 0 || nodes >= FirstIterationNodes);
        nextCheck = Math.Min(nodes + NodesBetweenClockChecks, limits.Nodes > 0 ? limits.Nodes : long.MaxValue);
    }

    UndoInfo Make(Move move, int ply)
    {
        table.Prefetch(position.LikelyKeyAfter(move));
        frames[ply + 1].Recent = new RecentMoves(MoveHistory.Signature(position, move), frames[ply].Recent.Theirs);
        UndoInfo undo = position.MakeMove(move);
        repetitions.Enter(ply + 1, position.Key);
        if (++nodes >= nextCheck)
            CheckLimits();
        return undo;
    }

    /// <summary>What the search keeps for each ply of the line it is in.</summary>
    sealed class Frame(MovePicker picker)
    {
        public const int TriedLimit = 32;

        public readonly MovePicker Picker = picker;
        public readonly Move[] Tried = new Move[TriedLimit];
        public RecentMoves Recent;
        public Move Killer;
        public int Evaluation;

        public bool FollowsNullMove => Recent.Theirs == 0;
    }
}
