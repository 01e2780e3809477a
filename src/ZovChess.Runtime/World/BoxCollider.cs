namespace ZovChess.Runtime;

/// <summary>The square around a sprite's centre that takes the pointer. It does not grow or shrink with the sprite.</summary>
public sealed class BoxCollider(Sprite sprite)
{
    /// <summary>In world units; at 0 the sprite lets the pointer through.</summary>
    public float Side { get; set => field = Changed(value); }

    public bool Enabled { get; set => field = Changed(value); } = true;

    T Changed<T>(T value)
    {
        sprite.ColliderChanged();
        return value;
    }
}
