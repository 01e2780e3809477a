using System.Text;

namespace ZovChess;

public static class FenText
{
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
