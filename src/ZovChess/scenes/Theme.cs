/*
 * Holds the palette, control styles, type sizes and measures that the layouts share, so a change
 * here reaches each screen that uses the value. Static fields are initialised in the order they
 * are written, so the colours must stay above the styles built from them; a style moved above them
 * would pick up default colours. The lengths are constants, which lets other constants be computed
 * from them.
 */
namespace ZovChess.Scenes;

/// <summary>The colours, type sizes and spacings of every screen. Lengths are in layout units.</summary>
public static class Theme
{
    public static readonly Color Ground = Color.FromRgb(0x16181D);
    public static readonly Color Panel = Color.FromRgb(0x21242C);
    public static readonly Color Raised = Color.FromRgb(0x2D313B);
    public static readonly Color Highlight = Color.FromRgb(0x3A3F4C);
    public static readonly Color Line = Color.FromRgb(0x343945);
    /// <summary>
    /// The last byte is the opacity: 190 of 255 lets about a quarter of what lies behind show
    /// through.
    /// </summary>
    public static readonly Color Scrim = Color.FromBytes(8, 9, 12, 190);
    public static readonly Color Ink = Color.FromRgb(0xF1F2F4);
    public static readonly Color Muted = Color.FromRgb(0x9CA3B0);
    public static readonly Color Accent = Color.FromRgb(0xF0B04A);
    public static readonly Color OnAccent = Color.FromRgb(0x231A08);
    public static readonly Color Good = Color.FromRgb(0x6FCF8E);
    public static readonly Color Bad = Color.FromRgb(0xFF8A80);

    /// <summary>A light plate on which pieces of both colours read well.</summary>
    public static readonly Color Plate = Color.FromRgb(0xC9B493);

    /// <summary>
    /// The second and third colours are written out as a lighter and a darker shade of Accent, so
    /// they do not follow when Accent changes.
    /// </summary>
    public static readonly ControlStyle Primary = new(Accent, Color.FromRgb(0xF8C46E), Color.FromRgb(0xD9983A));

    /// <summary>For a control on a panel.</summary>
    public static readonly ControlStyle Secondary = new(Raised, Highlight, Line);

    /// <summary>For a control on the ground.</summary>
    public static readonly ControlStyle Tile = new(Panel, Raised, Line);

    /// <summary>
    /// Shares its last two colours with Tile but begins with a transparent one, so the control
    /// blends into whatever lies behind it.
    /// </summary>
    public static readonly ControlStyle Quiet = new(Color.Clear, Raised, Line);

    /// <summary>
    /// Uses Accent itself at rising opacity, so it tints its background instead of covering it and
    /// follows a change of Accent.
    /// </summary>
    public static readonly ControlStyle Chosen =
        new(Accent.WithAlpha(0.16f), Accent.WithAlpha(0.24f), Accent.WithAlpha(0.3f)) { Border = Accent };

    public const float CaptionSize = 17;
    public const float BodySize = 20;
    public const float TitleSize = 24;
    public const float HeadingSize = 30;
    public const float DisplaySize = 46;

    public const float TightGap = 6;
    public const float SmallGap = 12;
    public const float Gap = 20;
    public const float Margin = 28;

    public const float ControlHeight = 56;
    public const float TallToolsHeight = 92;
    public const float IconSize = 26;
    public const float EmptyIconSize = 64;
    public const float ControlRadius = 12;
    public const float PanelRadius = 20;
    public const float OutlineWidth = 2;

    public const float NarrowDialog = 520;
    public const float WideDialog = 700;
    public const float DialogFadeSpeed = 7;
}
