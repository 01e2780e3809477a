using ZovChess.CollectionBuilder.Lists;

namespace ZovChess.CollectionBuilder.Assembling;

/// <summary>Deals the finds out to the lists, the rarest kinds first, since a game may give only one entry.</summary>
sealed class Selection
{
    /// <summary>The appeal that a puzzle loses each time the number of better ones with its motif doubles.</summary>
    const double SamenessPenalty = 1.2;

    readonly HashSet<int> usedGames = [];
    readonly Lookalikes lookalikes = new(Catalog.PinnedEntries);
    readonly OneGame oneGame = new();

    /// <param name="finds">In the order of <see cref="Rank"/>.</param>
    public Selection(IReadOnlyList<Find> finds)
    {
        foreach (string pinned in Catalog.PinnedEntries)
            oneGame.Add(new OneGame.Entry("", 0, pinned, Pinned: true));
        foreach (Draft draft in Drafts)
        {
            foreach (var (index, wish) in draft.Plan.Wishes)
                Grant(draft, index, wish, finds);
        }

        foreach (Find find in finds.Where(find => find.Puzzle.IsOrdinary()).OrderByDescending(find => find.Puzzle.MateIn))
        {
            // The list that lacks most takes its turn, so that every chapter gets its share of the best.
            var draft = Drafts.Where(draft => draft.HasRoomFor(find.Puzzle)).MaxBy(draft => draft.Lacking(find.Puzzle.MateIn));
            if (draft is not null && Claim(find))
                draft.Add(find.Puzzle);
        }
    }

    public Draft[] Drafts { get; } = [.. Catalog.Mined.Select(plan => new Draft(plan))];

    /// <summary>The most appealing first, but with common motifs held back so that rare ones get their place.</summary>
    public static Find[] Rank(IEnumerable<Find> finds) =>
    [
        .. finds.GroupBy(find => (find.Puzzle.MateIn, find.Puzzle.Motif()))
            .SelectMany(alike => alike
                .Select(find => (Find: find, Appeal: find.Puzzle.Appeal()))
                .OrderByDescending(rated => rated.Appeal)
                .Select((rated, better) => (rated.Find, Score: rated.Appeal - SamenessPenalty * Math.Log2(1 + better))))
            .OrderByDescending(scored => scored.Score)
            .Select(scored => scored.Find),
    ];

    void Grant(Draft draft, int index, Wish wish, IEnumerable<Find> finds)
    {
        var granted = finds.Where(find => draft.HasRoomFor(find.Puzzle) && wish.Needs(find.Puzzle))
            .OrderByDescending(find => wish.IsMetExactly(find.Puzzle))
            .FirstOrDefault(Claim);
        if (granted is not null)
            draft.Add(granted.Puzzle, index);
    }

    /// <summary>Games that open alike may follow one line for long, so a new game number alone does not make a new game.</summary>
    bool Claim(Find find)
    {
        var entry = new OneGame.Entry("", 0, find.Puzzle.ToString());
        if (usedGames.Contains(find.Game) || oneGame.KinOf(entry).Any() || !lookalikes.Admit(find.Puzzle))
            return false;
        oneGame.Add(entry);
        return usedGames.Add(find.Game);
    }
}
