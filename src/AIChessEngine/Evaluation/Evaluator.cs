/*
 * Turns a position into one number. Evaluate uses a known ending if one applies, and otherwise
 * WeighTerms, which resets both Outlooks with Begin, lets the pieces add their attacks, and then
 * sums the terms that read them as White minus Black. Weigh reports each weight to the trace as it
 * is used. The Outlooks are overwritten by each evaluation.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Judges a position without looking ahead. One instance serves one thread.</summary>
sealed partial class Evaluator<TTrace>(TTrace trace) where TTrace : struct, ITrace
{
    public const int FullScale = 128;

    /// <summary>
    /// Each scale term has five weights, for 0 to 4 pawns; a higher cap would read into the next
    /// term's weights.
    /// </summary>
    const int MostPawnsScaled = 4;

    Outlook white, black;

    /// <summary>The value for the side to move, in hundredths of a pawn.</summary>
    public int Evaluate(Position position)
    {
        if (!KnownEndings.TryEvaluate(position, out int value))
            value = WeighTerms(position) + KnownEndings.Pursuit(position);
        // The value is still White's here; the range is symmetric, so negating it for Black keeps
        // it inside.
        value = Math.Clamp(value, -Score.MaxEvaluation, Score.MaxEvaluation);
        return position.SideToMove == Side.White ? value : -value;
    }

    /// <summary>The fitted part of the evaluation, from White's side.</summary>
    public int WeighTerms(Position position)
    {
        ref readonly PawnEntry pawns = ref PawnsAndKings(position);
        Begin<White>(position);
        Begin<Black>(position);

        // Pieces come first: they fill in the attacks that all later terms read.
        Tapered sum = pawns.Value + Officers<White>(position) - Officers<Black>(position);
        sum += KingAttack<White>(position) - KingAttack<Black>(position);
        sum += Threats<White>(position) - Threats<Black>(position);
        sum += PassedPawns<White>(position, pawns.Passed) - PassedPawns<Black>(position, pawns.Passed);
        sum += position.SideToMove == Side.White ? Weigh<White>(Term.Tempo) : Weigh<Black>(Term.Tempo) * -1;

        Term scale = ScaleOf(position, sum.Endgame >= 0 ? Side.White : Side.Black);
        trace.Note(Side.White, scale, 1);
        // The sign of the lead survives the scaling. With a scale weight of 64, an endgame of 40
        // becomes 20; with a middlegame of 60 and phase 6 the result is (60 * 6 + 20 * 18) / 24 =
        // 30.
        int endgame = sum.Endgame * Weights.Of(scale).Endgame / FullScale, phase = Material.Phase(position);
        return (sum.Middlegame * phase + endgame * (Tapered.FullPhase - phase)) / Tapered.FullPhase;
    }

    static Term ScaleOf(Position position, Side leader)
    {
        int pawns = Math.Min(Count(position.Pieces(leader, PieceType.Pawn)), MostPawnsScaled);
        ulong bishops = position.Pieces(PieceType.Bishop);
        int ours = Material.OfOfficers(position, leader), theirs = Material.OfOfficers(position, leader.Opponent());
        // The lead must exceed one minor piece: queen against rook, 475 ahead, passes, while two
        // minors against one, exactly 325 ahead, do not. Against no officers at all, one pawn is
        // enough.
        if (ours - theirs > Material.Minor || theirs == 0 && pawns > 0)
            return Term.Scale + pawns;

        bool opposite = Count(bishops) == 2 && Count(bishops & LightSquares) == 1
            && Count(bishops & position.Pieces(leader)) == 1;
        // Each side has one bishop, on different colours. If the officers come to just one minor,
        // the bishops are the only ones left.
        if (opposite && ours == theirs)
            return (ours == Material.Minor ? Term.ScaleOppositeBishops : Term.ScaleOppositeBishopsAndPieces) + pawns;
        return Term.ScaleNarrowLead + pawns;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Begin<TSide>(Position position) where TSide : struct, ISide
    {
        ref Outlook us = ref Ours<TSide>();
        ulong ahead = TSide.Forward(position.Pieces(TSide.Us, PieceType.Pawn));
        us.King = position.KingSquare(TSide.Us);
        us.ByPawns = Beside(ahead);
        us.ByKing = Attacks.King(us.King);
        // Pawns on c4 and e4 both attack d5, which only the overlap of the two directions shows.
        // The sets by knights, bishops, rooks and queens are not reset here, so they must be
        // filled before they are read.
        us.Twice = East(ahead) & West(ahead) | us.ByPawns & us.ByKing;
        us.All = us.ByPawns | us.ByKing;
        us.KingZone = Geometry.KingZone(us.King);
        us.Danger = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Tapered Weigh<TSide>(Term term, int count = 1) where TSide : struct, ISide
    {
        trace.Note(TSide.Us, term, count);
        return Weights.Of(term) * count;
    }

    /// <summary>
    /// Returns a reference, because writes must reach the field and not a copy.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref Outlook Ours<TSide>() where TSide : struct, ISide => ref TSide.Us == Side.White ? ref white : ref black;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref Outlook Theirs<TSide>() where TSide : struct, ISide => ref TSide.Us == Side.White ? ref black : ref white;

    /// <summary>The squares one side attacks, and the danger it has built up against the other's king.</summary>
    struct Outlook
    {
        public ulong ByPawns, ByKnights, ByBishops, ByRooks, ByQueens, ByKing, All, Twice, KingZone;
        public int King;
        public Tapered Danger;
    }
}
