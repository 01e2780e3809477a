using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Perfect play, for both sides, with queen, rook, two bishops, or bishop and knight against a lone king.</summary>
sealed class ElementaryMates
{
    // Some megabytes that most games never need.
    MateTable? table;

    /// <summary>Readies the table for a position's ending; false when it is none of the four, or when cancelled.</summary>
    public bool TryPrepare(Position position, CancellationToken cancellation)
    {
        if (HasSeveral(position.Pieces(Side.White)) && HasSeveral(position.Pieces(Side.Black)) || position.OpponentInCheck)
            return false;
        var (first, second) = PieceSquares(position);
        var (a, b) = (position.PieceAt(first).Type, second == first ? PieceType.None : position.PieceAt(second).Type);
        bool elementary = (Count(position.Occupied), a, b)
            is (3, PieceType.Queen or PieceType.Rook, _) or (4, PieceType.Knight or PieceType.Bishop, PieceType.Bishop);
        return elementary && (table ??= new MateTable()).TrySolve(a, b, cancellation);
    }

    /// <summary>The exact score of a move in the prepared ending, for the side that plays it.</summary>
    public int ScoreOf(Position position, Move move)
    {
        if (position.IsCapture(move))
            return Score.Draw;

        bool attacking = HasSeveral(position.Pieces(position.SideToMove));
        UndoInfo undo = position.MakeMove(move);
        int score = attacking ? ScoreAfterAttack(position) : Score.Nearer(-BestAttack(position), -1);
        position.UnmakeMove(move, undo);
        return score;
    }

    int BestAttack(Position position)
    {
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        int best = Score.Draw;
        foreach (Move move in moves[..position.GenerateMoves(moves)])
            best = Math.Max(best, ScoreOf(position, move));
        return best;
    }

    int ScoreAfterAttack(Position position)
    {
        var (first, second) = PieceSquares(position);
        Side defender = position.SideToMove;
        int? moves = table!.MovesToMate(position.KingSquare(defender.Opponent()), first, second, position.KingSquare(defender));
        return moves is null ? Score.Draw : Score.MateIn(2 * moves.Value + 1);
    }

    /// <summary>The two pieces, the lesser first; a single piece is given twice.</summary>
    static (int First, int Second) PieceSquares(Position position)
    {
        ulong pieces = position.Occupied ^ position.Pieces(PieceType.King);
        int a = PopFirst(ref pieces), b = pieces == 0 ? a : First(pieces);
        return position.PieceAt(a).Type <= position.PieceAt(b).Type ? (a, b) : (b, a);
    }
}
