/*
 * Plays games with the chess engine: against it, with its hints, from a handicap and as a match
 * between two engines. Tests choose an opponent by tapping, move with Play, and use RunUntil to
 * wait for a state such as IsAtRest or isGameOver, since the engine answers while frames run.
 * Moves, Placement and the Interactable state of the buttons then tell what happened. StartMatch
 * and StartMatchOnMateInOne set up engine matches, and Drawn reads the placement from the sprites
 * on screen instead of the game's state.
 */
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
        // This is checked while the engine still has its first move to make: from level 6 up, Back
        // is locked until the answer comes.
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
        // Undo is refused while the engine owes a reply, so the opening and g8f6 both remain. At
        // rest, the first Undo takes back g8f6 with its reply, and the second finds nothing that
        // it may take.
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
        // A knight on f8 mates the king on h7, while a queen there would not even give check, so
        // the letter must come from the engine.
        Assert.Equal(["f7f8n"], game.Moves);
    }

    [Fact]
    public void AHintIsRefusedWhileAPieceMovesAndBetweenTwoPeopleFitsTheBoard()
    {
        using var game = TestGame.Start();
        game.PlayPosition("6k1/5ppp/8/8/8/8/P7/K3R3 w");
        game.StartMove("e1d1");
        // The rook is still on its way here. Back stays usable, which shows that no search began.
        game.Tap("Hint");
        Assert.True(game.Ui.BackButton.Interactable);

        game.Play("g8h8");
        game.Tap("Hint");
        game.RunUntil(() => game.Ui.isGameOver);
        // The hint must know both moves made by hand: the rook mates from d1, whereas in the
        // starting position the mate is e1e8.
        Assert.Equal(["e1d1", "g8h8", "d1d8"], game.Moves);
    }

    /// <summary>Whatever asks something of the player before a game starts, the board behind it shows that game.</summary>
    [Theory]
    [InlineData("edited, against the engine", "8/8/3k4/8/3K4/8/8/8")]
    [InlineData("edited, against a friend", "8/8/3k4/8/3K4/8/8/8")]
    [InlineData("handicap", "1nbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBN1")]
    [InlineData("new", EditorPlay.Standard)]
    [InlineData("resumed", "rnbqkbnr/pppp1ppp/8/4p3/4P3/8/PPPP1PPP/RNBQKBNR")]
    public void TheBoardBehindEachQuestionShowsTheGameToCome(string game, string placement)
    {
        using var played = game == "resumed" ? SavedGameTests.Resume("e2e4 e7e5") : TestGame.Start();
        switch (game)
        {
            case "edited, against the engine" or "edited, against a friend":
                played.Tap("Position editor");
                played.Paste(placement + " w - - 0 1");
                played.PlayAgainst(game.Split(", against ")[1]);
                break;
            case "handicap":
                played.Tap("Handicap");
                Assert.Equal(EditorPlay.Standard, Drawn(played));
                foreach (string square in (string[])["a8", "h1"])
                    played.Tap(played.OnScreen<Element>().Single(cell => cell.Name == $"handicap {square}"));
                played.Tap("OK");
                break;
            case "new":
                played.Tap("Play the engine");
                break;
        }

        played.RunUntil(() => !played.State.isChessMoving);
        Assert.Equal(game is not ("edited, against a friend" or "resumed"), played.Shows("Choose your opponent"));
        Assert.Equal(placement, Drawn(played));
        if (played.Find("Pip") is { } opponent)
            played.Tap(opponent);
        Assert.Equal(placement, Drawn(played));
    }

    /// <summary>The placement that the pieces on screen show.</summary>
    static string Drawn(TestGame game)
    {
        // A piece belongs to a square when their centres are less than a third of its width apart,
        // so one caught between two squares is left out and the placement comes out different.
        var pieces = game.OnScreen<Sprite>().Where(sprite => sprite.Find<Chess>() != null).ToList();
        bool Stands(Sprite piece, Square square) =>
            Vector2.Distance(piece.ScreenBounds.Center, game.PixelOf($"{square}")) < piece.ScreenBounds.Width / 3;
        return FenText.Placement(square => pieces.FirstOrDefault(piece => Stands(piece, square))?.Find<Chess>()!.Sign);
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

        // Without the rooks on h1 and a8, White can still castle on the queen's side and Black on
        // the king's, hence Qk.
        const string Fen = "2bqkbnr/p1pppppp/8/8/8/8/PPPPPP1P/RNBQK3 w Qk - 0 1";
        // The king can step to f1 because the bishop there was removed, so the move also shows
        // that the game took over the handicap.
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
            // Dialog and board may differ in size, so directions of length 1 are compared: equal
            // ones are 0 apart and opposite ones 2. The lines along a rank, along a file and
            // aslant reveal a turned or mirrored board.
            var onBoard = Vector2.Normalize(game.PixelOf(to) - game.PixelOf(from));
            Assert.InRange(Vector2.Distance(onBoard, Vector2.Normalize(inDialog[to] - inDialog[from])), 0, 0.05f);
        }
    }

    [Theory]
    [InlineData(3, 2, 0)]
    [InlineData(0, 4, 1)]
    public void TheHandicapSetUpWearsThePlayersBoardAndPieceSet(int board, int pieces, int side)
    {
        using var game = TestGame.Start(data => (data.boardSkin, data.pieceSkin, data.piece) = (board, pieces, side));
        game.Tap("Handicap");
        var dialog = game.Ui.HandicapDialog.Node;
        var images = game.OnScreen<ImageView>().Where(image => image.Ancestors().Contains(dialog)).ToList();
        Assert.Equal(32, images.Count(image => "KQRBNPkqrbnp".Any(sign => image.Picture == Art.Piece(sign, pieces))));

        var squares = game.Ui.HandicapDialog.Board.ScreenBounds;
        float area = squares.Width * squares.Height;
        using var screen = game.Screenshot();
        float Covered(BoardSkin colors) => Enumerable.Range((int)squares.X, (int)squares.Width)
            .SelectMany(x => Enumerable.Range((int)squares.Y, (int)squares.Height).Select(y => screen.GetPixel(x, y)))
            .Count(pixel => Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue) is var color
                && (color == colors.LightColor || color == colors.DarkColor));

        if (board == 0)
        {
            // The distances of centre and size may add up to one pixel at most, so the wood lies
            // right under the squares, and hardly any of the default flat colours may show.
            var wood = Assert.Single(images, image => image.Picture == Art.Get("boards/wood")).ScreenBounds;
            Assert.InRange(Vector2.Distance(wood.Center, squares.Center) + Vector2.Distance(wood.Size, squares.Size), 0, 1);
            Assert.InRange(Covered(BoardSkin.Default), 0, area / 20);
        }
        else
        {
            // Skin 3 uses the third pair, ColorPairs[2]. The pieces hide part of the squares, so
            // half of the area in the exact colours is enough.
            Assert.InRange(Covered(BoardSkin.ColorPairs[board - 1]), area / 2, area);
        }
    }

    [Fact]
    public void ASearchOfAClosedSceneNeverReachesTheNextGame()
    {
        using var game = TestGame.Start(data => data.piece = 1);
        game.Tap("Play the engine");
        game.Tap("Ignis");
        // The scene is replaced after the level 20 opponent has been set to open the game. Run(5)
        // gives a late answer time to arrive, and none may be played in the game for two people.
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

        // AILevel follows the engine whose turn it is, and 6 is Black's, so the pause falls in
        // Black's turn. That move is still finished, making two, and no third follows.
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
        // The pause comes while the mating move is still gliding, and Play is tapped again at
        // once. The end must be noticed all the same and leave Play locked.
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
        // Pausing the stage stands for minimising: Run(30) brings no move, and the match goes on
        // after the restore without a second tap on Play.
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
        // AILevel is still 10 from the white engine, so a score reckoned from the level alone
        // would not be 0 after this win between two people.
        Assert.Equal((10, 0), (game.State.AILevel, game.Data.totalScore));
    }

    const string MateInOne = "6k1/5ppp/8/8/8/8/8/K3R3 w - - 0 1";

    /// <summary>A match of level 3 against level 0 from a position in which White mates at once.</summary>
    static TestGame StartMatchOnMateInOne()
    {
        var game = StartMatch(white: 3, black: 0);
        // Engine, game state and drawn board are each brought to the position, the board last
        // because it follows the state. This happens before Play is tapped, so the match starts
        // from here.
        AIEngine.SetFen(MateInOne);
        game.State.SetFenPosition(MateInOne);
        game.Board.UpdateBoardAfterSetFen();
        return game;
    }

    /// <summary>
    /// The numbers pick an entry in the match set-up and are not AILevel values: black 2 is Orla
    /// with level 6, and white 3 plays at level 10.
    /// </summary>
    static TestGame StartMatch(int white, int black, TestSetup? setup = null)
    {
        var game = TestGame.Start(setup);
        foreach (string label in (string[])["Engine match", $"White engine {white}", $"Black engine {black}", "Watch"])
            game.Tap(label);
        return game;
    }
}
