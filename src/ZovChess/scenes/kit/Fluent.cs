/*
 * Lets a whole screen be written as one expression, by wrapping property changes in methods that
 * return the same object. Nearly all of them go through With, which applies the change at once, so
 * a chain runs from left to right and a later call replaces what an earlier one set. Children,
 * components and handlers are added instead of replaced. On is the exception in what it returns:
 * the component, not the node.
 */
namespace ZovChess.Scenes;

/// <summary>Setters that return their element, so that a screen can be written as one tree.</summary>
public static class Fluent
{
    /// <summary>
    /// T keeps the concrete type, so a Button is still a Button after a general setter such as
    /// Width and can go on to OnClick.
    /// </summary>
    public static T With<T>(this T node, Action<T> change) where T : Node
    {
        change(node);
        return node;
    }

    /// <summary>
    /// Appends to the children already there. The history page relies on this to put a Clear button
    /// after the finished heading.
    /// </summary>
    public static T Holding<T>(this T node, params IEnumerable<Node> children) where T : Node =>
        node.With(n => n.AddRange(children));

    /// <summary>
    /// Returns the node, so the tree can go on; use On where the component itself is wanted.
    /// </summary>
    public static T Carrying<T>(this T node, params Component[] components) where T : Node =>
        node.With(n => Array.ForEach(components, component => n.Attach(component)));

    /// <summary>Puts a component on its node and returns the component.</summary>
    public static T On<T>(this T component, Node node) where T : Component => node.Attach(component);

    public static T Named<T>(this T node, string name) where T : Node => node.With(n => n.Name = name);

    public static T Hidden<T>(this T node) where T : Node => node.With(n => n.Active = false);

    public static T Width<T>(this T element, float width) where T : Element => element.With(e => e.Width = width);

    public static T Height<T>(this T element, float height) where T : Element => element.With(e => e.Height = height);

    public static T Square<T>(this T element, float side) where T : Element => element.Width(side).Height(side);

    public static T MaxWidth<T>(this T element, float width) where T : Element => element.With(e => e.MaxWidth = width);

    public static T Grow<T>(this T element, float share = 1) where T : Element => element.With(e => e.Grow = share);

    public static T Pad<T>(this T element, Insets padding) where T : Element => element.With(e => e.Padding = padding);

    /// <summary>
    /// Replaces the whole padding, so a second Pad does not add to the first.
    /// </summary>
    public static T Pad<T>(this T element, float horizontal, float vertical) where T : Element =>
        element.Pad(new Insets(horizontal, vertical));

    public static T Place<T>(this T element, Align x, Align y) where T : Element =>
        element.With(e => (e.AlignX, e.AlignY) = (x, y));

    public static T Centered<T>(this T element) where T : Element => element.Place(Align.Center, Align.Center);

    /// <summary>Moves an element off its place; y grows upwards.</summary>
    public static T Shifted<T>(this T element, float x, float y) where T : Element =>
        element.With(e => e.AnchoredPosition = new(x, y));

    /// <summary>
    /// Sets the radius too, and to 0 when none is given. A corner radius set earlier in the chain
    /// is lost unless it is passed here again.
    /// </summary>
    public static T Filled<T>(this T element, Color fill, float radius = 0) where T : Element =>
        element.With(e => (e.Fill, e.Radius) = (fill, radius));

    public static T Outlined<T>(this T element, Color border, float width = Theme.OutlineWidth) where T : Element =>
        element.With(e => (e.Border, e.BorderWidth) = (border, width));

    public static Flex Gap(this Flex flex, float gap) => flex.With(f => f.Gap = gap);

    public static Grid Gap(this Grid grid, float gap) => grid.With(g => g.Gap = gap);

    public static Flex Justify(this Flex flex, Align justify) => flex.With(f => f.Justify = justify);

    public static Label Sized(this Label label, float size) => label.With(l => l.FontSize = size);

    public static Label Colored(this Label label, Color color) => label.With(l => l.Color = color);

    /// <summary>
    /// Sets the same Font property as AsHeading, so AsHeading().Strong() ends up semi-bold, not
    /// bold.
    /// </summary>
    public static Label Strong(this Label label) => label.With(l => l.Font = Font.SemiBold);

    public static Label Middle(this Label label) => label.With(l => l.TextAlign = Align.Center);

    public static Label Wrapping(this Label label) => label.With(l => l.Wraps = true);

    /// <summary>
    /// Sets the colour as well as the size, so a different colour has to be given after this call.
    /// </summary>
    public static Label AsCaption(this Label label) => label.Sized(Theme.CaptionSize).Colored(Theme.Muted);

    public static Label AsTitle(this Label label) => label.Sized(Theme.TitleSize).Strong();

    public static Label AsHeading(this Label label) => label.Sized(Theme.HeadingSize).With(l => l.Font = Font.Bold);

    /// <summary>
    /// The size must come last: AsHeading sets its own size, which would otherwise win.
    /// </summary>
    public static Label AsDisplay(this Label label) => label.AsHeading().Sized(Theme.DisplaySize);

    /// <summary>
    /// Adds a handler and leaves earlier ones in place, so calling this twice with one action runs
    /// it twice for each click.
    /// </summary>
    public static Button OnClick(this Button button, Action action) => button.With(b => b.Clicked += action);

    public static Toggle OnChange(this Toggle toggle, Action<bool> action) => toggle.With(t => t.Changed += action);

    /// <summary>For a toggle of a group: acts only when it is the one switched on.</summary>
    public static Toggle OnChosen(this Toggle toggle, Action action) => toggle.OnChange(isOn =>
    {
        // Changed also reports the toggle being switched off, and that call is dropped here.
        if (isOn)
            action();
    });

    public static Dropdown OnChange(this Dropdown dropdown, Action<int> action) => dropdown.With(d => d.Changed += action);

    /// <summary>Sets an element up for the shape of the screen, now and whenever that changes between wide and tall.</summary>
    public static T ByShape<T>(this T element, Action<T, bool> apply) where T : Element =>
        element.Carrying(new ShapeWatcher(isTall => apply(element, isTall)));
}
