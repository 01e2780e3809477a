namespace AIChessEngine;

public sealed partial class Searcher
{
    /// <summary>Chooses a move as a player of the given level would.</summary>
    public SearchResult Play(
        Position root, Level level, ReadOnlySpan<ulong> earlierKeys = default, CancellationToken cancellation = default)
    {
        // A weak level must not profit from what a stronger one found a moment ago.
        if (level.Limits.Nodes > 0)
            Forget(2 * level.Limits.Nodes);
        else
            table.UseAll();

        Begin(root, level.LimitsIn(root), earlierKeys, [], cancellation);
        if (rootCount == 1)
            limits = limits with { Depth = 1 };
        return rootCount > 0 && random.NextDouble() < level.Carelessness ? Glance() : Deepen();
    }

    /// <summary>
    /// Chooses as a beginner does: by how the board looks after the move, with no thought of the reply. Only a capture is
    /// counted out, so what is plainly free is taken and a queen is not given for a pawn.
    /// </summary>
    SearchResult Glance()
    {
        repetitions.CountsGame = evaluator.Evaluate(position) > LosingScore;
        rootScore = -Score.Infinite;
        for (int i = 0; i < rootCount; i++)
        {
            RootMove candidate = rootMoves[i];
            int score = WithBias(FirstImpression(candidate.Move), candidate.Bias);
            if (score > rootScore)
                (rootScore, rootMoves[i], rootMoves[0]) = (score, rootMoves[0], candidate);
        }
        return Result();
    }

    int FirstImpression(Move move)
    {
        bool losing = !StaticExchange.GainsAtLeast(position, move, 0);
        int price = Material.Of(move.IsPromotion ? move.Promotion : position.PieceAt(move.From).Type);
        price = !losing ? 0 : IsQuiet(move) ? price / 8 : price;

        UndoInfo undo = Make(move, 0);
        int score = !position.HasLegalMove ? position.InCheck ? Score.MateIn(1) : Score.Draw
            : repetitions.Repeats(position, 1) ? Score.Draw
            : -evaluator.Evaluate(position) - price;
        position.UnmakeMove(move, undo);
        return score;
    }
}
