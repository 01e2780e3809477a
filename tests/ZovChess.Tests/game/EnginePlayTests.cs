namespace ZovChess.Tests;

public class EnginePlayTests
{
    [Theory]
    [InlineData("Pip", 0, false)]
    [InlineData("Mimi", 1, false)]
    [InlineData("Finn", 3, false)]
    [InlineData("Orla", 6, true)]
    [InlineData("Varg", 10, true)]
    [InlineData("Raja", 15, true)]
    [InlineData("Ignis", 20, true)]
    public void EachOpponentOpensAsWhiteAndAnswers(string name, int level, bool locksButtons)
    {
        using var game = TestGame.Start(data => data.piece = 1);
        game.Tap("Play the engine");
        game.Tap(name);
        Assert.Equal(
            (level, name, locksButtons), (game.State.AILevel, game.Ui.opponent.name.Text, !game.Ui.BackButton.Interactable));

        game.Play("g8f6");
        game.RunUntil(() => game.IsAtRest);
        Assert.Equal(3, game.Moves.Count());
        Assert.True(game.Ui.BackButton.Interactable);
    }

    [Fact]
    public void UndoTakesBackAPairButNeverTheEnginesOpeningMove()
    {
        using var game = TestGame.Start(data => data.piece = 1);
        game.Tap("Play the engine");
        game.Tap("Pip");
        game.RunUntil(() => game.IsAtRest);
        string opened = game.Placement;

        game.Play("g8f6");
        game.Tap("Undo");
        Assert.Equal(2, game.Moves.Count());
        game.RunUntil(() => game.IsAtRest);
        game.Tap("Undo");
        game.Tap("Undo");
        Assert.Equal(opened, game.Placement);

        game.Play("b8c6");
        game.RunUntil(() => game.IsAtRest);
        Assert.Equal(3, game.Moves.Count());
    }

    [Fact]
    public void AHintPlaysTheEnginesMoveWithTheEnginesPromotion()
    {
        using var game = TestGame.Start();
        game.PlayPosition("6nr/5Ppk/6pp/8/8/8/8/K7 w", "Orla");
        game.TapSquare("a1");
        game.Tap("Hint");
        Assert.Empty(game.Targets);

        game.RunUntil(() => game.Ui.isGameOver);
        Assert.Equal(["f7f8n"], game.Moves);
    }

    [Fact]
    public void AHintIsRefusedWhileAPieceMovesAndBetweenTwoPeopleFitsTheBoard()
    {
        using var game = TestGame.Start();
        game.PlayPosition("6k1/5ppp/8/8/8/8/P7/K3R3 w");
        game.StartMove("e1d1");
        game.Tap("Hint");
        Assert.True(game.Ui.BackButton.Interactable);

        game.Play("g8h8");
        game.Tap("Hint");
        game.RunUntil(() => game.Ui.isGameOver);
        Assert.Equal(["e1d1", "g8h8", "d1d8"], game.Moves);
    }

