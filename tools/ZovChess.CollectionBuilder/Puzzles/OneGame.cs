namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>
/// Finds entries that a player would meet as one game told twice: the same placement with one or two pieces moved, or two
/// positions that one game passes a few moves apart. The games themselves are gone once a build is written, so only the
/// positions can tell. Every piece counts alike, so positions that merely share an opening's pawns stay apart.
/// </summary>
sealed class OneGame
{
    /// <summary>Two pieces moved, or four taken away, whatever the move numbers say.</summary>
    const int FewSquares = 4;

    /// <summary>
    /// Pairs of one line of play in the lists differed on up to ten squares, a few for each number of squares. From eleven
    /// on, the pairs of unrelated games from one opening about double with every square more.
    /// </summary>
    const int SquaresInOneGame = 10;

    /// <summary>In half-moves, ten moves. A pair so alike that far apart is shuffling or chance, not one game.</summary>
    const int LongestGap = 20;

    /// <summary>
    /// A half-move changes two squares, the one it leaves and the one it lands on. Castling and en passant change more, but
    /// they are too rare between two entries to be worth a looser bound for all.
    /// </summary>
    const int SquaresAPly = 2;

    readonly List<(Entry Entry, Placement[] Placements)> known = [];

    /// <param name="Pinned">Pinned entries stay whatever they look like, so two of them are never a pair.</param>
    public sealed record Entry(string List, int Index, string Text, bool Pinned = false);

    /// <summary>Every pair in the entries, each with the earlier entry first. Repeats of one text are meant.</summary>
    public static IEnumerable<(Entry One, Entry Other)> Pairs(IEnumerable<Entry> entries)
    {
        var seen = new OneGame();
        foreach (Entry entry in entries)
        {
            foreach (Entry other in seen.KinOf(entry))
                yield return (other, entry);
            seen.Add(entry);
        }
    }

    /// <summary>The known entries that make a pair with this one.</summary>
    public List<Entry> KinOf(Entry entry)
    {
        // Plain loops: the audit compares every two of some nine thousand entries.
        Placement[] placements = PlacementsOf(entry.Text);
        List<Entry> kin = [];
        foreach (var (other, theirs) in known)
        {
            if (IsKin(placements, theirs) && other.Text != entry.Text && !(other.Pinned && entry.Pinned))
                kin.Add(other);
        }
        return kin;
    }

    public void Add(Entry entry) => known.Add((entry, PlacementsOf(entry.Text)));

    static bool IsKin(Placement[] mine, Placement[] theirs)
    {
        foreach (Placement one in mine)
        {
            foreach (Placement other in theirs)
            {
                if (AreKin(one, other))
                    return true;
            }
        }
        return false;
    }

    public static bool AreKin(Placement one, Placement other)
    {
        // Most pairs differ on many squares already by where the pieces stand, which is the cheapest to see.
        if (Bitboard.Count(one.Occupied ^ other.Occupied) > SquaresInOneGame)
            return false;

        int squares = one.Distance(other);
        if (squares <= FewSquares)
            return true;
        if (one.Ply is not { } first || other.Ply is not { } second || squares > SquaresInOneGame)
            return false;

        int gap = Math.Abs(second - first);
        return gap <= LongestGap && squares <= SquaresAPly * gap
            && (first < second ? one.CanLeadTo(other) : other.CanLeadTo(one));
    }

    /// <summary>A puzzle as it stood in its game, before and after the set-up move; a bare position as it is.</summary>
    static Placement[] PlacementsOf(string entry)
    {
        if (!entry.Contains(','))
            return [new Placement(Position.Parse(entry), hasClocks: false)];

        var puzzle = Puzzle.Parse(entry);
        return [new Placement(puzzle.Before(0), hasClocks: true), new Placement(puzzle.Posed, hasClocks: true)];
    }
}
