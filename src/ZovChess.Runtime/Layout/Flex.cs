/*
 * Lays the shown children one after another along a row or column, with a gap between neighbours.
 * Measuring and arranging both take lengths along that axis from Lengths, so a row's height comes
 * from the widths its children would get in that room. Each child receives the whole cross size
 * and aligns itself within it.
 */
namespace ZovChess.Runtime;

/// <summary>A row or a column. Growing children share what the others leave; in a row that is too narrow, all give way.</summary>
public sealed class Flex : Element
{
    public bool Vertical { get; set => SetLayout(ref field, value); }

    public float Gap { get; set => SetLayout(ref field, value); }

    /// <summary>Where the children gather when none of them grows.</summary>
    public Align Justify { get; set => SetLayout(ref field, value); } = Align.Start;

    protected override Vector2 MeasureContent(float width)
    {
        var children = ShownElements.ToArray();
        if (children.Length == 0)
            return default;

        var wishes = Array.ConvertAll(children, child => child.Measure(width));
        if (Vertical)
            return new Vector2(wishes.Max(wish => wish.X), wishes.Sum(wish => wish.Y) + Gaps(children));

        // A squeezed or grown child may need another height than at its wished width, so each is
        // measured again at its final width.
        var widths = Lengths(children, new Vector2(width, 0));
        float height = children.Select((child, i) => child.Measure(widths[i]).Y).Max();
        return new Vector2(wishes.Sum(wish => wish.X) + Gaps(children), height);
    }

    protected override void ArrangeContent(Rect area)
    {
        var children = ShownElements.ToArray();
        var lengths = Lengths(children, area.Size);
        // Once growing children have taken the spare room, nothing is left here for Justify to
        // place.
        float at = (Along(area.Size) - lengths.Sum() - Gaps(children)) * Share(Justify);
        for (int i = 0; i < children.Length; at += lengths[i++] + Gap)
        {
            children[i].Arrange(Vertical
                ? area with { Y = area.Y + at, Height = lengths[i] }
                : area with { X = area.X + at, Width = lengths[i] });
        }
    }

    float[] Lengths(Element[] children, Vector2 room)
    {
        var lengths = Array.ConvertAll(children, child => child.Grow > 0 ? 0 : Along(child.Measure(room.X)));
        float spare = Along(room) - lengths.Sum() - Gaps(children);
        var shares = Array.ConvertAll(children, child => child.Grow);
        // In a row, children without a fixed Width give way in proportion to their length: 60 and
        // 40 in a room of 80 become 48 and 32. A column keeps its lengths and overflows.
        if (spare < 0)
            shares = [.. children.Select((child, i) => !Vertical && child.Width == null ? lengths[i] : 0)];

        float total = shares.Sum();
        for (int i = 0; i < lengths.Length; i++)
        {
            if (shares[i] > 0)
                lengths[i] = Math.Max(lengths[i] + spare * shares[i] / total, 0);
        }

        return lengths;
    }

    float Along(Vector2 size) => Vertical ? size.Y : size.X;

    float Gaps(Element[] children) => Gap * Math.Max(children.Length - 1, 0);
}
