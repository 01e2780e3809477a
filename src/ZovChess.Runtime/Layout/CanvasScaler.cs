namespace ZovChess.Runtime;

/// <summary>Scales its children as large as the reference size allows; along the other axis they get more room.</summary>
public sealed class CanvasScaler : Element
{
    public Vector2 ReferenceResolution { get; set => SetLayout(ref field, value); } = Vector2.One;

    /// <summary>How many of the parent's units one unit of the children spans.</summary>
    public float Factor => Math.Max(Math.Min(Size.X / ReferenceResolution.X, Size.Y / ReferenceResolution.Y), 1e-3f);

    internal override Matrix3x2 FromChildren => Matrix3x2.CreateScale(Factor);

    protected override Vector2 MeasureContent(float width) => ReferenceResolution;

    protected override void ArrangeContent(Rect area) => base.ArrangeContent(new Rect(area.Corner / Factor, area.Size / Factor));
}
