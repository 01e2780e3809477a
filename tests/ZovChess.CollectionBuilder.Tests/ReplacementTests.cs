/*
 * Checks the audit and the replacement against lists with known flaws. Each test works on its own
 * temporary copy of the shipped lists, made by the constructor and deleted by Dispose, because
 * xUnit creates a new instance per test. PutBack writes an entry that clashes with another into
 * that copy. One test expects ListAudit to name each resulting pair; the other mines puzzles, lets
 * Replacement work on the copy and reads the list back from disk to see what changed.
 */
using ZovChess.CollectionBuilder.Assembling;
using ZovChess.CollectionBuilder.Checking;
using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Mining;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Tests;

/// <summary>The shipped lists with pairs of one game put back, as earlier builds had them.</summary>
public sealed class ReplacementTests : IDisposable
{
    /// <summary>
    /// Index 332 comes after its partner at 162, which makes it the later of the pair and so the
    /// entry that the replacement has to change.
    /// </summary>
    const string List = "mate-in-1-chapter-2";
    const int Index = 332;

    /// <summary>A move before index 162 of the same list, in the same game.</summary>
    const string OfOneGame = "r1bq1rk1/pp1nnppp/4p3/2ppP3/3P4/P1PB3Q/2P2PPP/R1B1K1NR b - - 6 9,c5d4 h3h7";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public ReplacementTests()
    {
        // The tests rewrite lists, so they need copies; writing to the shipped folder would spoil
        // it for the other test classes that read it.
        foreach (string file in Directory.GetFiles(Shipped.Folder))
            File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
    }

