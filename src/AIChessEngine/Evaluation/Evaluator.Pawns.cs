/*
 * Scores pawns in two steps. PawnsAndKings handles whatever follows from pawn and king squares
 * alone, keeps it in a cache and records the passed pawns of both sides in the entry. PassedPawns
 * then takes that set and adds what depends on the other pieces, so it runs for every evaluation
 * and needs the Outlooks of both sides to be complete.
 */
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

sealed partial class Evaluator<TTrace>
{
    const int PawnCacheBits = 14;

    readonly PawnEntry[] pawnCache = new PawnEntry[1 << PawnCacheBits];

    /// <summary>The terms that depend on pawns and kings alone. These seldom move, so the answer is usually at hand.</summary>
    ref readonly PawnEntry PawnsAndKings(Position position)
    {
        ulong whitePawns = position.Pieces(Side.White, PieceType.Pawn), blackPawns = position.Pieces(Side.Black, PieceType.Pawn);
        int kings = position.KingSquare(Side.White) * Square.Count + position.KingSquare(Side.Black);
        ref PawnEntry entry = ref pawnCache[Hashing.Index(whitePawns + (ulong)kings, blackPawns, PawnCacheBits)];
        // The slot may hold another structure with the same index, so the whole key is compared.
        // An unused entry cannot match, because Kings of 0 would put both kings on the same
        // square.
        bool known = entry.WhitePawns == whitePawns && entry.BlackPawns == blackPawns && entry.Kings == kings;
        // A tracing evaluator works the terms out again even when they are known, since a cached
        // value would skip the calls to Weigh.
        if (known && typeof(TTrace) == typeof(NoTrace))
            return ref entry;

        // Passed has to start empty, as both calls to Pawns only add to it. Whatever is summed
        // here may depend on nothing outside the key, such as the side to move or other pieces, or
        // later positions would get a stale value.
        entry = new PawnEntry { WhitePawns = whitePawns, BlackPawns = blackPawns, Kings = kings };
        entry.Value = Pawns<White>(position, ref entry.Passed) + KingAmongPawns<White>(position)
            - Pawns<Black>(position, ref entry.Passed) - KingAmongPawns<Black>(position);
        return ref entry;
    }

    Tapered Pawns<TSide>(Position position, ref ulong passed) where TSide : struct, ISide
    {
        ulong ours = position.Pieces(TSide.Us, PieceType.Pawn), theirs = position.Pieces(TSide.Them, PieceType.Pawn);
        int king = position.KingSquare(TSide.Us), enemyKing = position.KingSquare(TSide.Them);
        Tapered sum = Weigh<TSide>(Term.Material + (int)PieceType.Pawn, Count(ours));
        for (ulong rest = ours; rest != 0;)
        {
            int square = PopFirst(ref rest), rank = Square.Rank(TSide.Relative(square));
            ulong pawn = Of(square), path = Geometry.Ahead<TSide>(pawn);
            ulong neighbours = ours & Beside(Bitboard.File(Square.File(square)));
            ulong phalanx = ours & Beside(pawn), support = ours & Beside(TSide.Backward(pawn));
            // Helpers are own pawns on the neighbouring files, level or behind; sentries are enemy
            // pawns on those files further ahead, which this pawn must still get past.
            ulong helpers = neighbours & ~Beside(path), sentries = theirs & Beside(path);
            int halfOpen = (theirs & path) == 0 ? 1 : 0;

            sum += Placed<TSide>(PieceType.Pawn, square, king)
                + Weigh<TSide>(Term.Phalanx + rank, Count(phalanx))
                + Weigh<TSide>(Term.Supported + rank, Count(support));
            // A pawn is backward when no helper is left and a sentry guards the square in front of
            // it. For a white pawn on d3 that sentry stands on c5 or e5, two ranks up on a
            // neighbouring file.
            if (neighbours == 0)
                sum += Weigh<TSide>(Term.Isolated + halfOpen);
            else if (helpers == 0 && (sentries & TSide.Forward(TSide.Forward(Beside(pawn)))) != 0)
                sum += Weigh<TSide>(Term.Backward + halfOpen);

            // Only a pawn with an own pawn ahead of it counts as doubled, so the front one can
            // still be passed or a candidate.
            if ((ours & path) != 0)
            {
                sum += Weigh<TSide>(Term.Doubled + halfOpen);
            }
            else if (halfOpen == 1 && sentries == 0)
            {
                passed |= pawn;
                // There is no square ahead of the last rank, so the pawn's own square keeps the
                // distances on the board.
                int stop = rank == 7 ? square : square + TSide.Step;
                sum += Weigh<TSide>(Term.Passed + rank)
                    + Weigh<TSide>(Term.PassedSupported + rank, (support | phalanx) != 0 ? 1 : 0)
                    + Weigh<TSide>(Term.PassedOwnKingDistance + rank, Geometry.Distance(stop, king))
                    + Weigh<TSide>(Term.PassedEnemyKingDistance + rank, Math.Min(Geometry.Distance(stop, enemyKing), 5));
            }
            else if (halfOpen == 1 && Count(helpers) >= Count(sentries))
            {
                sum += Weigh<TSide>(Term.Candidate + rank);
            }
        }
        return sum;
    }

