using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>Draws one node. Lengths are in the node's own units, counted from its top left corner.</summary>
public sealed class Painter
{
    static readonly SKPaint Paint = new() { IsAntialias = true };

    SKCanvas canvas = null!;
    Appearance look;

    /// <summary>
    /// Safe on any thread. The first paint makes Skia look through all the fonts of the system, which takes a while.
    /// </summary>
    public static void WarmUp() => GC.KeepAlive(Paint);

    public void Fill(Color color, float radius = 0)
    {
        if (color.A > 0)
            RoundRect(look.Bounds, radius * look.Scale, color);
    }

    public void Fill(Rect area, Color color, float radius = 0)
    {
        var pixels = new Rect(Pixel(area.Corner), area.Size * look.Scale).SnapSize();
        RoundRect(pixels, radius * look.Scale, color);
    }

    /// <summary>A line that lies just inside the node's edge.</summary>
    public void Outline(Color color, float radius, float width)
    {
        if (color.A <= 0 || width <= 0)
            return;

        float stroke = Math.Max(1, MathF.Round(width * look.Scale));
        Paint.StrokeWidth = stroke;
        Paint.IsStroke = true;
        RoundRect(SKRect.Inflate(look.Bounds, -stroke / 2, -stroke / 2), Math.Max(0, radius * look.Scale - stroke / 2), color);
        Paint.IsStroke = false;
    }

    /// <summary>Fills the node with a picture whose colours are multiplied by <paramref name="tint"/>.</summary>
    public void Picture(Picture picture, Color tint, float radius = 0)
    {
        var multiplier = tint.WithAlpha(1).ToSkia();
        using var filter = multiplier == SKColors.White ? null : SKColorFilter.CreateBlendMode(multiplier, SKBlendMode.Modulate);
        Paint.Color = Color.White.ToSkia(tint.A * look.Opacity);
        Paint.ColorFilter = filter;
        var raster = picture.Raster(look.Bounds.Size, (int)MathF.Ceiling(radius * look.Scale));
        canvas.DrawImage(raster, look.Bounds.Left, look.Bounds.Top, SKSamplingOptions.Default, Paint);
        Paint.ColorFilter = null;
    }

    /// <summary>Keeps what is drawn next inside an area of the node.</summary>
    public void Clip(Rect area) => canvas.ClipRect(new Rect(Pixel(area.Corner), area.Size * look.Scale).SnapEdges());

    /// <summary>One line of text, whose line box has its top left corner at <paramref name="corner"/>.</summary>
    public void Text(string text, Vector2 corner, Font font, float size, Color color)
    {
        var pen = Pixel(corner + new Vector2(0, size * Font.Ascent));
        Paint.Color = color.ToSkia(look.Opacity);
        canvas.DrawText(text, pen.X, MathF.Round(pen.Y), SKTextAlign.Left, font.Sized(size * look.Scale), Paint);
    }

    internal void Draw(SKCanvas target, Node node, Appearance appearance)
    {
        (canvas, look) = (target, appearance);
        canvas.Save();
        canvas.ClipRect(look.Covered);
        if (look.UpsideDown)
            canvas.Scale(-1, -1, (look.Bounds.Left + look.Bounds.Right) / 2f, (look.Bounds.Top + look.Bounds.Bottom) / 2f);
        try
        {
            node.Draw(this);
        }
        catch (Exception failure)
        {
            Stage.Current.Host.Fail(failure);
        }

        canvas.Restore();
    }

    Vector2 Pixel(Vector2 point) => new Vector2(look.Bounds.Left, look.Bounds.Top) + point * look.Scale;

    void RoundRect(SKRect pixels, float radius, Color color)
    {
        radius = Math.Min(radius, Math.Min(pixels.Width, pixels.Height) / 2);
        Paint.Color = color.ToSkia(look.Opacity);
        canvas.DrawRoundRect(pixels, radius, radius, Paint);
    }
}
