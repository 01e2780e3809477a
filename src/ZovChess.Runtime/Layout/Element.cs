namespace ZovChess.Runtime;

/// <summary>A rectangle of the screen, placed by layout. By itself it lays its children on top of one another.</summary>
public partial class Element : Node
{
    public Color Fill { get; set => SetLook(ref field, value); }

    public Color Border { get; set => SetLook(ref field, value); }

    public float BorderWidth { get; set => SetLook(ref field, value); } = 1;

    public float Radius { get; set => SetLook(ref field, value); }

    /// <summary>Cuts off what the children draw outside the element.</summary>
    public bool Clips { get; set => SetLook(ref field, value); }

    /// <summary>Keeps the pointer from everything beneath.</summary>
    public bool TakesPointer { get; set => SetPlace(ref field, value); }

    /// <summary>Moves the element from where layout puts it, without disturbing its neighbours. y grows upwards.</summary>
    public Vector2 AnchoredPosition { get; set => SetPlace(ref field, value); }

    internal override Rect LocalBounds => new(default, Size);

    internal override bool Draws => Fill.A > 0 || Border.A > 0;

    internal override Matrix3x2 ToParent
    {
        get
        {
            var corner = origin + AnchoredPosition * new Vector2(1, -1);
            return Scale == 1 && Rotation == 0
                ? Matrix3x2.CreateTranslation(corner)
                : Matrix3x2.CreateTranslation(-Size / 2) * TurnAndScale * Matrix3x2.CreateTranslation(corner + Size / 2);
        }
    }

    /// <summary>A pixel of the screen in the element's own units, counted from its top left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 pixel) => ToScreen().Untransform(pixel);

    protected internal override void Draw(Painter painter)
    {
        painter.Fill(Fill, Radius);
        painter.Outline(Border, Radius, BorderWidth);
    }
}
