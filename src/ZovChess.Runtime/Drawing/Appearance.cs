using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>All that decides a node's pixels: while it stays equal, the node needs no repainting.</summary>
readonly record struct Appearance(SKRectI Bounds, SKRectI Clip, float Scale, bool UpsideDown, float Opacity, int Version)
{
    /// <summary>Letters may reach a little past their advance.</summary>
    const int Overhang = 3;

    public SKRectI Covered => SKRectI.Intersect(SKRectI.Inflate(Bounds, Overhang, Overhang), Clip);
}
