namespace ZovChess.Protocol;

/// <summary>The answer to a join, with the <see cref="RoomPosition"/> given.</summary>
[HeaderAttr(IncomingFlag = FlagConst.JOIN_ROOM, WillEncrypt = true)]
public sealed record JoinRoomInfoMessage : BaseMessage
{
    [StringMessageAttr(FieldWidth.Id)] public string playerId = "";
    [StringMessageAttr(FieldWidth.Id)] public string roomId = "";
    public byte position;
}
