namespace AIChessEngine;

/// <summary>What a move destroys, kept by the caller so that a position carries no history of its own.</summary>
public struct UndoInfo
{
    internal ulong Key;
    internal ulong Checkers;
    internal int HalfMoveClock;
    internal sbyte EnPassantSquare;
    internal CastlingRights Castling;
    internal Piece Captured;
}
