/*
 * Finds the best root move by deepening one ply at a time. Searcher.Begin resets the state and
 * fills rootMoves through ListRootMoves, and only then may Deepen run. For each depth Deepen calls
 * Aspire, which repeats SearchRoot until the score fits its window. SearchRoot keeps the best move
 * so far at index 0 of rootMoves and its score in rootScore, where Result finds them. Each score
 * carries its move's bias until Result takes it off.
 */
namespace AIChessEngine;

public sealed partial class Searcher
{
    const int AspirationDepth = 4;
    const int AspirationWindow = 14;
    const int UnreducedRootMoves = 3;
    const int LosingScore = -100;

    // Reductions can hide a quicker mate, so the search goes on well past the depth of the one it has.
    const int MateProofDepth = 12;

    readonly RootMove[] rootMoves = new RootMove[Position.MaxMoves];
    int rootCount, rootScore, completedDepth;

    void ListRootMoves(ReadOnlySpan<Move> excluded)
    {
        MovePicker picker = frames[0].Picker;
        picker.Begin(table.Find(position.Key, 0).Move, Move.None, default);
        rootCount = 0;
        while (picker.Next() is { IsNone: false } move)
        {
            if (!excluded.Contains(move))
                rootMoves[rootCount++] = new RootMove(move, limits.Noise > 0 ? DrawBias(move) : 0);
        }
    }

    // A free piece catches any player's eye. For the rest, two draws make small errors likelier than large ones.
    int DrawBias(Move move) => StaticExchange.GainsAtLeast(position, move, Material.Minor)
        ? limits.Noise
        : random.Next(limits.Noise + 1) - random.Next(limits.Noise + 1);

    SearchResult Deepen()
    {
        if (rootCount == 0)
            return new SearchResult(Move.None, position.IsStalemate ? Score.Draw : Score.MatedIn(0), 0, 0);

        // The static evaluation is the centre of the first window. The root never passes through
        // SearchNode, so its frame is filled here for IsImproving to compare with at ply 2.
        rootScore = frames[0].Evaluation = Corrected(evaluator.Evaluate(position), 0);
        int lastDepth = limits.Depth > 0 ? Math.Min(limits.Depth, MaxDepth) : MaxDepth;
        while (completedDepth < lastDepth)
        {
            repetitions.CountsGame = rootScore > LosingScore;
            Aspire(completedDepth + 1);
            // An unfinished iteration does not raise completedDepth, but what it put into
            // rootMoves[0] and rootScore stays.
            if (stopped)
                break;
            completedDepth++;
            if (limits.SoftNodes > 0 && nodes >= limits.SoftNodes || HasProvenMate)
                break;
        }
        return Result();
    }

    /// <summary>
    /// With a score 3 short of Score.Mate, for either side, the loop ends once depth 2 * 3 + 12 =
    /// 18 is complete.
    /// </summary>
    bool HasProvenMate =>
        rootScore == Score.MateIn(1) || completedDepth >= 2 * (Score.Mate - Math.Abs(rootScore)) + MateProofDepth;

    SearchResult Result() => new(rootMoves[0].Move, WithBias(rootScore, -rootMoves[0].Bias), completedDepth, nodes);

    /// <summary>Searches in a narrow window round the last score, and widens it until the score falls inside.</summary>
    void Aspire(int depth)
    {
        // From depth 4 on, a last score of 320 gives a margin of 14 + 320 / 32 = 24. Shallower
        // depths get the full window.
        int margin = depth >= AspirationDepth ? AspirationWindow + Math.Abs(rootScore) / 32 : 2 * Score.Infinite;
        int alpha = Math.Max(rootScore - margin, -Score.Infinite), beta = Math.Min(rootScore + margin, Score.Infinite);
        while (true)
        {
            int score = SearchRoot(depth, alpha, beta);
            if (stopped || score > alpha && score < beta)
                return;
            if (score <= alpha)
                alpha = Math.Max(score - margin, -Score.Infinite);
            else
                beta = Math.Min(score + margin, Score.Infinite);
            margin *= 2;
        }
    }

    /// <summary>Moves each new best move to the front at once, so an iteration that is cut short still counts.</summary>
    int SearchRoot(int depth, int alpha, int beta)
    {
        int best = -Score.Infinite;
        for (int i = 0; i < rootCount && best < beta; i++)
        {
            RootMove candidate = rootMoves[i];
            // The window moves against the bias: with alpha 50 and bias 10 the move is searched
            // from 40, and a result of 45 counts as 55.
            int low = WithBias(alpha, -candidate.Bias), high = WithBias(beta, -candidate.Bias);
            bool late = i >= UnreducedRootMoves && depth >= ReductionDepth && IsQuiet(candidate.Move);
            UndoInfo undo = Make(candidate.Move, 0);
            // After Make, InCheck speaks of the opponent, so a checking move is not reduced.
            // SearchMove raises a negative reduction to 0.
            int reduction = late && !position.InCheck ? BaseReduction(depth, i) / Ply - 1 : 0;
            int score = SearchMove(depth - 1, reduction, 1, low, high, isFirst: i == 0, expectCut: false);
            score = WithBias(score, candidate.Bias);
            position.UnmakeMove(candidate.Move, undo);
            if (stopped)
                break;

            best = Math.Max(best, score);
            if (score > alpha)
            {
                rootScore = alpha = score;
                // The i moves before the candidate shift back one place and keep their order. The
                // last of them overwrites the candidate's slot, which is why it was copied out
                // first.
                rootMoves.AsSpan(0, i).CopyTo(rootMoves.AsSpan(1));
                rootMoves[0] = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// A mate score encodes the distance to mate, which a bias would falsify.
    /// </summary>
    static int WithBias(int score, int bias) => Score.IsMate(score) ? score : score + bias;

    readonly record struct RootMove(Move Move, int Bias);
}
