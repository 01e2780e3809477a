namespace AIChessEngine;

/// <summary>Hundredths of a pawn for the side to move. A mate scores <see cref="Mate"/> less its distance in plies.</summary>
public static class Score
{
    public const int Draw = 0;
    public const int Mate = 30_000;

    internal const int Infinite = Mate + 1;
    internal const int None = Mate + 2;
    internal const int MaxEvaluation = 20_000;
    internal const int SlowestMate = Mate - 1000;

    public static bool IsMate(int score) => Math.Abs(score) >= SlowestMate;

    internal static int MateIn(int plies) => Mate - plies;

    internal static int MatedIn(int plies) => plies - Mate;

    /// <summary>The same score seen from a position so many plies nearer to the mate.</summary>
    internal static int Nearer(int score, int plies) => IsMate(score) ? score + Math.Sign(score) * plies : score;
}
