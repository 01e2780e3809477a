namespace AIChessEngine;

public sealed partial class Searcher
{
    const int DepthWithNothingAtStake = 4;

    readonly ElementaryMates elementaryMates = new();

    /// <summary>Chooses a move as a player of the given level would. The arguments are those of <see cref="Search"/>.</summary>
    public SearchResult Play(
        Position root, Level level, ReadOnlySpan<ulong> earlierKeys = default, CancellationToken cancellation = default)
    {
        // A weak level must not profit from what a stronger one found a moment ago.
        if (level.IsFullStrength)
            table.UseAll();
        else
            Forget(2 * level.Limits.Nodes);

        Begin(root, level.LimitsIn(root), earlierKeys, [], cancellation);
        if (rootCount == 0)
            return Deepen();
        if (level.IsFullStrength && elementaryMates.TryPrepare(position, cancellation))
        {
            random.Shuffle(rootMoves.AsSpan(0, rootCount));
            SearchResult exact = BestBy(static (searcher, move) => searcher.elementaryMates.ScoreOf(searcher.position, move));
            if (exact.IsMate)
                return exact;
        }
        if (random.NextDouble() < level.Carelessness)
        {
            repetitions.CountsGame = evaluator.Evaluate(position) > LosingScore;
            return BestBy(static (searcher, move) => searcher.FirstImpression(move));
        }

        if (rootCount == 1 || KnownEndings.IsDeadDraw(position))
            limits = limits with { Depth = DepthWithNothingAtStake };
        return Deepen();
    }

    SearchResult BestBy(Func<Searcher, Move, int> judge)
    {
        rootScore = -Score.Infinite;
        for (int i = 0; i < rootCount; i++)
        {
            RootMove candidate = rootMoves[i];
            int score = WithBias(judge(this, candidate.Move), candidate.Bias);
            if (score > rootScore)
                (rootScore, rootMoves[i], rootMoves[0]) = (score, rootMoves[0], candidate);
        }
        return Result();
    }

    /// <summary>
    /// Judges as a beginner does: by how the board looks after the move, with no thought of the reply. Only a capture is
    /// counted out, so what is plainly free is taken and a queen is not given for a pawn.
    /// </summary>
    int FirstImpression(Move move)
    {
        bool losesExchange = !IsQuiet(move) && !StaticExchange.GainsAtLeast(position, move, 0);
        int price = losesExchange ? Material.Of(move.IsPromotion ? move.Promotion : position.PieceAt(move.From).Type) : 0;

        UndoInfo undo = Make(move, 0);
        int score = position.IsCheckmate ? Score.MateIn(1)
            : position.IsStalemate || repetitions.Repeats(position, 1) ? Score.Draw
            : -evaluator.Evaluate(position) - price;
        position.UnmakeMove(move, undo);
        return score;
    }
}
