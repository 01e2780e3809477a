/*
 * Feeds PuzzleProof one puzzle per case and checks its verdict. An entry is a FEN, a comma and the
 * moves: the first belongs to the side to move and the solver starts with the second, so four
 * moves make a mate in 2.
 */
using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Tests;

public class PuzzleProofTests
{
    [Theory]
    [InlineData("4r3/5pk1/p2p3p/7P/4P2N/2Q5/3rq1BK/8 b - - 3 39,f7f6 h4f5 g7f7 c3c7 f7e6 f5g7 e6e5 c7c3 d2d4 c3g3", null)]
    [InlineData("8/8/1p6/p7/P7/1P5p/8/5K1k b - - 3 50,h3h2 f1f2 b6b5 a4b5 a5a4 b5b6 a4a3 b6b7 a3a2 b7b8q a2a1q b8b7", null)]
    // The stored reply is not the one that lasts longest.
    [InlineData("6k1/5ppp/3b4/1b6/8/8/5PPP/R5K1 b - - 0 30,g8h8 a1a8 d6f8 a8f8", "not shown to force mate in 2")]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 b - - 0 30,g8h8 a1a7", "does not end in the solver's mate")]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 b Q - 0 30,g8h8 a1a8", "castling rights")]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 b - - 0 30,g8h8 a1a7 h8g8 a7a8", "a1a7 is not shown to force mate in 2")]
    [InlineData("7k/R7/8/8/8/8/8/1R2K3 b - - 0 30,h8g8 a7c7 g8h8 b1b8", "where a7c7 is stored")]
    // Only quiet moves rival the stored one here.
    [InlineData("8/k7/8/8/8/8/6R1/4K2R b - - 0 30,a7a8 g2g7 a8b8 h1h8", "h1h7 mates in 2 where g2g7 is stored")]
    public void TellsSoundPuzzlesFromFlawedOnes(string entry, string? flaw)
    {
        // The two cases without a flaw are mates in 5 and 6, above the limit of 4; the flawed ones
        // are mates in 1 or 2, below it.
        string? found = new PuzzleProof(exhaustiveUpTo: 4).FindFlaw(Puzzle.Parse(entry));

        if (flaw is null)
            Assert.Null(found);
        else
            Assert.Contains(flaw, found);
    }
}
