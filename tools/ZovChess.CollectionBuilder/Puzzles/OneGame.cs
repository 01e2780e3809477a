namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>
/// Finds entries that a player would meet as one game told twice: the same placement with one or two pieces moved, or two
/// positions that one game passes a few moves apart. The games themselves are gone once a build is written, so a line of
/// legal moves between the two positions, as long as their move numbers say, is what tells.
/// </summary>
sealed class OneGame
{
    /// <summary>Two pieces moved, or four taken away, whatever the move numbers say.</summary>
    const int FewSquares = 4;

    /// <summary>In half-moves, seven moves: as far as the search for a line between two entries is tried.</summary>
    const int LongestLine = 14;

    /// <summary>
    /// The positions that the searches for lines between two entries may visit in all, shared alike by the placements
    /// compared, before they count as having found none. The lines between positions of one game in the lists took from a
    /// few hundred to several hundred thousand; two unrelated entries that no bound tells apart cost this much, so it
    /// bounds the audit's time.
    /// </summary>
    const int NodesAPair = 2_400_000;

    /// <summary>
    /// The positions allowed at last to the few pairs whose searches gave up within <see cref="NodesAPair"/>. Nearly all
    /// of them are decided within it, one way or the other, and lines of one game in the lists took up to 32 million.
    /// </summary>
    const int NodesAPairAtLast = 64_000_000;

    /// <summary>
    /// Beyond the search: pairs of one line of play in the lists differed on up to ten squares, a few for each number of
    /// squares. From eleven on, the pairs of unrelated games from one opening about double with every square more.
    /// </summary>
    const int SquaresInOneGame = 10;

    /// <summary>In half-moves, ten moves. A pair so alike that far apart is shuffling or chance, not one game.</summary>
    const int LongestGap = 20;

    /// <summary>
    /// A half-move changes two squares, the one it leaves and the one it lands on. Castling and en passant change more, but
    /// they are too rare between two entries to be worth a looser bound for all.
    /// </summary>
    const int SquaresAPly = 2;

    readonly List<Known> known = [];

    /// <param name="Pinned">Pinned entries stay whatever they look like, so two of them are never a pair.</param>
    public sealed record Entry(string List, int Index, string Text, bool Pinned = false);

    sealed record Known(Entry Entry, Placement[] Placements)
    {
        public Known(Entry entry)
            : this(entry, PlacementsOf(entry.Text))
        {
        }
    }

    /// <summary>Every pair in the entries, each with the earlier entry first. Repeats of one text are meant.</summary>
    public static IEnumerable<(Entry One, Entry Other)> Pairs(IEnumerable<Entry> entries)
    {
        // Each entry is held against all before it on a thread of its own, since a pair may take a search to tell.
        Known[] all = [.. entries.AsParallel().AsOrdered().Select(entry => new Known(entry))];
        int[][] earlierKin = new int[all.Length][];
        Parallel.For(0, all.Length, later =>
            earlierKin[later] = [.. Enumerable.Range(0, later).Where(earlier => IsPair(all[earlier], all[later]))]);
        return earlierKin.SelectMany((kin, later) => kin.Select(earlier => (all[earlier].Entry, all[later].Entry)));
    }

    /// <summary>The known entries that make a pair with this one.</summary>
    public List<Entry> KinOf(Entry entry)
    {
        var candidate = new Known(entry);
        return [.. known.Where(other => IsPair(other, candidate)).Select(other => other.Entry)];
    }

    public void Add(Entry entry) => known.Add(new Known(entry));

    static bool IsPair(Known one, Known other)
    {
        if (one.Entry.Text == other.Entry.Text || one.Entry.Pinned && other.Entry.Pinned)
            return false;
        List<Line> lines = [];
        foreach (Placement mine in one.Placements)
        {
            foreach (Placement theirs in other.Placements)
            {
                if (AreKin(mine, theirs, lines))
                    return true;
            }
        }

        // A line from the position after the earlier one's set-up move is also one, a half-move longer, from before it.
        lines.RemoveAll(line => lines.Any(longer => longer.Later == line.Later && longer.Plies == line.Plies + 1
            && (IsSetUpOf(one, longer.Earlier, line.Earlier) || IsSetUpOf(other, longer.Earlier, line.Earlier))));

        // The searches go last, as they cost the most, and share the positions allowed for the pair. Those that give up
        // within it are tried once more with a larger allowance, which only a few pairs come to.
        foreach (int nodes in (int[])[NodesAPair, NodesAPairAtLast])
        {
            int share = nodes / Math.Max(lines.Count, 1);
            List<Line> undecided = [];
            foreach (Line line in lines)
            {
                if (LineSearch.Find(line.Earlier.Position, line.Later, line.Plies, share, out bool gaveUp) is not null)
                    return true;
                if (gaveUp)
                    undecided.Add(line);
            }
            lines = undecided;
            if (lines.Count == 0)
                return false;
        }
        return false;
    }

    /// <summary>Whether the entry's set-up move leads from the one placement to the other.</summary>
    static bool IsSetUpOf(Known entry, Placement before, Placement after) =>
        entry.Placements is [var posed, var played] && posed == before && played == after;

    /// <summary>Whether the placements tell a pair by their squares; otherwise a line to search for is added, if any.</summary>
    static bool AreKin(Placement one, Placement other, List<Line> lines)
    {
        // Most pairs differ on many squares already by where the pieces stand, which is the cheapest to see.
        int occupied = Bitboard.Count(one.Occupied ^ other.Occupied);
        if (occupied <= FewSquares && one.Distance(other) <= FewSquares)
            return true;
        if (one.Ply is not { } first || other.Ply is not { } second || first == second)
            return false;

        var (earlier, later) = first < second ? (one, other) : (other, one);
        int gap = Math.Abs(second - first);
        if (gap > LongestGap || !earlier.CanLeadTo(later))
            return false;
        if (occupied <= SquaresInOneGame && one.Distance(other) is var squares && squares <= SquaresInOneGame
            && squares <= SquaresAPly * gap)
            return true;
        if (gap <= LongestLine)
            lines.Add(new Line(earlier, later, gap));
        return false;
    }

    readonly record struct Line(Placement Earlier, Placement Later, int Plies);

    /// <summary>A puzzle as it stood in its game, before and after the set-up move; a bare position as it is.</summary>
    static Placement[] PlacementsOf(string entry)
    {
        if (!entry.Contains(','))
            return [new Placement(Position.Parse(entry), hasClocks: false)];

        // The entry keeps only the castling rights of the side that sets up, yet the solver may still have had its own.
        var puzzle = Puzzle.Parse(entry);
        Position start = puzzle.Before(0).WithRightsAtHome(puzzle.Solver);
        return [new Placement(start, hasClocks: true), new Placement(start.After(puzzle.Moves[0]), hasClocks: true)];
    }
}
