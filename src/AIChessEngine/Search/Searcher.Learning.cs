using System.Runtime.CompilerServices;

namespace AIChessEngine;

// What a finished node teaches the rest of the search, and the evaluation that profits from it.
public sealed partial class Searcher
{
    const int BonusPerPly = 250;
    const int LargestBonus = 2000;
    const int BonusPerCentipawn = 4;
    const int LargestEvaluationBonus = 400;

    // A lead fades while nothing is taken and no pawn moves, which makes the leading side get on with it.
    const int FadePlies = 256;
    const int FadeFromGameLimit = 50;

    static int Bonus(int depth) => Math.Min(BonusPerPly * depth - BonusPerPly / 2, LargestBonus);

    void RewardLastMove(int ply, int bonus)
    {
        Frame frame = frames[ply];
        Side mover = position.SideToMove.Opponent();
        if (!frame.LastQuiet.IsNone)
            history.RewardQuiet(mover, frame.LastQuiet, frame.Recent.Theirs, frames[ply - 1].Recent, bonus);
    }

    /// <summary>A quiet move that raised the evaluation is worth trying early elsewhere, even if it never cuts off.</summary>
    void LearnFromEvaluation(int ply)
    {
        int before = frames[ply - 1].Evaluation;
        int gain = -frames[ply].Evaluation - before + 2 * Weights.Of(Term.Tempo).Middlegame;
        if (before != Score.None)
            RewardLastMove(ply, Math.Clamp(gain * BonusPerCentipawn, -LargestEvaluationBonus, LargestEvaluationBonus));
    }

    void RewardCutoff(in Node node, Move cutoff, ReadOnlySpan<Move> failed)
    {
        Frame frame = frames[node.Ply];
        int bonus = Bonus(node.Depth);
        bool quiet = IsQuiet(cutoff);
        if (quiet)
        {
            frame.Killer = cutoff;
            history.RewardQuiet(position, cutoff, frame.Recent, bonus);
        }
        else
        {
            history.RewardNoisy(position, cutoff, bonus);
        }

        foreach (Move move in failed)
        {
            if (!IsQuiet(move))
                history.RewardNoisy(position, move, -bonus);
            else if (quiet)
                history.RewardQuiet(position, move, frame.Recent, -bonus);
        }
    }

    void LearnCorrection(in Node node, int score, Move bestMove, Bound bound)
    {
        int error = score - frames[node.Ply].Evaluation;
        bool tactical = position.InCheck || !bestMove.IsNone && !IsQuiet(bestMove) || Score.IsMate(score);
        if (!tactical && (bound & (error > 0 ? Bound.Lower : Bound.Upper)) != 0)
            correction.Learn(position, error, node.Depth);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Evaluate(in TableEntry entry) =>
        entry.Evaluation != Score.None || position.InCheck ? entry.Evaluation : evaluator.Evaluate(position);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Corrected(int evaluation, int ply)
    {
        // Without pawns progress shows only in small steps of the evaluation, which neither adjustment may blur.
        if (position.Pieces(PieceType.Pawn) == 0)
            return evaluation;
        int idlePlies = Math.Min(position.HalfMoveClock, ply + FadeFromGameLimit);
        return evaluation * (FadePlies - idlePlies) / FadePlies + correction.For(position);
    }
}
