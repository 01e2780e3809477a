/*
 * Turns a tap on an enabled control into Clicked.
 */
namespace ZovChess.Runtime;

public sealed class Button : Control
{
    public event Action? Clicked;

    protected override void Activate() => Clicked?.Invoke();
}
