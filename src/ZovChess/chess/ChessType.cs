namespace ZovChess;

/// <summary>The sixteen pieces of a side.</summary>
public enum ChessType
{
    King = 1,
    Queen,
    Bishop1,
    Bishop2,
    Knight1,
    Knight2,
    Rook1,
    Rook2,
    Pawn1,
    Pawn2,
    Pawn3,
    Pawn4,
    Pawn5,
    Pawn6,
    Pawn7,
    Pawn8,
}
