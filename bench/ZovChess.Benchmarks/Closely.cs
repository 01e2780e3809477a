using SkiaSharp;

namespace ZovChess.Benchmarks;

/// <summary>
/// Compares every pixel of one area of the window with a picture. The window's own comparison samples sparsely, and a
/// short word, such as the name of another opponent, can fall between its samples.
/// </summary>
static class Closely
{
    const int ColorTolerance = 3;

    /// <summary>Edges can be smoothed a little differently in a repainted patch; another word differs in far more.</summary>
    const double MostDifferingShare = 0.02;

    public static bool Shows(this RealGame window, SKBitmap picture, Rect area)
    {
        var pixels = (
            from y in Enumerable.Range((int)area.Y, (int)area.Height)
            from x in Enumerable.Range((int)area.X, (int)area.Width)
            select new Vector2(x, y)).ToList();
        int differing = pixels.Count(at => !IsAlike(window.PixelAt(at), picture.GetPixel((int)at.X, (int)at.Y)));
        return differing <= pixels.Count * MostDifferingShare;
    }

    static bool IsAlike(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) <= ColorTolerance;
}
