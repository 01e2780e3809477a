/*
 * Hands text and keys to a TextBuffer, then runs Edited, which restarts the blink, scrolls the
 * caret into sight and repaints. PlaceOf turns a text index into an x position, and PlaceCaret
 * searches the other way for the pointer. The attached Keeper takes the focus on show and blinks
 * the caret on each update.
 */
namespace ZovChess.Runtime;

/// <summary>One line of editable text. It takes the keyboard when it is shown, with its text selected.</summary>
public sealed class InputField : Control
{
    const float BlinkSeconds = 0.53f;
    const float CaretWidth = 2;
    const float SelectionOpacity = 0.35f;

    readonly TextBuffer buffer = new();
    bool caretLit = true;
    double editedAt;

    /// <summary>How far the text has moved to the left, so that the caret of a long text stays in sight.</summary>
    float scrolled;

    public InputField() => Attach(new Keeper(this));

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    public string Text
    {
        get => buffer.Text;
        set
        {
            // With everything selected, Type replaces the old text, under the same length limit
            // and control character filter as typing.
            buffer.Press(Key.SelectAll, selecting: false);
            Type(value);
        }
    }

    /// <summary>
    /// Counted in UTF-16 units and applied when text goes in, so an initializer that sets Text
    /// before this still cuts it at 200.
    /// </summary>
    public int MaxLength { get; init; } = 200;

    public float FontSize { get; init; } = 16;

    public Color TextColor { get; init; } = Color.White;

    public Color CaretColor { get; init; } = Color.White;

    Rect TextArea => Padding.Shrink(LocalBounds);

    /// <summary>
    /// The base is not called, so the field does not take its pressed colour.
    /// </summary>
    public override void OnPointerDown(Vector2 pointer)
    {
        Stage.Current.Input.Focus = this;
        PlaceCaret(pointer, selecting: false);
    }

    public override void OnDrag(Vector2 pointer) => PlaceCaret(pointer, selecting: true);

    internal void Type(string text)
    {
        buffer.Replace(text, MaxLength);
        Edited();
    }

    internal void Press(Key key, bool selecting)
    {
        var device = Stage.Current.Host.Device;
        switch (key)
        {
            case Key.Enter:
                Submitted?.Invoke();
                break;
            case Key.Paste when device.Clipboard is { Length: > 0 } pasted:
                Type(pasted);
                break;
            case Key.Copy or Key.Cut when buffer.Selection.Length > 0:
                device.Clipboard = buffer.Selection;
                if (key == Key.Cut)
                    Type("");
                break;
            // Copy, Cut and Paste with nothing to act on also land here; the buffer has no case
            // for them and keeps its text.
            default:
                buffer.Press(key, selecting);
                Edited();
                break;
        }
    }

    protected override void Activate()
    {
    }

    protected override Vector2 MeasureContent(float width) => new(0, FontSize * Font.LineHeight);

    protected internal override void Draw(Painter painter)
    {
        base.Draw(painter);
        var line = TextArea with { Y = (Size.Y - FontSize * Font.LineHeight) / 2, Height = FontSize * Font.LineHeight };
        // Scrolled text can reach past both sides, so the clip must precede selection, text and
        // caret, but follow the background.
        painter.Clip(TextArea with { Y = 0, Height = Size.Y });
        var (from, to) = (PlaceOf(buffer.SelectionStart), PlaceOf(buffer.SelectionEnd));
        if (to > from)
            painter.Fill(line with { X = from, Width = to - from }, CaretColor.WithAlpha(SelectionOpacity));
        painter.Text(Text, line.Corner with { X = PlaceOf(0) }, Font.Regular, FontSize, TextColor);
        if (caretLit)
            painter.Fill(line with { X = PlaceOf(buffer.Caret), Width = CaretWidth }, CaretColor);
    }

    /// <summary>
    /// With the area at 8, scrolled 30 and 50 of text before the index, the place is 28.
    /// </summary>
    float PlaceOf(int index) => TextArea.X - scrolled + Font.Regular.Measure(Text.AsSpan(0, index), FontSize);

    protected override void ArrangeContent(Rect area)
    {
        base.ArrangeContent(area);
        FollowCaret();
    }

    /// <summary>Moves the text no further than it takes to bring the caret into sight, and leaves no gap after its end.</summary>
    void FollowCaret()
    {
        // Leaves space for the caret itself when it stands after the last letter.
        float room = Math.Max(TextArea.Width - CaretWidth, 0);
        float caret = Font.Regular.Measure(Text.AsSpan(0, buffer.Caret), FontSize);
        float farthest = Math.Max(Font.Regular.Measure(Text, FontSize) - room, 0);
        // With room 100 and the caret at 150, a scroll of 0 becomes 50. If the text then shrinks
        // to 120, the outer clamp brings it back to 20.
        scrolled = Math.Clamp(Math.Clamp(scrolled, caret - room, caret), 0, farthest);
    }

    void PlaceCaret(Vector2 pointer, bool selecting)
    {
        float x = ScreenToLocal(pointer).X;
        // Stops includes the end of the text, so even an empty field has one; a tie goes to the
        // earlier stop.
        buffer.MoveTo(buffer.Stops.MinBy(stop => Math.Abs(PlaceOf(stop) - x)), selecting);
        Edited();
    }

    void Edited()
    {
        editedAt = Stage.Current.Time;
        FollowCaret();
        Repaint();
    }

    sealed class Keeper(InputField input) : Component
    {
        protected override void OnShow()
        {
            Stage.Input.Focus = input;
            input.Press(Key.SelectAll, selecting: false);
        }

        /// <summary>
        /// Lit at 0.4 seconds after an edit, dark at 0.6, lit again at 1.1.
        /// </summary>
        protected internal override void OnUpdate(float deltaTime) =>
            input.SetLook(ref input.caretLit, (int)((Stage.Time - input.editedAt) / BlinkSeconds) % 2 == 0);
    }
}
