/*
 * Converts between the edited board and FEN text. GetFen reads the pieces from the board and the
 * side to move from the interface's toggle, while PlaceFen creates pieces and ReadSide sets the
 * toggles.
 */
namespace ZovChess;

public sealed partial class MatchCreator
{
    /// <summary>
    /// The letter's case gives the side, and RookFile is where that side's rook must stand for the
    /// right to hold.
    /// </summary>
    static readonly (char Letter, int RookFile)[] CastlingRights = [('K', Square.Last), ('Q', 0), ('k', Square.Last), ('q', 0)];

    static UIManager Ui => UIManager.instance;

    public string GetFen()
    {
        // Without this, a board just cleared for a new position would be written as it stands,
        // without the pieces still to come.
        FinishPlacement();
        var castling = CastlingRights.Where(StandsReady).Select(right => right.Letter);
        return FenText.Write(FenText.Placement(SignAt), Ui.CusMatWhite.IsOn, castling);
    }

    char? SignAt(Square square) => _data.At(square)?.Sign;

    /// <summary>An edited position has no past, so a king and a rook on their home squares may castle.</summary>
    bool StandsReady((char Letter, int RookFile) right)
    {
        var side = ChessGroups.OfSign(right.Letter);
        return SignAt(new Square(KingChess.HomeFile, side.Rank(0))) == side.Sign('K')
            && SignAt(new Square(right.RookFile, side.Rank(0))) == side.Sign('R');
    }

    /// <summary>Places what it can of any text, and reads no further than the side to move.</summary>
    void PlaceFen(string fen)
    {
        // FEN lists the highest rank first, so reading starts there and each slash goes one rank
        // down.
        var (file, rank) = (0, Square.Last);
        for (int i = 0; i < fen.Length; i++)
        {
            char c = fen[i];
            if (c == '/')
            {
                (file, rank) = (0, rank - 1);
            }
            else if (char.IsAsciiDigit(c))
            {
                // A digit skips that many empty squares; the cap keeps a run such as "99" from
                // passing the board's edge.
                file = Math.Min(file + c - '0', BoardManager.MAX_COL);
            }
            else if (c == ' ' || char.IsNumber(c))
            {
                ReadSide(fen.AsSpan(i));
                return;
            }
            else
            {
                CreatePieceOnBoard(c, file++, rank);
            }
        }
    }

    /// <summary>
    /// Expects the space before the side letter. Anything else, including the end of the text,
    /// leaves the toggles unchanged.
    /// </summary>
    static void ReadSide(ReadOnlySpan<char> rest)
    {
        if (rest is [' ', 'w' or 'W', ..])
            Ui.CusMatWhite.IsOn = true;
        else if (rest is [' ', 'b' or 'B', ..])
            Ui.CusMatBlack.IsOn = true;
    }
}
