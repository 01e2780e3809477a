/*
 * Numbers the kinds of piece from 0 to 6, which fit the three type bits of `Piece`, index its
 * letters and order the promotions.
 */
namespace AIChessEngine;

public enum PieceType : byte
{
    None,
    Pawn,
    Knight,
    Bishop,
    Rook,
    Queen,
    King,
}
