namespace ZovChess.Protocol;

/// <summary>The fixed width of a text field, in bytes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringMessageAttr(int length) : Attribute
{
    public int Length { get; } = length;
}
