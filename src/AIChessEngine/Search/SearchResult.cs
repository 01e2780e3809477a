namespace AIChessEngine;

/// <param name="Move">The best move; <see cref="Move.None"/> only when there is no legal move that is not excluded.</param>
/// <param name="Score">Hundredths of a pawn for the side to move, or a mate score.</param>
/// <param name="Depth">The last depth searched to its end.</param>
/// <param name="Nodes">The positions visited.</param>
public readonly record struct SearchResult(Move Move, int Score, int Depth, long Nodes)
{
    public bool IsMate => AIChessEngine.Score.IsMate(Score);

    /// <summary>Moves until mate: positive when the side to move gives it, negative when it suffers it, else 0.</summary>
    public int MateIn => IsMate ? Math.Sign(Score) * ((AIChessEngine.Score.Mate - Math.Abs(Score) + 1) / 2) : 0;
}
