namespace ZovChess.Protocol;

/// <summary>The frame header of a message class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HeaderAttr : Attribute
{
    /// <summary>The flag on the way to the server; 0 when the message never goes there.</summary>
    public byte Flag { get; init; }

    public byte SubFlag { get; init; }

    /// <summary>The flag on the way to the client; 0 when the message never goes there.</summary>
    public byte IncomingFlag { get; init; }

    public bool WillEncrypt { get; init; }

    public byte Etc { get; init; }
}
