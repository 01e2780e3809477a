using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>
/// King and pawn against king, solved. For each place of the pawn and its king, taken to be White's, one set of squares
/// holds every place of the defending king that loses.
/// </summary>
static class KingAndPawn
{
    static readonly ulong[] LostWithWhiteToMove = new ulong[Square.Count * Square.Count];
    static readonly ulong[] LostWithBlackToMove = new ulong[Square.Count * Square.Count];

    static KingAndPawn()
    {
        // A pawn only moves up, so each of its squares needs nothing but the ranks above.
        for (int pawn = Square.At(7, 6); pawn >= 0; pawn--)
        {
            while (Improve(pawn))
            {
            }
        }
    }

    public static bool Wins(Position position, Side strong)
    {
        int view = strong == Side.White ? 0 : Square.FlipRank(0);
        int index = Index(First(position.Pieces(PieceType.Pawn)) ^ view, position.KingSquare(strong) ^ view);
        ulong[] lost = position.SideToMove == strong ? LostWithWhiteToMove : LostWithBlackToMove;
        return Has(lost[index], position.KingSquare(strong.Opponent()) ^ view);
    }

    static int Index(int pawn, int king) => pawn * Square.Count + king;

    static bool Improve(int pawn)
    {
        bool changed = false;
        ulong checks = Attacks.Pawns(Side.White, Of(pawn));
        for (int king = 0; king < Square.Count; king++)
        {
            if (king == pawn)
                continue;
            ulong lost = LostAfterPawnMove(pawn, king);
            for (ulong steps = Attacks.King(king) & ~Of(pawn); steps != 0;)
                lost |= LostWithBlackToMove[Index(pawn, PopFirst(ref steps))];

            ulong possible = ~(Attacks.King(king) | Of(king) | Of(pawn));
            lost &= possible & ~checks;
            changed |= lost != LostWithWhiteToMove[Index(pawn, king)];
            LostWithWhiteToMove[Index(pawn, king)] = lost;

            ulong free = ~(Attacks.King(king) | Of(king) | checks);
            LostWithBlackToMove[Index(pawn, king)] = possible & Around(free) & ~Around(free & ~lost);
        }
        return changed;
    }

    static ulong LostAfterPawnMove(int pawn, int king)
    {
        int step = pawn + White.Step, doubleStep = step + White.Step;
        if (step == king)
            return 0;
        if (Square.Rank(step) == 7)
            return LostAfterPromotion(PieceType.Queen, step, king) | LostAfterPromotion(PieceType.Rook, step, king);
        ulong lost = LostWithBlackToMove[Index(step, king)];
        return Square.Rank(pawn) == 1 ? lost | LostWithBlackToMove[Index(doubleStep, king)] & ~Of(step) : lost;
    }

    /// <summary>The new piece wins unless it is taken at once or stalemates.</summary>
    static ulong LostAfterPromotion(PieceType type, int square, int king)
    {
        ulong checks = Attacks.Of(new Piece(Side.White, type), square, Of(king));
        ulong free = ~(Attacks.King(king) | Of(king) | checks);
        return (Around(free) | checks) & ~Around(free & Of(square)) & ~Of(square);
    }
}
