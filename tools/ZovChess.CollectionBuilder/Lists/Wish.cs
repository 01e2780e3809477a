namespace ZovChess.CollectionBuilder.Lists;

/// <summary>Something out of the ordinary that one index should show.</summary>
/// <param name="Needs">What the entry must have.</param>
/// <param name="Move">The very move to show it with, if the games offer one.</param>
/// <param name="EnPassantField">The en-passant field of the entry, where that is a bare position.</param>
sealed record Wish(Func<Puzzle, bool> Needs, string? Move = null, string EnPassantField = Wish.NoSquare)
{
    public const string NoSquare = "-";

    public static Wish CastlingSetUp(string move) => new(puzzle => puzzle.Moves[0].IsCastling, move);

    public static Wish SolverTakesEnPassant(string move) =>
        new(puzzle => puzzle.Turns.Any(ply => puzzle.Moves[ply].IsEnPassant), move);

    public static Wish ReplyTakesEnPassant(string move) => new(puzzle => puzzle.Replies.Any(reply => reply.IsEnPassant), move);

    public static Wish ReplyPromotes(string move) => new(puzzle => puzzle.Replies.Any(reply => reply.IsPromotion), move);

    public static Wish PieceCount(int pieces) => new(puzzle => puzzle.PieceCount == pieces);

    public static Wish AfterDoubleStep(char file) => new(
        puzzle => puzzle.Mover(0) == PieceType.Pawn && puzzle.Moves[0].ToString() == $"{file}7{file}5",
        EnPassantField: $"{file}6");

    public bool IsMetExactly(Puzzle puzzle) => Needs(puzzle) && puzzle.Moves.Any(move => move.ToString() == Move);
}
