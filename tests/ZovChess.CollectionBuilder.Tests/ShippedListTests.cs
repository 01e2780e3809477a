/*
 * Holds the shipped lists to their promises: the audit finds no flaw, sizes and mate lengths are
 * as planned, the puzzles vary, and the shorter ones are proved sound. The tests only read,
 * through Shipped.
 */
using ZovChess.CollectionBuilder.Checking;
using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Tests;

public class ShippedListTests
{
    [Fact]
    public void EveryListMeetsItsPlanWithoutPadding() => Assert.Empty(ListAudit.FindFlaws(Shipped.Folder));

    /// <summary>
    /// Where the two numbers differ, entries repeat: endgames-mate-in-1 has 300 entries, of which
    /// 275 are distinct.
    /// </summary>
    [Theory]
    [InlineData("endgames-general", 301, 301)]
    [InlineData("endgames-mate-in-1", 300, 275)]
    [InlineData("endgames-mate-in-2", 350, 332)]
    [InlineData("endgames-mate-in-x", 175, 172)]
    [InlineData("mate-in-", 8000, 8000)]
    public void ListsHaveTheirSizes(string lists, int entries, int distinct) =>
        Assert.Equal((entries, distinct), (Shipped.Entries(lists).Length, Shipped.Entries(lists).Distinct().Count()));

    /// <summary>
    /// Sorting first makes the counts run from the shortest mate to the longest. They add up to the
    /// 8000 entries expected above.
    /// </summary>
    [Fact]
    public void PuzzlesHaveTheirLengths() => Assert.Equal(
        [1000, 1750, 1750, 1750, 1315, 292, 111, 26, 6],
        Shipped.Puzzles("mate-in-").Select(puzzle => puzzle.MateIn).Order().CountBy(moves => moves).Select(count => count.Value));

    [Theory]
    [InlineData("mate-in-1")]
    [InlineData("mate-in-2")]
    [InlineData("mate-in-3")]
    [InlineData("mate-in-4")]
    [InlineData("mate-in-5")]
    public void PuzzlesLookLikeGamesAndVary(string lists)
    {
        Puzzle[] puzzles = Shipped.OwnPuzzles(lists);
        var byMatingPiece = puzzles.CountBy(puzzle => puzzle.Mover(^1)).ToDictionary();

        // The element in the middle of the sorted counts is the median, so single puzzles may have
        // fewer than 16 pieces.
        Assert.InRange(puzzles.Select(puzzle => puzzle.PieceCount).Order().ElementAt(puzzles.Length / 2), 16, 32);
        // Each kind of piece must give between a hundredth and two thirds of the mates: of 1000
        // puzzles, 10 to 666. A kind that never mates has no key and fails too.
        Assert.All(
            [PieceType.Pawn, PieceType.Knight, PieceType.Bishop, PieceType.Rook, PieceType.Queen],
            piece => Assert.InRange(byMatingPiece[piece], puzzles.Length / 100, puzzles.Length * 2 / 3));
    }

    [Fact]
    public void PuzzlesOfUpToThreeMovesAreSound()
    {
        var proof = new PuzzleProof(exhaustiveUpTo: 3);
        // The filter matches the limit given to the proof, so no puzzle here is longer than that
        // limit.
        var puzzles = Shipped.OwnPuzzles("mate-in-").Where(puzzle => puzzle.MateIn <= 3);
        Assert.All(puzzles, puzzle => Assert.Null(proof.FindFlaw(puzzle)));
    }
}
