/*
 * Drives whole games to their end, into a pause or through a review, and checks what the player
 * then sees and hears and what stays stored. The tests act through taps and moves on a TestGame,
 * let its time pass with Run or RunUntil, and then read the screen and the state. A game begins
 * from a resumed save, a given position, the menu or, through Review, a stored game put into the
 * state before the game scene loads.
 */
namespace ZovChess.Tests;

public class GameEndTests
{
    [Fact]
    public void AWinScoresEmptiesTheSavedGameAndNextStartsOneEngineTurn()
    {
        using var game =
            SavedGameTests.Resume("f2f3 e7e5 g2g4", asWhite: false, saved => (saved.meScore, saved.AIPerson) = (1, 3));
        game.Play("d8h4");
        Assert.True(game.Shows("You win!"));
        Assert.Equal(6, game.Data.totalScore);
        Assert.Empty(game.Data.savedGame.lastSaveGame);

        game.RunUntil(() => game.Shows("Next"));
        game.Run(1);
        // The centre is taken before the first tap, so the second lands on the same spot even if
        // the button has gone by then. A double press must still give a single opening move by the
        // engine, which has White here.
        var next = game.Find("Next")!.ScreenBounds.Center;
        string myClock = game.Ui.me.time.Text;
        game.Tap(next);
        game.Tap(next);
        game.RunUntil(() => game.Moves.Any());
        Assert.Equal(myClock, game.Ui.me.time.Text);
        Assert.NotEqual("00:00", game.Ui.opponent.time.Text);

        game.Run(5);
        Assert.Single(game.Moves);
        Assert.True(game.IsAtRest);
    }

    [Theory]
    [InlineData("Options", "OK")]
    [InlineData("Restart", "No")]
    public void ADialogHaltsTheClocksAndLeavesThePauseAsItFoundIt(string open, string close)
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.Tap(open);
        game.Run(3);
        game.Tap(close);
        Assert.Equal("00:00", game.Ui.me.time.Text);

        game.Play("f2f3 e7e5 g2g4");
        game.StartMove("d8h4");
        // The mating move is still under way when the dialog opens, so the game ends beneath it.
        // Closing the dialog must not lift the pause that the end has set.
        game.Tap(open);
        game.RunUntil(() => game.Ui.isGameOver);
        game.Tap(close);
        Assert.True(game.Board.isPause);
    }

    [Fact]
    public void BackIsIgnoredWhileAPieceMoves()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.StartMove("e2e4");
        game.Tap("Back");
        game.Tap("Yes");

        Assert.Equal("game", game.Stage.SceneName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Pip")]
    public void APositionThatIsOverAtItsStartEndsAtOnceAlsoAfterNext(string? opponent)
    {
        using var game = TestGame.Start();
        // Black is not in check, but g8, g7 and h7 are all covered, so there is no legal move. The
        // second draw sound shows that Next set the position up and ended it again.
        game.PlayPosition("7k/5K2/6Q1/8/8/8/8/8 b", opponent);
        game.RunUntil(() => game.Shows("Stalemate"));
        game.Tap("Next");

        Assert.True(game.Ui.isGameOver);
        Assert.Equal(2, game.Sounds.Count(sound => sound == "draw"));
    }

    [Fact]
    public void AReviewReplaysTheGameWithoutDialogsResultOrNewRecords()
    {
        using var game = TestGame.Start();
        // The five moves take in a double step, en passant, castling and a promotion to a knight
        // that mates. A replay that recorded or scored anything would raise the five moves or the
        // one win.
        game.PlayPosition("6nr/5Ppk/6pp/8/1p6/8/P7/R3K3 w");
        game.Play("a2a4 b4a3 e1c1 a3a2 f7f8n");
        string final = game.Placement;

        game.Tap("Review");
        Assert.True(game.Shows("In Review"));
        Assert.NotEqual(final, game.Placement);
        game.RunUntil(() => !game.Board.isReviewing);

        Assert.Equal((final, 5, 1), (game.Placement, game.Moves.Count(), game.Ui.me.Wins));
        Assert.True(game.Shows("Review"));
    }

    [Fact]
    public void AStoredGameWaitsForPlayAndKeepsTheSideThatWasPlayed()
    {
        using var game = Review(string.Join(',', TestGame.Pack("f2f3 e7e5")), "0,0");
        game.Run(4);
        Assert.StartsWith(game.Placement, AIEngine.StartFen);
        Assert.True(game.Board.IsTurned && game.Shows("Orla"));

        game.Tap("Play");
        game.Tap("Pause");
        // The first move is finished despite the pause, and the second does not start, so Black is
        // to act.
        game.Run(4);
        Assert.Equal(ChessGroup.Black, game.State.groupToAction);

        game.Tap("Play");
        game.RunUntil(() => !game.Board.isReviewing);
        game.Tap("Play");
        Assert.StartsWith(game.Placement, AIEngine.StartFen);
    }

    /// <summary>
    /// In turn: no moves, an empty entry after the comma, two moves with one code, a number that is
    /// no move, and an illegal move. 67175427 is 0x04010403, e2 to e4 as file and rank bytes from
    /// zero; one more makes it e2 to e5.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("67175427,", "0,")]
    [InlineData("67175427,67503108", "0")]
    [InlineData("-1", "0")]
    [InlineData("67175428", "0")]
    public void ADamagedStoredGameReturnsToTheMenu(string? moves, string codes)
    {
        using var game = Review(moves, codes);
        Assert.Equal("menu", game.Stage.SceneName);
    }

    static TestGame Review(string? moves, string codes)
    {
        var game = TestGame.Start();
        (game.State.chessMode, game.State.reviewModeData, game.State.reviewModeDataPlus) = (ChessMode.Review, moves, codes);
        game.State.AILevel = 6;
        game.State.Seat(ChessGroup.Black);
        game.Load(Scene.game);
        return game;
    }
}
