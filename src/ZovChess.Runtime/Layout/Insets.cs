/*
 * Margins around a rectangle, summed per axis for measuring and taken off its room for arranging.
 */
namespace ZovChess.Runtime;

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    internal Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    /// <summary>
    /// Insets larger than the rectangle leave a size of zero, not a negative one.
    /// </summary>
    internal Rect Shrink(Rect rect) => new(rect.Corner + new Vector2(Left, Top), Vector2.Max(rect.Size - Total, default));
}
