namespace ZovChess.Protocol;

/// <summary>Asks to play a move. Make and read it through <see cref="OnlineMove"/>, which knows about promotions.</summary>
[HeaderAttr(Flag = FlagConst.MAKE_MOVE, IncomingFlag = FlagConst.MAKE_MOVE, WillEncrypt = true)]
public record MakeMoveMessage : BaseMessage
{
    public byte fromX;
    public byte fromY;
    public byte toX;
    public byte toY;
}
