/*
 * Gives fixed piece values and counts, from which the evaluation chooses its endgame scale and the
 * blend of middlegame and endgame.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Material as a player counts it, for decisions that need no fine weights.</summary>
static class Material
{
    public const int Pawn = 100;
    public const int Minor = 325;
    public const int Rook = 500;
    public const int Queen = 975;

    /// <summary>
    /// Indexed by piece type. Kings count 0, and the eighth entry keeps every index masked with 7
    /// in range.
    /// </summary>
    static readonly int[] Values = [0, Pawn, Minor, Minor, Rook, Queen, 0, 0];

    public static int Of(PieceType type) => Values[(int)type & 7];

    /// <summary>A side's knights, bishops, rooks and queens.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Officers(Position position, Side side) =>
        position.Pieces(side) & ~(position.Pieces(PieceType.Pawn) | position.Pieces(PieceType.King));

    public static int OfOfficers(Position position, Side side) =>
        Minor * Count(position.Pieces(side) & Minors(position))
        + Rook * Count(position.Pieces(side, PieceType.Rook))
        + Queen * Count(position.Pieces(side, PieceType.Queen));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Minors(Position position) => position.Pieces(PieceType.Knight) | position.Pieces(PieceType.Bishop);

    /// <summary>
    /// The starting position gives 8 minors, 4 rooks at 2 and 2 queens at 4, which is 24.
    /// Promotions could exceed that, and the cap keeps the endgame's share from turning negative.
    /// </summary>
    public static int Phase(Position position) => Math.Min(
        Count(Minors(position)) + 2 * Count(position.Pieces(PieceType.Rook)) + 4 * Count(position.Pieces(PieceType.Queen)),
        Tapered.FullPhase);
}
