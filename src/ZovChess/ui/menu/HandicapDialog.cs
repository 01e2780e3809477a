namespace ZovChess;

/// <summary>Lets the player take pieces off the usual start, and remembers the last set-up.</summary>
public sealed class HandicapDialog : Component
{
    /// <summary>The letters of the toggles: ranks 8, 7, 2 and 1 from left to right, without the kings.</summary>
    public const string Letters = "rnbqbnr" + "pppppppp" + "PPPPPPPP" + "RNBQBNR";

    static readonly (char Letter, int Rook)[] CastlingRooks = [('K', 29), ('Q', 23), ('k', 6), ('q', 0)];

    Action? onConfirmed;

    /// <summary>On for each piece that stays. The name of a toggle is its piece's letter.</summary>
    public required Toggle[] Piece { get; init; }

    /// <summary>Shows <see cref="Squares"/> row by row.</summary>
    public required Element Board { get; init; }

    /// <summary>The 64 squares from a8 to h1, as White sees them.</summary>
    public required Element[] Squares { get; init; }

    public void Show(Action confirmed)
    {
        onConfirmed = confirmed;
        Active = true;
    }

    public void OnDefaultButton() => Array.ForEach(Piece, toggle => toggle.IsOn = true);

    public void OnOKButton()
    {
        GameData.Change(data => data.handicapData = Array.ConvertAll(Piece, toggle => Convert.ToByte(toggle.IsOn)));
        string fen = GetFen();
        AIEngine.SetFen(fen);
        ChessOnline.instance.SetFenPosition(fen);
        BoardManager.instance.UpdateBoardAfterSetFen();
        Active = false;
        onConfirmed?.Invoke();
    }

    public string GetFen()
    {
        string placement = $"{GetFenRow(0, 3)}k{GetFenRow(4, 6)}/{GetFenRow(7, 14)}/8/8/8/8/"
            + $"{GetFenRow(15, 22)}/{GetFenRow(23, 26)}K{GetFenRow(27, 29)}";
        var castling = CastlingRooks.Where(right => Piece[right.Rook].IsOn).Select(right => right.Letter);
        return FenText.Write(placement, whiteToMove: true, castling);
    }

    public string GetFenRow(int iFrom, int iTo) =>
        FenText.Run(Piece.Take(iFrom..(iTo + 1)).Select(toggle => toggle.IsOn ? toggle.Name[0] : (char?)null));

    protected override void OnShow()
    {
        foreach (var (toggle, stays) in Piece.Zip(GameData.GetData().handicapData))
            toggle.IsOn = stays == 1;

        // The player sees the set-up from the side that the game to follow gives them.
        foreach (var square in BoardManager.instance.IsTurned ? Enumerable.Reverse(Squares) : Squares)
            Board.Add(square);
    }
}
