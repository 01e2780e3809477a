namespace ZovChess.Scenes;

/// <summary>The pieces that every screen is built from.</summary>
public static partial class Kit
{
    /// <summary>The root of a scene. While there is a banner, all of it shrinks into the room above that.</summary>
    public static CanvasScaler Screen(params IEnumerable<Node> layers) =>
        Canvas(layers).Carrying(new AdmobAffectedContent { borderPadding = 0, InPixels = true });

    /// <summary>Everything in it is laid out for the reference screen and scaled to the real one.</summary>
    public static CanvasScaler Canvas(params IEnumerable<Node> layers) =>
        new CanvasScaler().ByShape((canvas, isTall) => canvas.ReferenceResolution = CameraConfig.ReferenceScreen(isTall))
            .Holding(layers);

    public static Flex Row(params IEnumerable<Node> children) => new Flex { Gap = Theme.SmallGap }.Holding(children);

    public static Flex Column(params IEnumerable<Node> children) => Row(children).With(column => column.Vertical = true);

    /// <summary>Lays its children on top of one another.</summary>
    public static Element Layers(params IEnumerable<Node> children) => new Element().Holding(children);

    public static Grid Grid(int columns, params IEnumerable<Node> cells) =>
        new Grid { Columns = columns, Gap = Theme.SmallGap }.Holding(cells);

    public static Element Spacer() => new Element().Grow();

    public static Element Card(params IEnumerable<Node> children) => Layers(children).Filled(Theme.Panel, Theme.PanelRadius);

    public static ScrollView Scroll(Element content) =>
        new ScrollView { ThumbColor = Theme.Muted.WithAlpha(0.5f) }.Holding(content);

    /// <summary>A text that code writes, or one that is the same in every language.</summary>
    public static Label Value(string text = "") => new() { Text = text, FontSize = Theme.BodySize, Color = Theme.Ink };

    /// <summary>A text that follows the language.</summary>
    public static Label Text(string key) => Value(key).Carrying(new Localization { key = key, ReplaceBreakLine = true });

    public static ImageView Image(Picture? picture, float side) => new ImageView { Picture = picture }.Square(side);

    public static ImageView Portrait(Picture? picture, float side) => Image(picture, side).With(image => image.Radius = side / 2);

    public static ImageView Icon(string name, Color? color = null, float side = Theme.IconSize) =>
        Image(Art.Icon(name), side).With(icon => icon.Color = color ?? Theme.Ink);

    /// <summary>A piece's picture on a round plate, so that a black one shows on the dark panels too.</summary>
    public static Element OnPlate(ImageView piece) =>
        Layers(piece).Square(piece.Width!.Value * 1.2f).Filled(Theme.Plate, piece.Width.Value);
}
