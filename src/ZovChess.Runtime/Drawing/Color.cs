/*
 * Holds a colour as float shares that construction does not limit, so sums and blends may leave
 * the range until ToSkia clamps, rounds and packs each share into a byte.
 */
using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color Clear = default;
    public static readonly Color White = new(1, 1, 1);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Bits above the lowest 24 are ignored: 0xFF8000 gives R 1, G 128/255 and B 0, at full
    /// opacity.
    /// </summary>
    public static Color FromRgb(int rgb) => FromBytes(rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF);

    public static Color Lerp(Color from, Color to, float t)
    {
        var mix = Vector4.Lerp(new(from.R, from.G, from.B, from.A), new(to.R, to.G, to.B, to.A), Math.Clamp(t, 0, 1));
        return new(mix.X, mix.Y, mix.Z, mix.W);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    internal SKColor ToSkia(float opacity = 1) => new(Byte(R), Byte(G), Byte(B), Byte(A * opacity));

    static byte Byte(float share) => (byte)MathF.Round(Math.Clamp(share, 0, 1) * 255);
}
