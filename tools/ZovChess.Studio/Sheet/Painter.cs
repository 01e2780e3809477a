/*
 * Draws SVG pictures, filled boxes and captions on a canvas that the caller owns and must dispose
 * of itself. Pictures are loaded on first use and kept by path until Dispose, so one that is drawn
 * often is parsed only once.
 */
using SkiaSharp;
using Svg.Skia;

namespace ZovChess.Studio.Sheet;

/// <summary>Draws the game's pictures by their path, with the renderer that the game uses.</summary>
sealed class Painter(SKCanvas canvas, string resources) : IDisposable
{
    readonly Dictionary<string, SKSvg> pictures = [];
    readonly SKTypeface typeface = SKTypeface.FromStream(typeof(Painter).Assembly.GetManifestResourceStream("caption.ttf"));

    public void Picture(string path, SKRect box, SKColor? tint = null)
    {
        var picture = Load(path);
        using var paint = new SKPaint();
        // Modulate multiplies the colours channel by channel, so white, the default, leaves the
        // picture unchanged. The filter acts on the whole layer when Restore puts it on the
        // canvas.
        using var multiply = SKColorFilter.CreateBlendMode(tint ?? SKColors.White, SKBlendMode.Modulate);
        paint.ColorFilter = multiply;
        canvas.SaveLayer(box, paint);
        canvas.Translate(box.Location);
        // One factor, taken from the width, serves both directions, so the picture keeps its
        // proportions and a box of another shape is not filled exactly.
        canvas.Scale(box.Width / picture.CullRect.Width);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public void RoundPicture(string path, SKRect box)
    {
        // A radius of half the width makes a circle only if the box is square.
        using var circle = new SKRoundRect(box, box.Width / 2);
        canvas.Save();
        canvas.ClipRoundRect(circle, antialias: true);
        Picture(path, box);
        canvas.Restore();
    }

    public void Fill(SKRect box, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour };
        canvas.DrawRect(box, paint);
    }

    public void Text(string text, float x, float baseline, float size, SKColor colour, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true };
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, baseline, align, font, paint);
    }

    public void Dispose()
    {
        typeface.Dispose();
        foreach (var svg in pictures.Values)
            svg.Dispose();
    }

    SKPicture Load(string path)
    {
        if (!pictures.TryGetValue(path, out var svg))
        {
            pictures[path] = svg = new SKSvg();
            svg.Load(Path.Combine(resources, path));
        }

        // Program catches this exception and prints its message.
        return svg.Picture ?? throw new InvalidDataException($"{path} is not a picture.");
    }
}
