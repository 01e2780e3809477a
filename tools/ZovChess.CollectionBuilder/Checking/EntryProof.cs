/*
 * Chooses the proof by the plan's kind: puzzles go to the mate prover, bare mates are tried
 * against the plan's shortest and longest mate, and endings need a table proof followed by an
 * engine win.
 */
using ZovChess.CollectionBuilder.Endings;
using ZovChess.CollectionBuilder.Endings.Tables;
using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Checking;

/// <summary>Proves of one entry what its kind of list promises.</summary>
sealed class EntryProof(PuzzleProof mates, WinTables tables)
{
    readonly Searcher engine = new();

    /// <summary>
    /// Returns null for a sound entry. The discard arms run in order, so an ending is played out
    /// only after the tables prove it lost for Black.
    /// </summary>
    public string? FindFlaw(ListPlan plan, string entry) => plan.Kind switch
    {
        ListKind.Puzzles => mates.FindFlaw(Puzzle.Parse(entry)),
        ListKind.Mates => mates.MateTakes(Position.Parse(entry), plan.MateIn, plan.LongestMate)
            ? null
            : "the mate does not take the list's number of moves",
        _ when !tables.ProvesLoss(Position.Parse(entry)) => "the ending is not shown to be won",
        _ => PlayOut.AtTopLevel(Position.Parse(entry), engine).Won ? null : "the engine's top level did not win it",
    };
}
