namespace AIChessEngine;

/// <summary>
/// Proves short and forcing mates outright. The main search prunes by material, so when it is far ahead anyway it can
/// pass over a mate that starts with a quiet move or a sacrifice, and a player would notice.
/// </summary>
sealed class MateFinder(Position position)
{
    /// <summary>Up to this length every move is tried, so the mate found is the shortest there is.</summary>
    public const int LongestExhaustive = 3;

    const int Longest = 7;
    const int MoveBudget = 500_000;

    CancellationToken cancellation;
    int budget;

    /// <summary>The first move of a forced mate and its length in moves; no move when none was found.</summary>
    public (Move Move, int Length) Find(CancellationToken token)
    {
        (budget, cancellation) = (MoveBudget, token);
        for (int length = 1; length <= Longest; length++)
        {
            if (MatingMove(length, quietMoves: length <= LongestExhaustive ? length : 1) is { IsNone: false } move)
                return (move, length);
        }
        return (Move.None, 0);
    }

    /// <param name="quietMoves">How many of the attacker's moves may give no check.</param>
    Move MatingMove(int length, int quietMoves)
    {
        if (budget <= 0 || cancellation.IsCancellationRequested)
            return Move.None;

        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        foreach (Move move in moves[..position.GenerateMoves(moves)])
        {
            budget--;
            UndoInfo undo = position.MakeMove(move);
            bool mates = position.InCheck
                ? EveryReplyLoses(length - 1, quietMoves)
                : length > 1 && quietMoves > 0 && EveryReplyLoses(length - 1, quietMoves - 1);
            position.UnmakeMove(move, undo);
            if (mates)
                return move;
        }
        return Move.None;
    }

    bool EveryReplyLoses(int length, int quietMoves)
    {
        Span<Move> replies = stackalloc Move[Position.MaxMoves];
        int count = position.GenerateMoves(replies);
        if (count == 0 || length == 0)
            return count == 0 && position.InCheck;

        foreach (Move reply in replies[..count])
        {
            UndoInfo undo = position.MakeMove(reply);
            bool loses = !MatingMove(length, quietMoves).IsNone;
            position.UnmakeMove(reply, undo);
            if (!loses)
                return false;
        }
        return true;
    }
}
