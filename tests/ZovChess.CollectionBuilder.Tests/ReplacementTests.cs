using ZovChess.CollectionBuilder.Assembling;
using ZovChess.CollectionBuilder.Checking;
using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Mining;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Tests;

/// <summary>The shipped lists with a pair of one game put back, as an earlier build had it.</summary>
public sealed class ReplacementTests : IDisposable
{
    const string List = "mate-in-1-chapter-2";
    const int Index = 332;

    /// <summary>A move before index 162 of the same list, in the same game.</summary>
    const string OfOneGame = "r1bq1rk1/pp1nnppp/4p3/2ppP3/3P4/P1PB3Q/2P2PPP/R1B1K1NR b - - 6 9,c5d4 h3h7";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    readonly ListPlan plan = Catalog.Mined.Single(plan => plan.Name == List);
    readonly string[] fixture;

    public ReplacementTests()
    {
        foreach (string file in Directory.GetFiles(Shipped.Folder))
            File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
        fixture = plan.Read(folder.FullName);
        fixture[Index] = OfOneGame;
        plan.Rewrite(folder.FullName, fixture);
    }

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void TheAuditNamesThePair() => Assert.Equal(
        [$"{List} index 162 and {List} index {Index} look like one game"], ListAudit.FindFlaws(folder.FullName));

    [Fact]
    public void ReplacingChangesOnlyTheLaterOfThePairAndLeavesNoFlaw()
    {
        var options = new Options("replace")
        {
            DataFolder = folder.FullName,
            WorkFolder = Path.Combine(folder.FullName, "work"),
            Seed = 2,
            Games = 30,
        };
        var workers = new Workers(threads: 4, TextWriter.Null);

        Assert.Empty(new Replacement(options, workers, TextWriter.Null).Replace(Mine.Dig(options, workers)));

        string[] after = plan.Read(folder.FullName);
        Assert.Equal([Index], Enumerable.Range(0, plan.Size).Where(index => after[index] != fixture[index]));
        Assert.Equal((1, Side.White), (Puzzle.Parse(after[Index]).MateIn, Puzzle.Parse(after[Index]).Solver));
        Assert.Empty(ListAudit.FindFlaws(folder.FullName));
    }
}
