/*
 * Builds the page from a brand line, a hero card with a board diagram, a grid of game modes and a
 * row of tool buttons, which Adaptive arranges in a wide or a tall layout. Hero and Mode make the
 * card and the tiles that Build places. The page keeps no state of its own: its buttons call
 * handlers of the given UIMenu, which must exist before Build runs.
 */
namespace ZovChess.Scenes;

/// <summary>The menu's first page. It leads with the game against the engine.</summary>
static class HomePage
{
    /// <summary>
    /// An empty square is one dot, not a FEN digit, so each of the eight ranks has exactly eight
    /// characters.
    /// </summary>
    const string Opening = "r.bqk..r/pppp.ppp/..n..n../..b.p.../..B.P.../..P..N../PP.P.PPP/RNBQK..R";
    const float BoardSide = 480;
    const float VignetteSide = 72;

    public static Element Build(UIMenu menu)
    {
        var brand = Row(Image(Art.Logo, 68), Value(Application.Title).AsDisplay()).Gap(Theme.SmallGap).Justify(Align.Center);
        var hero = Hero(menu);
        var modes = Grid(1,
            Mode("Two players", "Share this board with a friend", ".p/P.", menu.On1vs1Play),
            Mode("Online", "Play or watch over the network", "b./.N", menu.OnOnline),
            Mode("Puzzles", "8,000 mates and 1,126 endgames", ".k/Q.", menu.OnEndgamePlay),
            Mode("Handicap", "Give or take odds", "q./.P", menu.OnHandicapPlay),
            Mode("Engine match", "Watch two engines play", "N./.n", menu.OnAiVsAi),
            Mode("Position editor", "Set up any position", "rb/BR", menu.OnCustomMatch));
        // The six tiles make three rows of two in a tall window, or six rows of one beside the
        // hero in a wide one.
        modes.ByShape((grid, isTall) => grid.Columns = isTall ? 2 : 1);
        var tools = ButtonRow(
            ToolButton("History", "history").OnClick(menu.OnHistory),
            ToolButton("Leaderboard", "leaderboard").OnClick(menu.OnLeaderboard),
            ToolButton("Options", "settings").OnClick(menu.OnOptionButton),
            ToolButton("About", "about").OnClick(menu.OnAbout),
            ToolButton("Privacy", "policy").OnClick(menu.OnPolicyButton));

        // Both layouts place the same four elements, hence the shared list. An element added to
        // both layouts belongs there too.
        return new Adaptive(
            wide: () => Column(brand, new BalancedRow { Gap = Theme.Gap }.Holding(Layers(hero), Layers(modes)), tools)
                .Gap(Theme.Gap).Justify(Align.Center),
            tall: () => Column(brand, hero, modes, tools).Gap(Theme.Gap).Justify(Align.Center),
            shared: [brand, hero, modes, tools]);
    }

    /// <summary>
    /// The width limit is on the column, so the button cannot grow wider than the board above it.
    /// </summary>
    static Element Hero(UIMenu menu) => Card(Column(
        new ShrinkToFit().Holding(Diagram.Of(BoardSide, Opening)),
        PrimaryButton(Text("Play the engine").Sized(Theme.TitleSize + 2), "play").Height(72).OnClick(menu.OnSinglePlay))
        .Gap(Theme.Gap).Centered().MaxWidth(BoardSide)).Pad(Theme.Gap + 4);

    static Button Mode(string title, string promise, string vignette, Action start) => Pressable(Theme.Tile, Row(
        Diagram.Of(VignetteSide, vignette),
        Column(Text(title).AsTitle(), Text(promise).AsCaption().Wrapping()).Gap(0).Justify(Align.Center).Grow())
        .Gap(Theme.Gap - 4)).Pad(Theme.Gap - 4, Theme.SmallGap - 1)
        .With(tile => tile.Radius = Theme.PanelRadius - 4).OnClick(start);
}
