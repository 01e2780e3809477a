/*
 * Works out what captures and pawn moves decide, as masks with one bit for each square of the
 * black king. The constructor calls WonByLeaving for the first Won sets and NotSavedByLeaving for
 * the squares that Lost may ever grow to; Grow then adds the moves within the table. Both ask
 * other tables through the shared WinTables. That recursion ends because each such move removes a
 * man or brings a pawn nearer to promotion.
 */
namespace ZovChess.CollectionBuilder.Endings.Tables;

// Captures and pawn moves lead to other tables and never back, so they are looked at only once.
sealed partial class WinTable
{
    static readonly ulong LastRanks = Bitboard.Rank(0) | Bitboard.Rank(7);

    ulong WonByLeaving(in Men men)
    {
        ulong won = Barred(men);
        for (int man = 0; man < men.Count; man++)
        {
            for (ulong targets = men[man].Piece.Side == Side.White ? LeavingTargets(men, man) : 0; targets != 0;)
                won |= LostAfter(men, man, Bitboard.PopFirst(ref targets));
        }
        return won;
    }

    /// <summary>
    /// A black king between the two squares would block the move, so those squares are left out.
    /// </summary>
    ulong LostAfter(in Men men, int man, int to) => ~Attacks.Between(men[man].Square, to)
        & others.Lost(men.After(man, to, Promotes(men, man, to) ? PieceType.Queen : PieceType.None));

    /// <summary>Where the black king, to move, stands legally and no stalemate, capture or pawn move saves it.</summary>
    ulong NotSavedByLeaving(in Men men)
    {
        ulong occupied = men.Occupied, attacked = men.AttackedByWhite();
        ulong atRisk = ~occupied & ~Attacks.King(men.WhiteKing);
        // A king in check is not stalemated, nor is one beside a square it may enter, including
        // that of an unguarded white man.
        ulong notStalemated = attacked | Around(~attacked & ~men.Squares(Side.Black) & ~Bitboard.Of(men.WhiteKing));
        for (int man = 1; man < men.Count && men[man] is var (piece, from); man++)
        {
            if (piece.Side == Side.White)
            {
                // If the king can take this unguarded man and the rest is not won for White, every
                // square next to the man is safe for Black.
                atRisk &= ~Around(Bitboard.Of(from) & ~attacked & ~others.Won(men.Without(from)));
                continue;
            }

            ulong reach = Attacks.Of(piece, from, occupied), leaving = LeavingTargets(men, man);
            // White may not be in check with Black to move, so only a black king that blocks the
            // line keeps the position legal.
            if (Bitboard.Has(reach, men.WhiteKing))
                atRisk &= Attacks.Between(from, men.WhiteKing);
            for (ulong targets = leaving; targets != 0 && atRisk != 0;)
            {
                int to = Bitboard.PopFirst(ref targets);
                // Black escapes unless White wins after the move. A move that leaves the black
                // king attacked saves nothing, since barred squares count as won.
                atRisk &= WonAfter(men, man, to) | Attacks.Between(from, to);
            }

            ulong staying = man < officers ? reach & ~occupied : 0;
            // Quiet officer moves matter here only as proof against stalemate; Grow judges their
            // outcome. The loop stops once no square at risk is in doubt.
            for (ulong targets = leaving | staying; targets != 0 && (atRisk & ~notStalemated) != 0;)
            {
                int to = Bitboard.PopFirst(ref targets);
                notStalemated |= ~Barred(men.After(man, to)) & ~Attacks.Between(from, to);
            }
        }
        return atRisk & notStalemated;
    }

    ulong WonAfter(in Men men, int man, int to)
    {
        Men after = men.After(man, to);
        if (!Promotes(men, man, to))
            return others.Won(after);
        // The man is still a pawn on the last rank here, which does no harm: it blocks the same
        // lines as any piece and is taken before another table is asked.
        if (after.Count == Men.Most)
            return WonByTaking(after, to);

        // Black chooses the piece, so White must win against all four.
        ulong won = ulong.MaxValue;
        for (var type = PieceType.Knight; type <= PieceType.Queen; type++)
            won &= others.Won(men.After(man, to, type));
        return won;
    }

    ulong WonByTaking(in Men men, int square)
    {
        ulong won = Barred(men);
        for (int man = 0; man < men.Count && men[man] is var (piece, from); man++)
        {
            if (piece.Side == Side.White && Bitboard.Has(Attacks.Of(piece, from, men.Occupied), square))
                won |= LostAfter(men, man, square);
        }
        return won;
    }

    static ulong Barred(in Men men) => men.Occupied | men.AttackedByWhite();

    static bool Promotes(in Men men, int man, int to) => men[man].Piece.Type == PieceType.Pawn && Bitboard.Has(LastRanks, to);

    static ulong LeavingTargets(in Men men, int man)
    {
        var (piece, from) = men[man];
        ulong occupied = men.Occupied, enemies = men.Squares(piece.Side.Opponent());
        ulong captures = Attacks.Of(piece, from, occupied) & enemies & ~Bitboard.Of(men.WhiteKing);
        if (piece.Type != PieceType.Pawn)
            return captures;

        var (step, homeRank) = piece.Side == Side.White ? (8, 1) : (-8, 6);
        ulong single = Bitboard.Of(from + step) & ~occupied, twice = Bitboard.Of(from + 2 * step) & ~occupied;
        // Any black man beside the landing square, not just a pawn, rules out White's double step:
        // a pawn on e2 (12) may not go to e4 (28) if one stands on 27 or 29.
        bool mayPassPawn = piece.Side == Side.White && (Bitboard.Beside(twice) & enemies) != 0;
        return captures | single | (single != 0 && Square.Rank(from) == homeRank && !mayPassPawn ? twice : 0);
    }
}