    /// <summary>
    /// The delete has to be recursive, as the folder holds the copied lists and the replacement
    /// test places its work folder inside.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Entries that the lists once held, each one of a pair that a legal line joins, so that the audit must name the
    /// pair; the lists now hold other entries in their places.
    /// </summary>
    static readonly (string List, int Index, string Entry)[] LinedUp =
    [
        ("mate-in-2-chapter-1", 224, "r1b1kb1r/pp3pp1/4p2p/q7/1nP1N1n1/5N2/PP3PPP/R1BQKB1R w KQ - 6 14,c1f4 b4d3 e1e2 d3f4"),
        ("mate-in-2-chapter-1", 334, "r1bbkq1r/ppp1n1pp/8/4P2Q/2PN3P/P7/1P3PP1/R1B1KB1R b kq - 2 15,e8d7 e5e6 d7d6 c4c5"),
        ("mate-in-2-chapter-2", 37, "r1bqk2r/ppppn1p1/7p/4N3/2B1P3/1Q1R4/P1p2PPP/5RK1 b kq - 0 15,h8f8 c4f7 f8f7 b3f7"),
        ("mate-in-2-chapter-3", 213, "r1bq1k1r/1ppp4/5pp1/p4n1p/1bBP1B2/2N2P2/PP1Q2PP/4RRK1 b - - 2 19,f5h4 f4h6 h8h6 d2h6"),
        ("mate-in-2-chapter-3", 347, "rnbrq1k1/pp2bpp1/4p2p/3nN3/3P4/2N5/PPQB1PPP/RB3RK1 b - - 7 13,d5c3 c2h7 g8f8 h7h8"),
        ("mate-in-2-chapter-4", 252, "r1bq1r1k/pp3ppp/2nbp2N/2pp3Q/5P2/1P1BP3/PBPP2PP/RN3RK1 b - - 0 11,c5c4 h6f7 f8f7 h5h7"),
        ("mate-in-2-chapter-5", 157, "1k1r3r/p1pqnppp/Qpn1b3/2b1P1N1/2P5/PN4P1/1P2pPBP/R1B1K2R w KQ - 0 14,c1f4 d7d1 a1d1 e2d1q"),
        ("mate-in-3-chapter-2", 70, "4r1k1/2p1qppp/2b2b2/1p1n4/3P4/2P5/PP3PPP/RNBQ2K1 w - - 3 21,g2g3 e7e1 d1e1 e8e1 g1g2 d5f4"),
        ("mate-in-3-chapter-3", 62, "r2r2k1/pppq1ppp/8/2bBR3/8/5Q2/P4PPP/RNB3K1 w - - 3 20,d5b7 d7d1 f3d1 d8d1 e5e1 d1e1"),
        ("mate-in-3-chapter-3", 159, "r3k2r/p4p2/2pbbn1p/n5p1/7q/2N2P2/PPPPBP1P/R1BQ1RK1 w - - 9 17,h2h3 h4f4 f1e1 f4h2 g1f1 e6h3"),
        ("mate-in-3-chapter-4", 294, "r1b2k1r/pppp2pp/5p2/b7/2BPNB2/8/P3Q1PP/R5K1 b - - 2 19,a8b8 e4d6 g7g5 e2e8 f8g7 d6f5"),
        ("mate-in-3-chapter-5", 246, "4k3/1pp2pp1/p1p2n2/4p3/PP1rP1p1/2NP3r/2P1KPq1/R1Q2R2 w - - 2 20,f1e1 g2f3 e2d2 d4d3 c2d3 f3d3"),
        ("mate-in-4-chapter-4", 189, "b5k1/2p2p1p/4P1p1/1p6/8/2P5/1P3PPP/1NBrn1K1 w - - 1 23,e6f7 g8f7 g1f1 e1f3 f1e2 d1e1 e2d3 a8e4"),
        ("mate-in-5-chapter-2", 283, "r1bqr1k1/pppnbppp/3p4/6N1/8/2P1B3/PPPQ1PPP/2KR1B1R b - - 8 10,"
            + "f7f6 d2d5 g8h8 g5f7 h8g8 f7h6 g8h8 d5g8 e8g8 h6f7"),
        ("mate-in-5-chapter-4", 144, "r3k2r/1pp2pp1/p1p2n2/2b1p3/4P1p1/3P4/PPPNKPq1/R1BQ1R2 w - - 4 15,"
            + "d2b3 g2f3 e2e1 c5f2 f1f2 h8h1 f2f1 h1f1 e1d2 f6e4 d3e4 f1d1"),
        ("mate-in-2-chapter-1", 130, "r3k2r/1pp2pb1/p1p3q1/4pN2/4Pn2/3P4/PPP2PP1/RNBQ1RK1 w - - 2 14,d1f3 g6g2 f3g2 f4e2"),
        ("mate-in-2-chapter-3", 122, "2r1kb1r/pp1bqppp/2n1p3/3nN2Q/2N4P/2B5/PP3PP1/3RKB1R b k - 0 15,c8d8 c4d6 e7d6 h5f7"),
        ("mate-in-2-chapter-5", 239, "r1b1k2N/pppp2pp/8/8/1QBb3q/N7/P1p2PPP/2B3K1 w - - 1 18,a3c2 h4f2 g1h1 f2g1"),
        ("mate-in-3-chapter-2", 39, "5r2/ppp3pk/5q1p/1R1Q4/8/8/P4PPP/2R3K1 w - - 5 27,d5b7 f6f2 g1h1 f2f1 c1f1 f8f1"),
        ("mate-in-4-chapter-2", 70, "r5k1/1b1n1p1p/p5pB/1q6/3p1Q2/1BP5/PP3PPP/R5K1 b - - 5 23,"
            + "d7e5 f4f6 e5f3 g1h1 b5f1 a1f1 d4c3 b3f7"),
    ];

