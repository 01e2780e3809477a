/*
 * Searches noisy moves recursively until neither side gains by going on, starting from the score
 * of standing still. In check there is no such score, so evasions are searched as well. The ply
 * limit, the count of choices and the length of the melee keep the recursion finite and narrow.
 */
namespace AIChessEngine;

public sealed partial class Searcher
{
    const int CaptureMargin = 150;

    // Beyond these only recaptures are tried. Otherwise a board full of queens would never come to rest.
    const int WidestChoice = 3;
    const int LongestMelee = 8;

    /// <summary>Plays out captures and answers checks, so that only positions at rest are evaluated.</summary>
    int Quiesce(int ply, int alpha, int beta, int length = 0)
    {
        if (ply >= MaxPly - 1)
            return evaluator.Evaluate(position);

        TableEntry entry = table.Find(position.Key, ply);
        if (beta - alpha == 1 && entry.Settles(beta))
            return entry.Score;

        bool inCheck = position.InCheck;
        // In check the score starts as mated, and it stays so if no evasion improves it.
        int evaluation = Evaluate(entry), standing = inCheck ? Score.MatedIn(ply) : Corrected(evaluation, ply);
        int best = !inCheck && entry.Settles(standing) && !Score.IsMate(entry.Score) ? entry.Score : standing;
        if (best >= beta)
        {
            // Stored only where the table has nothing, so a deeper result is not overwritten.
            if (entry.Bound == Bound.None)
                table.Store(position.Key, ply, 0, Move.None, best, evaluation, Bound.Lower);
            return best;
        }
        alpha = Math.Max(alpha, best);

        MovePicker picker = frames[ply].Picker;
        // SkipQuiets would not stop a quiet table move, so it is left out here. Begin clears that
        // flag, hence the order of the calls.
        picker.Begin(inCheck || !IsQuiet(entry.Move) ? entry.Move : Move.None, Move.None, frames[ply].Recent);
        if (!inCheck)
            picker.SkipQuiets();

        Move bestMove = Move.None;
        int choices = length < LongestMelee ? WidestChoice : 0;
        while (best < beta && picker.Next() is { IsNone: false } move)
        {
            if (picker.ReachedLosingMoves && best > -Score.SlowestMate)
                break;
            int hope = standing + StaticExchange.Gain(position, move) + CaptureMargin;
            if (!inCheck && hope <= alpha && !GivesDirectCheck(move))
            {
                // With standing at -50 and a gain of 100, hope is 200. If alpha is 250 the move is
                // skipped, but best rises to 200 as the most it might have reached.
                best = Math.Max(best, hope);
                continue;
            }

            // Recaptures use up choices too but are still tried when none remain. While best is a
            // mate against us, no move is skipped here.
            if (--choices < 0 && best > -Score.SlowestMate && move.To != frames[ply].Recent.TheirTarget)
                continue;

            UndoInfo undo = Make(move, ply);
            int score = -Quiesce(ply + 1, -beta, -alpha, length + 1);
            position.UnmakeMove(move, undo);
            // A stopped search has no valid score, so it leaves before the table is written but
            // after the move is taken back.
            if (stopped)
                return Score.Draw;

            best = Math.Max(best, score);
            if (score > alpha)
                (alpha, bestMove) = (score, move);
            // Once one evasion avoids mate, the quiet ones still left are not tried.
            if (best > -Score.SlowestMate)
                picker.SkipQuiets();
        }

        table.Store(position.Key, ply, 0, bestMove, best, evaluation, best >= beta ? Bound.Lower : Bound.Upper);
        return best;
    }
}
