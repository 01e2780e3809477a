/*
 * Measures playing strength by counting over repeated choices and games, as the weaker levels
 * choose with some chance. Choices asks one searcher for forty moves from the same position, and
 * the tests look at how many differ or how many are blunders. The bounds leave room for chance, so
 * a change to a level's settings may call for another look at them.
 */
namespace AIChessEngine.Tests;

public class LevelTests
{
    readonly Searcher searcher = new(tableMegabytes: 1, seed: 1);

    /// <summary>
    /// Distinct leaves a single entry only if all forty choices are the capture on h4.
    /// </summary>
    [Fact]
    public void TheBeginnerTakesAFreeQueen() =>
        Assert.Equal(["f3h4"], Choices("rnb1kbnr/pppp1ppp/8/4p3/4P2q/5N2/PPPP1PPP/RNBQKB1R w KQkq", Level.Of(1)).Distinct());

    [Theory]
    [InlineData(1, 8, 36)]
    [InlineData(10, 0, 0)]
    public void OnlyWeakLevelsOverlookAThreatOfMate(int level, int fewest, int most)
    {
        const string Threatened = "r1bqkbnr/pppp1ppp/2n5/4p2Q/2B1P3/8/PPPP1PPP/RNB1K1NR b KQkq";
        int overlooked = Choices(Threatened, Level.Of(level)).Count(move =>
        {
            var position = Position.Parse(Threatened);
            position.MakeMove(position.ParseMove(move));
            // The queen on h5 and the bishop on c4 both aim at f7. A move counts as overlooking
            // this when level 10, playing White next, reports a mate in one.
            return Play(position, Level.Of(10)).MateIn == 1;
        });
        Assert.InRange(overlooked, fewest, most);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(20)]
    public void GamesOpenDifferently(int number)
    {
        Level level = Level.Of(number);
        // The copy changes only these two limits, and the rest of the level stays as it is.
        level = level with { Limits = level.Limits with { Depth = 5, Time = TimeSpan.Zero } };
        Assert.True(Choices(Position.StartFen, level).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 3)]
    [InlineData(10, 6)]
    public void EachLevelBeatsTheOneBelow(int upper, int lower)
    {
        const int Games = 10;
        int wins = 0;
        for (int round = 0; round < Games; round++)
        {
            // The stronger side changes colour every round, which gives it each colour in five of
            // the ten games.
            var stronger = (Side)(round % 2);
            var game = new Game(Position.Start());
            while (game.Position.HasLegalMove && game.Plies < 400)
            {
                Level level = Level.Of(game.Position.SideToMove == stronger ? upper : lower);
                game.Play(Play(game.Position, level, game.EarlierKeys).Move);
            }
            // In a mate the side to move has lost, so the stronger side won if it is not on move.
            // Draws and games cut off at 400 plies count as no win.
            wins += game.Position.IsCheckmate && game.Position.SideToMove != stronger ? 1 : 0;
        }
        Assert.InRange(wins, 7, Games);
    }

    /// <summary>
    /// The position is parsed anew for each choice, while the searcher stays the same and carries
    /// its state from one to the next.
    /// </summary>
    string[] Choices(string fen, Level level) =>
        [.. Enumerable.Range(0, 40).Select(_ => Play(Position.Parse(fen), level).Move.ToString())];

    SearchResult Play(Position position, Level level, ReadOnlySpan<ulong> earlierKeys = default) =>
        searcher.Play(position, level, earlierKeys, TestContext.Current.CancellationToken);
}