    [Fact]
    public void TheAuditNamesEveryPair()
    {
        PutBack(List, Index, OfOneGame);
        // PutBack reads the list from disk again each time, so several entries put into one list,
        // such as 224, 334 and 130 of mate-in-2-chapter-1, add up instead of undoing each other.
        foreach (var (list, index, entry) in LinedUp)
            PutBack(list, index, entry);

        // The 21 entries put back give 28 pairs, since one entry can clash with several: index 283
        // of mate-in-5-chapter-2 is in four. Two of the pairs join entries that were both put
        // back, such as index 246 of mate-in-3-chapter-5 and index 144 of mate-in-5-chapter-4. The
        // shorter mate is named first, then the lower chapter, then the lower index.
        string[] pairs =
        [
            "mate-in-1-chapter-2 index 162 and mate-in-1-chapter-2 index 332",
            "mate-in-2-chapter-1 index 40 and mate-in-2-chapter-1 index 224",
            "mate-in-2-chapter-2 index 241 and mate-in-2-chapter-3 index 213",
            "mate-in-2-chapter-1 index 281 and mate-in-2-chapter-5 index 157",
            "mate-in-2-chapter-3 index 130 and mate-in-3-chapter-2 index 70",
            "mate-in-2-chapter-3 index 347 and mate-in-3-chapter-2 index 265",
            "mate-in-2-chapter-4 index 252 and mate-in-3-chapter-3 index 14",
            "mate-in-2-chapter-1 index 334 and mate-in-3-chapter-3 index 42",
            "mate-in-3-chapter-3 index 159 and mate-in-4-chapter-1 index 60",
            "mate-in-3-chapter-5 index 246 and mate-in-4-chapter-1 index 141",
            "mate-in-3-chapter-3 index 62 and mate-in-4-chapter-2 index 74",
            "mate-in-2-chapter-2 index 37 and mate-in-4-chapter-3 index 233",
            "mate-in-4-chapter-3 index 78 and mate-in-4-chapter-4 index 189",
            "mate-in-3-chapter-2 index 70 and mate-in-4-chapter-3 index 70",
            "mate-in-3-chapter-4 index 294 and mate-in-4-chapter-5 index 329",
            "mate-in-2-chapter-5 index 144 and mate-in-5-chapter-2 index 283",
            "mate-in-3-chapter-1 index 45 and mate-in-5-chapter-2 index 283",
            "mate-in-4-chapter-4 index 205 and mate-in-5-chapter-2 index 283",
            "mate-in-5-chapter-2 index 283 and mate-in-5-chapter-3 index 328",
            "mate-in-2-chapter-1 index 330 and mate-in-5-chapter-4 index 144",
            "mate-in-2-chapter-3 index 173 and mate-in-5-chapter-4 index 144",
            "mate-in-3-chapter-5 index 246 and mate-in-5-chapter-4 index 144",
            "mate-in-2-chapter-5 index 107 and mate-in-2-chapter-5 index 239",
            "mate-in-2-chapter-3 index 122 and mate-in-5-chapter-1 index 228",
            "mate-in-4-chapter-2 index 70 and mate-in-5-chapter-3 index 224",
            "mate-in-3-chapter-2 index 39 and mate-in-5-chapter-4 index 119",
            "mate-in-3-chapter-2 index 39 and mate-in-3-chapter-3 index 62",
            "mate-in-2-chapter-1 index 130 and mate-in-5-chapter-4 index 280",
        ];
        // Sorting both sides makes the order of the audit's findings irrelevant, while equality
        // still rejects a missing pair, a repeated one and a flaw of another kind.
        Assert.Equal(pairs.Select(pair => $"{pair} look like one game").Order(), ListAudit.FindFlaws(folder.FullName).Order());
    }

    [Fact]
    public void ReplacingChangesOnlyTheLaterOfThePairAndLeavesNoFlaw()
    {
        // The list as it stands before the replacement, with the clash in it, kept for the
        // comparison below.
        string[] fixture = PutBack(List, Index, OfOneGame);
        var options = new Options("replace")
        {
            DataFolder = folder.FullName,
            WorkFolder = Path.Combine(folder.FullName, "work"),
            Seed = 2,
            Games = 30,
        };
        var workers = new Workers(threads: 4, TextWriter.Null);

        // Dig runs first, as its result is the argument of Replace, and both share the same
        // options and workers. Replace must return nothing here.
        Assert.Empty(new Replacement(options, workers, TextWriter.Null).Replace(Mine.Dig(options, workers)));

        string[] after = Plan(List).Read(folder.FullName);
        // Comparing entry by entry gives the indexes that differ. Only 332 may be among them, so
        // the earlier puzzle of the pair at 162 has to stay.
        Assert.Equal([Index], Enumerable.Range(0, after.Length).Where(index => after[index] != fixture[index]));
        // The new puzzle must be of the same kind as the one put back, in which Black plays c5d4
        // and White then mates with the single move h3h7.
        Assert.Equal((1, Side.White), (Puzzle.Parse(after[Index]).MateIn, Puzzle.Parse(after[Index]).Solver));
        // The audit covers the whole folder, so the new entry may not clash with a puzzle of
        // another list either.
        Assert.Empty(ListAudit.FindFlaws(folder.FullName));
    }

    /// <summary>
    /// Overwrites one entry of a list in the temporary folder and returns the entries as written.
    /// The number of entries stays the same, and an index outside the list throws.
    /// </summary>
    string[] PutBack(string list, int index, string entry)
    {
        string[] entries = Plan(list).Read(folder.FullName);
        entries[index] = entry;
        Plan(list).Rewrite(folder.FullName, entries);
        return entries;
    }

    /// <summary>
    /// Single throws when no mined list has the name or several do, so a misspelt name fails the
    /// test at once.
    /// </summary>
    static ListPlan Plan(string list) => Catalog.Mined.Single(plan => plan.Name == list);
}
