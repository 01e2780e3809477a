/*
 * Checks that a game against the engine is stored, resumed, trimmed or emptied at the right
 * moments. Most tests begin with Resume, which packs moves into a SavedGameData, starts a TestGame
 * with it and presses "Play the engine". Pausing the stage or relaunching then makes the game
 * save, and the tests compare the stored data with the moves and clocks on screen.
 */
namespace ZovChess.Tests;

public class SavedGameTests
{
    [Fact]
    public void AGameResumesWithItsSideOpponentScoresAndTheRightClock()
    {
        using var game = Resume("e2e4 f7f6 d1h5", asWhite: false,
            saved => (saved.meTime, saved.oppTime, saved.meScore, saved.AIPerson) = (3599, 75, 2, 1));
        game.Run(1);

        Assert.True(game.Board.IsTurned && game.Board.blueGeneral.isChecked);
        Assert.Equal(("Mimi", 1, "2"), (game.Ui.opponent.name.Text, game.State.AILevel, game.Ui.me.score.Text));
        // It is the human's turn, so the opponent's 75 seconds still read 01:15 after a second of
        // play.
        Assert.Equal(("59:00", "01:15"), (game.Ui.me.time.Text, game.Ui.opponent.time.Text));

        game.Play("g7g6");
        game.RunUntil(() => game.IsAtRest);
        game.Stage.Pause(true);
        Assert.Equal(game.Ui.MoveState, game.Data.savedGame.lastSaveGame);
    }

    [Fact]
    public void AMinimisedGameCountsNoTimeAndIsSavedWithoutIt()
    {
        using var game = TestGame.Start();
        game.Tap("Play the engine");
        game.Tap("Pip");
        game.Play("e2e4");
        game.RunUntil(() => game.IsAtRest);
        game.Run(2);
        var clocks = (game.Ui.me.time.Text, game.Ui.opponent.time.Text);

        game.Stage.Pause(true);
        game.Run(30);
        game.Stage.Pause(false);
        Assert.Equal(clocks, (game.Ui.me.time.Text, game.Ui.opponent.time.Text));
        game.Stage.Pause(true);
        // The saved time is in whole seconds, and the fixed "00:" holds because the human has used
        // less than a minute.
        Assert.Equal(clocks.Item1, $"00:{game.Data.savedGame.meTime:00}");
    }

    [Fact]
    public void LeavingWhileTheEngineThinksKeepsTheGameUpToTheHumansLastTurn()
    {
        using var game = TestGame.Start();
        game.Tap("Play the engine");
        game.Tap("Pip");
        game.Play("g1f3 b1c3");
        // The kept moves are g1f3 and the engine's reply. The later b1c3 has no answer yet, so it
        // is dropped and the human is to move again.
        string[] kept = [.. game.Moves.Take(2)];

        game.Relaunch();
        game.Tap("Play the engine");
        Assert.Equal(kept, game.Moves);
    }

    [Theory]
    [InlineData("Undo")]
    [InlineData("Restart Yes")]
    public void UndoingToTheStartOrRestartingEmptiesTheSavedGame(string presses)
    {
        using var game = Resume("e2e4 e7e5");
        foreach (string label in presses.Split(' '))
            game.Tap(label);

        Assert.Empty(game.Data.savedGame.lastSaveGame);
        // The relaunch shows that leaving the game does not write the old moves back.
        game.Relaunch();
        Assert.Empty(game.Data.savedGame.lastSaveGame);
    }

    [Fact]
    public void OtherModesLeaveTheSavedGameAlone()
    {
        using var game = Resume("e2e4 e7e5");
        game.Load(Scene.menu);
        game.Tap("Two players");
        game.Play("f2f3 e7e5 g2g4 d8h4");
        foreach (string label in (string[])["Next", "Restart", "Yes", "Back", "Yes"])
            game.Tap(label);

        Assert.Equal(TestGame.Pack("e2e4 e7e5"), game.Data.savedGame.lastSaveGame);
    }

    /// <summary>
    /// The cases are too few codes, too many codes with an unanswered move, a square off the board,
    /// an occupied target, a promotion code on a knight's move, a finished game, an empty start
    /// square and Black moving first. Whole pairs are kept, so White, the human, is to move.
    /// </summary>
    [Theory]
    [InlineData("e2e4 e7e5 g1f3 b8c6", "0 0 0", 2)]
    [InlineData("e2e4 e7e5 g1f3", "0 0 0 0 0", 2)]
    [InlineData("e2e4 e7e5 g1f3 j9c6", "0 0 0 0", 2)]
    [InlineData("e2e4 e7e5 e4e5 b8c6", "0 0 0 0", 2)]
    [InlineData("e2e4 e7e5 g1f3 b8c6", "0 0 2 0", 2)]
    [InlineData("f2f3 e7e5 g2g4 d8h4", "0 0 0 0", 2)]
    [InlineData("e2e4 d4d5", "0 0", 0)]
    [InlineData("e7e5 e2e4", "0 0", 0)]
    public void ADamagedGameResumesAtItsLastSoundTurnOrStartsAnew(string moves, string codes, int sound)
    {
        using var game = Resume(moves, asWhite: true, saved => saved.lastSaveGamePlus = [.. codes.Split(' ').Select(int.Parse)]);
        // With nothing left to resume, the menu asks for an opponent as for a new game.
        if (sound == 0)
            game.Tap("Pip");

        Assert.Equal(moves.Split(' ')[..sound], game.Moves);
        game.Play("b1c3");
        game.RunUntil(() => game.IsAtRest);
    }

    internal static TestGame Resume(string moves, bool asWhite = true, Action<SavedGameData>? change = null)
    {
        int[] packed = TestGame.Pack(moves);
        var saved =
            new SavedGameData { isMeMoveFirst = asWhite, lastSaveGame = packed, lastSaveGamePlus = new int[packed.Length] };
        // Runs last, so a test can replace any default, including the codes, which are all zero
        // until then.
        change?.Invoke(saved);
        var game = TestGame.Start(data => data.savedGame = saved);
        game.Tap("Play the engine");
        return game;
    }
}
