namespace ZovChess.Runtime;

/// <summary>Hears the pointer on a node: the node itself or any of its components. Positions are pixels of the screen.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 pointer)
    {
    }

    void OnDrag(Vector2 pointer)
    {
    }

    /// <summary>Ends every press, wherever the pointer is by then.</summary>
    void OnPointerUp(Vector2 pointer)
    {
    }

    /// <summary>The press ended on the node where it began. Follows <see cref="OnPointerUp"/>.</summary>
    void OnTap()
    {
    }
}
