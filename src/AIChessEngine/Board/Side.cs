/*
 * Numbers the sides 0 and 1, used as array index, piece bit and move-number increment.
 */
namespace AIChessEngine;

public enum Side : byte
{
    White,
    Black,
}
