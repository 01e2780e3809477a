namespace ZovChess.Runtime;

/// <summary>Cells of one size, filled row by row. Hidden children leave no hole.</summary>
public sealed class Grid : Element
{
    public int Columns { get; set => SetLayout(ref field, value); } = 1;

    public float Gap { get; set => SetLayout(ref field, value); }

    /// <summary>Where the cells of a last row that is not full gather.</summary>
    public Align Justify { get; set => SetLayout(ref field, value); } = Align.Start;

    protected override Vector2 MeasureContent(float width)
    {
        var counts = new Vector2(Columns, (ShownElements.Count() + Columns - 1) / Columns);
        var size = (base.MeasureContent(CellWidth(width)) + new Vector2(Gap)) * counts - new Vector2(Gap);
        return Vector2.Max(size, default);
    }

    protected override void ArrangeContent(Rect area)
    {
        var cell = new Vector2(CellWidth(area.Width), base.MeasureContent(CellWidth(area.Width)).Y);
        foreach (var (y, row) in ShownElements.Chunk(Columns).Index())
        {
            float indent = (Columns - row.Length) * Share(Justify);
            foreach (var (x, child) in row.Index())
                child.Arrange(new Rect(area.Corner + new Vector2(indent + x, y) * (cell + new Vector2(Gap)), cell));
        }
    }

    float CellWidth(float width) => Math.Max((width + Gap) / Columns - Gap, 0);
}
