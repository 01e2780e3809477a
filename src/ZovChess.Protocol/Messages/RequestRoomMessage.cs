namespace ZovChess.Protocol;

/// <summary>Asks for a list of at most <see cref="roomAmount"/> rooms.</summary>
[HeaderAttr(Flag = FlagConst.ROOM_LIST)]
public sealed record RequestRoomMessage : BaseMessage
{
    public byte roomAmount;
}
