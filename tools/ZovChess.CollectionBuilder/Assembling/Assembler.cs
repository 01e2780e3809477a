using ZovChess.CollectionBuilder.Proving;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Assembling;

/// <summary>Chooses the best finds, proves them, and chooses again for those that fail, until every choice is sound.</summary>
sealed class Assembler(Options options, Workers workers)
{
    const string Sound = "sound";

    /// <summary>About a minute. A puzzle that needs longer gives way to another.</summary>
    public const long NodeLimit = 300_000_000;

    /// <summary>Writes every list that can be filled, and returns what the others lack.</summary>
    public string[] Assemble(IEnumerable<Find> finds)
    {
        using var verdicts = new Journal(options.WorkFile($"proofs-to-{options.Exhaustive}"));
        Find[] ranked = Selection.Rank(finds);
        while (true)
        {
            Draft[] drafts = new Selection([.. ranked.Where(find => !IsFlawed(find.Puzzle.ToString()))]).Drafts;
            Puzzle[] unproved = [.. drafts.SelectMany(draft => draft.Puzzles).Where(puzzle => !verdicts.Has(puzzle.ToString()))];
            if (unproved.Length == 0)
                return Write(drafts);

            workers.Run(
                "Proving puzzles",
                unproved.OrderByDescending(puzzle => puzzle.MateIn),
                () => new PuzzleProof(options.Exhaustive, NodeLimit),
                (proof, puzzle) => verdicts.Add(puzzle.ToString(), proof.FindFlaw(puzzle) ?? Sound));
        }

        bool IsFlawed(string entry) => verdicts.Has(entry) && verdicts[entry] != Sound;
    }

    string[] Write(Draft[] drafts)
    {
        foreach (Draft draft in drafts.Where(draft => !draft.Shortfalls.Any()))
            draft.Plan.Write(options.DataFolder, draft.Entries(options.RandomFor(draft.Plan.Name)));
        return [.. drafts.SelectMany(draft => draft.Shortfalls)];
    }
}
