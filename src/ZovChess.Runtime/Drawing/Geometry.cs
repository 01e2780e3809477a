using SkiaSharp;

namespace ZovChess.Runtime;

public static class Geometry
{
    /// <summary>Covers the share <paramref name="t"/> of the remaining way, and never more than all of it.</summary>
    public static float Toward(this float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);

    /// <inheritdoc cref="Toward(float, float, float)"/>
    public static Vector2 Toward(this Vector2 from, Vector2 to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);

    internal static Vector2 Untransform(this Matrix3x2 matrix, Vector2 point) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : default;

    /// <summary>Rounds each edge, so that neighbours meet without a seam.</summary>
    internal static SKRectI SnapEdges(this Rect rect) => new(Snap(rect.X), Snap(rect.Y), Snap(rect.Right), Snap(rect.Bottom));

    /// <summary>Rounds corner and size, so that a picture keeps its size while it moves.</summary>
    internal static SKRectI SnapSize(this Rect rect)
    {
        var (width, height) = (Snap(rect.Width), Snap(rect.Height));
        return SKRectI.Create(Snap(rect.Center.X - width / 2f), Snap(rect.Center.Y - height / 2f), width, height);
    }

    // Halves are common in layouts, and rounding errors must not send two equal edges different ways.
    static int Snap(float value) => (int)MathF.Floor(value + 0.51f);
}
