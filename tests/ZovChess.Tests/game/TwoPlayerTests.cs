/*
 * Plays the shortest possible mate with both sides at one screen and checks its sounds, result
 * texts and wins, then the fresh board after Next.
 */
namespace ZovChess.Tests;

public class TwoPlayerTests
{
    [Fact]
    public void MateShowsEachPlayerTheResultAndLeadsToTheNextGame()
    {
        using var game = TestGame.Start();
        game.Tap("Two players");
        game.Play("f2f3 e7e5 g2g4 d8h4");

        Assert.Equal(["check", "lost"], game.Sounds[^2..]);
        // Each text faces its reader: White lost and reads upright, Black reads from the opposite
        // side.
        Assert.Equal((0, 180), (game.Ui.lostText.Rotation, game.Ui.winText.Rotation));
        Assert.Equal((0, 1, 0), (game.Ui.me.Wins, game.Ui.opponent.Wins, game.Data.totalScore));

        game.Tap("Next");
        Assert.StartsWith(game.Placement, AIEngine.StartFen);
        game.Play("e2e4");
        Assert.Equal(["e2e4"], game.Moves);
    }
}
