namespace ZovChess;

/// <summary>The kind of a recorded move. The numbers are stored in saved games and in the history.</summary>
public enum MovePlusCode
{
    Plain = 0,
    Castling = 1,
    PromoteToQueen = 2,
    PromoteToBishop = 3,
    PromoteToKnight = 4,
    PromoteToRook = 5,
    EnPassant = 6,
}
