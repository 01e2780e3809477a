namespace ZovChess.CollectionBuilder.Proving;

sealed partial class MateProver
{
    // One defence that holds is enough, and the cheapest to verify is the one that leaves the attacker the fewest moves.
    const int CheckBonus = 12;
    const int KillerBonus = 4;
    const int CaptureWeight = 2;

    /// <summary>The defence that last held, by the number of moves the attacker had left.</summary>
    readonly Move[] killers = new Move[LongestMate];

    bool CannotHold(Position position, int moves, Reach reach)
    {
        Span<Move> defences = stackalloc Move[Position.MaxMoves];
        defences = defences[..position.GenerateMoves(defences)];
        if (defences.IsEmpty)
            return position.InCheck;

        // With one move left the test is so cheap that sorting would cost more than it saves.
        Move killer = killers[moves];
        if (moves == 1 && defences.Contains(killer) && !Loses(position, killer, moves, reach))
            return false;

        Span<int> promise = stackalloc int[Position.MaxMoves];
        var checks = new CheckFinder(position);
        for (int i = 0; i < defences.Length; i++)
        {
            promise[i] = (checks.GivesCheck(defences[i]) ? CheckBonus : 0)
                + (defences[i] == killer ? KillerBonus : 0)
                + CaptureWeight * Material.Of(position.PieceAt(defences[i].To).Type);
        }

        for (int left = defences.Length; left > 0; left--)
        {
            int best = 0;
            for (int i = 1; i < left; i++)
                best = promise[i] > promise[best] ? i : best;

            if (!Loses(position, defences[best], moves, reach))
            {
                killers[moves] = defences[best];
                return false;
            }
            (defences[best], promise[best]) = (defences[left - 1], promise[left - 1]);
        }
        return true;
    }

    bool Loses(Position position, Move defence, int moves, Reach reach)
    {
        UndoInfo undo = position.MakeMove(defence);
        bool loses = CanMate(position, moves, reach);
        position.UnmakeMove(defence, undo);
        return loses;
    }
}
