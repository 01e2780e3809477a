namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>A position, the opponent's set-up move, then the solver's moves and the replies in turn, up to the mate.</summary>
sealed class Puzzle(Position start, Move[] moves)
{
    const int EarliestMove = 8, LatestMove = 59;
    const int LongestLull = 17;

    public IReadOnlyList<Move> Moves => moves;

    public int MateIn => moves.Length / 2;

    public Side Solver => start.SideToMove.Opponent();

    /// <summary>The position that the solver is asked about.</summary>
    public Position Posed => Before(1);

    public Position Final => Before(moves.Length);

    public bool EndsInMate => moves.Length % 2 == 0 && Final.IsCheckmate;

    public int PieceCount => Bitboard.Count(start.Occupied) - (start.IsCapture(moves[0]) ? 1 : 0);

    /// <summary>Neither an opening trap nor the end of a long shuffle.</summary>
    public bool ArisesInOpenPlay => start is { FullMoveNumber: >= EarliestMove and <= LatestMove, HalfMoveClock: <= LongestLull };

    /// <summary>The plies of the solver's moves.</summary>
    public IEnumerable<int> Turns => Enumerable.Range(0, MateIn).Select(turn => 2 * turn + 1);

    public IEnumerable<Move> Replies => Turns.Skip(1).Select(ply => moves[ply - 1]);

    /// <summary>Reads an entry, and throws a <see cref="FormatException"/> if one of its moves is not legal.</summary>
    public static Puzzle Parse(string entry)
    {
        if (entry.Split(',') is not [var fen, var line])
            throw new FormatException($"Not a puzzle: {entry}");

        Position start = Position.Parse(fen), position = start.Clone();
        List<Move> moves = [];
        foreach (string text in line.Split(' '))
        {
            moves.Add(position.ParseMove(text));
            position.MakeMove(moves[^1]);
        }
        return new Puzzle(start, [.. moves]);
    }

    /// <summary>A new copy of the position in which the move of this ply is played.</summary>
    public Position Before(Index ply)
    {
        Position position = start.Clone();
        foreach (Move move in moves.AsSpan(..ply))
            position.MakeMove(move);
        return position;
    }

    /// <summary>This puzzle and each shorter one that begins with one of its replies as the set-up move.</summary>
    public IEnumerable<Puzzle> WithTails() => Turns
        .Select(ply => (Start: Before(ply - 1), Moves: moves[(ply - 1)..]))
        .Where(tail => tail.Start.EnPassantSquare == Square.None)
        .Select(tail => new Puzzle(tail.Start, tail.Moves));

    public PieceType Mover(Index ply) => Before(ply).PieceAt(moves[ply].From).Type;

    public override string ToString() => $"{start.ToFen()},{string.Join(' ', moves)}";
}
