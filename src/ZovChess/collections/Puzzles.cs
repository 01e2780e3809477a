/*
 * Gives each puzzle chapter a mode code and links that code to its row in a flat title list.
 * ModeOf packs moves and chapter into a code, and MovesOf and ChapterOf unpack it. The two lookup
 * tables are built once from ChapterCounts; static fields initialise in the order they stand, so
 * the counts must come first. The chapter getters fetch their FEN lists from Endgames by the
 * packed code.
 */
namespace ZovChess;

/// <summary>
/// The 23 puzzle chapters. A mode code holds the moves to mate in its high byte and the chapter, from 0, in its low.
/// </summary>
public static class Puzzles
{
    public const int MinMode = 256;
    /// <summary>
    /// Mate in 5, chapter 5: 5 &lt;&lt; 8 | 4 = 1284. It is not computed from ChapterCounts, so a
    /// change to the counts must be matched here.
    /// </summary>
    public const int MaxMode = 1284;

    /// <summary>The chapters of this length hold all longer mates too.</summary>
    const int LongMates = 5;

    /// <summary>
    /// Position 0 is for mate in 1, so rows 0 to 2 are its chapters and row 3 is mate in 2, chapter
    /// 1, code 512. Changing a count shifts every later row.
    /// </summary>
    static readonly int[] ChapterCounts = [3, 5, 5, 5, 5];

    /// <summary>From a row of the title list to its mode code.</summary>
    public static readonly IReadOnlyDictionary<int, int> IndexToMode = ChapterCounts
        .SelectMany((count, group) => Enumerable.Range(1, count).Select(chapter => ModeOf(group + 1, chapter)))
        .Index()
        .ToDictionary();

    public static readonly IReadOnlyDictionary<int, int> ModeToIndex = IndexToMode.ToDictionary(row => row.Value, row => row.Key);

    /// <summary>
    /// Built anew on each call, so the titles come out in the language current at that moment.
    /// </summary>
    public static List<string> GetThemes() => [.. Enumerable.Range(0, IndexToMode.Count).Select(row => Title(IndexToMode[row]))];

    public static string[] GetMateIn1FenChapter1() => Chapter(1, 1);
    public static string[] GetMateIn1FenChapter2() => Chapter(1, 2);
    public static string[] GetMateIn1FenChapter3() => Chapter(1, 3);

    public static string[] GetMateIn2Chapter1() => Chapter(2, 1);
    public static string[] GetMateIn2Chapter2() => Chapter(2, 2);
    public static string[] GetMateIn2Chapter3() => Chapter(2, 3);
    public static string[] GetMateIn2Chapter4() => Chapter(2, 4);
    public static string[] GetMateIn2Chapter5() => Chapter(2, 5);

    public static string[] GetMateIn3Chapter1() => Chapter(3, 1);
    public static string[] GetMateIn3Chapter2() => Chapter(3, 2);
    public static string[] GetMateIn3Chapter3() => Chapter(3, 3);
    public static string[] GetMateIn3Chapter4() => Chapter(3, 4);
    public static string[] GetMateIn3Chapter5() => Chapter(3, 5);

    public static string[] GetMateIn4Chapter1() => Chapter(4, 1);
    public static string[] GetMateIn4Chapter2() => Chapter(4, 2);
    public static string[] GetMateIn4Chapter3() => Chapter(4, 3);
    public static string[] GetMateIn4Chapter4() => Chapter(4, 4);
    public static string[] GetMateIn4Chapter5() => Chapter(4, 5);

    public static string[] GetMateIn5Chapter1() => Chapter(5, 1);
    public static string[] GetMateIn5Chapter2() => Chapter(5, 2);
    public static string[] GetMateIn5Chapter3() => Chapter(5, 3);
    public static string[] GetMateIn5Chapter4() => Chapter(5, 4);
    public static string[] GetMateIn5Chapter5() => Chapter(5, 5);

    internal static string FileOf(int mode) => $"mate-in-{MovesOf(mode)}-chapter-{ChapterOf(mode)}";

    static string[] Chapter(int moves, int chapter) => Endgames.GetFenList(ModeOf(moves, chapter))!;

    static int ModeOf(int moves, int chapter) => moves << 8 | chapter - 1;

    static int MovesOf(int mode) => mode >> 8;

    static int ChapterOf(int mode) => (mode & 0xFF) + 1;

    /// <summary>
    /// For 1284 the keys are "Mate in {0}|5+" and "Chapter {0}|5": the part before the bar is
    /// looked up, the part after it fills the placeholder.
    /// </summary>
    static string Title(int mode) =>
        L("Mate in {0}|" + MovesOf(mode) + (MovesOf(mode) == LongMates ? "+" : "")) + " - " + L("Chapter {0}|" + ChapterOf(mode));
}
