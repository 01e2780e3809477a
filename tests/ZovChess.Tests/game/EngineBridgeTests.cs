/*
 * Sends moves to the engine and reads its answers through AIEngine, with a stepped engine that
 * answers when frames run, and checks that the position survives the freeing of the engine.
 */
namespace ZovChess.Tests;

public class EngineBridgeTests
{
    [Fact]
    public void MovesCrossTheBridgeBothWaysAndThePositionOutlivesTheEngine()
    {
        using var game = TestGame.Start(new TestSetup { SteppedEngine = true });
        var (f7, f8) = (Square.Parse("f7"), Square.Parse("f8"));
        AIEngine.InitGame();
        AIEngine.SetFen("6nr/5Ppk/6pp/8/8/8/8/K7 w - - 0 1");
        Assert.Equal(AIEngine.Rejected, AIEngine.HumanMove(f7, f8, Promotion.NoLetter));
        Assert.NotEqual(AIEngine.Rejected, AIEngine.HumanMove(f7, f8, 'r'));

        AIEngine.FreeEngine();
        AIEngine.InitGame();
        AIEngine.SetDifficultyLevel(20);
        // NewGame returns to the position given to SetFen, although the rook promotion was played
        // and the engine freed since, so the pawn is on f7 again.
        AIEngine.NewGame();
        AIEngine.Think();
        Assert.Equal(default, AIEngine.GetAIMove());
        game.RunFrames();
        Assert.Equal(new AIMove(f7, f8, (byte)'n'), AIEngine.GetAIMove());

        // In the mated position the engine answers "(none)".
        AIEngine.Think();
        game.RunFrames();
        Assert.Equal(default, AIEngine.GetAIMove());
    }
}
