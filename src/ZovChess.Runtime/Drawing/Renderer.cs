/*
 * Keeps the node tree as a flat list of items, drawn from first to last and searched for the
 * pointer from last to first. Invalidate only sets flags; Compose then lays out the tree and
 * rebuilds the list, and Paint compares it with each node's Painted look to collect damage and
 * redraw those areas. Compose has to run before Paint or NodeAt, since both read the list as it
 * stands.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ZovChess.Runtime;

/// <summary>Flattens the tree into draw order, finds what differs from the last picture and repaints only that.</summary>
sealed class Renderer(Element root, Color background)
{
    readonly List<Item> items = [];
    readonly List<(Node Node, Matrix3x2 ParentToScreen, float Opacity)> lifted = [];
    readonly HashSet<Node> drawn = [];
    readonly List<Node> painted = [];
    readonly Damage damage = new();
    readonly Painter painter = new();
    bool needsLayout = true;
    bool needsOrder = true;
    bool needsComparing;
    SKRectI screen;

    public void Invalidate(bool layout)
    {
        needsOrder = true;
        needsLayout |= layout;
    }

    public void DamageAll(Vector2 screenSize) => damage.Reset(new Rect(default, screenSize).SnapEdges());

    public void Compose(Vector2 screenSize)
    {
        if (screen.IsEmpty)
            DamageAll(screenSize);
        screen = new Rect(default, screenSize).SnapEdges();

        // An element may change its look for the room it was given, which asks for another pass.
        while (needsLayout)
        {
            // Cleared before the layout runs, so that an Invalidate made during it survives and
            // brings the loop round again.
            needsLayout = false;
            root.LayOut(screenSize);
        }

        if (!needsOrder)
            return;

        (needsOrder, needsComparing) = (false, true);
        items.Clear();
        Collect(root, Matrix3x2.Identity, 1, screen);
        CollectLifted();
    }

    /// <summary>The topmost node that takes the pointer at a pixel.</summary>
    public Node? NodeAt(Vector2 pixel)
    {
        var all = CollectionsMarshal.AsSpan(items);
        for (int i = all.Length - 1; i >= 0; i--)
        {
            // The item's clip is tested too, because Touchable may reach beyond the part that a
            // clipping ancestor leaves visible.
            if (all[i].Touchable.Contains(pixel) && all[i].Look.Clip.Contains((int)pixel.X, (int)pixel.Y))
                return all[i].Node;
        }

        return null;
    }

    public IReadOnlyList<SKRectI> Paint(SKCanvas canvas)
    {
        // Comparing waits until here, so several Compose calls between two paints cost one
        // comparison, against what was last painted.
        if (needsComparing)
            Compare();

        var areas = damage.Take();
        // Each trimmed area is written back, so the caller receives the rectangles that were
        // repainted. The list is reused by the next Paint.
        for (int i = 0; i < areas.Count; i++)
            PaintArea(canvas, areas[i] = SKRectI.Intersect(areas[i], screen));
        return areas;
    }

    void Collect(Node node, Matrix3x2 parentToScreen, float opacity, SKRectI clip, Part part = Part.Whole)
    {
        if (part == Part.Whole && node is Sprite { Lifted: true })
        {
            // Stores the opacity from before the node's own is multiplied in, since the second
            // Collect multiplies it again. The walk goes on for touch alone, and the children
            // inherit that part.
            lifted.Add((node, parentToScreen, opacity));
            part = Part.Touch;
        }

        var toScreen = node.ToParent * parentToScreen;
        opacity *= node.Opacity;

        var bounds = node.LocalBounds.Transform(toScreen);
        var pixels = node is Sprite { Picture: not null } or ImageView ? bounds.SnapSize() : bounds.SnapEdges();
        var touchable = part == Part.Look ? default
            : node is Sprite sprite ? sprite.ColliderOnScreen(toScreen, parentToScreen)
            : node is Element { TakesPointer: true } ? bounds : default;
        bool draws = part != Part.Touch && node.Draws && opacity > 0 && pixels.Width > 0 && pixels.Height > 0
            && pixels.IntersectsWith(clip);
        if (draws || touchable != default)
        {
            // A sprite is drawn from its pixel size alone, so a change of scale too small to see is no change.
            float scale = node is Sprite ? pixels.Height / node.LocalBounds.Height : Math.Abs(toScreen.M11);
            var look = new Appearance(pixels, clip, scale, toScreen.M11 < 0, opacity, node.Version);
            items.Add(new Item(node, look, touchable, draws, items.Count));
        }

        // Narrowed only after the node's own item is added, so it limits the descendants and not
        // the node itself.
        if (node is Element { Clips: true })
            clip = SKRectI.Intersect(clip, pixels);

        int firstChild = items.Count;
        var childrenToScreen = node.FromChildren * toScreen;
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].IsShown)
                Collect(node.Children[i], childrenToScreen, opacity, clip, part);
        }

        // Sorts just the items below this camera, so they keep their place as a block among the
        // controls around it.
        if (node is Camera)
            SortFrom(firstChild);
    }

    /// <summary>
    /// What is lifted is drawn last, over every control and dialog, whatever clips the world that it belongs to. The
    /// pointer still meets it where it stands among the others.
    /// </summary>
    void CollectLifted()
    {
        int first = items.Count;
        foreach (var (node, parentToScreen, opacity) in lifted)
            Collect(node, parentToScreen, opacity, screen, Part.Look);
        lifted.Clear();
        SortFrom(first);
    }

    /// <summary>
    /// Span sorting is not stable; TreeOrder in the key breaks ties, so (0, 5), (1, 3), (0, 4)
    /// becomes (0, 4), (0, 5), (1, 3).
    /// </summary>
    void SortFrom(int first) =>
        CollectionsMarshal.AsSpan(items)[first..].Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));

    void Compare()
    {
        needsComparing = false;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(items))
        {
            if (!item.Draws)
                continue;

            drawn.Add(item.Node);
            if (item.Node.Painted == item.Look)
                continue;

            // Both the old and the new place need repainting when a node moves. A node not painted
            // before yields an empty area, which Damage ignores.
            damage.Add(item.Node.Painted?.Covered ?? default);
            damage.Add(item.Look.Covered);
            item.Node.Painted = item.Look;
        }

        // Nodes painted last time but absent now leave a hole to repaint. Resetting Painted makes
        // them count as new if they return.
        foreach (var node in painted)
        {
            if (drawn.Contains(node))
                continue;

            damage.Add(node.Painted?.Covered ?? default);
            node.Painted = null;
        }

        painted.Clear();
        painted.AddRange(drawn);
        drawn.Clear();
    }

    void PaintArea(SKCanvas canvas, SKRectI area)
    {
        var all = CollectionsMarshal.AsSpan(items);
        int first = all.Length - 1;
        // Searches from the top for an item that hides the whole area; nothing beneath it is
        // drawn, and the background is cleared only if there is none.
        while (first >= 0 && !all[first].Hides(area))
            first--;

        canvas.Save();
        canvas.ClipRect(area);
        if (first < 0)
            canvas.Clear(background.ToSkia());
        foreach (ref readonly var item in all[Math.Max(first, 0)..])
        {
            if (item.Draws && item.Look.Covered.IntersectsWith(area))
                painter.Draw(canvas, item.Node, item.Look);
        }

        canvas.Restore();
    }

    /// <summary>What a node's items stand for: its look and the pointer, or one of the two.</summary>
    enum Part
    {
        Whole,
        Touch,
        Look,
    }

    readonly record struct Item(Node Node, Appearance Look, Rect Touchable, bool Draws, int TreeOrder)
    {
        public (int, int) SortKey => ((Node as Sprite)?.SortingOrder ?? 0, TreeOrder);

        /// <summary>
        /// One see-through or rounded spot would let old pixels show, so the fill must be opaque
        /// and square, and both bounds and clip must contain the area.
        /// </summary>
        public bool Hides(SKRectI area) =>
            Draws && Look.Opacity >= 1 && Node is Element { Fill.A: >= 1, Radius: 0 }
            && Look.Bounds.Contains(area) && Look.Clip.Contains(area);
    }
}
