/*
 * Scores what pawns and pieces mean for a king, in two halves with different needs. KingAmongPawns
 * looks only at the pawns and its own king, which is what lets PawnsAndKings cache its result.
 * KingAttack reads the Outlook of both sides, so the officers of both must have been scored first:
 * they leave there the attacked squares, and the danger that it adds to and then squares.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

sealed partial class Evaluator<TTrace>
{
    /// <summary>In the middlegame, danger to the king counts as its square divided by this.</summary>
    public const int DangerDivisor = 256;

    // Only set-ups with a crowd of queens get here; their square would not fit a tapered value.
    const int MaxDanger = 800;

    Tapered KingAmongPawns<TSide>(Position position) where TSide : struct, ISide
    {
        int king = position.KingSquare(TSide.Us);
        ulong pawns = position.Pieces(PieceType.Pawn), kingRank = Rank(Square.Rank(king));
        ulong inFront = pawns & (kingRank | Geometry.Ahead<TSide>(kingRank));
        // Clamping keeps all three files on the board, and inward makes place 0 the outer file on
        // either wing: a king on g1 or h1 gives middle 6 and the files h, g, f, one on b1 gives a,
        // b, c.
        int middle = Math.Clamp(Square.File(king), 1, 6), inward = middle < 4 ? 1 : -1;

        Tapered sum = Placed<TSide>(PieceType.King, king, king);
        for (int place = 0; place < 3; place++)
        {
            ulong onFile = inFront & Bitboard.File(middle + (place - 1) * inward);
            int shield = Geometry.RearmostRank<TSide>(onFile & position.Pieces(TSide.Us));
            int stormer = Geometry.RearmostRank<TSide>(onFile & position.Pieces(TSide.Them));
            // Shelter and Storm hold eight ranks for each place. An enemy pawn one rank beyond the
            // shield is stopped by it, and is looked up in the BlockedStorm row that all three
            // places share.
            sum += Weigh<TSide>(Term.Shelter + place * 8 + shield)
                + Weigh<TSide>((shield > 0 && stormer == shield + 1 ? Term.BlockedStorm : Term.Storm + place * 8) + stormer);
        }

        int nearest = pawns == 0 ? 0 : 7;
        while (pawns != 0)
            nearest = Math.Min(nearest, Geometry.Distance(king, PopFirst(ref pawns)));
        return sum + Weigh<TSide>(Term.KingToNearestPawn, nearest);
    }

    /// <summary>This side's attack on the other's king.</summary>
    Tapered KingAttack<TSide>(Position position) where TSide : struct, ISide
    {
        ref Outlook us = ref Ours<TSide>(), them = ref Theirs<TSide>();
        // Weak squares are attacked by this side and guarded by the other not at all, or just once
        // and then by its king or a queen. A second attacker makes such a square safe to check
        // from, guarded or not.
        ulong weak = us.All & ~them.Twice & (~them.All | them.ByKing | them.ByQueens);
        ulong open = ~position.Pieces(TSide.Us), safe = ~them.All | weak & us.Twice;
        ulong diagonals = Attacks.Bishop(them.King, position.Occupied), straights = Attacks.Rook(them.King, position.Occupied);
        ulong flank = Geometry.Flank(them.King) & ~(TSide.Rank(0) | TSide.Rank(1) | TSide.Rank(2));

        Tapered danger = us.Danger
            + Checks<TSide>(PieceType.Knight, Attacks.Knight(them.King) & us.ByKnights & open, safe)
            + Checks<TSide>(PieceType.Bishop, diagonals & us.ByBishops & open, safe)
            + Checks<TSide>(PieceType.Rook, straights & us.ByRooks & open, safe)
            + Checks<TSide>(PieceType.Queen, (diagonals | straights) & us.ByQueens & open, safe)
            + Weigh<TSide>(Term.DangerAttackedSquare + (int)PieceType.Pawn, Count(us.ByPawns & them.KingZone))
            + Weigh<TSide>(Term.DangerWeakSquare, Count(weak & them.KingZone))
            + Weigh<TSide>(Term.DangerOpenLine, Count((diagonals | straights) & ~position.Occupied & ~TSide.Rank(7)))
            + Weigh<TSide>(Term.DangerFlankAttack, Count(flank & us.All) + Count(flank & us.Twice))
            + Weigh<TSide>(Term.DangerFlankDefence, Count(flank & them.All) + Count(flank & them.Twice))
            + Weigh<TSide>(Term.DangerWithoutQueen, us.ByQueens == 0 ? 1 : 0)
            + Weigh<TSide>(Term.DangerBase);

        // The floor keeps a negative sum from becoming a bonus once squared. A danger of 200 gives
        // 40000 / 256 = 156, and the cap of 800 gives 2500. The endgame half is not squared.
        int middlegame = Math.Clamp(danger.Middlegame, 0, MaxDanger);
        return new Tapered(middlegame * middlegame / DangerDivisor, Math.Max(danger.Endgame, 0));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Checks<TSide>(PieceType type, ulong checks, ulong safe) where TSide : struct, ISide =>
        Weigh<TSide>(Term.DangerSafeCheck + (int)type, Count(checks & safe))
        + Weigh<TSide>(Term.DangerUnsafeCheck + (int)type, Count(checks & ~safe));
}
