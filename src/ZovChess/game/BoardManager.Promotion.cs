/*
 * Swaps a pawn that has arrived on its promotion square for a new piece. ChoosePromotion takes the
 * choice from the dialog or from the pawn's promoteCode. FinishPromotion then sends the new piece
 * through OnChessFinishMove to complete the move.
 */
namespace ZovChess;

public sealed partial class BoardManager
{
    bool PlayerChoosesPromotion => !isReviewing && !_isHint && !State.IsPuzzle && State.chessMode != ChessMode.AIVsAI
        && !IsOnline && (State.IsMyTurn || State.IsBetweenTwoPeople);

    /// <summary>While the dialog is open the move stays unfinished, and the mover's clock runs.</summary>
    void ChoosePromotion(PawnChess pawn)
    {
        if (PlayerChoosesPromotion)
            Ui.ShowPawnPromote(type => FinishPromotion(pawn, Promotion.OfType(type)), pawn.chessGroup);
        else
            FinishPromotion(pawn, Promotion.OfLetter((char)pawn.promoteCode));
    }

    void FinishPromotion(PawnChess pawn, Promotion? choice)
    {
        choice ??= Promotion.Bishop;
        SelectingChess = Promote(pawn, choice);
        Play(AudioListing.Promoted);
        OnChessFinishMove(SelectingChess, choice.Letter);
    }

    Chess Promote(PawnChess pawn, Promotion choice)
    {
        var piece = pawn.PromoteTo(choice.Type)!;
        pawn.promoteCode = 0;
        pawn.Active = false;
        piece.Active = true;
        // Board rebuilds add this list to the roster, and Reset destroys its nodes.
        promotedChess.Add(piece);
        return piece;
    }
}
