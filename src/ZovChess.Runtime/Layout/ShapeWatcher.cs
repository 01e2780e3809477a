namespace ZovChess.Runtime;

/// <summary>Tells whether the screen is tall, at once and again whenever that changes.</summary>
public sealed class ShapeWatcher : Component
{
    readonly Action<bool> apply;
    bool isTall = Stage.IsTall;

    public ShapeWatcher(Action<bool> apply)
    {
        this.apply = apply;
        apply(isTall);
    }

    protected internal override void OnResize()
    {
        if (isTall != Stage.IsTall)
            apply(isTall = Stage.IsTall);
    }
}
