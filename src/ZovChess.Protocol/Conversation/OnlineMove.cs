namespace ZovChess.Protocol;

/// <summary>
/// A move in files and ranks from 0 to 7. The messages have no field for a promotion, but its target rank follows from
/// its from-rank, so <c>toY</c> names the piece: 8 a rook, 9 a bishop, 10 a knight. A queen is the plain move.
/// </summary>
public readonly record struct OnlineMove(int FromX, int FromY, int ToX, int ToY, PromotionPiece Promotion = PromotionPiece.Queen)
{
    const int FirstRank = 0;
    const int LastRank = 7;
    const int LastFile = 7;

    /// <summary>If so, the move is legal only for a pawn, which the caller has to check on its board.</summary>
    public bool IsUnderPromotion => Promotion != PromotionPiece.Queen;

    byte CodedToY => (byte)(IsUnderPromotion ? LastRank + (int)Promotion : ToY);

    /// <summary>Null when the message names a square off the board, or a promotion from a rank that has none.</summary>
    public static OnlineMove? From(MakeMoveMessage message)
    {
        if (message.fromX > LastFile || message.toX > LastFile || message.fromY > LastRank)
            return null;
        if (message.toY <= LastRank)
            return new(message.fromX, message.fromY, message.toX, message.toY);

        var piece = (PromotionPiece)(message.toY - LastRank);
        if (!Enum.IsDefined(piece) || message.fromY is not (FirstRank + 1 or LastRank - 1))
            return null;
        return new(message.fromX, message.fromY, message.toX, message.fromY == LastRank - 1 ? LastRank : FirstRank, piece);
    }

    /// <summary>Reads coordinate text such as e2e4 or e7e8n.</summary>
    public static OnlineMove Parse(string text) => text switch
    {
        [>= 'a' and <= 'h', >= '1' and <= '8', >= 'a' and <= 'h', >= '1' and <= '8', .. var letter] =>
            new(text[0] - 'a', text[1] - '1', text[2] - 'a', text[3] - '1', PieceOf(letter)),
        _ => throw new FormatException($"'{text}' is not a move."),
    };

    public MakeMoveMessage ToMessage() => Fill(new MakeMoveMessage());

    public PlayerMakeMoveMessage ToEcho(string sessionId) => Fill(new PlayerMakeMoveMessage { sessionId = sessionId });

    static PromotionPiece PieceOf(string letter) => letter switch
    {
        "" or "q" => PromotionPiece.Queen,
        "r" => PromotionPiece.Rook,
        "b" => PromotionPiece.Bishop,
        "n" => PromotionPiece.Knight,
        _ => throw new FormatException($"A pawn cannot become '{letter}'."),
    };

    T Fill<T>(T message) where T : MakeMoveMessage
    {
        (message.fromX, message.fromY, message.toX, message.toY) = ((byte)FromX, (byte)FromY, (byte)ToX, CodedToY);
        return message;
    }
}
