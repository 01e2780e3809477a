/*
 * Sums piece values into one side's lead, negative when it is behind.
 */
namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>Material in pawns, as players count it.</summary>
static class Material
{
    /// <summary>
    /// Ordered by the numeric value of PieceType.
    /// </summary>
    static ReadOnlySpan<byte> Values => [0, 1, 3, 3, 5, 9, 0];

    public static int Of(PieceType type) => Values[(int)type];

    public static int Lead(Position position, Side side)
    {
        int lead = 0;
        // Twice the side's own less both sides' is own minus opposing: two rooks against one add 5
        // * (4 - 3).
        for (var type = PieceType.Pawn; type < PieceType.King; type++)
            lead += Of(type) * (2 * Bitboard.Count(position.Pieces(side, type)) - Bitboard.Count(position.Pieces(type)));
        return lead;
    }
}
