/*
 * Builds the kinds of button the screens share, all on top of Pressable, which sets style and
 * corner radius and takes any face. Buttons with a caption come in two forms: a string is a key
 * for a text that follows the language, while a Label is used as given. Both end in TextButton,
 * which fixes ink, height and padding.
 */
namespace ZovChess.Scenes;

public static partial class Kit
{
    /// <summary>A button with any face.</summary>
    public static Button Pressable(ControlStyle style, params IEnumerable<Node> face) =>
        new Button { Style = style, Radius = Theme.ControlRadius }.Holding(face);

    public static Button Button(string key, string? icon = null) => Button(Text(key), icon);

    /// <summary>
    /// Takes a ready label, for captions that code rewrites or that must not be translated.
    /// </summary>
    public static Button Button(Label caption, string? icon = null) => TextButton(Theme.Secondary, Theme.Ink, caption, icon);

    public static Button PrimaryButton(string key, string? icon = null) => PrimaryButton(Text(key), icon);

    public static Button PrimaryButton(Label caption, string? icon = null) =>
        TextButton(Theme.Primary, Theme.OnAccent, caption, icon);

    /// <summary>A square button with only an icon, after which it is named.</summary>
    public static Button IconButton(string icon) =>
        Pressable(Theme.Secondary, Icon(icon)).Square(Theme.ControlHeight).Named(icon);

    /// <summary>A button with its icon above its caption.</summary>
    public static Button ToolButton(string key, string icon) => Pressable(Theme.Tile, ToolFace(key, icon));

    /// <summary>
    /// The face alone, without a button around it, so that other controls can hold it too.
    /// </summary>
    public static Element ToolFace(string key, string icon) =>
        Column(Icon(icon, side: 30), Text(key).Sized(Theme.CaptionSize).Middle())
            .Gap(Theme.TightGap / 2).Justify(Align.Center).Pad(Theme.TightGap, Theme.SmallGap);

    /// <summary>Buttons side by side, all as wide as one another.</summary>
    public static Flex ButtonRow(params Element[] buttons) => Row(buttons.Select(button => button.Grow()));

    /// <summary>
    /// The caller's own label goes into the face, so a caller that keeps it can still change the
    /// caption. Its weight and colour are overwritten here.
    /// </summary>
    static Button TextButton(ControlStyle style, Color ink, Label caption, string? icon)
    {
        var face = Row().Gap(Theme.SmallGap - 2).Justify(Align.Center);
        // Without an icon the caption is the only child and stands centred.
        if (icon != null)
            face.Add(Icon(icon, ink, Theme.IconSize - 2));
        face.Add(caption.Strong().Colored(ink));
        return Pressable(style, face).Height(Theme.ControlHeight).Pad(Theme.SmallGap + 2, 0);
    }
}
