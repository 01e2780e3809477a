namespace ZovChess.CollectionBuilder.Puzzles;

static class PositionExtensions
{
    const int CastlingField = 2;

    public static Position After(this Position position, Move move)
    {
        Position next = position.Clone();
        next.MakeMove(move);
        return next;
    }

    public static bool CanCastle(this Position position, Side side) =>
        position.ToFen().Split(' ')[CastlingField].Any(letter => Owns(side, letter));

    /// <summary>
    /// The position as the game sets it up for a solver, who can never castle there. Its en-passant square goes too, since
    /// the board knows of a double step only when it was played.
    /// </summary>
    public static Position AsSetUpFor(this Position position, Side solver)
    {
        string[] fields = position.ToFen().Split(' ');
        string rights = string.Concat(fields[CastlingField].Where(letter => Owns(solver.Opponent(), letter)));
        return Position.Parse($"{fields[0]} {fields[1]} {rights} - {fields[^2]} {fields[^1]}");
    }

    /// <summary>The position with every castling right of the side that its king and rooks on their home squares allow.</summary>
    public static Position WithRightsAtHome(this Position position, Side side)
    {
        string[] fields = position.ToFen().Split(' ');
        string rights = fields[CastlingField].Replace("-", "") + (side == Side.White ? "KQ" : "kq");
        return Position.Parse($"{fields[0]} {fields[1]} {rights} {string.Join(' ', fields[3..])}");
    }

    static bool Owns(Side side, char right) => side == Side.White ? char.IsUpper(right) : char.IsLower(right);
}
