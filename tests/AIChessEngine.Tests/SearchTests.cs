/*
 * Tests the search on positions with a known best move, and the rules around it: excluded moves,
 * node limits, repetition and strange set-ups. Most tests go through the Search helper, which
 * limits the work by nodes, so that a result does not hang on the speed of the machine. Each test
 * gets its own searcher with a fixed seed, but the searches within one test share its memory
 * unless Clear is called.
 */
namespace AIChessEngine.Tests;

public class SearchTests
{
    const string Middlegame = "r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10";

    readonly Searcher searcher = new(tableMegabytes: 4, seed: 1);

    /// <summary>
    /// The last three rows follow one smothered mate: e5f7 announces four moves, f7h6 three, and
    /// then the defender sees minus two, as MateIn is negative for the side being mated.
    /// </summary>
    [Theory]
    [InlineData("6k1/5ppp/8/8/8/8/8/R3K3 w", "a1a8", 1)]
    [InlineData("kbK5/pp6/1P6/8/8/8/8/R7 w", "a1a6", 2)]
    [InlineData("r6k/6pp/8/4N3/8/1Q6/8/7K w", "e5f7", 4)]
    [InlineData("r5k1/5Npp/8/8/8/1Q6/8/7K w", "f7h6", 3)]
    [InlineData("r5k1/6pp/7N/8/8/1Q6/8/7K b", "g8h8", -2)]
    public void FindsTheQuickestMateAndTheLongestDefence(string fen, string move, int mateIn)
    {
        SearchResult result = Search(Position.Parse(fen), nodes: 300_000);
        Assert.Equal((move, mateIn), (result.Move.ToString(), result.MateIn));
    }

    /// <summary>
    /// The expected moves are quiet or look like losses at first, so a search that prunes too
    /// boldly misses them within the node budget.
    /// </summary>
    [Theory]
    [InlineData("8/k7/3p4/p2P1p2/P2P1P2/8/8/K7 w", "a1b1")] // the one way through, some twenty plies deep
    [InlineData("8/ppp5/8/PPP5/8/7k/8/7K w", "b5b6")] // breakthrough
    [InlineData("8/2q1P1k1/8/8/8/8/PP6/K7 w", "e7e8n")] // underpromotion with a fork
    [InlineData("7k/7p/5Q2/8/8/qr6/6PP/7K b", "h8g8")] // the only legal move
    public void FindsTheOnlyGoodMove(string fen, string move) =>
        Assert.Equal(move, Search(Position.Parse(fen), nodes: 500_000).Move.ToString());

    /// <summary>
    /// Gains are in hundredths of a pawn. A rook that takes a defended pawn wins 100 and loses 500,
    /// which makes -400. A second rook behind it wins 500 back, which makes 100 again. In the last
    /// row the new queen is taken at once, so only the pawn is lost.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/3p4/8/8/8/3RK3 w", "d1d5", 100)]
    [InlineData("4k3/8/4p3/3p4/8/8/8/3RK3 w", "d1d5", -400)]
    [InlineData("3rk3/8/8/3p4/8/8/3R4/3RK3 w", "d2d5", 100)]
    [InlineData("3rk3/3r4/8/3p4/8/8/3R4/3RK3 w", "d2d5", -400)]
    [InlineData("8/8/4k3/3p4/8/8/3R4/3RK3 w", "d2d5", 100)]
    [InlineData("1r2k3/P7/8/8/8/8/8/4K3 w", "a7a8q", -100)]
    public void ExchangesAreCountedOut(string fen, string text, int gain)
    {
        var position = Position.Parse(fen);
        // Reaching the gain but not one more pins the value exactly, though the method only
        // answers yes or no.
        Assert.True(StaticExchange.GainsAtLeast(position, position.ParseMove(text), gain));
        Assert.False(StaticExchange.GainsAtLeast(position, position.ParseMove(text), gain + 1));
    }

    [Fact]
    public void ExcludedMovesAreNotChosen()
    {
        var position = Position.Parse("6k1/5ppp/8/8/8/8/8/R3K3 w");
        Move mate = Search(position, nodes: 1000).Move;
        // The searcher still remembers the mate from the search before, and must not let it
        // through as the move or in the score.
        SearchResult second = Search(position, nodes: 1000, excluded: [mate]);
        Assert.NotEqual(mate, second.Move);
        Assert.False(second.IsMate);
        // With every legal move excluded there is nothing to choose, and the result holds no move.
        Assert.True(Search(position, nodes: 1000, excluded: position.LegalMoves()).Move.IsNone);
    }

    [Fact]
    public void NodeLimitIsKeptAndGivesTheSameAnswerAgain()
    {
        var position = Position.Parse(Middlegame);
        SearchResult first = Search(position, nodes: 20_000);
        // Without this the second search would profit from what the first one stored and could
        // differ from it.
        searcher.Clear();
        Assert.Equal(first, Search(position, nodes: 20_000));
        Assert.Equal(20_000, first.Nodes);
        Assert.Equal(Middlegame, position.ToFen());
    }

    [Fact]
    public void TheWinningSideDoesNotRepeatAPosition()
    {
        var position = Position.Parse("6k1/5p2/8/8/8/8/8/3R2K1 w - - 20 30");
        Move favourite = Search(position, nodes: 20_000).Move;
        Position after = position.Clone();
        after.MakeMove(favourite);

        // The position after the favourite move is passed as one that has already occurred, so
        // playing it would repeat. The search has to find another move that still keeps a clear
        // advantage.
        SearchResult result = Search(position, nodes: 20_000, earlierKeys: [after.Key, 1, 2]);
        Assert.NotEqual(favourite, result.Move);
        Assert.True(result.Score > 200);
    }

    [Theory]
    [InlineData("QQQQQQBk/Q5RB/Q6Q/Q6Q/Q6Q/Q6Q/Q6Q/KQQQQQQQ w")]
    [InlineData("qqqqkqqq/qqqqqqqq/8/8/8/8/QQQQQQQQ/QQQQKQQQ w")]
    [InlineData("PPP1kppp/8/8/8/8/8/8/PPP1Kppp b")]
    [InlineData("P3k3/8/8/8/8/8/8/4K3 w")]
    [InlineData("4k3/8/8/8/8/8/8/P3K3 w")]
    [InlineData("4k3/8/8/8/8/8/8/K3R3 w")]
    [InlineData("8/8/8/3kK3/8/8/8/7Q w")]
    public void OddSetUpsGetLegalMoves(string fen)
    {
        var game = new Game(Position.Parse(fen));
        for (int ply = 0; ply < 30 && game.Position.HasLegalMove; ply++)
        {
            // Even plies search to depth 2, and odd ones go through the levels from 0 at ply 1 to
            // 14 at ply 29, so one game covers both ways of choosing.
            Level level = ply % 2 == 0 ? new Level(new SearchLimits { Depth = 2 }) : Level.Of(ply / 2);
            SearchResult result = searcher.Play(game.Position, level, game.EarlierKeys, TestContext.Current.CancellationToken);
            Assert.Contains(result.Move, game.Position.LegalMoves());
            game.Play(result.Move);
        }
    }

    SearchResult Search(Position position, int nodes, Move[]? excluded = null, ulong[]? earlierKeys = null) =>
        searcher.Search(position, new SearchLimits { Nodes = nodes }, earlierKeys, excluded, TestContext.Current.CancellationToken);
}
