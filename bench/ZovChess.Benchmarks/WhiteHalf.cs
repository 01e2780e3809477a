using SkiaSharp;

namespace ZovChess.Benchmarks;

/// <summary>
/// The first four ranks of a board picture, with all else transparent. No first move of Black reaches them, so they show
/// White's first move alone, whichever reply the engine chose.
/// </summary>
static class WhiteHalf
{
    public static SKBitmap Of(TestGame game)
    {
        var picture = game.Screenshot();
        var (corner, farCorner) = (game.PixelOf("a1"), game.PixelOf("h4"));
        float half = Math.Abs(game.PixelOf("b1").X - corner.X) / 2;
        var ranks = SKRectI.Round(SKRect.Create(
            Math.Min(corner.X, farCorner.X) - half, Math.Min(corner.Y, farCorner.Y) - half,
            Math.Abs(farCorner.X - corner.X) + 2 * half, Math.Abs(farCorner.Y - corner.Y) + 2 * half));
        var (width, height) = (picture.Width, picture.Height);
        foreach (var outside in (SKRectI[])[
            new(0, 0, width, ranks.Top), new(0, ranks.Bottom, width, height),
            new(0, ranks.Top, ranks.Left, ranks.Bottom), new(ranks.Right, ranks.Top, width, ranks.Bottom)])
            picture.Erase(SKColors.Transparent, outside);
        return picture;
    }
}
