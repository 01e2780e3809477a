namespace ZovChess;

public enum ChessMode
{
    SinglePlayer,
    TwoPlayer,

    /// <summary>Endgames and puzzles.</summary>
    Posture,
    Online,
    Review,
    Handicap,
    AIVsAI,

    /// <summary>The position editor.</summary>
    CustomMatch,

    /// <summary>An edited position being played.</summary>
    PlayCustomMatch,
}
