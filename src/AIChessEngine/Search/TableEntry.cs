using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>How a stored score relates to the true one.</summary>
[Flags]
enum Bound
{
    None = 0,
    Lower = 1,
    Upper = 2,
    Exact = Lower | Upper,
}

/// <summary>Sixteen bytes about one position.</summary>
readonly struct TableEntry(ulong key, Move move, int score, int evaluation, int depth, Bound bound, int generation)
{
    public const int GenerationMask = 63;

    const int BoundBits = 2;

    public readonly ulong Key = key;
    public readonly Move Move = move;
    public readonly short Evaluation = (short)evaluation;
    public readonly byte Depth = (byte)depth;

    readonly byte flags = (byte)(generation << BoundBits | (int)bound);

    public static TableEntry Empty => new(0, Move.None, 0, AIChessEngine.Score.None, 0, Bound.None, 0);

    public short Score { get; init; } = (short)score;

    public Bound Bound => (Bound)flags & Bound.Exact;

    public int Generation => flags >> BoundBits;

    /// <summary>Whether the true score is known to lie on the same side of a threshold as the stored one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Settles(int threshold) => (Bound & (Score >= threshold ? Bound.Lower : Bound.Upper)) != 0;
}
