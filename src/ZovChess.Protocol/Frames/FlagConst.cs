/*
 * Numbers the kinds of frame. ParseRequest finds a layout by its outgoing flag and decoders
 * compare the incoming one.
 */
namespace ZovChess.Protocol;

/// <summary>The first byte of a frame. The numbers that no message uses are reserved.</summary>
public static class FlagConst
{
    /// <summary>
    /// An int, yet as a constant within 255 it converts to a byte without a cast.
    /// </summary>
    public const int RESPONSE = 255;
    public const byte LOGIN = 1;
    public const byte LOGIN_RESULT = 2;
    public const byte LOGIN_SNS = 3;
    public const byte LOGIN_GUEST = 4;
    public const byte ROOM_LIST = 5;
    public const byte UPDATE_ROOM = 11;
    public const byte REMOVE_ROOM = 12;
    public const byte CREATE_ROOM = 13;
    public const byte JOIN_ROOM = 14;
    public const byte PLAYER_LIST = 20;
    public const byte REQUEST_PLAYER = 21;
    public const byte ACCEPT_REQUEST = 22;
    public const byte PLAYER_READY = 23;
    public const byte MAKE_MOVE = 30;
    /// <summary>
    /// ParseRequest refuses this flag before it looks for a layout.
    /// </summary>
    public const byte MAKE_MOVE_RESULT = 31;
    public const byte GAME_RESULT = 32;
    public const byte PLAYER_OUT = 33;
}
