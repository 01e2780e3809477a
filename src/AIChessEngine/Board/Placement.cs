/*
 * Keeps the board twice: as a piece code for each square, and as bit sets by type, by side and in
 * total. `Put` and `Remove` both go through `Toggle`, which keeps the two forms in step.
 */
using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>Where the pieces stand, by square and as sets of squares. Masks keep every index inside its buffer.</summary>
unsafe struct Placement
{
    fixed ulong byType[8];
    fixed ulong bySide[2];
    fixed byte bySquare[Square.Count];

    public ulong Occupied { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Piece At(int square) => new(bySquare[square & (Square.Count - 1)]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong Of(Side side) => bySide[(int)side & 1];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong Of(PieceType type) => byType[(int)type & 7];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Put(Piece piece, int square) => Toggle(piece, square, (byte)piece.Index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Remove(Piece piece, int square) => Toggle(piece, square, 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Toggle(Piece piece, int square, byte code)
    {
        // Exclusive or sets a clear bit and clears a set one. `Put` therefore needs an empty
        // square and `Remove` the very piece that stands there; putting a piece on an occupied
        // square would clear its `Occupied` bit.
        ulong bit = Bitboard.Of(square);
        byType[(int)piece.Type] ^= bit;
        bySide[(int)piece.Side] ^= bit;
        Occupied ^= bit;
        bySquare[square & (Square.Count - 1)] = code;
    }
}
