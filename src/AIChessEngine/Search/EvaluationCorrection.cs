/*
 * Keeps learned evaluation errors in one array, which Learn changes and For reads through the same
 * three entries: one found by both sides' pawns and one by each side's other pieces. Every entry
 * has a twin for the other side to move.
 */
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// Learns during play by how much the evaluation misjudges positions with the same pawns or the same pieces of one side.
/// </summary>
sealed class EvaluationCorrection
{
    const int Bits = 14;
    const int Limit = 1024;
    const int LargestStep = Limit / 4;
    const int UnitsPerCentipawn = 32;

    /// <summary>
    /// Three tables of 16384 entries, doubled for the side to move.
    /// </summary>
    readonly short[] errors = new short[6 << Bits];

    public void Clear() => Array.Clear(errors);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int For(Position position) =>
        (2 * ByPawns(position) + ByPieces(position, Side.White) + ByPieces(position, Side.Black)) / UnitsPerCentipawn;

    public void Learn(Position position, int error, int depth)
    {
        // An error of 40 at depth 6 gives a step of 60. Depth adds weight only until the step
        // reaches 256.
        int step = Math.Clamp(error * depth / 4, -LargestStep, LargestStep);
        Nudge(ref ByPawns(position), step);
        Nudge(ref ByPieces(position, Side.White), step);
        Nudge(ref ByPieces(position, Side.Black), step);
    }

    /// <summary>
    /// A value of 512 with a step of 256 becomes 512 + 256 - 128 = 640. At 1024 the same step adds
    /// nothing, so values stay within the limit and For within 128 centipawns.
    /// </summary>
    static void Nudge(ref short value, int step) => value += (short)(step - value * Math.Abs(step) / Limit);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short ByPawns(Position position) =>
        ref At(position, 2, position.Pieces(Side.White, PieceType.Pawn), position.Pieces(Side.Black, PieceType.Pawn));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short ByPieces(Position position, Side side) => ref At(
        position, (int)side, position.Pieces(side) & ~position.Pieces(PieceType.Pawn), position.Pieces(side, PieceType.King));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref short At(Position position, int table, ulong first, ulong second) =>
        ref errors[((table << Bits) + Hashing.Index(first, second, Bits)) * 2 + (int)position.SideToMove];
}
