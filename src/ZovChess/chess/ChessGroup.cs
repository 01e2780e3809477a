namespace ZovChess;

/// <summary>A side. In names, red stands for White and blue for Black.</summary>
public enum ChessGroup
{
    White = 1,
    Black = 2,
}

public static class ChessGroups
{
    public static ChessGroup OfSign(char sign) => char.IsUpper(sign) ? ChessGroup.White : ChessGroup.Black;

    public static ChessGroup Other(this ChessGroup side) => side.Pick(ChessGroup.Black, ChessGroup.White);

    public static T Pick<T>(this ChessGroup side, T white, T black) => side == ChessGroup.White ? white : black;

    /// <summary>A piece letter in the case of this side.</summary>
    public static char Sign(this ChessGroup side, char letter) =>
        side.Pick(char.ToUpperInvariant(letter), char.ToLowerInvariant(letter));

    /// <summary>The rank index that lies <paramref name="ranksUp"/> ranks from this side's edge.</summary>
    public static int Rank(this ChessGroup side, int ranksUp) => side.Pick(ranksUp, Square.Last - ranksUp);
}
