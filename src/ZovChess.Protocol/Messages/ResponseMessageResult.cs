namespace ZovChess.Protocol;

/// <summary>The outcome of the request that had this <see cref="flag"/>, as a <see cref="ResultCode"/>.</summary>
[HeaderAttr(IncomingFlag = FlagConst.RESPONSE)]
public sealed record ResponseMessageResult : BaseMessage
{
    public int resultCode;
    public byte flag;
}
