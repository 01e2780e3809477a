namespace ZovChess.Tests;

public class UndoReplayTests
{
    /// <summary>The board lets White castle, since king and rook stand at home, while the text grants no castling.</summary>
    const string CastlingNotGranted = "r3k3/pppp4/8/8/8/8/PPPP4/4K2R w - - 0 1";

    const string Refusal = "The engine refused the move e1g1, so it was given the position on the board.";

    /// <summary>When the engine is handed the start as the text reads it, and so takes no castling for White.</summary>
    public enum TextStart
    {
        Never,
        BeforeTheFirstMove,
        BeforeTheUndo,
    }

    [Theory]
    [InlineData(null, "e1g1 a7a6 a2a3 b7b6", TextStart.Never)]
    [InlineData(null, "e1g1 a7a6 a2a3 b7b6", TextStart.BeforeTheUndo)]
    [InlineData("Pip", "e1g1 a2a3 b2b3", TextStart.Never)]
    [InlineData("Pip", "e1g1 a2a3 b2b3", TextStart.BeforeTheFirstMove)]
    [InlineData("Pip", "e1g1 a2a3 b2b3", TextStart.BeforeTheUndo)]
    public void OneUndoTakesBackOnlyTheLastPairAfterACastlingTheTextDoesNotGrant(
        string? opponent, string moves, TextStart textStart)
    {
        // The engine's replies are repeated exactly, so that the player's next moves stay legal.
        using var game = TestGame.Start(new TestSetup { SteppedEngine = true });
        game.PlayPosition(CastlingNotGranted, opponent);
        bool hasEngine = opponent != null;
        if (textStart == TextStart.BeforeTheFirstMove)
            AIEngine.SetFen(CastlingNotGranted);
        game.Play(moves);
        game.RunUntil(() => game.Moves.Count() == (hasEngine ? 6 : 4) && game.IsAtRest);
        string[] played = [.. game.Moves];
        if (hasEngine)
            Assert.StartsWith($"{game.Placement} w ", game.EngineFen);

        if (textStart == TextStart.BeforeTheUndo)
            AIEngine.SetFen(CastlingNotGranted);
        game.Tap("Undo");
        game.RunUntil(() => game.IsAtRest);
        Assert.Equal(played[..^2], game.Moves);
        Assert.Equal(ChessGroup.White, game.State.groupToAction);
        string[] refusals = hasEngine && textStart != TextStart.Never ? [Refusal] : [];
        Assert.Equal(refusals, game.Log);
        if (hasEngine)
            Assert.StartsWith($"{game.Placement} w ", game.EngineFen);

        game.Play(string.Join(' ', hasEngine ? played[^2..^1] : played[^2..]));
        game.RunUntil(() => game.Moves.Count() == played.Length && game.IsAtRest);
        Assert.Equal(played[..^1], game.Moves.SkipLast(1));
        Assert.Equal(refusals, game.Log);
    }

    [Fact]
    public void AnEndgameReachesTheEngineWithOnlyTheRightsThatTheBoardGrants()
    {
        // No king of a collection castles, and no pawn has just made the double step that the text names.
        using var game = PuzzlePlayTests.Open(0, 0, "r3k2r/8/8/3pP3/8/8/8/4K3 w kq d6 0 1");
        game.RunUntil(() => game.IsAtRest);
        Assert.StartsWith($"{game.Placement} w - - ", game.EngineFen);
    }

    [Fact]
    public void AnUndoInAPuzzleKeepsTheOpeningCastlingThatOnlyTheTextGrants()
    {
        // The board lets no king of a collection castle, but the entry's own first move is played on trust.
        using var game = PuzzlePlayTests.Open(514, 21);
        game.RunUntil(() => game.IsAtRest);
        game.Play("h7h6");
        game.Tap("Undo");
        Assert.Equal(["e1c1"], game.Moves);
        Assert.Equal(ChessGroup.Black, game.State.groupToAction);

        game.Play("a5a2 a2a1");
        game.RunUntil(() => game.Ui.isGameOver);
        Assert.Equal(["e1c1", "a5a2", "e3e4", "a2a1"], game.Moves);
    }

    [Fact]
    public void AResumedGameKeepsEveryMoveAndTheEngineGoesOnFromTheBoard()
    {
        const string Moves = "e2e4 e7e5 g1f3 b8c6 f1c4 f8c5 e1g1 g8f6 d2d4 e8g8";
        using var game = SavedGameTests.Resume(Moves, change: saved => saved.lastSaveGamePlus[6] = saved.lastSaveGamePlus[9] =
            (int)MovePlusCode.Castling);

        Assert.Equal(Moves.Split(' '), game.Moves);
        Assert.StartsWith($"{game.Placement} w - - ", game.EngineFen);
        game.Play("d4c5");
        game.RunUntil(() => game.Moves.Count() == 12 && game.IsAtRest);
        Assert.Empty(game.Log);
    }
}
