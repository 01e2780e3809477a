/*
 * Lets the player pick one of four pieces through toggles. ShowDialogWith keeps the callback,
 * draws the pieces for the given side and opens the dialog. Each toggle handler goes through
 * SetResult, which reports the piece, clears the toggles and closes the dialog.
 */
namespace ZovChess;

/// <summary>Asks what a pawn is to become. Only a choice closes it.</summary>
public sealed class PromoteDialog : Component
{
    Action<ChessType>? callback;

    public required Toggle rook { get; init; }

    public required Toggle knight { get; init; }

    public required Toggle bishop { get; init; }

    public required Toggle queen { get; init; }

    public required ImageView rookImage { get; init; }

    public required ImageView knightImage { get; init; }

    public required ImageView bishopImage { get; init; }

    public required ImageView queenImage { get; init; }

    public void ShowDialogWith(Action<ChessType> callback, ChessGroup groupOfChess)
    {
        this.callback = callback;
        // Images and letters are paired by position, so their orders must match: the second image,
        // the knight, gets n.
        foreach (var (image, letter) in new[] { rookImage, knightImage, bishopImage, queenImage }.Zip("rnbq"))
            image.Picture = Art.Piece(groupOfChess.Sign(letter));
        Active = true;
    }

    public void OnRook(bool value) => SetResult(value, ChessType.Rook1);

    public void OnKnight(bool value) => SetResult(value, ChessType.Knight1);

    public void OnBishop(bool value) => SetResult(value, ChessType.Bishop1);

    public void OnQueen(bool value) => SetResult(value, ChessType.Queen);

    void SetResult(bool isChosen, ChessType type)
    {
        // Only switching a toggle on is a choice, so clearing the toggles below cannot be taken
        // for another one.
        if (!isChosen)
            return;

        callback?.Invoke(type);
        rook.IsOn = knight.IsOn = bishop.IsOn = queen.IsOn = false;
        Active = false;
    }
}
