using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>The parts of the screen that need repainting, as a few rectangles that do not overlap.</summary>
sealed class Damage
{
    const int MostAreas = 8;

    List<SKRectI> areas = [];
    List<SKRectI> taken = [];

    public void Add(SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        for (int i = areas.Count - 1; i >= 0; i--)
        {
            if (!areas[i].IntersectsWith(area) && areas.Count < MostAreas)
                continue;

            area = SKRectI.Union(area, areas[i]);
            areas.RemoveAt(i);
            i = areas.Count;
        }

        areas.Add(area);
    }

    public void Reset(SKRectI area)
    {
        areas.Clear();
        areas.Add(area);
    }

    /// <summary>Hands the areas over and starts afresh. The list is good until the next call.</summary>
    public List<SKRectI> Take()
    {
        (areas, taken) = (taken, areas);
        areas.Clear();
        return taken;
    }
}
