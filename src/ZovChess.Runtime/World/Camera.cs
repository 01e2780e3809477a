namespace ZovChess.Runtime;

/// <summary>An orthographic view of the sprites below it, in the order of their sorting orders. World y grows upwards.</summary>
public sealed class Camera : Element
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set => SetLayout(ref field, value); } = 5;

    /// <summary>The world point in the middle of the view.</summary>
    public Vector2 Target { get; set => SetLayout(ref field, value); }

    /// <summary>How many layout units one world unit spans.</summary>
    public float Zoom => Size.Y / (2 * OrthographicSize);

    internal override Matrix3x2 FromChildren =>
        Matrix3x2.CreateTranslation(-Target) * Matrix3x2.CreateScale(Zoom, -Zoom) * Matrix3x2.CreateTranslation(Size / 2);

    public Vector2 ScreenToWorld(Vector2 pixel) => (FromChildren * ToScreen()).Untransform(pixel);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, FromChildren * ToScreen());
}
