using System.Text;

namespace ZovChess;

public static class FenText
{
    /// <summary>The field of a square that is not there: no en passant target, or no castling.</summary>
    public const string NoSquare = "-";

    /// <summary>A position whose counters stand at their start. Only a game under way has an en passant square.</summary>
    public static string Write(string placement, bool whiteToMove, IEnumerable<char> castlingLetters, string enPassant = NoSquare)
    {
        string castling = castlingLetters.Any() ? string.Concat(castlingLetters) : NoSquare;
        return $"{placement} {(whiteToMove ? 'w' : 'b')} {castling} {enPassant} 0 1";
    }

    public static string Placement(Func<Square, char?> signAt) =>
        string.Join('/', Square.All.Chunk(Square.Last + 1).Reverse().Select(rank => Run(rank.Select(signAt))));

    /// <summary>
    /// Writes neighbouring squares of a rank: each piece as its letter, each run of empty squares as its length.
    /// </summary>
    public static string Run(IEnumerable<char?> squares)
    {
        var text = new StringBuilder();
        foreach (char? sign in squares)
        {
            if (sign == null && text.Length > 0 && char.IsAsciiDigit(text[^1]))
                text[^1]++;
            else
                text.Append(sign ?? '1');
        }

        return text.ToString();
    }
}
