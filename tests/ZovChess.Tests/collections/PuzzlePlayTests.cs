/*
 * Plays puzzles and endgames through the real screens and checks what a player sees and what is
 * recorded. Most tests start with Open, which stores a mode and an index, enters from the menu,
 * may swap in a position of the test's own, and returns once loading is over. They then drive the
 * game with moves, taps and simulated time, and read the controls, the move list and the stored
 * data. An entry is a FEN, optionally followed by a comma and a line of moves; the first of these
 * is played by the game, so the solver is the side that moves second.
 */
namespace ZovChess.Tests;

public class PuzzlePlayTests
{
    /// <summary>
    /// Black's a7a6 is played by the game. White then has three mates on the eighth rank: the
    /// stored e1e8, and also d1d8 and c7c8, which the tests use to show that the stored line isn't
    /// the sole solution.
    /// </summary>
    const string BackRank = "6k1/p1P2ppp/8/8/8/8/8/K2RR3 b - - 0 1,a7a6 e1e8";

    [Fact]
    public void AWrongMoveIsFlaggedGetsNoReplyAndIsUndone()
    {
        using var game = Open(771, 0);
        game.Play("h6g7");
        // Undo takes back the player's move alone: the game's own a8d8 must remain, and the two
        // seconds that follow would expose a late reply.
        game.Tap("Undo");
        game.Run(2);
        Assert.Equal(["a8d8"], game.Moves);

        game.Play("h6g7 b7b8");
        game.Run(2);
        Assert.True(game.Ui.IncorrectMoveEndgame.IsShown && game.Ui.UndoHighlight.IsShown);
        // The four are a8d8, h6g7, the reply to it, and the wrong b7b8. A fifth would mean that
        // the wrong move had been answered.
        Assert.Equal(4, game.Moves.Count());

        game.Tap("Undo");
        Assert.False(game.Ui.IncorrectMoveEndgame.IsShown);
        game.Play("f2f4 h2h3");
        game.Tap("Next");
        Assert.True(game.Shows("Puzzle 2") && game.Shows("Mate in 3 - Chapter 4"));
    }

    [Theory]
    [InlineData("d1d8")]
    [InlineData("c7c8")]
    public void AnyMateSolvesAndIsRecordedAtOnceForTheEntryThatWasPlayed(string mate)
    {
        using var game = Open(256, 4, BackRank);
        game.Play(mate);
        Assert.False(game.Ui.IncorrectMoveEndgame.IsShown);

        game.Tap("List");
        // The label 9 stands for index 8. The solved entry must still be written as 4_256, index 4
        // of mode 256, although the current index has moved on.
        game.Tap("9");
        game.Run(6);
        Assert.Equal(("4_256", 8), (game.Data.EndgameDoneData, game.Data.EndgameIndex));
    }

    [Fact]
    public void PickingAnotherEntryWhileTheMatingMoveGlidesNeverMarksTheNewOne()
    {
        using var game = Open(256, 4, BackRank);
        // The game's opening a7a6 has to finish first, or it wouldn't be White's turn to start the
        // mate.
        game.RunUntil(() => game.IsAtRest);
        game.StartMove("e1e8");
        game.Tap("List");
        game.Tap("9");
        game.Run(6);

        Assert.Equal((8, false), (game.Data.EndgameIndex, game.Data.HasDoneEndgame(8, 256)));
    }

    [Fact]
    public void AStoredCastlingBringsItsRookAndABlackSolverSitsAtTheBottom()
    {
        using var game = Open(256, 0, "4k3/8/8/8/8/8/8/R3K3 w Q - 0 1,e1c1 e8e7");
        game.RunUntil(() => game.IsAtRest);

        // The stored e1c1 names the king's squares alone, so the rook on d1 shows that it was
        // carried over from a1.
        Assert.Equal("4k3/8/8/8/8/8/8/2KR4", game.Placement);
        Assert.True(game.Board.IsTurned);
    }

    [Fact]
    public void AHintIsPaidOncePerPositionAndShowsEvenOnAKingWithTargetsHidden()
    {
        using var game = Open(256, 0, "7k/p7/8/8/8/8/8/K7 b - - 0 1,a7a6 a1b1 a6a5 b1c1", data => data.hideValidMove = true);
        game.RunUntil(() => game.IsAtRest);
        // Set after opening, because entering the puzzles tops up the allowance and would
        // overwrite the 1.
        GameData.Change(data => data.hintCount = 1);

        // The first press spends the single hint and the second, in the same position, costs
        // nothing. The press after a1b1 meets a new position with none left, hence two hint sounds
        // from three presses.
        for (int press = 0; press < 2; press++)
        {
            game.Tap("Hint");
            game.Run(0.4);
            Assert.NotEqual(Color.White, game.Board.redGeneral.chessImg.Color);
            game.Run(0.5);
            // The marker at x 1, y 0 is b1, the target of the stored a1b1.
            Assert.Single(game.OnScreen<Sprite>(), sprite => sprite.Visible && sprite.Find<MoveablePoint>() is { x: 1, y: 0 });
            game.RunUntil(() => game.Ui.HintButton.Interactable);
        }

        game.Play("a1b1");
        game.RunUntil(() => game.IsAtRest);
        game.Tap("Hint");
        game.Run(1);
        Assert.Equal((2, "0"), (game.Sounds.Count(sound => sound == "hint"), game.Ui.HintCountText.Text));
    }

