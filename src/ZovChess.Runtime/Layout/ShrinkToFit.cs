/*
 * Arranges the children at their natural size around the centre of the area, even if they spill
 * over it, and lets FromChildren scale the result down.
 */
namespace ZovChess.Runtime;

/// <summary>Centres its children at their natural size, or smaller where that would not fit.</summary>
public sealed class ShrinkToFit : Element
{
    const float Unbounded = 100_000;

    float factor = 1;

    internal override Matrix3x2 FromChildren => Matrix3x2.CreateScale(factor, Size / 2);

    protected override Vector2 MeasureContent(float width)
    {
        var natural = base.MeasureContent(Unbounded);
        return natural.X > width ? natural * (width / natural.X) : natural;
    }

    protected override void ArrangeContent(Rect area)
    {
        // At least one unit per axis, so that empty content does not divide by zero. Content of
        // 200 by 100 in an area of 100 by 100 gets factor 0.5.
        var natural = Vector2.Max(base.MeasureContent(Unbounded), Vector2.One);
        factor = Math.Min(1, Math.Min(area.Width / natural.X, area.Height / natural.Y));
        base.ArrangeContent(Rect.Around(area.Center, natural));
    }
}
