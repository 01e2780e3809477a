namespace ZovChess.Runtime;

/// <summary>A picture that fills its element, cut to the element's corner radius.</summary>
public sealed class ImageView : Element
{
    public Picture? Picture { get; set => SetLook(ref field, value); }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color { get; set => SetLook(ref field, value); } = Color.White;

    internal override bool Draws => Picture != null && Color.A > 0;

    protected internal override void Draw(Painter painter) => painter.Picture(Picture!, Color, Radius);
}