    /// <summary>
    /// Ten hours back falls on yesterday and nine hours back on today. A new day raises the count
    /// to 10 but never lowers a 12; a last gain 48 hours ahead adds nothing, and a negative count
    /// shows as 0.
    /// </summary>
    [Theory]
    [InlineData(3, -10, 10)]
    [InlineData(12, -10, 12)]
    [InlineData(3, -9, 3)]
    [InlineData(3, 48, 3)]
    [InlineData(-2, -1, 0)]
    public void TheAllowanceIsToppedUpOnANewCalendarDay(int left, int hoursFromNow, int expected)
    {
        using var game = TestGame.Start();
        (game.Data.hintCount, game.Data.lastHintGained) = (left, game.Clock.GetLocalNow().AddHours(hoursFromNow).Ticks);
        game.Tap("Puzzles");

        Assert.Equal($"{expected}", game.Ui.HintCountText.Text);
    }

    [Fact]
    public void AnEndgameIsDefendedAtFullStrengthFromItsFirstMoveAndAfterUndo()
    {
        // Only the exchange holds the draw.
        using var game = Open(0, 0, "8/8/8/2k5/8/8/1r4Q1/7K b - - 0 1");
        Assert.Equal(20, game.State.AILevel);
        game.RunUntil(() => game.IsAtRest);
        // The entry has no stored line, so this capture of the queen is the engine's own choice.
        // After h1g2 just the two kings are left, which is a draw.
        Assert.Equal(["b2g2"], game.Moves);

        game.Play("h1g2");
        game.RunUntil(() => game.IsAtRest);
        foreach (string label in (string[])["Undo", "Options", "piece skins", "pieces 1", "OK"])
            game.Tap(label);
        Assert.Equal(["b2g2"], game.Moves);
        Assert.Same(Art.Piece('K', 1), game.Ui.me.chessGroup.Picture);
        Assert.Null(game.Find("Hint"));
    }

    /// <summary>
    /// The mode is the number of moves allowed here: in mode 2 the first quiet move passes and the
    /// second is flagged, while mode 3 lets both through.
    /// </summary>
    [Theory]
    [InlineData(1, "a1b1", true)]
    [InlineData(2, "a1b1", false)]
    [InlineData(2, "a1b1 b1a1", true)]
    [InlineData(3, "a1b1 b1a1", false)]
    public void AnEndgameListWithALimitFlagsTheMoveThatPassesIt(int mode, string moves, bool isFlagged)
    {
        using var game = Open(mode, 0, "7k/8/8/8/8/8/P7/K7 w - - 0 1");
        game.Play(moves);
        Assert.Equal(isFlagged, game.Ui.IncorrectMoveEndgame.IsShown);
    }

    [Fact]
    public void AStalemateIsNotSolvedAndOffersOnlyReplay()
    {
        using var game = Open(3, 0, "7k/5K2/8/6Q1/8/8/8/8 w - - 0 1");
        // The queen on g6 covers g7 and h7 and the king on f7 covers g8, so Black has no move yet
        // isn't in check.
        game.Play("g5g6");
        game.RunUntil(() => game.Shows("Not solved"));

        Assert.False(game.Find("Next")!.Interactable);
        game.Tap("Replay");
        Assert.Equal(("", "7k/5K2/8/6Q1/8/8/8/8"), (game.Data.EndgameDoneData, game.Placement));
    }

    [Theory]
    [InlineData("en", "Mate in 5+ - Chapter 4")]
    [InlineData("vi", "Chiếu hết sau 5+ nước|Chương 4")]
    public void TheLongestChapterTitleKeepsItsPhraseOnOneLineBesideThePortrait(string language, string shown)
    {
        var lines = shown.Split('|');
        using var game = TestGame.Start(new TestSetup
        {
            Stored = new() { ["neverRating"] = "1", ["lang"] = language },
            Data = data => (data.EndgameMode, data.EndgameIndex) = (1283, 316),
        });
        game.Stage.Find<UIMenu>()!.OnEndgamePlay();
        game.RunUntil(() => !game.IsLoading);

        var title = game.Ui.GameType;
        // The box must be at least as wide as the first expected line, or the phrase itself would
        // break. Its height then has to match the number of lines, two in Vietnamese.
        Assert.InRange(title.Size.X, Font.Regular.Measure(lines[0], title.FontSize), float.PositiveInfinity);
        Assert.Equal(lines.Length * title.FontSize * Font.LineHeight, title.Size.Y, 0.01f);
        game.Paint();
        Assert.Equal(lines, title.ShownLines);
    }

    /// <summary>Opens an entry from the menu, or another position in its place.</summary>
    internal static TestGame Open(int mode, int index, string? entry = null, Action<GameData>? options = null)
    {
        var game = TestGame.Start(data =>
        {
            (data.EndgameMode, data.EndgameIndex) = (mode, index);
            // Runs after the mode and index are set, so a test's options can override them.
            options?.Invoke(data);
        });
        game.Tap(game.Find("Puzzles")!);
        // Must come between the tap, which chooses the entry, and the end of loading, after which
        // the board has been set up from this text.
        game.State.EndgameFen = entry ?? game.State.EndgameFen;
        game.RunUntil(() => !game.IsLoading);
        return game;
    }
}
