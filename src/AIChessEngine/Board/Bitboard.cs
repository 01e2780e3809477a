using System.Numerics;
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>A set of squares is a <see cref="ulong"/> with one bit for each square.</summary>
public static class Bitboard
{
    public const ulong FileA = 0x0101010101010101;
    public const ulong FileH = FileA << 7;
    public const ulong LightSquares = 0x55AA55AA55AA55AA;

    public static ulong Of(int square) => 1UL << square;

    public static ulong File(int file) => FileA << file;

    public static ulong Rank(int rank) => 0xFFUL << (rank * 8);

    public static bool Has(ulong squares, int square) => (squares >> square & 1) != 0;

    public static int Count(ulong squares) => BitOperations.PopCount(squares);

    public static bool HasSeveral(ulong squares) => (squares & (squares - 1)) != 0;

    public static int First(ulong squares) => BitOperations.TrailingZeroCount(squares);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int PopFirst(ref ulong squares)
    {
        int square = First(squares);
        squares &= squares - 1;
        return square;
    }

    public static ulong East(ulong squares) => (squares & ~FileH) << 1;

    public static ulong West(ulong squares) => (squares & ~FileA) >> 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Beside(ulong squares) => East(squares) | West(squares);

    /// <summary>Every square a king's step away from one of the given squares.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Around(ulong squares)
    {
        ulong beside = Beside(squares), row = beside | squares;
        return beside | row << 8 | row >> 8;
    }
}
