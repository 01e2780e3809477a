using System.Text;

namespace ZovChess;

public static class FenText
{
    /// <summary>A position that has no past: no en passant square, and the counters at their start.</summary>
    public static string Write(string placement, bool whiteToMove, IEnumerable<char> castlingLetters) =>
        $"{placement} {(whiteToMove ? 'w' : 'b')} {string.Concat(castlingLetters.DefaultIfEmpty('-'))} - 0 1";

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
