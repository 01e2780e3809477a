namespace ZovChess.Protocol;

/// <summary>The answer to a login: a <see cref="ResultCode"/> and, on success, the id the client goes by.</summary>
[HeaderAttr(IncomingFlag = FlagConst.LOGIN_RESULT, WillEncrypt = true)]
public sealed record LoginResultMessage : BaseMessage
{
    [StringMessageAttr(FieldWidth.Id)] public string sessionId = "";
    public int resultCode;
}
