/*
 * Tracks hovering, pressing and enabling, and picks the fill from them in Draw. A tap reaches the
 * subclass through Activate, only while Interactable is true; CurrentStyle lets a subclass swap
 * the colours.
 */
namespace ZovChess.Runtime;

/// <summary>An element that answers the pointer, and shows when it is hovered, pressed or disabled.</summary>
public abstract class Control : Element, IPointerHandler
{
    const float DisabledOpacity = 0.38f;

    bool isPressed;

    protected Control() => TakesPointer = true;

    public ControlStyle Style { get; set => SetLook(ref field, value); } = ControlStyle.None;

    public bool Interactable
    {
        get;
        set
        {
            // The initializer below fills the field without running this setter, so Opacity is
            // touched only from the first assignment on.
            SetLook(ref field, value);
            Opacity = value ? 1 : DisabledOpacity;
        }
    } = true;

    internal bool IsHovered { get; set => SetLook(ref field, value); }

    internal override bool Draws => true;

    protected virtual ControlStyle CurrentStyle => Style;

    public virtual void OnPointerDown(Vector2 pointer) => SetLook(ref isPressed, true);

    public virtual void OnDrag(Vector2 pointer)
    {
    }

    public void OnPointerUp(Vector2 pointer) => SetLook(ref isPressed, false);

    public void OnTap()
    {
        if (Interactable)
            Activate();
    }

    protected abstract void Activate();

    protected internal override void Draw(Painter painter)
    {
        var style = CurrentStyle;
        // A press shows only while the control is also hovered; pressed but not hovered gives
        // Normal.
        painter.Fill(!Interactable || !IsHovered ? style.Normal : isPressed ? style.Pressed : style.Hovered, Radius);
        painter.Outline(style.Border, Radius, BorderWidth);
    }
}
