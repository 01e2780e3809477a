using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Endings in which knowing the outcome and the plan beats weighing terms. Values are from White's side.</summary>
static class KnownEndings
{
    // Enough to trade down into a sure win, but not to give a queen away for one.
    const int SureMate = 600;
    const int SurePromotion = 900;

    // The fitted weights make a piece worth about this much more in an ending than a player counts.
    const int EndingPercent = 150;

    const int EdgeStep = 20;
    const int ApproachStep = 12;
    const int CornerStep = 60;
    const int PawnStep = 20;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryEvaluate(Position position, out int value)
    {
        value = 0;
        if (HasSeveral(position.Pieces(Side.White)) && HasSeveral(position.Pieces(Side.Black)))
            return IsDeadDraw(position);
        return TryAgainstLoneKing(position, out value);
    }

    /// <summary>Neither side has more than one minor piece, and there is nothing else.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsDeadDraw(Position position) =>
        (position.Pieces(PieceType.Pawn) | position.StraightSliders) == 0
        && Count(position.Pieces(Side.White)) <= 2 && Count(position.Pieces(Side.Black)) <= 2;

    /// <summary>Without pawns only an attack on the king wins, so the stronger side is urged to drive it to the edge.</summary>
    public static int Pursuit(Position position)
    {
        if (position.Pieces(PieceType.Pawn) != 0)
            return 0;
        int lead = Material.OfOfficers(position, Side.White) - Material.OfOfficers(position, Side.Black);
        if (lead == 0)
            return 0;
        int drive = Drive(position, lead > 0 ? Side.White : Side.Black);
        return Math.Sign(lead) * (Math.Abs(lead) > Material.Minor ? drive : drive / 4);
    }

    static bool TryAgainstLoneKing(Position position, out int value)
    {
        Side strong = HasSeveral(position.Pieces(Side.White)) ? Side.White : Side.Black;
        ulong pawns = position.Pieces(PieceType.Pawn), officers = Material.Officers(position, strong);
        value = 0;
        if (position.SideToMove != strong && IsStalemated(position))
            return true;

        if (CanForceMate(position))
            value = SureMate + Force(position, strong) + MatingPlan(position, strong);
        else if (officers == 0 && Count(pawns) == 1)
            value = KingAndPawn.Wins(position, strong) ? SurePromotion + Force(position, strong) : 0;
        else if (pawns != 0 && !HoldsTheCorner(position, strong))
            return false;

        value = strong == Side.White ? value : -value;
        return true;
    }

    static bool IsStalemated(Position position)
    {
        for (ulong steps = Attacks.King(position.KingSquare(position.SideToMove)); steps != 0;)
        {
            if (!position.IsAttacked(PopFirst(ref steps), position.SideToMove.Opponent()))
                return false;
        }
        return !position.InCheck;
    }

    static bool CanForceMate(Position position)
    {
        ulong bishops = position.Pieces(PieceType.Bishop), knights = position.Pieces(PieceType.Knight);
        return position.StraightSliders != 0
            || (bishops & LightSquares) != 0 && (bishops & ~LightSquares) != 0
            || bishops != 0 && knights != 0
            || Count(knights) > 2;
    }

    /// <summary>Rook's pawns cannot pass a king in their corner unless a piece can drive it out.</summary>
    static bool HoldsTheCorner(Position position, Side strong)
    {
        ulong pawns = position.Pieces(PieceType.Pawn);
        if ((pawns & ~FileA) != 0 && (pawns & ~FileH) != 0)
            return false;
        int corner = Square.At(Square.File(First(pawns)), strong == Side.White ? 7 : 0);
        ulong harmless = position.Pieces(PieceType.Bishop) & (Has(LightSquares, corner) ? ~LightSquares : LightSquares);
        return Material.Officers(position, strong) == harmless
            && Geometry.Distance(position.KingSquare(strong.Opponent()), corner) <= 1;
    }

    static int Force(Position position, Side side)
    {
        int force = Material.OfOfficers(position, side) * EndingPercent / 100;
        for (ulong pawns = position.Pieces(PieceType.Pawn); pawns != 0;)
        {
            int rank = Square.Rank(PopFirst(ref pawns));
            force += Material.Pawn + PawnStep * (side == Side.White ? rank : 7 - rank);
        }
        return force;
    }

    static int MatingPlan(Position position, Side strong)
    {
        ulong bishops = position.Pieces(PieceType.Bishop);
        if (position.StraightSliders != 0 || Count(bishops) != 1)
            return Drive(position, strong);

        // Bishop and knight mate only in a corner of the bishop's colour; the other long diagonal is furthest from both.
        int king = position.KingSquare(strong.Opponent());
        king = (bishops & LightSquares) != 0 ? Square.FlipFile(king) : king;
        return Drive(position, strong) + CornerStep * Math.Abs(7 - Square.File(king) - Square.Rank(king));
    }

    static int Drive(Position position, Side strong)
    {
        int hunter = position.KingSquare(strong), hunted = position.KingSquare(strong.Opponent());
        return EdgeStep * Geometry.CentreDistance(hunted) + ApproachStep * (7 - Geometry.Distance(hunter, hunted));
    }
}
