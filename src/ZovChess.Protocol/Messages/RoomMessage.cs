namespace ZovChess.Protocol;

/// <summary>One row of the room list, with its <see cref="RoomStatus"/>. A known id updates that row.</summary>
[HeaderAttr(IncomingFlag = FlagConst.ROOM_LIST, WillEncrypt = true)]
public sealed record RoomMessage : BaseMessage
{
    public const byte SeatFree = 0;
    public const byte SeatTaken = 1;

    [StringMessageAttr(FieldWidth.Id)] public string id = "";
    public byte hasPlayer1;
    public byte hasPlayer2;
    public byte viewerAmount;
    public byte status;
}
