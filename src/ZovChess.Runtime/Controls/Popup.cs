/*
 * Places its panel below the opener if it fits there, otherwise above. The opener's screen bounds
 * are converted to local coordinates, since it can sit elsewhere in the tree.
 */
namespace ZovChess.Runtime;

/// <summary>Covers the screen and holds a panel beside the control that opened it. A press elsewhere closes it.</summary>
sealed class Popup : Element, IPointerHandler
{
    const float Distance = 6;

    readonly Element opener;
    readonly Element panel;

    public Popup(Element opener, Element panel)
    {
        (this.opener, this.panel) = (opener, Add(panel));
        TakesPointer = true;
    }

    public void OnPointerDown(Vector2 pointer) => Destroy();

    protected override void ArrangeContent(Rect area)
    {
        var bounds = opener.ScreenBounds;
        var (topLeft, bottomRight) = (ScreenToLocal(bounds.Corner), ScreenToLocal(bounds.Corner + bounds.Size));
        float width = bottomRight.X - topLeft.X;
        // One Distance parts panel and opener, the other keeps the panel off the edge.
        float roomAbove = topLeft.Y - 2 * Distance;
        float roomBelow = area.Height - bottomRight.Y - 2 * Distance;
        // With 300 above and 200 below, a panel of 250 goes above whole, and one of 400 is held to
        // 300.
        float height = Math.Min(panel.Measure(width).Y, Math.Max(roomAbove, roomBelow));
        float top = height <= roomBelow ? bottomRight.Y + Distance : topLeft.Y - Distance - height;
        panel.Arrange(new Rect(topLeft.X, top, width, height));
    }
}
