/*
 * Lets seeded random players loose on the game to find actions that make it throw, and checks that
 * a seed gives the same run twice, so that a failure can be repeated.
 */
namespace ZovChess.Tests;

public class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NothingThatAPlayerDoesBreaksTheGame(int seed)
    {
        using var player = new RandomPlayer(seed);
        player.Play(actions: 2500);
        // A run stuck in one place would throw nothing, so it has to have been in at least six.
        Assert.True(player.Whereabouts.Count >= 6, $"Only saw {string.Join(", ", player.Whereabouts.Keys)}.");
    }

    [Fact]
    public void ASeedRepeatsItsRun()
    {
        static SortedDictionary<string, int> Run()
        {
            using var player = new RandomPlayer(seed: 4);
            player.Play(actions: 1500);
            return player.Whereabouts;
        }

        Assert.Equal(Run(), Run());
    }
}