    [Fact]
    public void AHandicapReachesBoardAndEngineSurvivesUndoAndIsRemembered()
    {
        using var game = TestGame.Start();
        game.Tap("Handicap");
        Assert.Null(game.Find("Pip"));
        foreach (string square in (string[])["a8", "b8", "b7", "g2", "f1", "g1", "h1"])
            game.Tap(game.OnScreen<Element>().Single(cell => cell.Name == $"handicap {square}"));
        game.Tap("OK");
        game.Tap("Pip");

        const string Fen = "2bqkbnr/p1pppppp/8/8/8/8/PPPPPP1P/RNBQK3 w Qk - 0 1";
        game.Play("e1f1");
        game.RunUntil(() => game.IsAtRest);
        game.Tap("Undo");
        Assert.StartsWith(game.Placement + " ", Fen);
        game.Tap("Hint");
        game.RunUntil(() => game.Moves.Count() == 2);

        game.Relaunch();
        game.Tap("Handicap");
        Assert.Equal(Fen, game.Ui.HandicapDialog.GetFen());
        game.Tap("Default");
        Assert.Equal(AIEngine.StartFen, game.Ui.HandicapDialog.GetFen());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheHandicapSetUpShowsTheBoardTheWayRoundThatTheGameWillHaveIt(int piece)
    {
        using var game = TestGame.Start(data => data.piece = piece);
        game.Tap("Handicap");
        var inDialog = game.OnScreen<Element>().Where(cell => cell.Name.StartsWith("handicap ", StringComparison.Ordinal))
            .ToDictionary(cell => cell.Name[^2..], cell => cell.ScreenBounds.Center);
        game.Tap("OK");
        game.Tap("Pip");

        foreach (var (from, to) in ((string, string)[])[("a1", "h1"), ("a1", "a8"), ("e2", "d7")])
        {
            var onBoard = Vector2.Normalize(game.PixelOf(to) - game.PixelOf(from));
            Assert.InRange(Vector2.Distance(onBoard, Vector2.Normalize(inDialog[to] - inDialog[from])), 0, 0.05f);
        }
    }

    [Fact]
    public void ASearchOfAClosedSceneNeverReachesTheNextGame()
    {
        using var game = TestGame.Start(data => data.piece = 1);
        game.Tap("Play the engine");
        game.Tap("Ignis");
        game.State.chessMode = ChessMode.TwoPlayer;
        game.Stage.LoadScene(nameof(Scene.game));
        game.Run(5);

        Assert.Empty(game.Moves);
        Assert.Equal(ChessGroup.White, game.State.meChessGroup);
        game.Play("e2e4 e7e5");
    }

    [Fact]
    public void AnEngineMatchLocksBackWhileItRunsAndFinishesItsSearchWhenPaused()
    {
        using var game = StartMatch(white: 0, black: 2);
        game.TapSquare("e2");
        Assert.Empty(game.Targets);
        Assert.Equal(("Pip", "Orla"), (game.Ui.me.name.Text, game.Ui.opponent.name.Text));

        game.Tap("Play");
        game.RunUntil(() => game.Moves.Count() == 1);
        Assert.False(game.Ui.BackButton.Interactable);

        game.RunUntil(() => game.State.AILevel == 6);
        game.Tap("Pause");
        game.RunUntil(() => game.Ui.BackButton.Interactable);
        game.Run(6);
        Assert.Equal(2, game.Moves.Count());

        game.Tap("Play");
        game.RunUntil(() => game.Moves.Count() == 3);
    }

    [Fact]
    public void AnEngineMatchPausedOnItsMatingMoveStaysOver()
    {
        using var game = StartMatchOnMateInOne();

        game.Tap("Play");
        game.RunUntil(() => game.State.isChessMoving);
        game.Tap("Pause");
        game.Tap("Play");
        game.RunUntil(() => game.Shows("White wins"));
        game.Run(5);

        Assert.Equal((false, true), (game.Ui.PlayPauseButton.Interactable, game.Ui.BackButton.Interactable));
        game.Tap("Next");
        Assert.NotNull(game.Find("Watch"));
    }

    [Fact]
    public void AMinimisedMatchWaitsForTheRestore()
    {
        using var game = StartMatch(white: 0, black: 0, new TestSetup { SteppedEngine = true });
        game.Tap("Play");
        game.Stage.Pause(true);
        game.Run(30);
        Assert.Empty(game.Moves);

        game.Stage.Pause(false);
        game.RunUntil(() => game.Moves.Any());
    }

    [Fact]
    public void OnlyAGameAgainstTheEngineScoresSoAWatchedMatchOrTwoPeopleAddNothing()
    {
        using var game = StartMatchOnMateInOne();
        game.Tap("Play");
        game.RunUntil(() => game.Shows("White wins"));

        // The match has left its level behind.
        game.PlayPosition(MateInOne);
        game.Play("e1e8");
        game.RunUntil(() => game.Ui.isGameOver);
        Assert.Equal((10, 0), (game.State.AILevel, game.Data.totalScore));
    }

    const string MateInOne = "6k1/5ppp/8/8/8/8/8/K3R3 w - - 0 1";

    /// <summary>A match of level 3 against level 0 from a position in which White mates at once.</summary>
    static TestGame StartMatchOnMateInOne()
    {
        var game = StartMatch(white: 3, black: 0);
        AIEngine.SetFen(MateInOne);
        game.State.SetFenPosition(MateInOne);
        game.Board.UpdateBoardAfterSetFen();
        return game;
    }

    static TestGame StartMatch(int white, int black, TestSetup? setup = null)
    {
        var game = TestGame.Start(setup);
        foreach (string label in (string[])["Engine match", $"White engine {white}", $"Black engine {black}", "Watch"])
            game.Tap(label);
        return game;
    }
}
