using System.Runtime.CompilerServices;

namespace AIChessEngine;

// What the search leaves out. Margins are in hundredths of a pawn for each ply of depth.
public sealed partial class Searcher
{
    const int StandPatDepth = 8;
    const int StandPatMargin = 70;
    const int RazorDepth = 3;
    const int RazorMargin = 220;
    const int NullMoveDepth = 3;
    const int NullMoveReduction = 3;
    const int NullMoveMarginPerPly = 180;
    const int FutilityDepth = 7;
    const int FutilityMargin = 85;
    const int BadHistoryDepth = 4;
    const int BadHistoryPerPly = -4000;
    const int QuietLossMargin = 22;
    const int NoisyLossMargin = 90;

    /// <summary>Tries to settle a null-window node without searching its moves.</summary>
    bool TryPruneNode(in Node node, in TableEntry entry, int beta, out int score)
    {
        int evaluation = frames[node.Ply].Evaluation, depth = node.Depth;
        int estimate = score = entry.Settles(evaluation) && !Score.IsMate(entry.Score) ? entry.Score : evaluation;
        if (Score.IsMate(beta))
            return false;

        if (depth <= StandPatDepth && estimate - StandPatMargin * (node.Improving ? depth - 1 : depth) - 10 >= beta)
        {
            score = (estimate + beta) / 2;
            return true;
        }

        if (depth <= RazorDepth && estimate + RazorMargin * depth < beta && (score = Quiesce(node.Ply, beta - 1, beta)) < beta)
            return true;

        return depth >= NullMoveDepth && estimate >= beta && MayPass(node.Ply) && HoldsAfterPassing(node, estimate, beta, out score);
    }

    // With pawns alone, having to move is often what loses, and passing would hide it.
    bool MayPass(int ply) => !frames[ply].FollowsNullMove && Material.Officers(position, position.SideToMove) != 0
        && Bitboard.Count(position.Occupied) > 5;

    bool HoldsAfterPassing(in Node node, int estimate, int beta, out int score)
    {
        int reduction = NullMoveReduction + node.Depth / 3 + Math.Min((estimate - beta) / NullMoveMarginPerPly, 3);
        frames[node.Ply + 1].Recent = new RecentMoves(0, frames[node.Ply].Recent.Theirs);
        UndoInfo undo = position.MakeNullMove();
        repetitions.Enter(node.Ply + 1, position.Key);
        score = -SearchNode(node.Depth - 1 - reduction, node.Ply + 1, -beta, -beta + 1, !node.ExpectCut);
        position.UnmakeNullMove(undo);

        bool holds = score >= beta;
        score = Score.IsMate(score) ? beta : score;
        return holds;
    }

    /// <summary>Whether a move is too late, too slow or too costly to be worth making at this depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool IsHopeless(in Node node, Move move, bool quiet, int moveCount, int merit, int alpha)
    {
        int depth = node.Depth;
        if (!quiet)
            return depth <= FutilityDepth && !StaticExchange.GainsAtLeast(position, move, -NoisyLossMargin * depth);

        Frame frame = frames[node.Ply];
        int reducedDepth = Math.Max(depth - BaseReduction(depth, moveCount) / Ply, 0);
        bool late = moveCount > (3 + depth * depth) / (node.Improving ? 1 : 2);
        bool futile = reducedDepth <= FutilityDepth && frame.Evaluation + FutilityMargin * (reducedDepth + 1) <= alpha;
        if (late || futile && !GivesDirectCheck(move))
        {
            frame.Picker.SkipQuiets();
            return true;
        }
        return depth <= BadHistoryDepth && merit < BadHistoryPerPly * depth
            || !StaticExchange.GainsAtLeast(position, move, -QuietLossMargin * reducedDepth * reducedDepth);
    }

    bool GivesDirectCheck(Move move) => Bitboard.Has(
        Attacks.Of(position.PieceAt(move.From), move.To, position.Occupied), position.KingSquare(position.SideToMove.Opponent()));
}
