using SkiaSharp;

namespace ZovChess.Benchmarks;

/// <summary>Tells from a grid of points whether the window shows the loading panel's logo where the twin shows it.</summary>
sealed class LogoWatch
{
    /// <summary>Enough points to meet the logo's every stroke, few enough to be read in well under a millisecond.</summary>
    const int PointsPerSide = 8;

    /// <summary>Far above the slight differences of smoothing, below a step of the panel's fade over the logo's light parts.</summary>
    const int ColorTolerance = 24;

    /// <summary>The share of the points that must match, which leaves room for a point on a smoothed edge.</summary>
    const double LeastMatchingShare = 0.95;

    readonly (Vector2 Place, SKColor Color)[] points;

    /// <summary>
    /// Takes the logo from the twin's loading panel at full opacity, as the window first shows it; the panel is so while
    /// a change of scene holds it, after its fade in.
    /// </summary>
    public LogoWatch(TestGame twin)
    {
        var loader = ZarvLoader.instance!;
        ZarvLoader.LoadScene(Scene.menu);
        twin.RunUntil(() => loader.panel.Opacity >= 1, "the loading panel at full opacity");
        using (var picture = twin.Screenshot())
        {
            var logo = loader.logo.ScreenBounds;
            points = [.. from y in Enumerable.Range(0, PointsPerSide)
                         from x in Enumerable.Range(0, PointsPerSide)
                         let place = logo.Corner + new Vector2(x + 0.5f, y + 0.5f) / PointsPerSide * logo.Size
                         select (place, picture.GetPixel((int)place.X, (int)place.Y))];
        }

        twin.RunUntil(() => !twin.IsLoading);
    }

    public bool IsShownIn(RealGame window) =>
        points.Count(point => IsAlike(window.PixelAt(point.Place), point.Color)) >= points.Length * LeastMatchingShare;

    static bool IsAlike(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) <= ColorTolerance;
}
