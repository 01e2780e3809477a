using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Mining;

/// <summary>Turns a forced mate into a line in which the solver has no choice, as far as a quick search can tell.</summary>
sealed class LineFinder(MateProver prover)
{
    static readonly Reach Quick = new(QuietMoves: 1);

    const int ExhaustiveUpTo = 3;

    /// <summary>The moves from the solver's first to the mate, or null if every longest defence leaves a choice.</summary>
    /// <param name="position">The solver is to move.</param>
    /// <param name="moves">The length of a known mate, which need not be the shortest.</param>
    public Move[]? Find(Position position, int moves)
    {
        while (moves > 1 && prover.CanMate(position, moves - 1, ReachFor(moves - 1)))
            moves--;
        var line = Follow(position, moves);
        return prover.GaveUp ? null : line;
    }

    Move[]? Follow(Position position, int moves)
    {
        if (moves == 1)
        {
            Move mate = StorableMoves(position).FirstOrDefault(move => position.After(move).IsCheckmate);
            return mate.IsNone ? null : [mate];
        }

        // Most candidates have a second solution by checks alone, which costs far less to find than a quiet one.
        if (Keys(position, moves, Reach.Checks).Length > 1)
            return null;
        if (Keys(position, moves, ReachFor(moves)) is not [var key] || !StorableMoves(position).Contains(key))
            return null;

        Position attacked = position.After(key);
        foreach (Move reply in StorableMoves(attacked).OrderByDescending(move => Interest(attacked, move)))
        {
            Position next = attacked.After(reply);
            if ((moves == 2 || !prover.CanMate(next, moves - 2, ReachFor(moves - 2))) && Follow(next, moves - 1) is { } rest)
                return [key, reply, .. rest];
        }
        return null;
    }

    Move[] Keys(Position position, int moves, Reach reach) =>
        [.. position.LegalMoves().Where(move => prover.ForcesMate(position, move, moves, reach)).Take(2)];

    static Reach ReachFor(int moves) => moves <= ExhaustiveUpTo ? Reach.Exhaustive : Quick;

    /// <summary>The board promotes by the stored letter without asking, and a player expects a queen.</summary>
    public static IEnumerable<Move> StorableMoves(Position position) =>
        position.LegalMoves().Where(move => move.Promotion is PieceType.None or PieceType.Queen);

    /// <summary>Of replies that last equally long, the one that takes most is the one a player wants to see refuted.</summary>
    static int Interest(Position position, Move reply) =>
        reply.IsEnPassant || position.After(reply).EnPassantSquare != Square.None
            ? int.MaxValue
            : Material.Of(position.PieceAt(reply.To).Type) + Material.Of(reply.Promotion);
}
