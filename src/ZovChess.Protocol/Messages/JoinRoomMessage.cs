/*
 * Asks to enter the room with the given id; JoinRoomInfoMessage answers.
 */
namespace ZovChess.Protocol;

[HeaderAttr(Flag = FlagConst.JOIN_ROOM, WillEncrypt = true)]
public sealed record JoinRoomMessage : BaseMessage
{
    [StringMessageAttr(FieldWidth.Id)] public string roomId = "";
}
