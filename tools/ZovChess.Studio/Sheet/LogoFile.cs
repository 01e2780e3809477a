using SkiaSharp;

namespace ZovChess.Studio.Sheet;

/// <summary>The logo as a bitmap, which the game can show before its SVG reader has woken up.</summary>
static class LogoFile
{
    const int Side = 512;

    public static void Write(string resources)
    {
        using var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        using var painter = new Painter(canvas, resources);
        canvas.Clear();
        painter.Picture("logo.svg", SKRect.Create(Side, Side));

        using var file = File.Create(Path.Combine(resources, "logo.png"));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
