namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>Where every piece of one position stands, and when in its game, so that two positions can be compared.</summary>
sealed class Placement
{
    const int Kinds = 2 * (int)PieceType.King;

    readonly ulong[] pieces = new ulong[Kinds];

    public Placement(Position position, bool hasClocks)
    {
        Occupied = position.Occupied;
        for (var side = Side.White; side <= Side.Black; side++)
        {
            for (var type = PieceType.Pawn; type <= PieceType.King; type++)
                pieces[Kind(side, type)] = position.Pieces(side, type);
        }
        Ply = hasClocks ? 2 * (position.FullMoveNumber - 1) + (int)position.SideToMove : null;
    }

    public ulong Occupied { get; }

    /// <summary>The half-moves played before it, or null for a bare position whose clocks were reset.</summary>
    public int? Ply { get; }

    /// <summary>The squares whose content differs: one piece moved makes two, one taken away makes one.</summary>
    public int Distance(Placement other)
    {
        ulong differing = 0;
        for (int kind = 0; kind < Kinds; kind++)
            differing |= pieces[kind] ^ other.pieces[kind];
        return Bitboard.Count(differing);
    }

    /// <summary>
    /// Whether a game could go on from this position to the later one: neither side gains material, save by promoting a
    /// pawn, and no pawn stands where none of the pawns that left their squares could have walked or taken its way to.
    /// </summary>
    public bool CanLeadTo(Placement later) => Enum.GetValues<Side>().All(side => Loses(side, later) && Advances(side, later));

    bool Loses(Side side, Placement later)
    {
        int Count(Placement placement, PieceType type) => Bitboard.Count(placement.pieces[Kind(side, type)]);

        int promoted = 0;
        for (var type = PieceType.Knight; type < PieceType.King; type++)
            promoted += Math.Max(0, Count(later, type) - Count(this, type));
        return promoted <= Count(this, PieceType.Pawn) - Count(later, PieceType.Pawn);
    }

    bool Advances(Side side, Placement later)
    {
        ulong before = pieces[Kind(side, PieceType.Pawn)], after = later.pieces[Kind(side, PieceType.Pawn)];
        ulong left = before & ~after;
        int forward = side == Side.White ? 1 : -1;
        for (ulong arrived = after & ~before; arrived != 0;)
        {
            int square = Bitboard.PopFirst(ref arrived);
            ulong origins = left;
            int origin = Square.None;
            while (origins != 0 && origin == Square.None)
            {
                int candidate = Bitboard.PopFirst(ref origins);
                int steps = (Square.Rank(square) - Square.Rank(candidate)) * forward;
                if (steps > 0 && Math.Abs(Square.File(square) - Square.File(candidate)) <= steps)
                    origin = candidate;
            }
            if (origin == Square.None)
                return false;
            left &= ~Bitboard.Of(origin);
        }
        return true;
    }

    static int Kind(Side side, PieceType type) => (int)side * (int)PieceType.King + (int)type - 1;
}