    Tapered PassedPawns<TSide>(Position position, ulong passed) where TSide : struct, ISide
    {
        ref Outlook us = ref Ours<TSide>(), them = ref Theirs<TSide>();
        Tapered sum = default;
        for (passed &= position.Pieces(TSide.Us); passed != 0;)
        {
            int square = PopFirst(ref passed), rank = Square.Rank(TSide.Relative(square));
            ulong stop = TSide.Forward(Of(square)), path = Geometry.Ahead<TSide>(Of(square));
            if ((Geometry.Behind<TSide>(Of(square)) & position.Pieces(TSide.Us, PieceType.Rook)) != 0)
                sum += Weigh<TSide>(Term.RookBehindPassed);
            // A piece of either colour blocks the pawn, and the terms about advancing are then
            // skipped.
            if ((stop & position.Occupied) != 0)
            {
                sum += Weigh<TSide>(Term.PassedBlocked + rank);
                continue;
            }

            sum += Weigh<TSide>(Term.PassedSafeStep + rank, (stop & them.All) == 0 ? 1 : 0)
                + Weigh<TSide>(Term.PassedFreePath + rank, (path & (them.All | position.Pieces(TSide.Them))) == 0 ? 1 : 0)
                + Weigh<TSide>(Term.PassedEscorted + rank, (stop & us.All) != 0 ? 1 : 0);
            if (Material.Officers(position, TSide.Them) == 0 && OutrunsKing<TSide>(position, square, rank))
                sum += Weigh<TSide>(Term.PassedUnstoppable);
        }
        return sum;
    }

    /// <summary>
    /// Compares the pawn's moves to promotion with the king's distance to that square. A pawn on
    /// its first rank counts as one further up because of its double step, and the king gains a
    /// move if its side is to play. A white pawn on a5 with White to move needs 3 steps: it outruns
    /// a king on f5, 5 away, but not one on d5, 3 away.
    /// </summary>
    static bool OutrunsKing<TSide>(Position position, int pawn, int rank) where TSide : struct, ISide
    {
        int goal = TSide.Relative(Square.At(Square.File(pawn), 7));
        int steps = 7 - Math.Max(rank, 2) + (position.SideToMove == TSide.Us ? 0 : 1);
        return steps < Geometry.Distance(position.KingSquare(TSide.Them), goal);
    }

    struct PawnEntry
    {
        /// <summary>
        /// Passed mixes both colours, so a reader has to mask it with one side's pieces.
        /// </summary>
        public ulong WhitePawns, BlackPawns, Passed;
        public int Kings;
        public Tapered Value;
    }
}
