namespace ZovChess.Runtime;

public partial class Element
{
    static int layoutPass;

    (int Pass, float Width, Vector2 Size) measured;
    Vector2 origin;

    public float? Width { get; set => SetLayout(ref field, value); }

    public float? Height { get; set => SetLayout(ref field, value); }

    public float MaxWidth { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    /// <summary>The element's share of the room that is left over in its row or column.</summary>
    public float Grow { get; set => SetLayout(ref field, value); }

    public Insets Padding { get; set => SetLayout(ref field, value); }

    public Align AlignX { get; set => SetLayout(ref field, value); }

    public Align AlignY { get; set => SetLayout(ref field, value); }

    /// <summary>Moves the lower left corner of the room that the parent gives. y grows upwards.</summary>
    public Vector2 OffsetMin { get; set => SetLayout(ref field, value); }

    /// <summary>Moves the upper right corner of the room that the parent gives. y grows upwards.</summary>
    public Vector2 OffsetMax { get; set => SetLayout(ref field, value); }

    /// <summary>What the last layout made of the element.</summary>
    public Vector2 Size { get; private set; }

    protected IEnumerable<Element> ShownElements => Children.OfType<Element>().Where(child => child.Active);

    /// <summary>The size that the element asks for when it may be up to <paramref name="width"/> wide.</summary>
    public Vector2 Measure(float width)
    {
        if (measured.Pass == layoutPass && measured.Width == width)
            return measured.Size;

        float limit = Math.Min(Width ?? MaxWidth, width);
        var wish = MeasureContent(Math.Max(limit - Padding.Total.X, 0)) + Padding.Total;
        var size = new Vector2(Math.Min(Width ?? wish.X, limit), Height ?? Math.Min(wish.Y, MaxHeight));
        measured = (layoutPass, width, size);
        return size;
    }

    /// <summary>Puts the element into the room that its parent has for it.</summary>
    public void Arrange(Rect room)
    {
        room = new Insets(OffsetMin.X, -OffsetMax.Y, -OffsetMax.X, OffsetMin.Y).Shrink(room);
        float width = AlignX == Align.Stretch ? Math.Min(Width ?? MaxWidth, room.Width) : Measure(room.Width).X;
        float height = Height ?? Math.Min(AlignY == Align.Stretch ? MaxHeight : Measure(width).Y, room.Height);

        Size = new Vector2(width, height);
        origin = room.Corner + (room.Size - Size) * new Vector2(Share(AlignX), Share(AlignY));
        ArrangeContent(Padding.Shrink(LocalBounds));
    }

    internal void LayOut(Vector2 screenSize)
    {
        layoutPass++;
        Arrange(new Rect(default, screenSize));
    }

    /// <summary>How much of the spare room lies before something aligned this way.</summary>
    protected static float Share(Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };

    protected virtual Vector2 MeasureContent(float width) =>
        ShownElements.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(width)));

    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in ShownElements)
            child.Arrange(area);
    }
}
