using AIChessEngine;

namespace ZovChess.Server;

/// <summary>Keeps the board of one game and lets only legal moves onto it.</summary>
sealed class Referee
{
    readonly Position position = Position.Start();

    public bool IsOver => !position.HasLegalMove;

    public bool TryPlay(OnlineMove request)
    {
        var from = Square.At(request.FromX, request.FromY);
        var to = Square.At(request.ToX, request.ToY);

        // The plain form is a queen's promotion where there is one, and an ordinary move everywhere else.
        var move = position.FindMove(from, to, TypeOf(request.Promotion));
        if (move.IsNone && !request.IsUnderPromotion)
            move = position.FindMove(from, to);
        if (move.IsNone)
            return false;

        position.MakeMove(move);
        return true;
    }

    static PieceType TypeOf(PromotionPiece piece) => piece switch
    {
        PromotionPiece.Rook => PieceType.Rook,
        PromotionPiece.Bishop => PieceType.Bishop,
        PromotionPiece.Knight => PieceType.Knight,
        _ => PieceType.Queen,
    };
}
