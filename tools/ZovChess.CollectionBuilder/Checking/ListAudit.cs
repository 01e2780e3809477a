/*
 * Reads every planned list back from its folder and gathers flaws as text, an empty result meaning
 * that none was found. Each list is held against its plan by FlawsOf, which calls HasItsForm for
 * the entries that are neither pinned nor repeated. One Lookalikes object serves all lists, so
 * likeness is judged across them and not just within one. The comparison by game comes last, and
 * only when no list has shown a flaw.
 */
using ZovChess.CollectionBuilder.Lists;

namespace ZovChess.CollectionBuilder.Checking;

/// <summary>The quick checks of the written lists: everything that their plans ask for and that needs no search.</summary>
static class ListAudit
{
    public static List<string> FindFlaws(string folder)
    {
        var lookalikes = new Lookalikes(Catalog.PinnedEntries);
        List<string> flaws = [];
        foreach (ListPlan plan in Catalog.All)
        {
            string[] entries = plan.Read(folder);
            // A list of the wrong length gets this one flaw, because FlawsOf indexes entries by
            // the plan's numbers and could run past the end.
            var found = entries.Length == plan.Size ? FlawsOf(plan, entries, lookalikes) : [$"has {entries.Length} entries"];
            flaws.AddRange(found.Select(flaw => $"{plan.Name} {flaw}"));
        }
        if (flaws.Count != 0)
            return flaws;

        // The general endings are dealt, not mined, and may well come close to one another.
        var mined = Catalog.Mined.SelectMany(plan => plan.EntriesOf(plan.Read(folder)));
        flaws.AddRange(OneGame.Pairs(mined).Select(pair =>
            $"{pair.One.List} index {pair.One.Index} and {pair.Other.List} index {pair.Other.Index} look like one game"));
        return flaws;
    }

    static IEnumerable<string> FlawsOf(ListPlan plan, string[] entries, Lookalikes lookalikes)
    {
        foreach (var (index, _) in plan.Pinned.Where(pin => entries[pin.Key] != pin.Value))
            yield return $"index {index} is not the pinned entry";
        // In the group [4, 68, 89], entries 68 and 89 must equal entry 4.
        foreach (int[] group in plan.Repeats.Where(group => group.Any(index => entries[index] != entries[group[0]])))
            yield return $"index {group[0]} is not repeated";

        foreach (int index in plan.OwnIndices)
        {
            if (!HasItsForm(plan, index, entries[index]))
                yield return $"index {index} is not what the list asks for there";
            if (!lookalikes.Admit(entries[index]))
                yield return $"index {index} is too like another entry";
        }

        if (plan.Kind != ListKind.Puzzles)
            yield break;
        Puzzle[] puzzles = [.. entries.Select(Puzzle.Parse)];
        foreach (var (index, _) in puzzles.Index().Where(entry => !entry.Item.EndsInMate))
            yield return $"index {index} does not end in the solver's mate";
        if (puzzles.Count(puzzle => puzzle.Solver == Side.Black) != plan.ForBlack)
            yield return "has the wrong share of puzzles for Black";
        // With MateIn 5 and Longer [56, 24, 7, 2] this counts mates in 6, 7, 8 and 9, which must
        // match those four numbers in order.
        var longer = Enumerable.Range(plan.MateIn + 1, plan.Longer.Length);
        if (!longer.Select(moves => puzzles.Count(puzzle => puzzle.MateIn == moves)).SequenceEqual(plan.Longer))
            yield return "has the wrong share of long mates";
    }

    static bool HasItsForm(ListPlan plan, int index, string entry)
    {
        // An index without a wish yields the default tuple, hence null.
        Wish? wish = plan.Wishes.FirstOrDefault(slot => slot.Index == index).Wish;
        if (plan.Kind == ListKind.Puzzles)
        {
            var puzzle = Puzzle.Parse(entry);
            // A wish replaces the demand for an ordinary puzzle. Comparing the text again rejects
            // an entry that parses but is written differently.
            return plan.Suits(puzzle) && (wish?.Needs(puzzle) ?? puzzle.IsOrdinary()) && puzzle.ToString() == entry;
        }

        var position = Position.Parse(entry);
        // The parsed position must have no en passant square, even where a wish makes the text
        // name one.
        return plan.Allows(Bitboard.Count(position.Occupied))
            && position.SideToMove == (plan.Kind == ListKind.Endings ? Side.Black : Side.White)
            && !position.OpponentInCheck && !position.CanCastle(Side.White) && position.EnPassantSquare == Square.None
            && entry.EndsWith($" {wish?.EnPassantField ?? Wish.NoSquare} 0 1");
    }
}
