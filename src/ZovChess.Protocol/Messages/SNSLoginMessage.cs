namespace ZovChess.Protocol;

/// <summary>A login through a social network. Only <see cref="SNSLoginEncoder"/> can write it.</summary>
public sealed record SNSLoginMessage
{
    public string id = "";
    public string name = "";

    /// <summary>An <see cref="SNSType"/>.</summary>
    public byte snsType;
}
