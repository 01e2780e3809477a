/*
 * Searches for a forced mate by two kinds of step that call each other. CanMate asks the table,
 * then TryAttacks hands the attacker's moves to ForcesMate; that plays one and asks CannotHold,
 * which tries the defences through CanMate with one move fewer. Each call of CanMate spends a node
 * of one shared allowance, so callers set it with Allow or Reset and look at GaveUp before they
 * rely on a "no". Moves are played on the position itself and taken back on the way out.
 */
using System.Runtime.CompilerServices;

namespace ZovChess.CollectionBuilder.Proving;

/// <summary>
/// Decides whether the side to move can force mate within a number of moves. It has no evaluation and prunes no defence.
/// </summary>
[SkipLocalsInit]
sealed partial class MateProver(int tableBits = MateProver.SmallTable)
{
    /// <summary>
    /// The table has two to this power entries: 65,536 for the small one and 4,194,304 for the
    /// large one.
    /// </summary>
    public const int SmallTable = 16;
    public const int LargeTable = 22;
    /// <summary>
    /// This is also the size of killers, which CannotHold indexes by the moves left after the
    /// first: a search of 16 moves reaches slot 15, and one of 17 would run past the end.
    /// </summary>
    public const int LongestMate = 16;

    readonly MateTable table = new(tableBits);
    long nodesLeft = long.MaxValue;

    /// <summary>The allowance ran out, so a "no" since then means only "not found".</summary>
    public bool GaveUp => nodesLeft < 0;

    /// <summary>
    /// Replaces what was left instead of adding to it, which also clears GaveUp.
    /// </summary>
    public void Allow(long nodes) => nodesLeft = nodes;

    /// <summary>Makes what follows independent of every earlier search.</summary>
    public void Reset()
    {
        table.Forget();
        // Killers change the order of the defences and so what fits into an allowance; an old one
        // could alter a later result.
        Array.Clear(killers);
        Allow(long.MaxValue);
    }

    /// <summary>The length of the shortest mate within reach, or 0.</summary>
    public int ShortestMate(Position position, int longest, Reach reach)
    {
        // Lengths are tried upwards, so the first that succeeds is the shortest.
        for (int moves = 1; moves <= longest && !GaveUp; moves++)
        {
            if (CanMate(position, moves, reach))
                return moves;
        }
        return 0;
    }

    public bool CanMate(Position position, int moves, Reach reach)
    {
        // Once the allowance is spent each call fails, and a failed CanMate counts as a defence
        // that holds. Running out can therefore hide a mate but not invent one.
        if (--nodesLeft < 0)
            return false;
        if (moves == 1)
            return MatesAtOnce(position);

        reach = reach.Within(moves);
        if (table.Find(position.Key, moves, reach) is { } known)
            return known;

        bool mates = TryAttacks(position, moves, reach);
        // A "no" from a search cut short would be read later as a proven one.
        if (!GaveUp)
            table.Store(position.Key, moves, reach, mates);
        return mates;
    }

    /// <summary>Whether this move, counted as the first of <paramref name="moves"/>, forces the mate.</summary>
    public bool ForcesMate(Position position, Move move, int moves, Reach reach)
    {
        UndoInfo undo = position.MakeMove(move);
        // The defender is to move now, so InCheck means that the move gave check. A check leaves
        // the reach as it is and a quiet move uses up one of QuietMoves. With none left, it must
        // threaten mate by checks: with 4 moves and a ThreatLength of 2, within min(3, 2) = 2
        // moves.
        bool mates = moves == 1 ? position.IsCheckmate
            : position.InCheck ? CannotHold(position, moves - 1, reach)
            : reach.QuietMoves > 0 ? CannotHold(position, moves - 1, reach with { QuietMoves = (byte)(reach.QuietMoves - 1) })
            : IsThreatened(position, Math.Min(moves - 1, reach.ThreatLength)) && CannotHold(position, moves - 1, reach);
        position.UnmakeMove(move, undo);
        return mates;
    }

    bool TryAttacks(Position position, int moves, Reach reach)
    {
        Span<Move> all = stackalloc Move[Position.MaxMoves];
        var checks = new CheckFinder(position);
        int quiet = 0;
        foreach (Move move in all[..position.GenerateMoves(all)])
        {
            // Checks are tried at once, and the other moves are packed into the front of the same
            // buffer. The write index never passes the read index, so no unread move is lost.
            if (!checks.GivesCheck(move))
                all[quiet++] = move;
            else if (ForcesMate(position, move, moves, reach))
                return true;
        }

        if (reach == Reach.Checks)
            return false;
        foreach (Move move in all[..quiet])
        {
            if (ForcesMate(position, move, moves, reach))
                return true;
        }
        return false;
    }

    bool IsThreatened(Position position, int moves)
    {
        if (moves == 0)
            return false;
        // The defender passes, and the attacker must then mate by checks. ForcesMate comes here
        // only when the defender is not in check, since passing in check would make no sense.
        UndoInfo undo = position.MakeNullMove();
        bool threatened = CanMate(position, moves, Reach.Checks);
        position.UnmakeNullMove(undo);
        return threatened;
    }

    static bool MatesAtOnce(Position position)
    {
        Span<Move> all = stackalloc Move[Position.MaxMoves];
        var checks = new CheckFinder(position);
        foreach (Move move in all[..position.GenerateMoves(all)])
        {
            if (!checks.GivesCheck(move))
                continue;
            UndoInfo undo = position.MakeMove(move);
            // The king's steps are looked up first because they refute most checks without
            // generating moves; only HasLegalMove settles captures and blocks.
            bool mated = !KingCanStep(position) && !position.HasLegalMove;
            position.UnmakeMove(move, undo);
            if (mated)
                return true;
        }
        return false;
    }

    static bool KingCanStep(Position position)
    {
        Side us = position.SideToMove;
        int king = position.KingSquare(us);
        for (ulong steps = Attacks.King(king) & ~position.Pieces(us); steps != 0;)
        {
            // The king is taken off the board so that it does not shield the squares behind it:
            // checked on e7 by a rook on e1, it cannot step back to e8.
            if (position.Attackers(Bitboard.PopFirst(ref steps), us.Opponent(), position.Occupied ^ Bitboard.Of(king)) == 0)
                return true;
        }
        return false;
    }
}
