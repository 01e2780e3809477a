using System.Runtime.CompilerServices;

namespace AIChessEngine;

public sealed partial class Searcher
{
    const int UnguidedDepth = 4;

    /// <summary>The score of the current position: exact between alpha and beta, and a bound outside.</summary>
    /// <param name="expectCut">Whether some move is expected to reach beta here.</param>
    /// <param name="skipped">A move to leave out, in order to learn how good the others are.</param>
    int SearchNode(int depth, int ply, int alpha, int beta, bool expectCut, Move skipped = default)
    {
        if (stopped || repetitions.Repeats(position, ply))
            return Score.Draw;
        if (depth <= 0 || ply >= MaxPly - 1)
            return Quiesce(ply, alpha, beta);

        bool principal = beta - alpha > 1;
        alpha = Math.Max(alpha, Score.MatedIn(ply));
        beta = Math.Min(beta, Score.MateIn(ply + 1));
        if (alpha >= beta)
            return alpha;

        TableEntry entry = table.Find(position.Key, ply);
        if (!principal && skipped.IsNone && entry.Depth >= depth && entry.Settles(beta))
            return entry.Score;

        Frame frame = frames[ply];
        int evaluation = Evaluate(entry);
        frame.Evaluation = position.InCheck ? Score.None : Corrected(evaluation, ply);
        frames[ply + 1].Killer = Move.None;
        var node = new Node(depth, ply, principal, expectCut, IsImproving(ply), entry.Move, skipped);

        if (!position.InCheck && entry.Bound == Bound.None)
            LearnFromEvaluation(ply);
        if (!principal && !position.InCheck && skipped.IsNone && TryPruneNode(node, entry, beta, out int pruned))
            return pruned;

        // Without a move from the table the ordering is poor; a shallower search now provides one for the next time.
        if (depth >= UnguidedDepth && entry.Move.IsNone && (principal || expectCut))
            node = node with { Depth = depth - 1 };

        int tableMoveExtension = 0;
        if (MayBeSingular(node, entry) && TryMultiCut(node, entry, beta, out tableMoveExtension, out int cut))
            return cut;

        int best = SearchMoves(node, alpha, beta, tableMoveExtension, out Move bestMove);
        if (stopped || !skipped.IsNone)
            return best;

        Bound bound = best >= beta ? Bound.Lower : best > alpha ? Bound.Exact : Bound.Upper;
        table.Store(position.Key, ply, node.Depth, bestMove, best, evaluation, bound);
        if (bound == Bound.Upper && (principal || expectCut))
            RewardLastMove(ply, Bonus(node.Depth));
        LearnCorrection(node, best, bestMove, bound);
        return best;
    }

    int SearchMoves(in Node node, int alpha, int beta, int tableMoveExtension, out Move bestMove)
    {
        int ply = node.Ply, best = -Score.Infinite, moveCount = 0, triedCount = 0;
        bool inCheck = position.InCheck, mayPrune = Material.Officers(position, position.SideToMove) != 0;
        Frame frame = frames[ply];
        MovePicker picker = frame.Picker;
        picker.Begin(node.TableMove, frame.Killer, frame.Recent);
        bestMove = Move.None;

        while (picker.Next() is { IsNone: false } move)
        {
            if (move == node.Skipped)
                continue;
            moveCount++;
            bool quiet = IsQuiet(move);
            int merit = quiet ? history.OfQuiet(position, move, frame.Recent) : history.OfNoisy(position, move);
            if (mayPrune && best > -Score.SlowestMate)
            {
                if (moveCount >= MovesWorthTrying(node))
                    picker.SkipQuiets();
                if (IsHopeless(node, move, quiet, moveCount, merit, alpha))
                    continue;
            }

            UndoInfo undo = Make(move, ply);
            int extension = move == node.TableMove ? tableMoveExtension : 0;
            if (position.InCheck && extension == 0 && IsWorthExtending(node, move))
                extension = 1;
            int reduction = moveCount > 1 && (quiet || picker.ReachedLosingMoves) ? Reduction(node, move, moveCount, merit) : 0;
            int score = SearchMove(node.Depth - 1 + extension, reduction, ply + 1, alpha, beta, moveCount == 1, node.ExpectCut);
            position.UnmakeMove(move, undo);
            if (stopped)
                return Score.Draw;

            best = Math.Max(best, score);
            if (score > alpha)
                (alpha, bestMove) = (score, move);
            if (score >= beta)
            {
                RewardCutoff(node, move, frame.Tried.AsSpan(0, triedCount));
                break;
            }
            if (triedCount < Frame.TriedLimit)
                frame.Tried[triedCount++] = move;
        }

        if (moveCount > 0)
            return best;
        return !node.Skipped.IsNone ? alpha : inCheck ? Score.MatedIn(ply) : Score.Draw;
    }

    /// <summary>
    /// Scores the move just made. Only a node's first move gets the full window at once; a later one must first show,
    /// with a null window and perhaps at reduced depth, that it beats alpha.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int SearchMove(int depth, int reduction, int ply, int alpha, int beta, bool isFirst, bool expectCut)
    {
        bool principal = beta - alpha > 1;
        if (!isFirst)
        {
            reduction = Math.Max(Math.Min(reduction, depth - 1), 0);
            int score = -SearchNode(depth - reduction, ply, -alpha - 1, -alpha, reduction > 0 || !expectCut);
            if (score > alpha && reduction > 0)
                score = -SearchNode(depth, ply, -alpha - 1, -alpha, !expectCut);
            if (score <= alpha || !principal)
                return score;
        }
        return -SearchNode(depth, ply, -beta, -alpha, !principal && !expectCut);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool IsQuiet(Move move) => !position.IsCapture(move) && !move.IsPromotion;

    bool IsImproving(int ply) => !position.InCheck && ply >= 2
        && (frames[ply - 2].Evaluation == Score.None || frames[ply].Evaluation > frames[ply - 2].Evaluation);

    /// <param name="Principal">Whether the node lies on the line expected to be played, and so needs an exact score.</param>
    /// <param name="Improving">Whether the side to move stands better than at its last turn.</param>
    readonly record struct Node(int Depth, int Ply, bool Principal, bool ExpectCut, bool Improving, Move TableMove, Move Skipped);
}
