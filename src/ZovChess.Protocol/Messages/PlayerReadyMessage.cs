namespace ZovChess.Protocol;

/// <summary>A player is ready. From the server it may also start the game.</summary>
[HeaderAttr(Flag = FlagConst.PLAYER_READY, IncomingFlag = FlagConst.PLAYER_READY, WillEncrypt = true)]
public sealed record PlayerReadyMessage : BaseMessage
{
    /// <summary>The <see cref="willPlay"/> that starts the game.</summary>
    public const byte Start = 1;

    public const byte WhiteFirst = 1;
    public const byte BlackFirst = 2;

    [StringMessageAttr(FieldWidth.Id)] public string playerId = "";
    public byte willPlay;
    public byte whoPlayFirst;
}
