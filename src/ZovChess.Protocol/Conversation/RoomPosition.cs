/*
 * Numbers the two seats of a room and its viewers.
 */
namespace ZovChess.Protocol;

public static class RoomPosition
{
    public const byte White = 1;
    public const byte Black = 2;
    public const byte Viewer = 3;
}
