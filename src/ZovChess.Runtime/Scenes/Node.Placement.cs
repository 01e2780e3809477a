namespace ZovChess.Runtime;

public partial class Node
{
    /// <summary>The place in the parent's space. Screen elements are placed by layout instead.</summary>
    public Vector2 Position { get; set => SetPlace(ref field, value); }

    public float Scale { get; set => SetPlace(ref field, value); } = 1;

    /// <summary>0 or 180 degrees: things stand upright or face the other side of the screen.</summary>
    public float Rotation { get; set => SetPlace(ref field, value); }

    /// <summary>Applies to the node and everything below it.</summary>
    public float Opacity { get; set => SetPlace(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>The place in the space of the camera that shows the node.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Position, ParentToWorld());
        set => Position = ParentToWorld().Untransform(value);
    }

    /// <summary>The pixels that the node covers on the screen.</summary>
    public Rect ScreenBounds => LocalBounds.Transform(ToScreen());

    /// <summary>Changes whenever the node's look does.</summary>
    internal int Version { get; private set; }

    internal Appearance? Painted { get; set; }

    internal virtual Rect LocalBounds => default;

    internal virtual bool Draws => false;

    /// <summary>Maps the space of the children into the node's own.</summary>
    internal virtual Matrix3x2 FromChildren => Matrix3x2.Identity;

    /// <summary>Maps the node's own space into the one that its parent keeps for children.</summary>
    internal virtual Matrix3x2 ToParent =>
        TurnAndScale * Matrix3x2.CreateTranslation(Parent?.DrawnPlace(DrawnPosition) ?? Position);

    private protected virtual Vector2 DrawnPosition => Position;

    private protected Matrix3x2 TurnAndScale => Matrix3x2.CreateScale(Rotation == 0 ? Scale : -Scale);

    internal Matrix3x2 ToScreen() => Parent == null ? ToParent : ToParent * Parent.FromChildren * Parent.ToScreen();

    /// <summary>Where a child that stands at <paramref name="position"/> is drawn.</summary>
    protected virtual Vector2 DrawnPlace(Vector2 position) => position;

    protected internal virtual void Draw(Painter painter)
    {
    }

    protected void SetPlace<T>(ref T store, T value)
    {
        if (Change(ref store, value) && IsShown)
            Stage.Current.Invalidate(layout: false);
    }

    protected void SetLook<T>(ref T store, T value)
    {
        if (Change(ref store, value))
            Repaint();
    }

    protected void SetLayout<T>(ref T store, T value)
    {
        if (!Change(ref store, value))
            return;

        Repaint();
        InvalidateLayout();
    }

    protected void Repaint()
    {
        Version++;
        if (IsShown)
            Stage.Current.Invalidate(layout: false);
    }

    protected void InvalidateLayout()
    {
        if (IsShown)
            Stage.Current.Invalidate(layout: true);
    }

    static bool Change<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value))
            return false;

        store = value;
        return true;
    }

    Matrix3x2 ParentToWorld() => Parent is null or Camera
        ? Matrix3x2.Identity
        : Parent.TurnAndScale * Matrix3x2.CreateTranslation(Parent.Position) * Parent.ParentToWorld();
}
