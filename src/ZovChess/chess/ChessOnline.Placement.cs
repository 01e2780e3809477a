namespace ZovChess;

public sealed partial class ChessOnline
{
    /// <summary>The letters for which a position may hold more pieces than a roster does.</summary>
    const string PromotedSign = "rnbqRNBQ";

    const string PieceSigns = "BKNPQRbknpqr";

    /// <summary>Puts every roster piece back on its start square, shown and unmoved.</summary>
    public void Reset()
    {
        foreach (var piece in RosterPieces)
        {
            piece.Active = false;
            SetFirstPosition(piece.chessModel);
            piece.ResetColor();
        }
    }

    /// <summary>Turns the board and, so that they stay upright, the pieces.</summary>
    public void SetChessRotate(float angle)
    {
        foreach (var piece in RosterPieces)
            piece.Node.Rotation = angle;
        BoardManager.instance.Node.Rotation = angle;
    }

    /// <summary>
    /// Places the pieces of a FEN text, as far as they exist and fit on the board. The caller rebuilds the grid.
    /// </summary>
    public void SetFenPosition(string fen)
    {
        LastFEN = fen;
        foreach (var piece in RosterPieces)
            piece.Active = false;

        string[] fields = fen.Split(' ', 3);
        var (file, rank) = (0, Square.Last);
        foreach (char c in fields[0])
        {
            if (c == '/')
                (file, rank) = (0, rank - 1);
            else if (c is >= '1' and <= '8')
                file += c - '0';
            else if (PieceSigns.Contains(c))
                Place(c, new Square(file++, rank));
        }

        if (chessMode is ChessMode.Posture or ChessMode.PlayCustomMatch && fields is [_, [var side and ('w' or 'b'), ..], ..])
            (isMeMoveFirst, groupToAction) = (side == 'w', side == 'w' ? ChessGroup.White : ChessGroup.Black);
    }

    static void SetFirstPosition(ChessModel item)
    {
        int file = item.type switch
        {
            ChessType.Rook1 => 0,
            ChessType.Knight1 => 1,
            ChessType.Bishop1 => 2,
            ChessType.Queen => 3,
            ChessType.King => KingChess.HomeFile,
            ChessType.Bishop2 => 5,
            ChessType.Knight2 => 6,
            ChessType.Rook2 => 7,
            _ => item.type - ChessType.Pawn1,
        };
        item.Square = new Square(file, item.chessGroup.Rank(item.monoObject.IsPawn() ? 1 : 0));
    }

    void Place(char sign, Square square)
    {
        if (!square.IsInside || GetChess(sign) is not { } piece)
            return;

        piece.chessModel.Square = square;
        piece.Active = true;
        if (chessMode is ChessMode.Posture or ChessMode.PlayCustomMatch)
            InferHistory(piece);
    }

    /// <summary>
    /// The castling and en passant fields are not read: what a piece may still do follows from where it stands.
    /// </summary>
    void InferHistory(Chess piece)
    {
        bool inCollection = chessMode == ChessMode.Posture;
        bool onHomeRank = piece.Square.Y == piece.chessGroup.Rank(0);
        switch (piece)
        {
            case KingChess king:
                king.isFirstMove = !inCollection && onHomeRank && king.Square.X == KingChess.HomeFile;
                break;
            case RookChess rook:
                rook.IsFirstMove = inCollection || (onHomeRank && rook.Square.X is 0 or Square.Last);
                break;
            case PawnChess pawn when pawn.Square.Y != pawn.chessGroup.Rank(1):
                pawn.moveNumber = 2;
                break;
        }
    }

    Chess? GetChess(char c)
    {
        var spare = ChessGroups.OfSign(c).Pick(chessRed, chessBlue).Select(model => model.monoObject)
            .Where(piece => !piece.Active);
        if (spare.FirstOrDefault(piece => piece.Sign == c) is { } found)
            return found;
        if (!PromotedSign.Contains(c) || spare.OfType<PawnChess>().FirstOrDefault()?.PromoteTo(c) is not { } extra)
            return null;

        BoardManager.instance.promotedChess.Add(extra);
        return extra;
    }
}
