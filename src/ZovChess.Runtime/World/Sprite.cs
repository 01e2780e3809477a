namespace ZovChess.Runtime;

/// <summary>A picture in the world of a camera, centred on its position. Without a picture it is a plain rectangle.</summary>
public class Sprite : Node
{
    public Picture? Picture { get; set => SetLook(ref field, value); }

    /// <summary>The tint of the picture, or the colour of the rectangle.</summary>
    public Color Color { get; set => SetLook(ref field, value); } = Color.White;

    /// <summary>In world units, at scale 1.</summary>
    public Vector2 Size { get; set => SetLook(ref field, value); } = Vector2.One;

    public float Radius { get; set => SetLook(ref field, value); }

    public int SortingOrder { get; set => SetLook(ref field, value); }

    /// <summary>
    /// Drawn above everything on the screen, controls and dialogs too, with what it holds, as a piece in the hand is.
    /// The pointer still meets it in its place among the sprites, beneath the controls.
    /// </summary>
    public bool Lifted { get; set => SetLook(ref field, value); }

    /// <summary>An invisible sprite still takes the pointer.</summary>
    public bool Visible { get; set => SetLook(ref field, value); } = true;

    /// <summary>Takes the pointer for the components of the sprite.</summary>
    public BoxCollider Collider => field ??= new BoxCollider(this);

    /// <summary>Shifts the drawing only; it smooths a movement made in fixed steps.</summary>
    public Vector2 DrawOffset { get; set => SetPlace(ref field, value); }

    internal override Rect LocalBounds => Rect.Around(default, Size);

    internal override bool Draws => Visible && Color.A > 0;

    private protected override Vector2 DrawnPosition => Position + DrawOffset;

    internal Rect ColliderOnScreen(Matrix3x2 toScreen, Matrix3x2 parentToScreen) => Collider is { Enabled: true, Side: > 0 }
        ? Rect.Around(toScreen.Translation, new Vector2(Collider.Side * Math.Abs(parentToScreen.M11)))
        : default;

    internal void ColliderChanged() => Repaint();

    protected internal override void Draw(Painter painter)
    {
        if (Picture != null)
            painter.Picture(Picture, Color);
        else
            painter.Fill(Color, Radius);
    }
}
