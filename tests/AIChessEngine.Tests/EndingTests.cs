/*
 * Checks the engine's knowledge of endings at three depths: the table of mates with few pieces,
 * whole games that the top level plays out, and the verdicts on king and pawn and on material that
 * cannot win. The expected values are exact, so a rule that is off by one move or one square shows
 * up here.
 */
namespace AIChessEngine.Tests;

public class EndingTests
{
    [Theory]
    [InlineData(PieceType.Queen, PieceType.None, 10)]
    [InlineData(PieceType.Rook, PieceType.None, 16)]
    [InlineData(PieceType.Bishop, PieceType.Bishop, 19)]
    [InlineData(PieceType.Knight, PieceType.Bishop, 33)]
    public void LongestMatesAreThoseOfTheory(PieceType first, PieceType second, int moves)
    {
        var table = new MateTable();
        Assert.True(table.TrySolve(first, second, TestContext.Current.CancellationToken));

        // The longest mates start with the attacking king in a corner.
        int? longest = Enumerable.Range(0, 1 << 20)
            .Max(i => table.MovesToMate(Square.At(i & 1, i >> 1 & 1), i >> 2 & 63, i >> 8 & 63, i >> 14));
        Assert.Equal(moves, longest);
    }

    [Theory]
    [InlineData("8/8/8/4k3/8/8/8/KQ6 w")]
    [InlineData("kr6/8/8/8/4K3/8/8/8 b")]
    [InlineData("8/8/8/4k3/8/8/8/5BBK w")]
    [InlineData("5nbk/8/8/8/4K3/8/8/8 b")]
    [InlineData("8/8/8/4k3/8/8/8/K1BN4 w")]
    public void TopLevelMatesInExactlyTheMovesItAnnounces(string fen)
    {
        var searcher = new Searcher(tableMegabytes: 1, seed: 1);
        var game = new Game(Position.Parse(fen));
        // Reads game.Position anew at each call, so the same searcher plays both the attack and
        // the defence.
        SearchResult Next() =>
            searcher.Play(game.Position, Level.Of(20), game.EarlierKeys, TestContext.Current.CancellationToken);

        int announced = Next().MateIn;
        Assert.True(announced > 0);
        // A mate in n takes n moves of the winner and n - 1 of the loser, so a mate in 10 must
        // stand on the board after 19 plies.
        while (game.Plies < 2 * announced - 1)
            game.Play(Next().Move);
        Assert.True(game.Position.IsCheckmate);
    }

    [Theory]
    [InlineData("4k3/8/4K3/4P3/8/8/8/8 w", true)]
    [InlineData("8/4k3/8/4K3/4P3/8/8/8 w", false)]
    [InlineData("8/4k3/8/4K3/4P3/8/8/8 b", true)]
    [InlineData("8/8/8/4p3/4k3/8/4K3/8 w", true)]
    [InlineData("k7/8/1K6/P7/8/8/8/8 w", false)]
    [InlineData("8/8/8/8/8/6k1/P7/K7 w", true)]
    [InlineData("8/8/8/8/5k2/8/P7/K7 b", false)]
    [InlineData("8/k1P5/2K5/8/8/8/8/8 w", true)]
    [InlineData("4k3/4P3/4K3/8/8/8/8/8 b", false)]
    public void KingAndPawnIsJudgedExactly(string fen, bool wins) =>
        Assert.Equal(wins, KingAndPawn.Wins(Position.Parse(fen), fen.Contains('P') ? Side.White : Side.Black));

    /// <summary>
    /// The first two rows differ only in the bishop: h8 is a dark square, which the bishop on e2
    /// never reaches and the one on d2 does. In the fourth row the queen on f7 has stalemated the
    /// king on h8.
    /// </summary>
    [Theory]
    [InlineData("7k/8/8/7P/8/8/4B3/4K3 w", true)]
    [InlineData("7k/8/8/7P/8/8/3B4/4K3 w", false)]
    [InlineData("7k/8/8/8/8/8/3NN3/4K3 w", true)]
    [InlineData("7k/5Q2/8/8/8/8/8/4K3 b", true)]
    [InlineData("7k/6n1/8/8/8/8/3B4/4K3 w", true)]
    public void MaterialThatCannotWinCountsForNothing(string fen, bool drawn) =>
        Assert.Equal(drawn, new Evaluator<NoTrace>(default).Evaluate(Position.Parse(fen)) == Score.Draw);
}
