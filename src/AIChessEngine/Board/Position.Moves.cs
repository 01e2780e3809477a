namespace AIChessEngine;

public sealed partial class Position
{
    /// <summary>Room for the moves of any set-up, even a board lined with queens.</summary>
    public const int MaxMoves = 384;

    public bool HasLegalMove => GenerateMoves(stackalloc Move[MaxMoves]) > 0;

    /// <summary>Writes the legal moves into a span of <see cref="MaxMoves"/> and returns how many there are.</summary>
    public int GenerateMoves(Span<Move> moves) => Generate(moves, MoveFilter.All);

    public Move[] LegalMoves()
    {
        Span<Move> moves = stackalloc Move[MaxMoves];
        return moves[..GenerateMoves(moves)].ToArray();
    }

    /// <summary>The legal move with these squares and this promotion, or <see cref="Move.None"/>.</summary>
    public Move FindMove(int from, int to, PieceType promotion = PieceType.None)
    {
        Span<Move> moves = stackalloc Move[MaxMoves];
        foreach (Move move in moves[..GenerateMoves(moves)])
        {
            if (move.From == from && move.To == to && move.Promotion == promotion)
                return move;
        }
        return Move.None;
    }

    /// <summary>Reads coordinate text such as "e2e4" or "e7e8q". False unless it is a legal move here.</summary>
    public bool TryParseMove(ReadOnlySpan<char> text, out Move move)
    {
        move = text switch
        {
            [_, _, _, _] => FindMove(Square.Parse(text[..2]), Square.Parse(text[2..])),
            [_, _, _, _, 'q' or 'r' or 'b' or 'n'] =>
                FindMove(Square.Parse(text[..2]), Square.Parse(text[2..4]), Piece.FromLetter(text[4]).Type),
            _ => Move.None,
        };
        return !move.IsNone;
    }

    public Move ParseMove(ReadOnlySpan<char> text) =>
        TryParseMove(text, out Move move) ? move : throw new FormatException($"{text} is not a legal move in {ToFen()}.");

    /// <summary>The number of move sequences of the given length, the usual proof of a move generator.</summary>
    public long Perft(int depth)
    {
        if (depth <= 0)
            return 1;
        Span<Move> moves = stackalloc Move[MaxMoves];
        int count = GenerateMoves(moves);
        if (depth == 1)
            return count;

        long leaves = 0;
        foreach (Move move in moves[..count])
        {
            UndoInfo undo = MakeMove(move);
            leaves += Perft(depth - 1);
            UnmakeMove(move, undo);
        }
        return leaves;
    }

    internal int Generate(Span<Move> moves, MoveFilter filter) => SideToMove == Side.White
        ? MoveGenerator<White>.Generate(this, moves, filter)
        : MoveGenerator<Black>.Generate(this, moves, filter);
}
