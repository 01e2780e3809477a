using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>Regions of the board and distances, as the evaluation needs them.</summary>
static class Geometry
{
    public const ulong Centre = 0x0000001818000000;
    public const ulong CentreFiles = 0x3C3C3C3C3C3C3C3C;

    const ulong Queenside = 0x0F0F0F0F0F0F0F0F;

    static readonly byte[] Distances = BuildDistances();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Distance(int a, int b) => Distances[(a * Square.Count + b) & (Square.Count * Square.Count - 1)];

    /// <summary>Rook steps to the nearest of the four centre squares: 0 to 6.</summary>
    public static int CentreDistance(int square) =>
        Math.Abs(2 * Square.File(square) - 7) / 2 + Math.Abs(2 * Square.Rank(square) - 7) / 2;

    /// <summary>The three-by-three block round a king, moved inward at the edge so that it keeps its size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong KingZone(int king)
    {
        ulong zone = Attacks.King(king) | Bitboard.Of(king);
        if (Square.File(king) is 0 or 7)
            zone |= Bitboard.Beside(zone);
        return Square.Rank(king) is 0 or 7 ? zone | zone << 8 | zone >> 8 : zone;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Flank(int king) => Square.File(king) switch
    {
        < 3 => Queenside,
        > 4 => ~Queenside,
        _ => CentreFiles,
    };

    /// <summary>What to exclusive-or a square with to see it from a side whose king stands on files e to h.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ViewFrom<TSide>(int king) where TSide : struct, ISide => TSide.Relative(Square.File(king) < 4 ? 7 : 0);

    /// <summary>Every square in front of the given ones, on their files.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Ahead<TSide>(ulong squares) where TSide : struct, ISide =>
        TSide.Us == Side.White ? North(squares) : South(squares);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Behind<TSide>(ulong squares) where TSide : struct, ISide =>
        TSide.Us == Side.White ? South(squares) : North(squares);

    /// <summary>The rank, counted from a side's own, of the rearmost of some squares; 0 when there are none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RearmostRank<TSide>(ulong squares) where TSide : struct, ISide => Square.Rank(
        Bitboard.First(TSide.Us == Side.White ? squares : BinaryPrimitives.ReverseEndianness(squares)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong North(ulong squares)
    {
        squares |= squares << 8;
        squares |= squares << 16;
        return (squares | squares << 32) << 8;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong South(ulong squares)
    {
        squares |= squares >> 8;
        squares |= squares >> 16;
        return (squares | squares >> 32) >> 8;
    }

    static byte[] BuildDistances()
    {
        var distances = new byte[Square.Count * Square.Count];
        for (int pair = 0; pair < distances.Length; pair++)
            distances[pair] = (byte)Square.Distance(pair / Square.Count, pair % Square.Count);
        return distances;
    }
}
