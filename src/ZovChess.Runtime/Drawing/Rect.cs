/*
 * Describes an upright area whose Y grows downwards, with left and top edges inside and right and
 * bottom edges outside.
 */
namespace ZovChess.Runtime;

public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 corner, Vector2 size)
        : this(corner.X, corner.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Corner => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Corner + Size / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    internal Rect Transform(Matrix3x2 matrix)
    {
        // A negative scale swaps the corners, so Min and Abs restore the order: scaled by -1,
        // corners (0, 0) and (2, 1) give X -2, Y -1, size 2 by 1.
        var (a, b) = (Vector2.Transform(Corner, matrix), Vector2.Transform(Corner + Size, matrix));
        return new(Vector2.Min(a, b), Vector2.Abs(b - a));
    }
}
