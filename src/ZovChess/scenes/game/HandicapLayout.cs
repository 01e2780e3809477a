/*
 * Builds the dialog for taking pieces off the starting position. Build puts a toggle for each
 * removable piece, two fixed kings and the empty squares into one grid over the wood picture. The
 * dialog and the skins component receive these same objects, so both act on what is on screen.
 */
namespace ZovChess.Scenes;

static class HandicapLayout
{
    const float SquareSide = 68;
    const float BoardSide = 8 * SquareSide;
    const float RemovedOpacity = 0.18f;

    static readonly ControlStyle OverSquare = new(Color.Clear, Theme.Accent.WithAlpha(0.45f), Theme.Accent.WithAlpha(0.7f));

    public static HandicapDialog Build(Action back)
    {
        // An array, because the images go both into the toggles and into the skins; a lazy query
        // would create a second set.
        var removable = HandicapDialog.Letters.Select(sign => (Sign: sign, Image: Image(null, SquareSide))).ToArray();
        var kings = "kK".Select(sign => (Sign: sign, Image: Image(null, SquareSide))).ToArray();
        var toggles = Array.ConvertAll(removable, Removable);
        var middle = Enumerable.Range(0, 32).Select(_ => new Element());
        // Runs row by row from the top and needs 30 letters: 4, a king and 11 fill the first two
        // rows, 12, a king and 3 the last two.
        Element[] contents =
            [.. toggles[..4], kings[0].Image, .. toggles[4..15], .. middle, .. toggles[15..27], kings[1].Image, .. toggles[27..]];
        // The top row gets the highest y: index 4 is x 4, y 7, and index 60 is x 4, y 0.
        var squares = contents.Select((content, i) => OnSquare(content, new Square(i % 8, Square.Last - i / 8))).ToArray();
        var board = Grid(8, squares.Select(square => square.Cell)).Gap(0);
        var wood = Image(Art.Get("boards/wood"), BoardSide);
        var pieces = removable.Concat(kings).Select(piece => (piece.Image, piece.Sign));
        var skins = new DiagramSkins { Wood = wood, Squares = squares, Pieces = [.. pieces] };
        var dialog = new HandicapDialog { Piece = toggles, Board = board, Squares = [.. squares.Select(square => square.Cell)] };

        return dialog.On(Modal(BoardSide + 2 * Theme.Margin,
            BackHeading("Handicap", back),
            Text("Tap a piece to take it off the board or put it back.").Colored(Theme.Muted).Wrapping(),
            Layers(wood, board).Carrying(skins),
            ButtonRow(Button("Default").OnClick(dialog.OnDefaultButton), PrimaryButton("OK").OnClick(dialog.OnOKButton))));
    }

    /// <summary>
    /// IsOn is set before the handler is attached, so only later changes touch the opacity.
    /// </summary>
    static Toggle Removable((char Sign, ImageView Image) piece) =>
        new Toggle { Name = $"{piece.Sign}", Style = OverSquare, IsOn = true }
            .Holding(piece.Image).OnChange(stays => piece.Image.Opacity = stays ? 1 : RemovedOpacity);

    static (Element Cell, Square Square) OnSquare(Element content, Square square) =>
        (Layers(content).Height(SquareSide).Named($"handicap {square}"), square);
}
