/*
 * Runs the mining of puzzles in a temporary folder and checks that its finds depend neither on the
 * number of threads nor on an interruption.
 */
using ZovChess.CollectionBuilder.Mining;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Tests;

public sealed class MiningTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void ARunThatWasKilledEndsWithTheSameFindsAsOneOnOtherThreads()
    {
        var whole = new Options("puzzles") { WorkFolder = Path.Combine(folder.FullName, "whole"), Games = 16 };
        var killed = whole with { WorkFolder = Path.Combine(folder.FullName, "killed") };
        string[] expected = Dig(whole, threads: 1);

        Dig(killed with { Games = 8 }, threads: 3);
        // Imitates a write that broke off in the middle of a line. The next run has to discard
        // this remnant and still arrive at all 16 games.
        File.AppendAllText(killed.WorkFile("games"), "8\t6k1/5pp");

        // Two empty results would be equal as well and prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Dig(killed, threads: 3));
    }

    static string[] Dig(Options options, int threads) =>
        [.. Mine.Dig(options, new Workers(threads, TextWriter.Null)).Select(find => find.ToString())];
}
