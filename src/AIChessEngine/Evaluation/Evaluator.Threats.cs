/*
 * Scores what one side's attacks do to the other's pieces, from the attacker's own view, so the
 * caller subtracts one side's result from the other's. Threats reads both Outlooks, whose attack
 * sets must be complete first. It hands each attacker's victims to Attacked, which picks a weight
 * per victim; Pins reuses Attacked for pieces that shield the king.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

sealed partial class Evaluator<TTrace>
{
    /// <summary>
    /// Places 0 to 5 of a threat's twelve weights are for loose pieces, the rest for guarded ones:
    /// a loose rook, type 4, uses place 4, a guarded one place 10. A king, type 6, would spill into
    /// the guarded half, so prey leaves kings out.
    /// </summary>
    const int GuardedOffset = 6;

    Tapered Threats<TSide>(Position position) where TSide : struct, ISide
    {
        ref Outlook us = ref Ours<TSide>(), them = ref Theirs<TSide>();
        ulong prey = position.Pieces(TSide.Them) & ~position.Pieces(PieceType.King), empty = ~position.Occupied;
        // A square is guarded if a pawn or two pieces defend it, or if its one defender faces
        // fewer than two attackers.
        ulong guarded = them.ByPawns | them.Twice | them.All & ~us.Twice;
        ulong pawns = position.Pieces(TSide.Us, PieceType.Pawn);

        ulong steps = TSide.Forward(pawns) & empty;
        steps |= TSide.Forward(steps & TSide.Rank(2)) & empty;
        steps &= ~them.ByPawns & (us.All | ~them.All);
        ulong space = Geometry.Behind<TSide>(pawns) & Geometry.CentreFiles & ~TSide.Rank(0) & ~them.All;

        ulong officers = Material.Officers(position, TSide.Them), queens = position.Pieces(PieceType.Queen);
        ulong endangered = officers & (us.All & ~them.All | us.ByPawns | queens & us.ByRooks
            | position.StraightSliders & (us.ByKnights | us.ByBishops));

        return Pins<TSide>(position)
            + Weigh<TSide>(Term.DoubleThreat, HasSeveral(endangered) ? 1 : 0)
            + Weigh<TSide>(Term.LooseOfficer, Count(officers & ~them.All))
            + Attacked<TSide>(position, Term.ThreatByPawn, prey & us.ByPawns, guarded)
            + Attacked<TSide>(position, Term.ThreatByKnight, prey & us.ByKnights, guarded)
            + Attacked<TSide>(position, Term.ThreatByBishop, prey & us.ByBishops, guarded)
            + Attacked<TSide>(position, Term.ThreatByRook, prey & us.ByRooks, guarded)
            + Attacked<TSide>(position, Term.ThreatByQueen, prey & us.ByQueens, guarded)
            + Attacked<TSide>(position, Term.ThreatByKing, prey & us.ByKing, guarded)
            + Weigh<TSide>(Term.ThreatByPawnStep, Count(Beside(TSide.Forward(steps)) & officers))
            + Weigh<TSide>(Term.ThreatToHitQueen, Count(SquaresThatHitQueen<TSide>(position) & empty & ~guarded))
            + Weigh<TSide>(Term.ContestedSquare, Count(us.All & them.All & ~them.ByPawns & ~(them.Twice & ~us.Twice)))
            + Weigh<TSide>(Term.Space, Count(space))
            + Weigh<TSide>(Term.PawnMobility, Count(steps));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Attacked<TSide>(Position position, Term threat, ulong victims, ulong guarded) where TSide : struct, ISide
    {
        Tapered sum = default;
        while (victims != 0)
        {
            int square = PopFirst(ref victims);
            sum += Weigh<TSide>(threat + (int)position.PieceAt(square).Type + GuardedOffset * (int)(guarded >> square & 1));
        }
        return sum;
    }

    /// <summary>Single pieces that stand between this side's sliders and the other's king.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Pins<TSide>(Position position) where TSide : struct, ISide
    {
        int king = Theirs<TSide>().King;
        ulong snipers = Attacks.Bishop(king, 0) & position.DiagonalSliders | Attacks.Rook(king, 0) & position.StraightSliders;
        ulong screens = 0;
        for (snipers &= position.Pieces(TSide.Us); snipers != 0;)
        {
            // The rays ignored all blockers, so they are counted here. With none the slider
            // already gives check and adds nothing; two or more shield the king for now.
            ulong between = Attacks.Between(king, PopFirst(ref snipers)) & position.Occupied;
            screens |= HasSeveral(between) ? 0 : between;
        }
        // Here the guarded half of the weights means that this side does not attack the pinned
        // piece twice.
        return Attacked<TSide>(position, Term.Pin, screens & position.Pieces(TSide.Them), ~Ours<TSide>().Twice)
            + Weigh<TSide>(Term.DiscoveredCheck, Count(screens & Material.Officers(position, TSide.Us)));
    }

    ulong SquaresThatHitQueen<TSide>(Position position) where TSide : struct, ISide
    {
        ulong queens = position.Pieces(TSide.Them, PieceType.Queen);
        if (Count(queens) != 1)
            return 0;

        ref Outlook us = ref Ours<TSide>();
        int queen = First(queens);
        ulong bySliders = Attacks.Bishop(queen, position.Occupied) & us.ByBishops
            | Attacks.Rook(queen, position.Occupied) & us.ByRooks;
        // A slider's own attack on the square counts once, so Twice asks for a second attacker to
        // back it up. A knight needs no such support.
        return Attacks.Knight(queen) & us.ByKnights | bySliders & us.Twice;
    }
}
