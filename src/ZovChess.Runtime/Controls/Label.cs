namespace ZovChess.Runtime;

/// <summary>Text that wraps or shrinks to fit its room, and is never cut off.</summary>
public sealed class Label : Element
{
    const float ShrinkStep = 0.94f;
    const float SmallestSize = 4;

    /// <summary>Keeps rounding from breaking a line that was measured to fit exactly.</summary>
    const float Slack = 0.05f;

    (int Version, float Width, float Size, Line[] Lines) broken = (-1, 0, 0, []);
    (Line[] Lines, float Size) shown = ([], 0);

    public string Text { get; set => SetLayout(ref field, value); } = "";

    public Font Font { get; set => SetLayout(ref field, value); } = Font.Regular;

    public float FontSize { get; set => SetLayout(ref field, value); } = 16;

    public Color Color { get; set => SetLook(ref field, value); } = Color.White;

    public Align TextAlign { get; set => SetLook(ref field, value); } = Align.Start;

    /// <summary>Breaks between words before it shrinks.</summary>
    public bool Wraps { get; set => SetLayout(ref field, value); }

    internal override bool Draws => Text.Length > 0 && Color.A > 0;

    protected override Vector2 MeasureContent(float width) => Extent(Break(width, FontSize), FontSize);

    protected override void ArrangeContent(Rect area)
    {
        float size = FontSize;
        var lines = Break(area.Width, size);
        while (size > SmallestSize && Extent(lines, size) - area.Size is { X: > Slack } or { Y: > Slack })
            lines = Break(area.Width, size *= ShrinkStep);
        shown = (lines, size);
    }

    protected internal override void Draw(Painter painter)
    {
        base.Draw(painter);
        var (lines, size) = shown;
        var area = Padding.Shrink(LocalBounds);
        float top = area.Y + (area.Height - Extent(lines, size).Y) / 2;
        foreach (var (index, line) in lines.Index())
        {
            float left = area.X + (area.Width - line.Width) * Share(TextAlign);
            painter.Text(line.Text, new Vector2(left, top + index * size * Font.LineHeight), Font, size, Color);
        }
    }

    static Vector2 Extent(Line[] lines, float size) =>
        new(lines.Length == 0 ? 0 : lines.Max(line => line.Width), lines.Length * size * Font.LineHeight);

    Line[] Break(float width, float size)
    {
        if (broken.Version != Version || broken.Size != size || (Wraps && broken.Width != width))
        {
            var lines = Text.Split('\n').SelectMany(paragraph => Wraps ? Wrap(paragraph, width, size) : [paragraph]);
            broken = (Version, width, size, [.. lines.Select(line => new Line(line, Font.Measure(line, size)))]);
        }

        return broken.Lines;
    }

    IEnumerable<string> Wrap(string paragraph, float width, float size)
    {
        string? line = null;
        foreach (string word in paragraph.Split(' '))
        {
            string longer = line == null ? word : $"{line} {word}";
            if (line != null && Font.Measure(longer, size) > width + Slack)
            {
                yield return line;
                longer = word;
            }

            line = longer;
        }

        yield return line ?? "";
    }

    readonly record struct Line(string Text, float Width);
}
