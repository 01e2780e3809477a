namespace ZovChess;

public sealed partial class MatchCreator
{
    /// <summary>Stricter than the rules of chess: no king may be attacked, not even that of the side to move.</summary>
    public bool IsValidMatch()
    {
        FinishPlacement();
        if (KingOf(ChessGroup.White) is not { } white || KingOf(ChessGroup.Black) is not { } black)
            return false;

        bool kingsTouch = Math.Abs(white.X - black.X) <= 1 && Math.Abs(white.Y - black.Y) <= 1;
        return !kingsTouch && !BoardPieces.Any(piece => IsChecking(piece.Side.Pick(black, white), piece));
    }

    Piece? KingOf(ChessGroup side) => BoardPieces.LastOrDefault(piece => piece.Sign == side.Sign('K'));

    /// <summary>Also true for a pawn on the first or last rank, which spoils a position just as a check does.</summary>
    bool IsChecking(Piece king, Piece piece)
    {
        var (files, ranks) = (Math.Abs(king.X - piece.X), Math.Abs(king.Y - piece.Y));
        var (isStraight, isDiagonal) = (files == 0 || ranks == 0, files == ranks);
        return piece.Kind switch
        {
            'P' => piece.Y is 0 or Square.Last || (files == 1 && king.Y == piece.Y + piece.Side.Pick(1, -1)),
            'N' => (files, ranks) is (1, 2) or (2, 1),
            'B' => isDiagonal && IsLineOpen(piece, king),
            'R' => isStraight && IsLineOpen(piece, king),
            'Q' => (isStraight || isDiagonal) && IsLineOpen(piece, king),
            _ => false,
        };
    }

    bool IsLineOpen(Piece from, Piece to)
    {
        var step = new Square(Math.Sign(to.X - from.X), Math.Sign(to.Y - from.Y));
        var square = from.Square + step;
        while (_data.At(square) == null)
            square += step;
        return square == to.Square;
    }
}
