namespace ZovChess.Protocol;

/// <summary>Asks for a new room with the sender in its first seat.</summary>
[HeaderAttr(Flag = FlagConst.CREATE_ROOM, WillEncrypt = true)]
public sealed record CreateRoomMessage : BaseMessage;
