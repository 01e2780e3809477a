namespace AIChessEngine;

[Flags]
enum MoveFilter
{
    /// <summary>Captures and promotions.</summary>
    Noisy = 1,
    Quiet = 2,
    All = Noisy | Quiet,
}
