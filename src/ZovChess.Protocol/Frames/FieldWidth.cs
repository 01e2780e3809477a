namespace ZovChess.Protocol;

/// <summary>How many bytes each kind of text takes in a frame.</summary>
public static class FieldWidth
{
    public const int Id = 36;
    public const int UserName = 12;
    public const int Password = 24;
    public const int SNSId = 64;
    public const int SNSName = 48;
}
