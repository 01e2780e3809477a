using System.Globalization;

namespace ZovChess.Runtime;

/// <summary>Text that wraps or shrinks to fit its room, and is never cut off.</summary>
public sealed class Label : Element
{
    const float ShrinkStep = 0.94f;
    const float SmallestSize = 4;
    const char Ellipsis = '\u2026';
    const string Bars = "|\u00B7";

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

    /// <summary>
    /// With <see cref="Wraps"/>, the most lines to show, or 0 for no limit. A word too long for a line is then broken
    /// wherever it must be, and text beyond the last line gives way to an ellipsis: a long name stays readable instead of
    /// shrinking to fit.
    /// </summary>
    public int MaxLines { get; set => SetLayout(ref field, value); }

    /// <summary>The lines as the last layout made them.</summary>
    public IEnumerable<string> ShownLines => shown.Lines.Select(line => line.Text);

    /// <summary>The type size that the last layout chose.</summary>
    public float ShownSize => shown.Size;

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
            if (Wraps && MaxLines > 0)
                lines = Limit([.. lines], width, size);
            broken = (Version, width, size, [.. lines.Select(line => new Line(line, Font.Measure(line, size)))]);
        }

        return broken.Lines;
    }

    IEnumerable<string> Wrap(string paragraph, float width, float size)
    {
        string? line = null;
        int beforeSeparator = -1;
        bool broke = false;
        foreach (var (word, isSeparator) in Words(paragraph, width, size))
        {
            if (line != null && Font.Measure($"{line} {word}", size) > width + Slack)
            {
                // The break itself parts what stands on either side, so a separator there would only dangle.
                yield return beforeSeparator >= 0 ? line[..beforeSeparator] : line;
                (line, broke) = (null, true);
                if (isSeparator)
                    continue;
            }

            beforeSeparator = isSeparator && line != null ? line.Length : -1;
            line = line == null ? word : $"{line} {word}";
        }

        if (line != null || !broke)
            yield return line ?? "";
    }

    /// <summary>The words of a paragraph, or the parts of those too long for a line when the lines are limited.</summary>
    IEnumerable<(string Text, bool IsSeparator)> Words(string paragraph, float width, float size) =>
        paragraph.Split(' ').SelectMany(word => (MaxLines > 0 ? Pieces(word, width, size) : [word])
            .Select(piece => (piece, piece.Length == word.Length && IsSeparator(word))));

    /// <summary>A word of dashes or bars alone, such as the one between the two halves of a title.</summary>
    static bool IsSeparator(string word) =>
        word.Length > 0 && word.All(c => char.GetUnicodeCategory(c) == UnicodeCategory.DashPunctuation || Bars.Contains(c));

    /// <summary>A word cut into parts that each fit a line, at least a letter to a part and never inside one.</summary>
    IEnumerable<string> Pieces(string word, float width, float size)
    {
        while (Font.Measure(word, size) > width + Slack && StringInfo.ParseCombiningCharacters(word) is { Length: > 1 } starts)
        {
            int fits = starts.Skip(1).LastOrDefault(length => Font.Measure(word.AsSpan(0, length), size) <= width + Slack, starts[1]);
            yield return word[..fits];
            word = word[fits..];
        }

        yield return word;
    }

    IEnumerable<string> Limit(List<string> lines, float width, float size)
    {
        if (lines.Count <= MaxLines)
            return lines;

        string last = lines[MaxLines - 1];
        while (last.Length > 0 && Font.Measure($"{last}{Ellipsis}", size) > width + Slack)
            last = last[..StringInfo.ParseCombiningCharacters(last)[^1]];
        return [.. lines.Take(MaxLines - 1), $"{last.TrimEnd()}{Ellipsis}"];
    }

    readonly record struct Line(string Text, float Width);
}
