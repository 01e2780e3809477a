namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>What a player would notice about a puzzle.</summary>
static class Traits
{
    const int FullBoard = 14;
    const int FairLead = 1;
    const int FairDeficit = 8;

    /// <summary>Castling and en passant appear only where a list asks for them.</summary>
    public static bool IsOrdinary(this Puzzle puzzle) => !puzzle.Moves.Any(move => move.IsCastling || move.IsEnPassant);

    /// <summary>Puzzles of one motif feel alike to solve.</summary>
    public static int Motif(this Puzzle puzzle)
    {
        Position final = puzzle.Final;
        int king = final.KingSquare(final.SideToMove);
        int room = Bitboard.Count(Attacks.King(king));
        int[] features =
        [
            (int)puzzle.Mover(1), (int)puzzle.Mover(^1), room, Square.Distance(king, puzzle.Moves[^1].To) == 1 ? 1 : 0,
            puzzle.HasQuietMove() ? 1 : 0,
        ];
        return features.Aggregate((motif, feature) => motif * 10 + feature);
    }

    /// <summary>Higher for a puzzle that is more worth solving: a fair fight on a full board, with something to find.</summary>
    public static double Appeal(this Puzzle puzzle)
    {
        Position start = puzzle.Before(0), posed = puzzle.Posed, last = puzzle.Before(^1);
        int lead = Material.Lead(posed, puzzle.Solver);
        bool kingWanders = puzzle.Mover(0) == PieceType.King && !start.InCheck && !start.IsCapture(puzzle.Moves[0]);
        (double Weight, bool Applies)[] marks =
        [
            (2.0, puzzle.HasSacrifice()),
            (1.0, last.LegalMoves().Count(move => last.After(move).IsCheckmate) == 1),
            (0.5, start.IsCapture(puzzle.Moves[0])),
            (-2.0, kingWanders),
            (-1.5, puzzle.Moves[1].To == puzzle.Moves[0].To && !puzzle.HasSacrifice()),
            (-2.0, Bitboard.Count(posed.Pieces(PieceType.Queen)) > 2),
            (-0.7 * (lead - FairLead), lead > FairLead),
            (-0.5 * (-lead - FairDeficit), -lead > FairDeficit),
            (-0.3 * (FullBoard - puzzle.PieceCount), puzzle.PieceCount < FullBoard),
        ];
        return marks.Where(mark => mark.Applies).Sum(mark => mark.Weight);
    }

    public static bool HasQuietMove(this Puzzle puzzle) => puzzle.Turns.Any(ply => !puzzle.Before(ply + 1).InCheck);

    public static bool HasSacrifice(this Puzzle puzzle) => puzzle.Turns.SkipLast(1).Any(ply =>
        Material.Lead(puzzle.Before(ply + 2), puzzle.Solver) < Material.Lead(puzzle.Before(ply), puzzle.Solver) - 1);
}
