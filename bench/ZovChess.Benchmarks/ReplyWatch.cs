using SkiaSharp;

namespace ZovChess.Benchmarks;

/// <summary>Tells from the window's pixels when a black piece first stirs from the square where it began the game.</summary>
sealed class ReplyWatch
{
    /// <summary>A grid of this many points a side in each square meets the outline of any piece that moves at all.</summary>
    const int PointsPerSide = 5;

    /// <summary>Far above the slight differences of smoothing, far below what a piece or a highlight changes.</summary>
    const int ColorTolerance = 24;

    static readonly string[] HomeSquares =
        [.. "abcdefgh".SelectMany(file => (string[])[$"{file}7", $"{file}8"])];

    readonly RealGame window;
    readonly (Vector2 Place, SKColor Color)[] points;

    /// <summary>Remembers the squares as the window shows them now, in the places that the twin's board has them.</summary>
    public ReplyWatch(RealGame window, TestGame twin)
    {
        this.window = window;
        float side = Math.Abs(twin.PixelOf("b8").X - twin.PixelOf("a8").X);
        var offsets = Enumerable.Range(0, PointsPerSide).Select(step => ((step + 0.5f) / PointsPerSide - 0.5f) * side).ToList();
        points = [.. from square in HomeSquares
                     from dx in offsets
                     from dy in offsets
                     let place = twin.PixelOf(square) + new Vector2(dx, dy)
                     select (place, window.PixelAt(place))];
    }

    public bool HasStirred() => points.Any(point => !IsAlike(window.PixelAt(point.Place), point.Color));

    static bool IsAlike(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) <= ColorTolerance;
}
