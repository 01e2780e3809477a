using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>One weight of the built-in typeface.</summary>
public sealed class Font
{
    public static readonly Font Regular = new(nameof(Regular));
    public static readonly Font SemiBold = new(nameof(SemiBold));
    public static readonly Font Bold = new(nameof(Bold));

    /// <summary>Line height as a share of the type size; it leaves room for stacked accents.</summary>
    public const float LineHeight = 1.36f;

    /// <summary>How far the baseline lies below the top of its line, as a share of the type size.</summary>
    internal const float Ascent = 1.04f;

    const float MeasuringSize = 64;

    readonly Lazy<SKFont> font;

    Font(string weight) => font = new(() =>
    {
        using var file = typeof(Font).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf");
        using var data = SKData.Create(file);
        return new SKFont(SKTypeface.FromData(data)) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    });

    public float Measure(ReadOnlySpan<char> text, float size) =>
        text.IsEmpty ? 0 : Sized(MeasuringSize).MeasureText(text) * size / MeasuringSize;

    internal SKFont Sized(float size)
    {
        font.Value.Size = size;
        return font.Value;
    }
}
