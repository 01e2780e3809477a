using ZovChess.Protocol;

namespace ZovChess;

// Online, no move is played until the server reports it, and then only if it is legal on this board.
public sealed partial class BoardManager
{
    /// <summary>The letter of each <see cref="PromotionPiece"/>.</summary>
    const string PromotionLetters = "qrbn";

    /// <summary>The human has made a move that has not come back yet. Until it does, no other can be made.</summary>
    bool awaitsEcho;

    /// <summary>The user is in an online room without a seat.</summary>
    public static bool IsViewer => IsOnline && GameMessageReceiver.currentRoom.mePlayer == null;

    public void OpponentMove(OnlineMove move) => TryPlayReported(move);

    public void PlayEcho(OnlineMove move) => awaitsEcho = awaitsEcho && !TryPlayReported(move);

    /// <summary>A promotion is chosen first, since the piece has to travel with the move.</summary>
    void SendMove(Chess piece, Square to)
    {
        if (awaitsEcho)
            return;

        awaitsEcho = true;
        var move = new OnlineMove(piece.Square.X, piece.Square.Y, to.X, to.Y);
        if (piece.IsPromotion(to))
            Ui.ShowPawnPromote(type => Send(move with { Promotion = PromotionPieceOf(type) }), piece.chessGroup);
        else
            Send(move);

        static void Send(OnlineMove move) => ChessClient.instance.Send(move.ToMessage());
    }

    static PromotionPiece PromotionPieceOf(ChessType type) =>
        (PromotionPiece)PromotionLetters.IndexOf(Promotion.OfType(type)!.Letter);

    bool TryPlayReported(OnlineMove move)
    {
        var (from, to) = (new Square(move.FromX, move.FromY), new Square(move.ToX, move.ToY));
        if (!CanPlay(from, to))
            return false;

        bool promotes = ChessMatrix.At(from)!.IsPromotion(to);
        if (move.IsUnderPromotion && !promotes)
            return false;

        PlayMove(new AIMove(from, to, promotes ? (byte)PromotionLetters[(int)move.Promotion] : default), isFromServer: true);
        return true;
    }
}
