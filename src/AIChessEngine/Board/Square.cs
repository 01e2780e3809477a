namespace AIChessEngine;

/// <summary>Squares are numbers: a1 is 0, h1 is 7 and h8 is 63.</summary>
public static class Square
{
    public const int Count = 64;
    public const int None = -1;

    public static int At(int file, int rank) => rank * 8 + file;

    public static int File(int square) => square & 7;

    public static int Rank(int square) => square >> 3 & 7;

    public static int FlipRank(int square) => square ^ 56;

    public static int FlipFile(int square) => square ^ 7;

    /// <summary>The number of king steps between two squares.</summary>
    public static int Distance(int a, int b) => Math.Max(Math.Abs(File(a) - File(b)), Math.Abs(Rank(a) - Rank(b)));

    public static string Name(int square) => $"{(char)('a' + File(square))}{Rank(square) + 1}";

    /// <summary>The square of a name such as "e4", or <see cref="None"/>.</summary>
    public static int Parse(ReadOnlySpan<char> name) =>
        name is [>= 'a' and <= 'h', >= '1' and <= '8'] ? At(name[0] - 'a', name[1] - '1') : None;
}
