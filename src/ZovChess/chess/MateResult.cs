namespace ZovChess;

public enum MateResult
{
    /// <summary>The side to move has a legal move.</summary>
    None = 0,
    Checkmate = 1,
    Stalemate = 2,
}
