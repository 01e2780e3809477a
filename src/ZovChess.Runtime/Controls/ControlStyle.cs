namespace ZovChess.Runtime;

/// <summary>The colours of a control at rest, under the pointer and pressed.</summary>
public sealed record ControlStyle(Color Normal, Color Hovered, Color Pressed)
{
    public static readonly ControlStyle None = new(Color.Clear, Color.Clear, Color.Clear);

    public Color Border { get; init; }
}
