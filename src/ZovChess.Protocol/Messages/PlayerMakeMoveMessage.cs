namespace ZovChess.Protocol;

/// <summary>A move that the server has accepted, told to the whole room and to the mover too.</summary>
[HeaderAttr(Flag = FlagConst.MAKE_MOVE_RESULT, IncomingFlag = FlagConst.MAKE_MOVE_RESULT, WillEncrypt = true)]
public sealed record PlayerMakeMoveMessage : MakeMoveMessage
{
    [StringMessageAttr(FieldWidth.Id)] public string sessionId = "";
}
