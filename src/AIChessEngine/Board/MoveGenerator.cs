/*
 * Writes the legal moves of one side into the caller's span and returns their number, without
 * changing the position. `Generate` first works out which squares answer a check and which lines
 * pin a piece, then hands these sets to the helpers as masks. `AddKingSteps` starts the list at
 * index 0; the later Add methods append at `count` and return the new count, so each result must
 * be passed on. `TSide` must be the side to move, because `Position.Checkers` holds the attackers
 * of that side's king.
 */
using System.Runtime.CompilerServices;
using static AIChessEngine.Bitboard;

namespace AIChessEngine;

/// <summary>Lists legal moves directly: checks and pins narrow the target squares, so no move has to be tried.</summary>
static class MoveGenerator<TSide> where TSide : struct, ISide
{
    public static int Generate(Position position, Span<Move> moves, MoveFilter filter)
    {
        ulong occupied = position.Occupied, checkers = position.Checkers;
        // The enemy king is left out of the prey, so even a set-up in which it stands attacked
        // yields no move that captures it.
        ulong enemies = position.Pieces(TSide.Them) & ~position.Pieces(PieceType.King);
        ulong targets = ((filter & MoveFilter.Noisy) != 0 ? enemies : 0) | ((filter & MoveFilter.Quiet) != 0 ? ~occupied : 0);
        int king = position.KingSquare(TSide.Us);

        int count = AddKingSteps(position, moves, king, targets);
        // One move can neither capture nor block two checkers at once, so in double check only the
        // king's own steps are legal.
        if (HasSeveral(checkers))
            return count;
        if (position.Castling != CastlingRights.None && checkers == 0 && (filter & MoveFilter.Quiet) != 0)
            count = AddCastling(position, moves, count, king);

        // Out of check the mask lets every square through. With one checker a move must capture it
        // or land between: a king on e1 checked by a rook on e8 leaves e2 to e8.
        ulong answers = checkers == 0 ? ulong.MaxValue : checkers | Attacks.Between(king, First(checkers));
        // Only enemies act as blockers here, so the rays pass through our own pieces and find the
        // sliders that may stand behind them.
        var pins = new Pins(
            PinLines(position, king, Attacks.Rook(king, enemies) & position.StraightSliders & enemies),
            PinLines(position, king, Attacks.Bishop(king, enemies) & position.DiagonalSliders & enemies));

        // Pawns get captures and empty squares as separate sets instead of `targets`, because a
        // push to the last rank is noisy although it lands on an empty square.
        count = AddPawnMoves(position, moves, count, filter, enemies & answers, ~occupied & answers, pins);
        if (position.EnPassantSquare != Square.None && (filter & MoveFilter.Noisy) != 0)
            count = AddEnPassant(position, moves, count, king);
        return AddPieceMoves(position, moves, count, targets & answers, pins);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong PinLines(Position position, int king, ulong snipers)
    {
        ulong lines = 0;
        while (snipers != 0)
        {
            int sniper = PopFirst(ref snipers);
            ulong between = Attacks.Between(king, sniper);
            // With nothing between, the slider gives check; with two pieces between, neither is
            // pinned. A king on e1, its rook on e2 and an enemy rook on e8 give the line e2 to e8,
            // so the pinned rook may slide along it or capture the pinner.
            if (Count(between & position.Occupied) == 1)
                lines |= between | Of(sniper);
        }
        return lines;
    }

    static int AddKingSteps(Position position, Span<Move> moves, int king, ulong targets)
    {
        // The king leaves the board first, or it would seem to shelter behind itself from a slider.
        ulong occupied = position.Occupied ^ Of(king);
        int count = 0;
        for (ulong steps = Attacks.King(king) & targets; steps != 0;)
        {
            int to = PopFirst(ref steps);
            // A piece captured on `to` does not attack its own square, so only its defenders can
            // forbid the step. Enemy king steps count as attacks too, which keeps the kings apart.
            if (position.Attackers(to, TSide.Them, occupied) == 0)
                moves[count++] = new Move(king, to);
        }
        return count;
    }

    /// <summary>
    /// The king's square needs no test, as a right survives only while king and rook stand at home.
    /// From e1 (4) the rooks are on 7 and 0, and the king lands on 6 or 2.
    /// </summary>
    static int AddCastling(Position position, Span<Move> moves, int count, int king)
    {
        bool white = TSide.Us == Side.White;
        if (CanCastle(position, white ? CastlingRights.WhiteKingside : CastlingRights.BlackKingside, king, king + 3, 1))
            moves[count++] = new Move(king, king + 2, MoveKind.Castling);
        if (CanCastle(position, white ? CastlingRights.WhiteQueenside : CastlingRights.BlackQueenside, king, king - 4, -1))
            moves[count++] = new Move(king, king - 2, MoveKind.Castling);
        return count;
    }

    /// <summary>
    /// Every square between king and rook must be empty, but only the two the king crosses or
    /// reaches must be free from attack: on the queenside b1 may be attacked, d1 and c1 may not.
    /// `Generate` has already ruled out a king in check.
    /// </summary>
    static bool CanCastle(Position position, CastlingRights right, int king, int rook, int direction) =>
        (position.Castling & right) != 0
        && (Attacks.Between(king, rook) & position.Occupied) == 0
        && !position.IsAttacked(king + direction, TSide.Them)
        && !position.IsAttacked(king + 2 * direction, TSide.Them);

    static int AddPieceMoves(Position position, Span<Move> moves, int count, ulong targets, Pins pins)
    {
        ulong ours = position.Pieces(TSide.Us), occupied = position.Occupied;
        // A knight's jump always leaves the line it is pinned on, so pinned knights are dropped
        // altogether.
        for (ulong knights = ours & position.Pieces(PieceType.Knight) & ~(pins.Straight | pins.Diagonal); knights != 0;)
        {
            int from = PopFirst(ref knights);
            count = Add(moves, count, from, Attacks.Knight(from) & targets);
        }
        // Queens belong to both slider sets: this loop lists their diagonal moves and the next
        // their straight ones. A piece pinned on a straight line has no legal diagonal move.
        for (ulong sliders = ours & position.DiagonalSliders & ~pins.Straight; sliders != 0;)
        {
            int from = PopFirst(ref sliders);
            // The mask joins all diagonal pin lines, yet it holds the piece to its own: its other
            // diagonal runs parallel to the crossing pin line, and the king blocks the way to the
            // ray behind him.
            ulong allowed = Has(pins.Diagonal, from) ? targets & pins.Diagonal : targets;
            count = Add(moves, count, from, Attacks.Bishop(from, occupied) & allowed);
        }
        for (ulong sliders = ours & position.StraightSliders & ~pins.Diagonal; sliders != 0;)
        {
            int from = PopFirst(ref sliders);
            ulong allowed = Has(pins.Straight, from) ? targets & pins.Straight : targets;
            count = Add(moves, count, from, Attacks.Rook(from, occupied) & allowed);
        }
        return count;
    }

    static int AddPawnMoves(Position position, Span<Move> moves, int count, MoveFilter filter, ulong prey, ulong free, Pins pins)
    {
        ulong pawns = position.Pieces(TSide.Us, PieceType.Pawn), lastRank = TSide.Rank(7);
        ulong pushers = pawns & ~pins.Diagonal;
        // A pawn pinned along a file may still push, one pinned along a rank may not, as its step
        // leaves the line. Occupied squares are still in this set and are masked out at each use.
        ulong steps = TSide.Forward(pushers & ~pins.Straight) | TSide.Forward(pushers & pins.Straight) & pins.Straight;

        if ((filter & MoveFilter.Noisy) != 0)
        {
            ulong takers = pawns & ~pins.Straight;
            // A capture is a step forward and then one sideways. A diagonally pinned pawn keeps
            // only the capture that lands on the pin line.
            ulong loose = TSide.Forward(takers & ~pins.Diagonal), pinned = TSide.Forward(takers & pins.Diagonal);
            ulong east = (East(loose) | East(pinned) & pins.Diagonal) & prey;
            ulong west = (West(loose) | West(pinned) & pins.Diagonal) & prey;
            count = AddShifted(moves, count, east & ~lastRank, TSide.Step + 1, MoveKind.Normal);
            count = AddShifted(moves, count, west & ~lastRank, TSide.Step - 1, MoveKind.Normal);
            if ((pawns & TSide.Rank(6)) != 0)
            {
                // Counts down through the enum from queen to knight, so the promotion kinds must
                // stay adjacent and in that order.
                for (var kind = MoveKind.PromoteToQueen; kind >= MoveKind.PromoteToKnight; kind--)
                {
                    count = AddShifted(moves, count, east & lastRank, TSide.Step + 1, kind);
                    count = AddShifted(moves, count, west & lastRank, TSide.Step - 1, kind);
                    count = AddShifted(moves, count, steps & free & lastRank, TSide.Step, kind);
                }
            }
        }
        if ((filter & MoveFilter.Quiet) != 0)
        {
            // The square passed over must be empty but need not answer a check, hence `Occupied`
            // and not `free`. With a king on h4 checked by a rook on a4, e2-e4 blocks although
            // e2-e3 does not.
            ulong doubleSteps = TSide.Forward(steps & ~position.Occupied & TSide.Rank(2));
            count = AddShifted(moves, count, steps & free & ~lastRank, TSide.Step, MoveKind.Normal);
            count = AddShifted(moves, count, doubleSteps & free, 2 * TSide.Step, MoveKind.DoubleStep);
        }
        return count;
    }

    /// <summary>
    /// Uses neither the check mask nor the pin lines: each capture is judged by the board it would
    /// leave, which covers checks and pins alike.
    /// </summary>
    static int AddEnPassant(Position position, Span<Move> moves, int count, int king)
    {
        int to = position.EnPassantSquare;
        ulong taken = Of(to - TSide.Step);
        for (ulong takers = Beside(taken) & position.Pieces(TSide.Us, PieceType.Pawn); takers != 0;)
        {
            // Two pawns leave one rank at once, which the pin lines do not cover.
            int from = PopFirst(ref takers);
            ulong occupied = position.Occupied ^ Of(from) ^ taken ^ Of(to);
            // The position's piece sets still hold the taken pawn, so it is masked out of the
            // attackers. With a king on a5, pawns on d5 and e5 and an enemy rook on h5, d5xe6
            // empties the rank and is refused.
            if ((position.Attackers(king, TSide.Them, occupied) & ~taken) == 0)
                moves[count++] = new Move(from, to, MoveKind.EnPassant);
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Add(Span<Move> moves, int count, int from, ulong targets)
    {
        while (targets != 0)
            moves[count++] = new Move(from, PopFirst(ref targets));
        return count;
    }

    /// <summary>
    /// Every pawn in the set moved by the same offset, so the origin is the target less `shift`: a
    /// white capture from e4 (28) to d5 (35) has shift 7.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int AddShifted(Span<Move> moves, int count, ulong targets, int shift, MoveKind kind)
    {
        while (targets != 0)
        {
            int to = PopFirst(ref targets);
            moves[count++] = new Move(to - shift, to, kind);
        }
        return count;
    }

    /// <summary>The lines from the king up to and including each pinning piece.</summary>
    readonly record struct Pins(ulong Straight, ulong Diagonal);
}
