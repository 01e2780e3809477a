using System.Runtime.CompilerServices;

namespace AIChessEngine;

// Which moves are searched less deeply than their siblings, and which more.
public sealed partial class Searcher
{
    /// <summary>Reductions are summed in fractions of a ply.</summary>
    const int Ply = 1024;

    const int ReductionDepth = 3;
    const int LogarithmScale = 21;
    const int MeritPerPly = 10_000;
    const int SingularDepth = 6;
    const int SingularMargin = 2;
    const int DoubleExtensionMargin = 20;

    static readonly int[] Logarithms =
        [.. Enumerable.Range(0, Position.MaxMoves).Select(n => (int)(LogarithmScale * Math.Log(Math.Max(n, 1))))];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int BaseReduction(int depth, int moveCount) => 3 * Ply / 4 + Logarithms[depth] * Logarithms[moveCount];

    /// <summary>The plies to take from a late move, which has just been made.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Reduction(in Node node, Move move, int moveCount, int merit)
    {
        if (node.Depth < ReductionDepth)
            return 0;
        int reduction = BaseReduction(node.Depth, moveCount) - merit * Ply / MeritPerPly;
        reduction += node.ExpectCut ? Ply : 0;
        reduction += node.Improving ? 0 : Ply / 2;
        reduction -= node.Principal ? Ply : 0;
        reduction -= position.InCheck ? Ply : 0;
        reduction -= move == frames[node.Ply].Killer ? Ply : 0;
        return reduction / Ply;
    }

    // Extensions end at twice the iteration's depth, or a run of checks would never get shallower.
    bool MayExtend(in Node node) => node.Ply < 2 * (completedDepth + 1);

    /// <summary>Whether the check just given deserves a ply more: it does unless the piece is simply left to be taken.</summary>
    bool IsWorthExtending(in Node node, Move move) =>
        MayExtend(node) && !position.IsAttacked(move.To, position.SideToMove);

    bool MayBeSingular(in Node node, in TableEntry entry) =>
        node.Depth >= SingularDepth && node.Skipped.IsNone && !entry.Move.IsNone && MayExtend(node)
        && entry.Depth >= node.Depth - 3 && (entry.Bound & Bound.Lower) != 0 && !Score.IsMate(entry.Score);

    /// <summary>
    /// Searches the node without its table move. If nothing else comes near, the line hangs on that one move and it is
    /// extended. If another move reaches beta as well, the node is settled and the result is true.
    /// </summary>
    bool TryMultiCut(in Node node, in TableEntry entry, int beta, out int extension, out int score)
    {
        int threshold = entry.Score - SingularMargin * node.Depth;
        score = SearchNode((node.Depth - 1) / 2, node.Ply, threshold - 1, threshold, node.ExpectCut, entry.Move);
        if (score < threshold)
            extension = !node.Principal && score < threshold - DoubleExtensionMargin ? 2 : 1;
        else
            extension = entry.Score >= beta ? -1 : 0;
        return score >= threshold && score >= beta && !node.Principal && !Score.IsMate(score);
    }
}
