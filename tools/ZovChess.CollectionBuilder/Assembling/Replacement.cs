using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Proving;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Assembling;

/// <summary>
/// Mends written lists in which two entries look like one game: one of each pair gives way to a new find of the same list,
/// length and solver, proved as a build proves its choices. Every other line stays, since solved marks are stored by index.
/// </summary>
sealed class Replacement(Options options, Workers workers, TextWriter log)
{
    const string Sound = "sound";

    readonly Dictionary<ListPlan, string[]> lists = Catalog.Mined.ToDictionary(plan => plan, plan => plan.Read(options.DataFolder));
    readonly OneGame kin = new();
    readonly Lookalikes lookalikes = new(Catalog.PinnedEntries);
    readonly HashSet<int> usedGames = [];

    /// <summary>Writes the mended lists, and returns the entries that found no replacement.</summary>
    public string[] Replace(IEnumerable<Find> finds)
    {
        OneGame.Entry[] entries = [.. lists.SelectMany(list => list.Key.EntriesOf(list.Value))];
        List<OneGame.Entry> targets = Choose([.. OneGame.Pairs(entries)]);
        foreach (OneGame.Entry entry in entries.Except(targets))
        {
            kin.Add(entry);
            if (!entry.Pinned)
                lookalikes.Admit(entry.Text);
        }

        Find[] ranked = Selection.Rank(finds);
        using var verdicts = new Journal(options.WorkFile($"proofs-to-{options.Exhaustive}"));
        List<string> problems = [];
        foreach (OneGame.Entry target in targets)
        {
            if (FindFor(target, ranked, verdicts) is { } found)
                Put(target, found);
            else if (!target.Text.Contains(','))
                problems.Add($"{target.List} index {target.Index} is a bare position, which tells no length to match");
            else
                problems.Add($"{target.List} index {target.Index} found no replacement");
        }

        foreach (var (plan, entriesOfList) in lists.Where(list => targets.Any(target => target.List == list.Key.Name)))
            plan.Rewrite(options.DataFolder, entriesOfList);
        return [.. problems];
    }

    /// <summary>
    /// One entry of each pair, never a pinned one: first those in most pairs, then the shorter mates, which are the
    /// easiest to find again, then the later of the two. A bare endgame position is taken last, since it tells no length.
    /// </summary>
    static List<OneGame.Entry> Choose(List<(OneGame.Entry One, OneGame.Entry Other)> pairs)
    {
        List<OneGame.Entry> chosen = [];
        while (pairs.Count > 0)
        {
            var candidates = pairs.SelectMany(pair => new[] { pair.Other, pair.One }).Where(entry => !entry.Pinned);
            OneGame.Entry entry = candidates.CountBy(entry => entry)
                .OrderByDescending(count => count.Value)
                .ThenBy(count => count.Key.Text.Contains(',') ? Puzzle.Parse(count.Key.Text).MateIn : int.MaxValue)
                .First().Key;
            chosen.Add(entry);
            pairs.RemoveAll(pair => pair.One == entry || pair.Other == entry);
        }
        return chosen;
    }

    /// <summary>The best ranked find that may stand in the target's place and is proved sound.</summary>
    Find? FindFor(OneGame.Entry target, Find[] ranked, Journal verdicts)
    {
        ListPlan plan = lists.Keys.Single(plan => plan.Name == target.List);
        if (plan.Kind != ListKind.Puzzles)
            return null;

        var old = Puzzle.Parse(target.Text);
        Wish? wish = plan.Wishes.FirstOrDefault(slot => slot.Index == target.Index).Wish;
        var fitting = ranked.Where(find => find.Puzzle.MateIn == old.MateIn && find.Puzzle.Solver == old.Solver
            && plan.Suits(find.Puzzle) && (wish?.Needs(find.Puzzle) ?? find.Puzzle.IsOrdinary())
            && !usedGames.Contains(find.Game) && lookalikes.IsNew(find.Puzzle)
            && !kin.KinOf(new OneGame.Entry(target.List, target.Index, find.Puzzle.ToString())).Any());

        // A batch as large as the threads, so that they all prove at once, and the best ranked sound one wins.
        foreach (Find[] batch in fitting.Chunk(options.Threads))
        {
            workers.Run(
                $"Proving for {target.List} index {target.Index}",
                batch.Where(find => !verdicts.Has(find.Puzzle.ToString())),
                () => new PuzzleProof(options.Exhaustive, Assembler.NodeLimit),
                (proof, find) => verdicts.Add(find.Puzzle.ToString(), proof.FindFlaw(find.Puzzle) ?? Sound));
            if (batch.FirstOrDefault(find => verdicts[find.Puzzle.ToString()] == Sound) is { } sound)
                return sound;
        }
        return null;
    }

    void Put(OneGame.Entry target, Find found)
    {
        string text = found.Puzzle.ToString();
        log.WriteLine($"{target.List} index {target.Index}: {text}");
        lists.Single(list => list.Key.Name == target.List).Value[target.Index] = text;
        kin.Add(target with { Text = text, Pinned = false });
        lookalikes.Admit(found.Puzzle);
        usedGames.Add(found.Game);
    }
}
