namespace ZovChess;

/// <summary>A file from a and a rank from White's side, both counted from 0; also a step between two squares.</summary>
public readonly record struct Square(int X, int Y)
{
    public const int Last = 7;

    public static IEnumerable<Square> All => Enumerable.Range(0, 64).Select(index => new Square(index % 8, index / 8));

    public bool IsInside => X is >= 0 and <= Last && Y is >= 0 and <= Last;

    /// <summary>Reads the first two characters, as in "e4". They are not checked.</summary>
    public static Square Parse(ReadOnlySpan<char> text) => new(text[0] - 'a', text[1] - '1');

    public static Square operator +(Square square, Square step) => new(square.X + step.X, square.Y + step.Y);

    public override string ToString() => $"{(char)('a' + X)}{Y + 1}";
}

public static class Grids
{
    /// <summary>The cell of a grid that is indexed by rank, then file.</summary>
    public static ref T At<T>(this T[,] grid, Square square) => ref grid[square.Y, square.X];
}
