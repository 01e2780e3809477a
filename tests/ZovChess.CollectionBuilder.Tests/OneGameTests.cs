/*
 * Checks which puzzles OneGame pairs as possibly taken from the same game. Each entry is a FEN, a
 * comma and the solution, and the move number in the FEN tells how many half-moves lie between two
 * entries. A pair must be possible in that number, so the rows vary the distance, the pieces and
 * the pawns around a few base positions. The last test goes below this to LineSearch, which looks
 * for actual moves that lead from one position to the other.
 */
namespace ZovChess.CollectionBuilder.Tests;

public class OneGameTests
{
    /// <summary>Three moves later in the game of the next entry, after two rooks were traded.</summary>
    const string Later = "2k4r/pppq1ppp/2nb4/1B1p4/3P1n2/2P2N1b/PP1N1PP1/R1B1Q2K w - - 0 16,"
        + "f3h4 h3g2 h1g1 f4h3 g1g2 h3f4 g2g1 d7g4 g1f1 g4h3 f1g1 f4e2 b5e2 h3h2 g1f1 h2h1";

    const string Earlier = "2kr3r/pppq1ppp/2nb4/1B1p4/3P1n2/2P2N1b/PP1N1PP1/R1BQR2K w - - 0 13,"
        + "b5c6 h3g2 h1g1 f4h3 g1g2 h3f4 g2f1 d7h3 f1g1 h3g2";

    /// <summary>Two moves apart, Black's pieces all in place and three of White's elsewhere.</summary>
    const string Rook = "r1bq1r1k/pp2bpp1/2n1pn2/2ppN2p/5P2/1P1BPQ2/PBPP2PP/1NR2RK1 b - - 1 12,"
        + "f6g8 f3h5 g8h6 h5h6 g7h6 e5f7 h8g8 f7h6";

    const string RookBefore = "r1bq1r1k/pp2bpp1/2n1pn2/2ppN2p/N4P2/1P1BP3/PBPP2PP/R2Q1RK1 b - - 1 10,"
        + "f6g8 d1h5 g8h6 h5h6 g7h6 e5f7 h8g8 f7h6";

    /// <summary>Seven half-moves before the next, and twelve squares apart: c8b8 b5a6 g8e7 a2a3 d4d3 d2b3 d3e2.</summary>
    const string SevenBefore = "2kr2nr/p1pq1ppp/1pn1b3/1Qb1P1N1/2Pp4/6P1/PP1NPPBP/R1B1K2R b - - 1 10,c6e5 b5a6 c8b8 a6b7";

    /// <summary>
    /// Black to move at 10 and White to move at 14 are seven half-moves apart: 2 × 14 - (2 × 10 +
    /// 1) = 7.
    /// </summary>
    const string SevenAfter = "1k1r3r/p1pqnppp/Qpn1b3/2b1P1N1/2P5/PN4P1/1P2pPBP/R1B1K2R w KQ - 0 14,"
        + "c1f4 d7d1 a1d1 e2d1q";

    /// <summary>
    /// Fourteen half-moves before the next: b1c3 e8c8 c1f4 c8b8 f5g7 d8d3 f4g5 d3g3 d1f3 g3g5 g7e6 g6e6 f1d1 e6e7, in which
    /// White spends three moves on pieces that are to be taken.
    /// </summary>
    const string Traded = "r3k2r/1pp2pb1/p1p3q1/4pN2/4Pn2/3P4/PPP2PP1/RNBQ1RK1 w - - 2 14,d1f3 g6g2 f3g2 f4e2";

    /// <summary>
    /// Both entries have White to move, at 14 and 21, which makes fourteen half-moves.
    /// </summary>
    const string TradedAfter = "1k5r/1pp1qp2/p1p5/4p1r1/4P3/2N2Q2/PPP2PP1/R2R2K1 w - - 4 21,"
        + "f3e2 g5g2 g1f1 g2g1 f1g1 e7g5 e2g4 g5g4 g1f1 h8h1";

    /// <summary>
    /// Its clocks read 0 1, as in positions stored without real ones, so no distance can be worked
    /// out and only the number of pieces moved can decide.
    /// </summary>
    const string Bare = "4rr1k/2q4p/2p4Q/p2pR1R1/Pp3n2/1B1P4/1PP3PK/8 w - - 0 1";

