/*
 * Builds the options dialog in two steps: first the OptionsDialog with its controls, then the
 * modal that arranges them and ties them to the dialog's own methods. The helpers for the layout
 * read the controls back from the dialog, so these must exist first. No setting is read or stored
 * here; a change only calls a method of the dialog.
 */
namespace ZovChess.Scenes;

static class OptionsLayout
{
    const float SwatchSide = 46;
    const float KingSide = 52;

    public static OptionsDialog Build()
    {
        // A skin's place in boardSkin or pieceSkin is also its number, so both ranges must start
        // at 0 and stay in order.
        var dialog = new OptionsDialog
        {
            music = Switch("Music"),
            sound = Switch("Sound"),
            vibrate = Switch("Vibration"),
            coordinates = Switch("Coordinates"),
            fastMoveEffect = Switch("Fast moves"),
            dragAndDrop = Switch("Drag and drop"),
            hideValidMove = Switch("Hide legal moves"),
            white = TextChoice(Text("White")),
            black = TextChoice(Text("Black")),
            auto = TextChoice(Text("Auto")),
            me = TextChoice(Text("Me")),
            ai = TextChoice(Text("Engine")),
            en = TextChoice(Value("English")),
            vi = TextChoice(Value("Tiếng Việt")),
            boardSkin = [.. Enumerable.Range(0, BoardSkin.Count).Select(BoardChoice)],
            pieceSkin = [.. Enumerable.Range(0, Art.PieceSkinCount).Select(PieceChoice)],
            PieceSkinBg = Layers().Grow(),
            pieceSkinW = Image(null, KingSide),
            pieceSkinB = Image(null, KingSide),
        };

        // Handlers are attached from here on, because the initializer above cannot yet refer to
        // the dialog that it is making.
        return dialog.On(Modal(Theme.WideDialog,
            Text("Options").AsHeading(),
            Row(Switches(dialog).Grow(), Choices(dialog).Grow()).Gap(Theme.Margin),
            Labelled("Board", Numbered(dialog.boardSkin, dialog.OnBoardSkin)),
            Labelled("Pieces", PieceSkins(dialog)),
            PrimaryButton("OK").OnClick(dialog.OnOKButton)));
    }

    static Flex Switches(OptionsDialog dialog) => Column(
        dialog.music.OnChange(dialog.OnMusicChanged),
        dialog.sound.OnChange(dialog.OnSoundChanged),
        dialog.vibrate.OnChange(dialog.OnVibrateChanged),
        dialog.coordinates.OnChange(dialog.OnCoordinates),
        dialog.fastMoveEffect.OnChange(dialog.OnFastMoveEffect),
        dialog.dragAndDrop.OnChange(dialog.OnDragAndDrop),
        dialog.hideValidMove.OnChange(dialog.OnHideValidMove)).Gap(0).With(column => column.OffsetMin = new(-Theme.SmallGap, 0));

    /// <summary>
    /// Each OneOf is a group of its own, so a choice of side leaves the first move alone. The
    /// language handlers receive the member names "en" and "vi" as text, so renaming a member of
    /// LanguageType changes what OnLanguage gets.
    /// </summary>
    static Flex Choices(OptionsDialog dialog) => Column(
        Labelled("Your side in a new game",
            OneOf(dialog.white.OnChange(dialog.OnWhitePiece), dialog.black.OnChange(dialog.OnBlackPiece))),
        Labelled("First move",
            OneOf(dialog.auto.OnChange(dialog.OnAuto), dialog.me.OnChange(dialog.OnMe), dialog.ai.OnChange(dialog.OnAI))),
        Labelled("Language", OneOf(
            dialog.en.OnChosen(() => dialog.OnLanguage(nameof(LanguageType.en))),
            dialog.vi.OnChosen(() => dialog.OnLanguage(nameof(LanguageType.vi))))))
        .Gap(Theme.Margin + 6).Justify(Align.Center);

    static Flex PieceSkins(OptionsDialog dialog)
    {
        // Both images were made with a null picture, and nothing in this class gives them one.
        var current = Row(Plated(dialog.pieceSkinW, dialog.pieceSkinB), Icon("more", Theme.Muted)).Gap(Theme.TightGap);
        var unfold = Pressable(Theme.Secondary, current).Named("piece skins").Pad(Theme.TightGap);
        // The same press opens and folds the choices, since XOR with true flips Active.
        return Row(
            unfold.OnClick(() => dialog.PieceSkinBg.Active ^= true),
            dialog.PieceSkinBg.Holding(Numbered(dialog.pieceSkin, dialog.OnPieceSkin)));
    }

    /// <summary>
    /// Passes on the position in the array, counted from 0: the third toggle calls choose(2).
    /// </summary>
    static Flex Numbered(Toggle[] choices, Action<int> choose) =>
        OneOf([.. choices.Select((choice, number) => choice.OnChosen(() => choose(number)))]);

    static Toggle BoardChoice(int skin)
    {
        // Skin 0 is the wood picture and has no color pair, so the others are shifted by one: skin
        // 1 takes ColorPairs[0]. ColorPairs therefore needs at least BoardSkin.Count - 1 entries.
        Element swatch = skin == 0 ? Image(Art.Get("boards/wood"), SwatchSide) : Checker(BoardSkin.ColorPairs[skin - 1]);
        return Choice(swatch).Height(SwatchSide + 2 * Theme.TightGap).Named($"board {skin}")
            .With(choice => choice.Radius = Theme.TightGap);
    }

    /// <summary>
    /// Four cells in two columns give light and dark above dark and light. Each is 23 high, so the
    /// two rows fill the side of 46.
    /// </summary>
    static Grid Checker(BoardSkin skin) =>
        Grid(2, new[] { skin.LightColor, skin.DarkColor, skin.DarkColor, skin.LightColor }
            .Select(color => new Element().Filled(color).Height(SwatchSide / 2))).Gap(0).Square(SwatchSide);

    /// <summary>
    /// The number goes to the art unshifted, unlike a board's.
    /// </summary>
    static Toggle PieceChoice(int skin) =>
        Choice(Plated(Image(Art.Piece('N', skin), KingSide))).Pad(Theme.TightGap).Named($"pieces {skin}");

    /// <summary>
    /// Both the current pair and each choice use this plate, so a change here alters the two
    /// together.
    /// </summary>
    static Flex Plated(params ImageView[] pieces) =>
        Row(pieces).Gap(0).Justify(Align.Center).Pad(Theme.TightGap / 2).Filled(Theme.Plate, Theme.TightGap + 2);
}
