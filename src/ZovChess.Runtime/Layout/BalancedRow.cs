namespace ZovChess.Runtime;

/// <summary>
/// Two children side by side, each with half the width, unless the first comes out shorter than the second. Then the first
/// takes more, up to where it stands as tall as the second, but never so much that the second has to break its lines.
/// </summary>
/// <remarks>The first child must grow no shorter as it gets wider.</remarks>
public sealed class BalancedRow : Element
{
    const float Unbounded = 100_000;
    const int Halvings = 16;

    /// <summary>Less of a difference in height than this is none.</summary>
    const float Tolerance = 0.5f;

    public float Gap { get; set => SetLayout(ref field, value); }

    protected override Vector2 MeasureContent(float width)
    {
        if (Pair() is not var (first, second))
            return base.MeasureContent(width);

        float share = FirstWidth(first, second, width);
        return new Vector2(width, Math.Max(first.Measure(share).Y, second.Measure(Rest(width, share)).Y));
    }

    protected override void ArrangeContent(Rect area)
    {
        if (Pair() is not var (first, second))
        {
            base.ArrangeContent(area);
            return;
        }

        float share = FirstWidth(first, second, area.Width);
        first.Arrange(area with { Width = share });
        second.Arrange(area with { X = area.X + share + Gap, Width = Rest(area.Width, share) });
    }

    (Element, Element)? Pair() => ShownElements.ToArray() is [var first, var second] ? (first, second) : null;

    float Rest(float width, float share) => Math.Max(width - Gap - share, 0);

    float FirstWidth(Element first, Element second, float width)
    {
        float half = Rest(width, 0) / 2;
        float widest = Math.Max(half, Rest(width, second.Measure(Unbounded).X));
        float goal = Math.Min(first.Measure(widest).Y, second.Measure(Rest(width, widest)).Y) - Tolerance;
        if (first.Measure(half).Y >= goal)
            return half;

        // The narrowest width at which the first reaches its goal.
        var (low, high) = (half, widest);
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (low + high) / 2;
            (low, high) = first.Measure(middle).Y >= goal ? (low, middle) : (middle, high);
        }

        return high;
    }
}
