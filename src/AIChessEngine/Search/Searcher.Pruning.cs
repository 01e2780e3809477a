/*
 * Cuts work in two places: TryPruneNode settles a whole node, and IsHopeless and MovesWorthTrying
 * judge its single moves. TryPruneNode goes from cheap to dear, first the static estimate, then a
 * quiescence search, then a null move that deep nodes verify by a normal search. The verification
 * re-enters the same ply, and verifiedPly and firstPlyToPass tell the nodes within it what they
 * may not prune.
 */
using System.Runtime.CompilerServices;

namespace AIChessEngine;

// What the search leaves out. Margins are in hundredths of a pawn for each ply of depth.
public sealed partial class Searcher
{
    const int StandPatDepth = 8;
    const int EndingStandPatDepth = 3;
    const int EndingPhase = 4;
    const int StandPatMargin = 70;
    const int LeastStandPatMargin = 10;
    const int RazorDepth = 3;
    const int RazorMargin = 220;
    const int NullMoveDepth = 3;
    const int NullMoveReduction = 3;
    const int NullMoveMarginPerPly = 180;
    const int VerificationDepth = 10;
    const int EndingVerificationDepth = 6;
    const int FutilityDepth = 7;
    const int FutilityMargin = 85;
    const int BadHistoryDepth = 4;
    const int BadHistoryPerPly = -4000;
    const int QuietLossMargin = 22;
    const int NoisyLossMargin = 90;

    int verifiedPly, firstPlyToPass;

    /// <summary>Tries to settle a null-window node without searching its moves.</summary>
    bool TryPruneNode(in Node node, in TableEntry entry, int beta, out int score)
    {
        int evaluation = frames[node.Ply].Evaluation, depth = node.Depth;
        int estimate = score = entry.Settles(evaluation) && !Score.IsMate(entry.Score) ? entry.Score : evaluation;
        // The margins mean nothing against a mate score. At the verified ply the moves themselves
        // must be searched, or the verification would prove nothing.
        if (Score.IsMate(beta) || node.Ply == verifiedPly)
            return false;

        // In an ending a pawn about to queen or a zugzwang overturns any count of material.
        bool ending = Material.Phase(position) <= EndingPhase;
        // At depth 4 the estimate must lead beta by 290, or by 220 when the node is improving.
        if (depth <= (ending ? EndingStandPatDepth : StandPatDepth)
            && estimate - StandPatMargin * (node.Improving ? depth - 1 : depth) - LeastStandPatMargin >= beta)
        {
            score = (estimate + beta) / 2;
            return true;
        }

        // Quiescence runs at this same ply and takes over its picker, so pruning has to come
        // before the node starts picking its own moves.
        if (!ending && depth <= RazorDepth && estimate + RazorMargin * depth < beta
            && (score = Quiesce(node.Ply, beta - 1, beta)) < beta)
            return true;

        return depth >= NullMoveDepth && estimate >= beta && MayPass(node.Ply)
            && HoldsAfterPassing(node, estimate, beta, out score);
    }

    // With pawns alone, having to move is often what loses, and passing would hide it.
    bool MayPass(int ply) =>
        !frames[ply].FollowsNullMove && ply >= firstPlyToPass && Material.Officers(position, position.SideToMove) != 0;

    bool HoldsAfterPassing(in Node node, int estimate, int beta, out int score)
    {
        // Depth 9 with a lead of 400 gives 3 + 3 + 2 = 8, which leaves depth 0. At depth 3 the
        // remaining depth is already negative.
        int reduction = NullMoveReduction + node.Depth / 3 + Math.Min((estimate - beta) / NullMoveMarginPerPly, 3);
        frames[node.Ply + 1].Recent = new RecentMoves(0, frames[node.Ply].Recent.Theirs);
        UndoInfo undo = position.MakeNullMove();
        repetitions.Enter(node.Ply + 1, position.Key);
        score = -SearchNode(node.Depth - 1 - reduction, node.Ply + 1, -beta, -beta + 1, !node.ExpectCut);
        position.UnmakeNullMove(undo);

        if (score < beta)
            return false;
        // A mate found after passing is not proven for a side that has to move, so only beta is
        // claimed.
        score = Score.IsMate(score) ? beta : score;
        bool zugzwangIsLikely = !Bitboard.HasSeveral(Material.Officers(position, position.SideToMove));
        return node.Depth < (zugzwangIsLikely ? EndingVerificationDepth : VerificationDepth)
            || HoldsWithoutPassing(node, node.Depth - reduction, beta);
    }

    bool HoldsWithoutPassing(in Node node, int depth, int beta)
    {
        // Verifications can nest, because passing is allowed again from firstPlyToPass on, so the
        // outer values must be put back.
        var outer = (verifiedPly, firstPlyToPass);
        // Depth 12 reduced by 8 would leave 4 and is raised to 6, which also bars both sides from
        // passing for six plies.
        depth = Math.Max(depth, node.Depth / 2);
        (verifiedPly, firstPlyToPass) = (node.Ply, node.Ply + depth);
        int score = SearchNode(depth, node.Ply, beta - 1, beta, expectCut: false);
        (verifiedPly, firstPlyToPass) = outer;
        return score >= beta;
    }

    /// <summary>Whether a move is too slow or too costly to be worth making at this depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool IsHopeless(in Node node, Move move, bool quiet, int moveCount, int merit, int alpha)
    {
        int depth = node.Depth;
        if (!quiet)
            return depth <= FutilityDepth && !StaticExchange.GainsAtLeast(position, move, -NoisyLossMargin * depth);

        Frame frame = frames[node.Ply];
        // At depth 6 with a moveCount of 10 the base reduction is 2544 / 1024 = 2 plies, leaving
        // 4. The move is then futile if the evaluation plus 425 does not exceed alpha, and it may
        // lose at most 352 in exchanges.
        int reducedDepth = Math.Max(depth - BaseReduction(depth, moveCount) / Ply, 0);
        bool futile = reducedDepth <= FutilityDepth && frame.Evaluation + FutilityMargin * (reducedDepth + 1) <= alpha;
        if (futile && !GivesDirectCheck(move))
        {
            // Later quiets are reduced at least as much and get no larger margin, so the rest are
            // dropped with this one.
            frame.Picker.SkipQuiets();
            return true;
        }
        return depth <= BadHistoryDepth && merit < BadHistoryPerPly * depth
            || !StaticExchange.GainsAtLeast(position, move, -QuietLossMargin * reducedDepth * reducedDepth);
    }

    /// <summary>
    /// Depth 4 allows 19 moves when improving, otherwise 9.
    /// </summary>
    static int MovesWorthTrying(in Node node) => (3 + node.Depth * node.Depth) / (node.Improving ? 1 : 2);

    /// <summary>
    /// Reads the piece from its starting square, so it must be called before the move is made.
    /// Checks discovered from another piece are not seen.
    /// </summary>
    bool GivesDirectCheck(Move move) => Bitboard.Has(
        Attacks.Of(position.PieceAt(move.From), move.To, position.Occupied), position.KingSquare(position.SideToMove.Opponent()));
}
