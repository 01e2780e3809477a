using SkiaSharp;
using Svg.Skia;

namespace ZovChess.Runtime;

/// <summary>A picture that is read on first use and rasterised once for each size in which it appears.</summary>
public sealed class Picture
{
    const int MostRasters = 6;
    const int MostPixels = 400_000;
    const int LargestDecodedSide = 4096;

    static readonly Lock Parser = new();

    readonly Lazy<SKPicture> drawing;

    /// <summary>The most recently used comes last.</summary>
    readonly List<(SKSizeI Size, int Radius, SKImage Image)> rasters = [];

    Picture(Func<SKPicture> read) => drawing = new(read);

    public static Picture FromSvg(Func<Stream> open) => new(() =>
    {
        using var stream = open();
        lock (Parser)
            return new SKSvg().Load(stream) ?? throw new InvalidDataException("The picture is not a readable SVG.");
    });

    /// <summary>Reads a PNG or JPEG file; none for any other bytes.</summary>
    public static Picture? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec?.Info is not { Width: > 0 and <= LargestDecodedSide, Height: <= LargestDecodedSide } info)
            return null;

        // A file that was cut short has a sound header, so only decoding all of it tells.
        using var pixels = new SKBitmap(info.Width, info.Height);
        if (codec.GetPixels(pixels.Info, pixels.GetPixels()) != SKCodecResult.Success)
            return null;

        var image = SKImage.FromBitmap(pixels);
        return new(() =>
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(SKRect.Create(image.Width, image.Height));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            return recorder.EndRecording();
        });
    }

    /// <summary>Reads the picture ahead of its first use. Safe on any thread.</summary>
    public void Preload() => _ = drawing.Value;

    /// <summary>The picture in a size and with rounded corners. The image is good until the next call.</summary>
    public SKImage Raster(SKSizeI size, int radius = 0)
    {
        int index = rasters.Count - 1;
        while (index >= 0 && (rasters[index].Size, rasters[index].Radius) != (size, radius))
            index--;

        var raster = index < 0 ? (Size: size, Radius: radius, Image: Rasterise(size, radius)) : rasters[index];
        if (index >= 0)
            rasters.RemoveAt(index);
        else
            DropOldRasters();
        rasters.Add(raster);
        return raster.Image;
    }

    SKImage Rasterise(SKSizeI size, int radius)
    {
        var bounds = drawing.Value.CullRect;
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var outline = new SKRoundRect(SKRect.Create(size), radius);
        surface.Canvas.Save();
        surface.Canvas.Scale(size.Width / bounds.Width, size.Height / bounds.Height);
        surface.Canvas.DrawPicture(drawing.Value);
        surface.Canvas.Restore();
        surface.Canvas.ClipRoundRect(outline, SKClipOperation.Difference, antialias: true);
        surface.Canvas.Clear();
        return surface.Snapshot();
    }

    void DropOldRasters()
    {
        while (rasters.Count >= MostRasters || (rasters.Count > 1 && rasters.Sum(r => r.Size.Width * r.Size.Height) > MostPixels))
        {
            rasters[0].Image.Dispose();
            rasters.RemoveAt(0);
        }
    }
}
