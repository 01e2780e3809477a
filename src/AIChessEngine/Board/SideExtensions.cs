/*
 * Flips the lowest bit of a side, turning 0 into 1 and back.
 */
namespace AIChessEngine;

public static class SideExtensions
{
    public static Side Opponent(this Side side) => (Side)((int)side ^ 1);
}
