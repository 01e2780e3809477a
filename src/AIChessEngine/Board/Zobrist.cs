/*
 * Draws tables of 64-bit numbers from fixed seeds and looks them up by piece and square, castling
 * rights or en-passant file, for `Position` to combine into its key.
 */
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>The random numbers whose exclusive or is a position's key. They are the same in every run.</summary>
static class Zobrist
{
    public const ulong BlackToMove = 0xB5D4_17C9_6E03_A82F;

    /// <summary>
    /// The first 64 entries are zero, so an empty square adds nothing to a key. A white pawn (1) on
    /// e4 (28) uses entry 1 * 64 + 28 = 92.
    /// </summary>
    static readonly ulong[] Pieces = [.. EmptySquares, .. Draw((Piece.IndexCount - 1) * Square.Count, seed: 1)];
    static readonly ulong[] Rights = Draw((int)CastlingRights.All + 1, seed: 2);
    static readonly ulong[] EnPassantFiles = Draw(8, seed: 3);

    static ulong[] EmptySquares => new ulong[Square.Count];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Of(Piece piece, int square) =>
        Pieces[(piece.Index * Square.Count + square) & (Piece.IndexCount * Square.Count - 1)];

    public static ulong Of(CastlingRights rights) => Rights[(int)(rights & CastlingRights.All)];

    /// <summary>
    /// The file is enough, as the side to move settles the rank.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong OfEnPassant(int square) => square == Square.None ? 0 : EnPassantFiles[Square.File(square)];

    static ulong[] Draw(int count, int seed)
    {
        var random = new Random(seed);
        var keys = new ulong[count];
        for (int i = 0; i < count; i++)
            keys[i] = (ulong)random.NextInt64(long.MinValue, long.MaxValue);
        return keys;
    }
}
