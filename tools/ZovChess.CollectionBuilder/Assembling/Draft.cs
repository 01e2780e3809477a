/*
 * Keeps count of what a mined list still needs while its puzzles are chosen. The constructor sets
 * a quota for each mate length and each solving side and takes the pinned puzzles off it. A caller
 * asks HasRoomFor, then calls Add, which lowers both counts but checks neither. Once Shortfalls is
 * empty, Entries lays the puzzles out by index.
 */
using ZovChess.CollectionBuilder.Lists;

namespace ZovChess.CollectionBuilder.Assembling;

/// <summary>One mined list while it is being filled: the puzzles it has, and the lengths and sides it still lacks.</summary>
sealed class Draft
{
    readonly Dictionary<int, int> lackingByLength = [];
    readonly Dictionary<Side, int> lackingBySolver = [];
    readonly Dictionary<int, Puzzle> wished = [];
    readonly List<Puzzle> ordinary = [];

    public Draft(ListPlan plan)
    {
        Plan = plan;
        Puzzle[] pinned = plan.Kind == ListKind.Puzzles ? [.. plan.Pinned.Values.Select(Puzzle.Parse)] : [];
        int counted = plan.OwnIndices.Count() + pinned.Length;

        // The base length gets what the longer ones leave. With 100 counted entries, MateIn 3 and
        // Longer 20 and 5, the quotas are 75 of mate in 3, 20 in 4 and 5 in 5.
        foreach (var (extra, count) in plan.Longer.Prepend(counted - plan.Longer.Sum()).Index())
            lackingByLength[plan.MateIn + extra] = count;
        lackingBySolver[Side.Black] = plan.ForBlack;
        lackingBySolver[Side.White] = counted - plan.ForBlack;
        foreach (Puzzle puzzle in pinned)
            Count(puzzle);
    }

    public ListPlan Plan { get; }

    public IEnumerable<Puzzle> Puzzles => wished.Values.Concat(ordinary);

    /// <summary>
    /// Sides need no line of their own: both sets of quotas start from the same total and fall
    /// together.
    /// </summary>
    public IEnumerable<string> Shortfalls =>
    [
        .. lackingByLength.Where(lack => lack.Value > 0).Select(lack => $"{Plan.Name} lacks {lack.Value} of mate in {lack.Key}"),
        .. Plan.Wishes.Where(slot => !wished.ContainsKey(slot.Index)).Select(slot => $"{Plan.Name} lacks index {slot.Index}"),
    ];

    public int Lacking(int mateIn) => lackingByLength.GetValueOrDefault(mateIn);

    public bool HasRoomFor(Puzzle puzzle) =>
        Lacking(puzzle.MateIn) > 0 && lackingBySolver[puzzle.Solver] > 0 && Plan.Suits(puzzle);

    public void Add(Puzzle puzzle, int? index = null)
    {
        if (index is null)
            ordinary.Add(puzzle);
        else
            wished[index.Value] = puzzle;
        Count(puzzle);
    }

    public Dictionary<int, string> Entries(Random random)
    {
        Puzzle[] shuffled = [.. ordinary];
        random.Shuffle(shuffled);
        // This needs a full draft: a missing wish would throw at the lookup below, and Zip would
        // silently leave out indices if puzzles ran short.
        return Plan.OwnIndices.Except(wished.Keys)
            .Zip(shuffled, (index, puzzle) => (index, Text(puzzle, Wish.NoSquare)))
            .Concat(Plan.Wishes.Select(slot => (slot.Index, Text(wished[slot.Index], slot.Wish.EnPassantField))))
            .ToDictionary();
    }

    string Text(Puzzle puzzle, string enPassant) => Plan.Kind == ListKind.Puzzles
        ? puzzle.ToString()
        : $"{string.Join(' ', puzzle.Posed.ToFen().Split(' ')[..3])} {enPassant} 0 1";

    void Count(Puzzle puzzle)
    {
        lackingByLength[puzzle.MateIn]--;
        lackingBySolver[puzzle.Solver]--;
    }
}
