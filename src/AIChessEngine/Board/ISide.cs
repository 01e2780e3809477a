namespace AIChessEngine;

/// <summary>A side as a type argument: one body serves both colours, and the compiler folds away every test of colour.</summary>
interface ISide
{
    static abstract Side Us { get; }

    static abstract Side Them { get; }

    /// <summary>What a pawn's step adds to its square.</summary>
    static abstract int Step { get; }

    static abstract ulong Forward(ulong squares);

    static abstract ulong Backward(ulong squares);

    /// <summary>The square as this side sees it, with its own first rank at the bottom.</summary>
    static abstract int Relative(int square);

    static abstract ulong Rank(int relativeRank);
}

readonly struct White : ISide
{
    public static Side Us => Side.White;

    public static Side Them => Side.Black;

    public static int Step => 8;

    public static ulong Forward(ulong squares) => squares << 8;

    public static ulong Backward(ulong squares) => squares >> 8;

    public static int Relative(int square) => square;

    public static ulong Rank(int relativeRank) => Bitboard.Rank(relativeRank);
}

readonly struct Black : ISide
{
    public static Side Us => Side.Black;

    public static Side Them => Side.White;

    public static int Step => -8;

    public static ulong Forward(ulong squares) => squares >> 8;

    public static ulong Backward(ulong squares) => squares << 8;

    public static int Relative(int square) => Square.FlipRank(square);

    public static ulong Rank(int relativeRank) => Bitboard.Rank(7 - relativeRank);
}