    /// <summary>
    /// Several rows change one thing in a pair that is accepted. SevenAfter with move number 15 or
    /// 13 lies nine or five half-moves from SevenBefore, and an extra knight on h3 gives White
    /// three, which no move explains. In the last row the earlier position has no queens and the
    /// later one has two.
    /// </summary>
    [Theory]
    [InlineData("one game, three moves apart", Later, Earlier, true)]
    [InlineData("nearly the same placement, two moves apart", Rook, RookBefore, true)]
    [InlineData("one game, seven half-moves apart and twelve squares", SevenBefore, SevenAfter, true)]
    [InlineData(
        "the same, nine half-moves apart, which a detour of king or queen makes",
        SevenBefore,
        "1k1r3r/p1pqnppp/Qpn1b3/2b1P1N1/2P5/PN4P1/1P2pPBP/R1B1K2R w KQ - 0 15,c1f4 d7d1 a1d1 e2d1q",
        true)]
    [InlineData(
        "the same, five half-moves apart, too few for the moves between them",
        SevenBefore,
        "1k1r3r/p1pqnppp/Qpn1b3/2b1P1N1/2P5/PN4P1/1P2pPBP/R1B1K2R w KQ - 0 13,c1f4 d7d1 a1d1 e2d1q",
        false)]
    [InlineData(
        "the same with a knight from nowhere",
        SevenBefore,
        "1k1r3r/p1pqnppp/Qpn1b3/2b1P1N1/2P5/PN4PN/1P2pPBP/R1B1K2R w KQ - 0 14,c1f4 d7d1 a1d1 e2d1q",
        false)]
    [InlineData("one game, fourteen half-moves apart with pieces given up on the way", Traded, TradedAfter, true)]
    [InlineData("the same pair twelve moves apart", Rook, "r1bq1r1k/pp2bpp1/2n1pn2/2ppN2p/N4P2/1P1BP3/PBPP2PP/R2Q1RK1 b - - 1 24,f6g8", false)]
    [InlineData("two pieces moved, without move numbers", Bare, "4rr1k/3q3p/2p4Q/p2pR3/Pp3n2/1B1P2R1/1PP3PK/8 w - - 0 1", true)]
    [InlineData("three pieces moved, without move numbers", Bare, "4rr1k/3q3p/2p4Q/p2pR3/Pp3n2/1B1P2R1/1PP3P1/6K1 w - - 0 1", false)]
    [InlineData(
        "only an opening's pawns in common, a move apart",
        "r4rk1/1bp2ppp/p2b4/np1n4/3N3q/1BPP4/PP2RPPP/RNBQ2K1 w - - 2 14,b3d5 h4h2 g1f1 h2h1",
        "r2q1rk1/1bp2ppp/pn6/1p3R1Q/7b/1BPP4/PP3PPP/RNB3K1 b - - 4 14,d8d3 b3f7 f8f7 h5f7 g8h8 f7f8 a8f8 f5f8",
        false)]
    [InlineData(
        "a pawn would have to walk back",
        "6k1/5P2/1p2P2P/p1p3K1/P1P5/3P4/8/8 b - - 0 48,g8f8 g5f6 b6b5 e6e7",
        "5k1K/8/1p5P/p1p5/P7/1P6/8/8 w - - 2 47,h6h7 f8f7 b3b4 a5b4 a4a5 b4b3 a5a6 b3b2 a6a7 b2b1q a7a8q b1b2",
        false)]
    [InlineData(
        "a queen would come back",
        "r1bnkb1r/pp3ppp/4pn2/1Np5/4P3/4BN2/PPP2PPP/R3KB1R b kq - 1 8,c8d7 b5c7 e8e7 e3c5",
        "r1b1kb1r/pp3ppp/1q2nn2/1N1NQ3/4P3/8/PPP2PPP/3RKB1R b kq - 4 12,b6d8 b5c7 d8c7 d5c7 e8e7 e5d6",
        false)]
    public void PairsWhatOneGameCouldHaveGiven(string kind, string one, string other, bool paired)
    {
        // Both orders are tried, since the entries come in no order of time and the answer must
        // not depend on which is named first.
        Assert.True(Pair(new("one", 0, one), new("other", 0, other)) == paired, kind);
        Assert.True(Pair(new("other", 0, other), new("one", 0, one)) == paired, $"{kind}, the other way round");
    }

    /// <summary>
    /// Two pinned entries are not paired, but one pinned entry still pairs with a free one. The
    /// same text twice in one list is a repeat, not a pair from one game.
    /// </summary>
    [Fact]
    public void LeavesPinnedPairsAndRepeatsAlone()
    {
        Assert.False(Pair(new("one", 0, Later, Pinned: true), new("other", 0, Earlier, Pinned: true)));
        Assert.True(Pair(new("one", 0, Later, Pinned: true), new("other", 0, Earlier)));
        Assert.False(Pair(new("one", 0, Later), new("one", 1, Later)));
    }

    [Fact]
    public void FindsALineOfExactlyTheHalfMovesBetween()
    {
        var earlier = Puzzle.Parse(SevenBefore).Before(0);
        Position later = Puzzle.Parse(SevenAfter).Before(0);

        // The line must have exactly seven half-moves and be found within 1,000 nodes. Find may
        // return null, which would fail the test at the next step.
        Move[] line = LineSearch.Find(earlier, new Placement(later, hasClocks: true), plies: 7, nodeLimit: 1_000)!;

        // Each move is turned into text and parsed again on the board it is played on, so the line
        // is replayed independently of the search.
        Position played = line.Aggregate(earlier, (position, move) => position.After(position.ParseMove(move.ToString())));
        // Only the placement is compared, as the clocks and rights after the found line may differ
        // from those in the entry.
        Assert.Equal((7, later.ToFen().Split(' ')[0]), (line.Length, played.ToFen().Split(' ')[0]));
    }

    static bool Pair(OneGame.Entry one, OneGame.Entry other) => OneGame.Pairs([one, other]).Any();
}
