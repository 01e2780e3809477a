namespace ZovChess;

/// <summary>
/// Dresses a board that a screen draws, rather than the game's own, in the player's board and piece set, and keeps it so.
/// </summary>
public sealed class DiagramSkins : Component
{
    (int Board, int Pieces)? shown;

    /// <summary>The picture of the wooden board, which lies beneath the squares.</summary>
    public required ImageView Wood { get; init; }

    public required (Element Cell, Square Square)[] Squares { get; init; }

    public required (ImageView Image, char Sign)[] Pieces { get; init; }

    protected override void OnShow() => Follow();

    // The options dialog stores a new skin without knowing of the pictures that show it.
    protected override void OnUpdate(float deltaTime) => Follow();

    void Follow()
    {
        var data = GameData.GetData();
        if (shown == (data.boardSkin, data.pieceSkin))
            return;

        shown = (data.boardSkin, data.pieceSkin);
        bool isWood = data.boardSkin == 0;
        Wood.Active = isWood;
        foreach (var (cell, square) in Squares)
            cell.Fill = isWood ? Color.Clear : BoardSkin.ColorPairs[data.boardSkin - 1].ColorOf(square);
        foreach (var (image, sign) in Pieces)
            image.Picture = Art.Piece(sign, data.pieceSkin);
    }
}
