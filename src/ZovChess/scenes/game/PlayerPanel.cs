/*
 * Builds the panel for one player and exposes the parts that change during a game through View.
 * The constructor creates each element once, then arranges the same elements in a wide or a tall
 * layout as the screen's shape changes. Root is what a screen places, while Subtitle and the
 * members of View are updated in place.
 */
namespace ZovChess.Scenes;

/// <summary>A player's portrait, name, side, score and clock.</summary>
sealed class PlayerPanel
{
    const float WideHeight = 132;
    const float TallHeight = 76;
    const float DotSide = 10;
    const float WidestName = 320;

    // In a wide window the portrait leaves the name room for the longest puzzle title on one line.
    const float WidePortrait = 72;
    const float TallPortrait = 58;

    public PlayerPanel(Picture portrait)
    {
        // Held in a variable because the view needs both the label and the row around it, and the
        // row must contain that same label.
        var gold = Value().AsCaption();
        View = new OpponentView
        {
            avatar = Portrait(portrait, 0),
            name = Value().AsTitle(),
            gold = gold,
            goldRow = Row(gold),
            time = Value("00:00").AsHeading().Strong(),
            score = Value("0").Strong().Colored(Theme.Muted),
            chessGroup = Image(null, 28),
            flash = new AvatarFlash().On(new Element().Square(DotSide).Filled(Theme.Accent, DotSide).Hidden()),
            turnFrame = new Element().Filled(Color.Clear, Theme.PanelRadius).Outlined(Theme.Accent).Hidden(),
        };

        // The portrait is created with side 0 and gets its real size here. Square runs before the
        // right-hand side is read, so the radius follows the new width: 72 gives 36, 58 gives 29.
        View.avatar.ByShape((avatar, isTall) => avatar.Square(isTall ? TallPortrait : WidePortrait).Radius = avatar.Width!.Value / 2);
        var face = Layers(View.avatar, Layers(View.flash.Node).Square(2 * DotSide).Place(Align.End, Align.End)).Centered();
        var standing = Row(OnPlate(View.chessGroup), Icon("leaderboard", Theme.Muted, 20), View.score, View.goldRow)
            .Gap(Theme.TightGap + 2);
        var title = Column(View.name, Subtitle).Gap(0).Justify(Align.Center).MaxWidth(WidestName)
            .Place(Align.Start, Align.Stretch);
        // Both lambdas arrange the same four elements, which is why these are listed as shared.
        // Each sets the clock's font size again, as the other shape uses a different one.
        var content = new Adaptive(
            wide: () => Row(face, Column(title, Row(standing.Grow(), View.time.Sized(Theme.TitleSize + 2)))
                    .Gap(Theme.TightGap).Justify(Align.Center).Grow())
                .Gap(Theme.SmallGap).Pad(Theme.SmallGap + 4, 0),
            tall: () => Row(face, title, standing.Grow(), View.time.Sized(Theme.HeadingSize + 2))
                .Gap(Theme.Gap - 4).Pad(new Insets(Theme.SmallGap, 0, Theme.Margin, 0)),
            shared: [face, title, standing, View.time]);
        // The turn frame has a clear fill and comes after the content, so it outlines the whole
        // card without covering it.
        Root = Card(content, View.turnFrame).ByShape((card, isTall) => card.Height = isTall ? TallHeight : WideHeight);
    }

    public OpponentView View { get; }

    /// <summary>A second line under the name, hidden until it is needed.</summary>
    public Label Subtitle { get; } = Value().AsCaption().Wrapping().Hidden();

    public Element Root { get; }
}
