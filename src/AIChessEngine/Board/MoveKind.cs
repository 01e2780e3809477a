namespace AIChessEngine;

/// <summary>The promotions come last and in the order of <see cref="PieceType"/>, which <see cref="Move"/> relies on.</summary>
enum MoveKind
{
    Normal,
    DoubleStep,
    Castling,
    EnPassant,
    PromoteToKnight,
    PromoteToBishop,
    PromoteToRook,
    PromoteToQueen,
}
