namespace ZovChess.Scenes;

static class HandicapLayout
{
    const float SquareSide = 68;
    const float RemovedOpacity = 0.18f;

    static readonly ControlStyle OverSquare = new(Color.Clear, Theme.Accent.WithAlpha(0.45f), Theme.Accent.WithAlpha(0.7f));

    public static HandicapDialog Build(Action back)
    {
        var removable = HandicapDialog.Letters.Select(sign => (Sign: sign, Image: Image(null, SquareSide))).ToArray();
        var kings = "kK".Select(sign => (Sign: sign, Image: Image(null, SquareSide))).ToArray();
        var toggles = Array.ConvertAll(removable, Removable);
        var middle = Enumerable.Range(0, 32).Select(_ => new Element());
        Element[] contents =
            [.. toggles[..4], kings[0].Image, .. toggles[4..15], .. middle, .. toggles[15..27], kings[1].Image, .. toggles[27..]];
        var squares = contents.Select((content, i) => OnSquare(content, new Square(i % 8, Square.Last - i / 8))).ToArray();
        var board = Grid(8, squares).Gap(0);
        var dialog = new HandicapDialog { Piece = toggles, Pictures = [.. removable, .. kings], Board = board, Squares = squares };

        return dialog.On(Modal(8 * SquareSide + 2 * Theme.Margin,
            BackHeading("Handicap", back),
            Text("Tap a piece to take it off the board or put it back.").Colored(Theme.Muted).Wrapping(),
            board,
            ButtonRow(Button("Default").OnClick(dialog.OnDefaultButton), PrimaryButton("OK").OnClick(dialog.OnOKButton))));
    }

    static Toggle Removable((char Sign, ImageView Image) piece) =>
        new Toggle { Name = $"{piece.Sign}", Style = OverSquare, IsOn = true }
            .Holding(piece.Image).OnChange(stays => piece.Image.Opacity = stays ? 1 : RemovedOpacity);

    static Element OnSquare(Element content, Square square) =>
        Layers(content).Filled(BoardSkin.Default.ColorOf(square)).Height(SquareSide).Named($"handicap {square}");
}
