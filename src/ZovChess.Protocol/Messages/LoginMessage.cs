namespace ZovChess.Protocol;

[HeaderAttr(Flag = FlagConst.LOGIN, WillEncrypt = true)]
public sealed record LoginMessage : BaseMessage
{
    [StringMessageAttr(FieldWidth.UserName)] public string UserName = "";
    [StringMessageAttr(FieldWidth.Password)] public string Password = "";

    // A record prints its fields, and these must stay out of every log.
    public override string ToString() => nameof(LoginMessage);
}
