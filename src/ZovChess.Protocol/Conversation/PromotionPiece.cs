namespace ZovChess.Protocol;

/// <summary>What a pawn becomes if its move promotes it. The order is part of the wire format.</summary>
public enum PromotionPiece : byte
{
    Queen,
    Rook,
    Bishop,
    Knight,
}
