using System.Runtime.CompilerServices;

namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>
/// Looks for a line of legal moves, exactly so many half-moves long, that leads from one position to a later placement.
/// A branch goes no deeper once either side needs more moves than it has left, and the search gives up after a number of
/// positions, so that a pair it cannot decide costs no more than that.
/// </summary>
sealed class LineSearch
{
    /// <summary>
    /// A game mostly brings its pieces straight to where they go, and trades on its way, so the moves that leave their side
    /// needing fewest moves go first, and of those the captures.
    /// </summary>
    const int ByNeed = 2, Capture = 1;

    /// <summary>
    /// A game mostly brings its pieces the shortest way, so the lines that keep at every turn to the moves tried first are
    /// searched before the others, then those that leave them once, then all.
    /// </summary>
    static readonly int[] Detours = [0, 1, int.MaxValue];

    readonly Placement target;
    readonly LeastMoves least;
    readonly int nodeLimit;

    /// <summary>
    /// Positions, each with the half-moves left, from which no line was found, with the most detours that were allowed.
    /// </summary>
    readonly Dictionary<ulong, int> deadEnds = [];

    readonly Stack<Move> line = new();
    int nodes;

    LineSearch(Position start, Placement target, int nodeLimit) =>
        (this.target, least, this.nodeLimit) = (target, new LeastMoves(start, target), nodeLimit);

    /// <summary>The moves of the line found first, or null if none is found.</summary>
    public static Move[]? Find(Position from, Placement to, int plies, int nodeLimit) =>
        Find(from, to, plies, nodeLimit, out _);

    /// <summary>The moves of the line found first, or null, and whether the search gave up before it had seen all.</summary>
    public static Move[]? Find(Position from, Placement to, int plies, int nodeLimit, out bool gaveUp)
    {
        var search = new LineSearch(from, to, nodeLimit);
        gaveUp = false;
        foreach (int detours in Detours)
        {
            if (search.Search(from.Clone(), plies, detours))
                return [.. search.line.Reverse()];
            if (search.nodes > nodeLimit)
            {
                gaveUp = true;
                break;
            }
        }
        return null;
    }

    /// <param name="detours">How many times the line may take a move other than those ranked first.</param>
    bool Search(Position position, int plies, int detours)
    {
        if (plies == 0)
            return target.Matches(position);

        Side mover = position.SideToMove;
        if (!CanReach(position, mover, plies))
            return false;

        // Lines that meet in one position go on alike, so a position that led nowhere is not searched again.
        ulong key = position.Key ^ (ulong)plies * 0x9E3779B97F4A7C15;
        if (deadEnds.TryGetValue(key, out int triedDetours) && triedDetours >= detours)
            return false;

        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        Span<int> order = stackalloc int[Position.MaxMoves];
        int count = position.GenerateMoves(moves), kept = 0;
        var weighing = new Weighing(position, mover, least);
        for (int i = 0; i < count; i++)
        {
            if (++nodes > nodeLimit)
                return false;
            int capture = position.IsCapture(moves[i]) ? Capture : 0;
            int still = weighing.After(moves[i]);
            if (still > (plies - 1) / 2)
                continue;
            moves[kept] = moves[i];
            order[kept++] = ByNeed * still - capture;
        }
        moves = moves[..kept];
        order[..kept].Sort(moves);

        for (int i = 0; i < kept; i++)
        {
            int detour = order[i] == order[0] ? 0 : 1;
            if (detour > detours)
                break;
            if (++nodes > nodeLimit)
                return false;
            UndoInfo undo = position.MakeMove(moves[i]);
            line.Push(moves[i]);
            bool found = Search(position, plies - 1, detours == int.MaxValue ? detours : detours - detour);
            position.UnmakeMove(moves[i], undo);
            if (found)
                return true;
            line.Pop();
            if (nodes > nodeLimit)
                return false;
        }
        deadEnds[key] = Math.Max(triedDetours, detours);
        return false;
    }

    /// <summary>
    /// Whether both sides have the moves they need. Every piece a side takes costs it a move, and so does every last arrival
    /// on a square of the target that is not a capture: such an arrival is a capture only where a piece of the other side
    /// stands to be taken, and a piece that goes there to be taken spends a move that the other side's own pieces, on their
    /// ways, cannot spare.
    /// </summary>
    bool CanReach(Position position, Side mover, int plies)
    {
        Side other = mover.Opponent();
        int moverMoves = (plies + 1) / 2, otherMoves = plies / 2;
        var (moverWays, moverTaken) = least.Parts(position, mover);
        var (otherWays, otherTaken) = least.Parts(position, other);
        if (moverWays > moverMoves || otherWays > otherMoves || moverTaken > moverMoves || otherTaken > otherMoves)
            return false;
        int offeredToMover = otherMoves - otherWays, offeredToOther = moverMoves - moverWays;
        return moverTaken + Math.Max(0, least.QuietArrivals(position, mover) - offeredToMover) <= moverMoves
            && otherTaken + Math.Max(0, least.QuietArrivals(position, other) - offeredToOther) <= otherMoves;
    }

    /// <summary>
    /// The mover's need after each of its moves. Most moves are of a piece other than a pawn, which changes only the ways of
    /// its own kind and, by a capture, what is left to take; the others are made on the board and counted in full.
    /// </summary>
    struct Weighing
    {
        readonly Position position;
        readonly Side mover;
        readonly LeastMoves least;
        readonly bool byKind;
        readonly bool mayPromote;
        readonly int ways, taken;
        KindTable kindWays;

        public Weighing(Position position, Side mover, LeastMoves least)
        {
            (this.position, this.mover, this.least) = (position, mover, least);
            byKind = LeastMoves.CanWeighByKind(position, mover);
            ways = byKind ? least.Ways(position, mover, out taken, out mayPromote) : LeastMoves.Never;
            ((Span<int>)kindWays).Fill(-1);
        }

        public int After(Move move)
        {
            PieceType type = position.PieceAt(move.From).Type;
            if (!byKind || ways >= LeastMoves.Never || type == PieceType.Pawn || move.IsCastling || position.IsCapture(move))
            {
                UndoInfo undo = position.MakeMove(move);
                int need = least.Of(position, mover);
                position.UnmakeMove(move, undo);
                return need;
            }

            ulong pieces = position.Pieces(mover, type);
            if (kindWays[(int)type] < 0)
                kindWays[(int)type] = least.KindWays(position, mover, type, pieces, mayPromote);
            ulong moved = pieces ^ Bitboard.Of(move.From) ^ Bitboard.Of(move.To);
            int changed = ways - kindWays[(int)type] + least.KindWays(position, mover, type, moved, mayPromote);
            return changed >= LeastMoves.Never ? LeastMoves.Never : Math.Max(changed, taken);
        }
    }

    /// <summary>A number for each kind of piece, kept on the stack.</summary>
    [InlineArray((int)PieceType.King + 1)]
    struct KindTable
    {
        int first;
    }
}
