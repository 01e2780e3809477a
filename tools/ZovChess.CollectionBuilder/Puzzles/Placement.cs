namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>Where every piece of one position stands, and when in its game, so that two positions can be compared.</summary>
sealed class Placement
{
    const int Kinds = 2 * (int)PieceType.King;

    readonly ulong[] pieces = new ulong[Kinds];

    /// <param name="position">Kept as it is, for the search of a line from it: not to be changed.</param>
    public Placement(Position position, bool hasClocks)
    {
        Position = position;
        Occupied = position.Occupied;
        for (var side = Side.White; side <= Side.Black; side++)
        {
            for (var type = PieceType.Pawn; type <= PieceType.King; type++)
                pieces[Kind(side, type)] = position.Pieces(side, type);
        }
        Ply = hasClocks ? 2 * (position.FullMoveNumber - 1) + (int)position.SideToMove : null;
    }

    public Position Position { get; }

    public ulong Occupied { get; }

    /// <summary>The half-moves played before it, or null for a bare position whose clocks were reset.</summary>
    public int? Ply { get; }

    public ulong Of(Side side, PieceType type) => pieces[Kind(side, type)];

    public int CountOf(Side side) => Bitboard.Count(Pieces(side));

    /// <summary>Whether the position has every piece where this placement has it, and no other.</summary>
    public bool Matches(Position position)
    {
        if (position.Occupied != Occupied)
            return false;
        for (var side = Side.White; side <= Side.Black; side++)
        {
            for (var type = PieceType.Pawn; type <= PieceType.King; type++)
            {
                if (position.Pieces(side, type) != pieces[Kind(side, type)])
                    return false;
            }
        }
        return true;
    }

    /// <summary>The squares whose content differs: one piece moved makes two, one taken away makes one.</summary>
    public int Distance(Placement other)
    {
        ulong differing = 0;
        for (int kind = 0; kind < Kinds; kind++)
            differing |= pieces[kind] ^ other.pieces[kind];
        return Bitboard.Count(differing);
    }

    /// <summary>
    /// Whether a game could go on from this position to the later one: no piece comes from nowhere, as only a pawn can
    /// become another piece, and the pawns that left their squares can walk to those that the later one has new, each on
    /// its own and taking a piece for every file it changes.
    /// </summary>
    public bool CanLeadTo(Placement later) =>
        Loses(Side.White, later) && Loses(Side.Black, later) && Advances(Side.White, later) && Advances(Side.Black, later);

    bool Loses(Side side, Placement later)
    {
        int Count(Placement placement, PieceType type) => Bitboard.Count(placement.Of(side, type));

        int promoted = 0;
        for (var type = PieceType.Knight; type < PieceType.King; type++)
            promoted += Math.Max(0, Count(later, type) - Count(this, type));
        return promoted <= Count(this, PieceType.Pawn) - Count(later, PieceType.Pawn);
    }

    bool Advances(Side side, Placement later)
    {
        // Plain spans: the audit asks this of every two entries a few moves apart.
        ulong before = Of(side, PieceType.Pawn), after = later.Of(side, PieceType.Pawn);
        int captures = CountOf(side.Opponent()) - later.CountOf(side.Opponent());
        if ((after & ~before) == 0 || captures < 0)
            return captures >= 0;
        Span<int> left = stackalloc int[Bitboard.Count(before & ~after)];
        Span<int> arrived = stackalloc int[Bitboard.Count(after & ~before)];
        Fill(left, before & ~after);
        Fill(arrived, after & ~before);
        return arrived.Length <= left.Length && FewestCaptures(side, arrived, 0, left, usedOrigins: 0, captures) <= captures;
    }

    /// <summary>
    /// The fewest pieces that the pawns must take to walk from the squares they left to those they arrived on, each pawn to
    /// one, or more than the budget when they cannot. A pawn that stayed might have gone and another come in its place, but
    /// that walk is as long as one pawn's, since a pawn's reach only widens as it goes.
    /// </summary>
    static int FewestCaptures(Side side, ReadOnlySpan<int> arrived, int next, ReadOnlySpan<int> left, int usedOrigins, int budget)
    {
        if (next == arrived.Length)
            return 0;

        int forward = side == Side.White ? 1 : -1, fewest = budget + 1;
        for (int origin = 0; origin < left.Length; origin++)
        {
            int steps = (Square.Rank(arrived[next]) - Square.Rank(left[origin])) * forward;
            int files = Math.Abs(Square.File(arrived[next]) - Square.File(left[origin]));
            if ((usedOrigins >> origin & 1) != 0 || steps <= 0 || files > steps || files > budget)
                continue;
            int rest = FewestCaptures(side, arrived, next + 1, left, usedOrigins | 1 << origin, budget - files);
            fewest = Math.Min(fewest, files + rest);
        }
        return fewest;
    }

    static void Fill(Span<int> list, ulong squares)
    {
        for (int i = 0; squares != 0; i++)
            list[i] = Bitboard.PopFirst(ref squares);
    }

    ulong Pieces(Side side)
    {
        ulong all = 0;
        for (var type = PieceType.Pawn; type <= PieceType.King; type++)
            all |= Of(side, type);
        return all;
    }

    static int Kind(Side side, PieceType type) => (int)side * (int)PieceType.King + (int)type - 1;
}
