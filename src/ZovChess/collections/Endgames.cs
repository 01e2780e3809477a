namespace ZovChess;

/// <summary>The four endgame lists, whose mode codes are their rows, and the way from any mode code to its list.</summary>
public static class Endgames
{
    public const int MaxMode = 3;

    const int General = 0;
    const int MateIn1 = 1;
    const int MateIn2 = 2;
    const int MateInX = 3;

    static readonly (string Title, string File)[] Lists =
    [
        ("General", "endgames-general"),
        ("Mate in 1", "endgames-mate-in-1"),
        ("Mate in 2", "endgames-mate-in-2"),
        ("Mate in X", "endgames-mate-in-x"),
    ];

    static readonly Dictionary<int, string[]> Loaded = [];

    public static List<string> GetThemes() => [.. Lists.Select(list => L(list.Title))];

    /// <summary>A new array of the entries of an endgame list or a puzzle chapter; null for a code that has no list.</summary>
    public static string[]? GetFenList(int mode)
    {
        if ((Puzzles.ModeToIndex.ContainsKey(mode) ? Puzzles.FileOf(mode) : Lists.ElementAtOrDefault(mode).File) is not { } file)
            return null;

        if (!Loaded.TryGetValue(mode, out var entries))
            Loaded[mode] = entries = [.. Resources.ReadLines($"collections/{file}.txt")];
        return [.. entries];
    }

    public static string[] GetGeneralGen() => GetFenList(General)!;

    public static string[] GetMateIn1Fen() => GetFenList(MateIn1)!;

    public static string[] GetMateIn2Fen() => GetFenList(MateIn2)!;

    public static string[] GetMateInXFen() => GetFenList(MateInX)!;

    public static string TitleOf(int mode) =>
        Puzzles.ModeToIndex.TryGetValue(mode, out int row) ? Puzzles.GetThemes()[row] : GetThemes()[mode];

    /// <summary>From how many moves on, both sides counted, a move of the human that does not mate is incorrect.</summary>
    public static int MoveLimit(int mode) => mode switch
    {
        MateIn1 => 1,
        MateIn2 => 2,
        _ => int.MaxValue,
    };
}
