namespace ZovChess.Runtime;

/// <summary>Takes the events of mouse, touch and keyboard to the nodes that they are meant for.</summary>
public sealed class InputRouter(Stage stage)
{
    /// <summary>A hand that wavers by fewer pixels than this is still tapping.</summary>
    const float DragThreshold = 6;

    static readonly Vector2 Nowhere = new(-10_000);

    Vector2 pointer = Nowhere;
    Vector2 pressedAt;
    Node? pressed;
    Control? hovered;
    bool isDragging;

    /// <summary>The field that takes typing; none while it is hidden or a dialog covers it.</summary>
    public InputField? Focus
    {
        get => field is { IsShown: true } && NodeAt(field.ScreenBounds.Center) == field ? field : null;
        internal set;
    }

    public CursorKind Cursor => hovered switch
    {
        InputField => CursorKind.Text,
        { Interactable: true } => CursorKind.Hand,
        _ => CursorKind.Arrow,
    };

    /// <summary>Whether a control, a panel or a dialog lies under the pointer. A cancelled press counts as covered too.</summary>
    public bool IsOverControl => pointer == Nowhere || NodeAt(pointer) is Element;

    /// <summary>The node that a press at a pixel would reach.</summary>
    public Node? NodeAt(Vector2 pixel) => stage.Composed().NodeAt(pixel);

    public void PointerDown(Vector2 pixel)
    {
        Cancel();
        (pointer, pressedAt, isDragging) = (pixel, pixel, false);
        RefreshHover();
        pressed = NodeAt(pixel);
        Tell(pressed, handler => handler.OnPointerDown(pixel));
    }

    public void PointerMove(Vector2 pixel)
    {
        pointer = pixel;
        if (pressed == null || (!isDragging && Vector2.Distance(pixel, pressedAt) < DragThreshold))
            return;

        if (!isDragging && ScrollerOf(pressed) is { } scroller && scroller != pressed)
        {
            Tell(pressed, handler => handler.OnPointerUp(pixel));
            Tell(pressed = scroller, handler => handler.OnPointerDown(pressedAt));
        }

        isDragging = true;
        Tell(pressed, handler => handler.OnDrag(pixel));
    }

    public void PointerUp(Vector2 pixel)
    {
        PointerMove(pixel);
        if (pressed is not { } node)
            return;

        pressed = null;
        bool isTap = NodeAt(pixel) == node;
        Tell(node, handler => handler.OnPointerUp(pixel));
        if (isTap)
            Tell(node, handler => handler.OnTap());
    }

    /// <summary>The mouse has left the window, or the finger the screen.</summary>
    public void PointerLeave()
    {
        if (pressed == null)
            pointer = Nowhere;
    }

    /// <summary>Ends a press without a tap or a drop.</summary>
    public void Cancel()
    {
        if (pressed is not { } node)
            return;

        (pressed, pointer) = (null, Nowhere);
        Tell(node, handler => handler.OnPointerUp(Nowhere));
    }

    /// <summary>Positive notches scroll towards the top.</summary>
    public void Wheel(Vector2 pixel, float notches) => ScrollerOf(NodeAt(pixel))?.Wheel(notches);

    public void Type(string text) => stage.Guard(() => Focus?.Type(text));

    public void Press(Key key, bool selecting = false) => stage.Guard(() => Focus?.Press(key, selecting));

    internal void RefreshHover()
    {
        var control = pointer == Nowhere ? null : NodeAt(pointer) as Control;
        if (pressed != null && pressed != control)
            control = null;
        if (control == hovered)
            return;

        hovered?.IsHovered = false;
        hovered = control;
        hovered?.IsHovered = true;
    }

    static ScrollView? ScrollerOf(Node? node) =>
        node?.Ancestors().Prepend(node).OfType<ScrollView>().FirstOrDefault(view => view.CanScroll);

    void Tell(Node? node, Action<IPointerHandler> moment)
    {
        if (node is null or { IsDestroyed: true })
            return;

        foreach (var handler in node.Components.Prepend<object>(node).OfType<IPointerHandler>().ToList())
            stage.Guard(() => moment(handler));
    }
}
