/*
 * Shifts its children up by Offset through FromChildren and clips them to its bounds. Wheel and
 * drag go through ScrollTo, which keeps Offset between 0 and Range; a value assigned directly is
 * clamped only at the next layout, which also refreshes contentHeight.
 */
namespace ZovChess.Runtime;

/// <summary>A window on children that may be taller than it, moved by wheel, by dragging them or by dragging the thumb.</summary>
public sealed class ScrollView : Element, IPointerHandler
{
    const float WheelStep = 72;
    const float ThumbWidth = 6;
    const float ThumbLane = 16;
    const float ShortestThumb = 36;

    float contentHeight;
    (float Pointer, float Offset, float Rate) grab;

    public ScrollView() => (Clips, TakesPointer) = (true, true);

    /// <summary>How far the children have moved up.</summary>
    public float Offset { get; set => SetLook(ref field, value); }

    public Color ThumbColor { get; set => SetLook(ref field, value); }

    public bool CanScroll => Range > 0.5f;

    internal override bool Draws => true;

    internal override Matrix3x2 FromChildren => Matrix3x2.CreateTranslation(0, -Offset);

    float Range => Math.Max(contentHeight - Size.Y, 0);

    /// <summary>
    /// Read only when CanScroll holds, so contentHeight is above zero. A window of 200 on 2000
    /// would give 20, raised to 36.
    /// </summary>
    float ThumbHeight => Math.Max(Size.Y * Size.Y / contentHeight, ShortestThumb);

    public void OnPointerDown(Vector2 pointer)
    {
        var local = ScreenToLocal(pointer);
        bool onThumbLane = CanScroll && local.X > Size.X - ThumbLane;
        // A rate of -1 makes the content follow the pointer. On the lane, a window of 200 on 800
        // has a thumb of 50 with 150 to travel over a Range of 600, so the rate is 4.
        grab = (local.Y, Offset, onThumbLane ? Range / Math.Max(Size.Y - ThumbHeight, 1) : -1);
    }

    /// <summary>
    /// Counts from the grab, not the last event, so clamping at an end adds no drift.
    /// </summary>
    public void OnDrag(Vector2 pointer) => ScrollTo(grab.Offset + (ScreenToLocal(pointer).Y - grab.Pointer) * grab.Rate);

    internal void Wheel(float notches) => ScrollTo(Offset - notches * WheelStep);

    protected override void ArrangeContent(Rect area)
    {
        contentHeight = MeasureContent(area.Width).Y + Padding.Total.Y;
        if (CanScroll)
        {
            area = area with { Width = area.Width - ThumbLane };
            // The narrower width can wrap labels onto more lines, so the height is measured again.
            contentHeight = MeasureContent(area.Width).Y + Padding.Total.Y;
        }

        ScrollTo(Offset);
        Repaint();
        base.ArrangeContent(area with { Height = contentHeight - Padding.Total.Y });
    }

    protected internal override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (!CanScroll)
            return;

        // Centres the thumb in its lane, with 5 free on either side.
        var corner = new Vector2(Size.X - (ThumbLane + ThumbWidth) / 2, (Size.Y - ThumbHeight) * Offset / Range);
        painter.Fill(new Rect(corner, new Vector2(ThumbWidth, ThumbHeight)), ThumbColor, ThumbWidth / 2);
    }

    void ScrollTo(float offset) => Offset = Math.Clamp(offset, 0, Range);
}
