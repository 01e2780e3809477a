namespace ZovChess.CollectionBuilder.Lists;

/// <summary>What one list has to hold. Solved marks are stored by index, so a shipped list must keep its order.</summary>
sealed record ListPlan(string Name, int Size, ListKind Kind, int MateIn = 0)
{
    public IReadOnlyDictionary<int, string> Pinned { get; } = PinnedEntries.Of(Name);

    /// <summary>How many entries take one move more than <see cref="MateIn"/>, two moves more, and so on.</summary>
    public int[] Longer { get; init; } = [];

    /// <summary>How many entries the player solves as Black.</summary>
    public int ForBlack { get; init; }

    /// <summary>Groups of indices that hold the entry of the group's first index.</summary>
    public int[][] Repeats { get; init; } = [];

    public (int Index, Wish Wish)[] Wishes { get; init; } = [];

    public (int Fewest, int Most) Pieces { get; init; } = (5, 32);

    /// <summary>The indices that need an entry of their own from the builder.</summary>
    public IEnumerable<int> OwnIndices =>
        Enumerable.Range(0, Size).Except(Pinned.Keys).Except(Repeats.SelectMany(group => group.Skip(1)));

    public int LongestMate => MateIn + Longer.Length;

    public bool Allows(int pieces) => pieces >= Pieces.Fewest && pieces <= Pieces.Most;

    /// <summary>Whether the puzzle could stand in this list. A bare position cannot tell the board of a double step.</summary>
    public bool Suits(Puzzle puzzle) =>
        puzzle.MateIn >= MateIn && puzzle.MateIn <= LongestMate && Allows(puzzle.PieceCount) && (Kind == ListKind.Puzzles
            ? puzzle.ArisesInOpenPlay
            : puzzle.Solver == Side.White && puzzle.Posed.EnPassantSquare == Square.None);

    public string[] Read(string folder) => File.ReadAllLines(PathIn(folder));

    /// <summary>The list's entries as the search for two of one game compares them, each with its index.</summary>
    public IEnumerable<OneGame.Entry> EntriesOf(IEnumerable<string> entries) =>
        entries.Select((entry, index) => new OneGame.Entry(Name, index, entry, Pinned.ContainsKey(index)));

    /// <summary>Writes the list from its own entries by index, adding the pinned and the repeated ones.</summary>
    public void Write(string folder, IReadOnlyDictionary<int, string> own)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(PathIn(folder), string.Concat(Enumerable.Range(0, Size)
            .Select(index => Repeats.FirstOrDefault(group => group.Contains(index))?[0] ?? index)
            .Select(index => $"{Pinned.GetValueOrDefault(index) ?? own[index]}\n")));
    }

    /// <summary>Writes the list as it is given, every entry at its index.</summary>
    public void Rewrite(string folder, IEnumerable<string> entries) =>
        File.WriteAllText(PathIn(folder), string.Concat(entries.Select(entry => $"{entry}\n")));

    string PathIn(string folder) => Path.Combine(folder, $"{Name}.txt");
}
