/*
 * Starts the game with server addresses that lead to no connection, then checks the lobby's
 * message, the log lines and that a local game can still be played.
 */
namespace ZovChess.Tests;

public class NoServerTests
{
    [Theory]
    [InlineData("ws://127.0.0.1:1/secret")]
    [InlineData("secret")]
    public void TheLobbyIsOfflineTheLogKeepsTheAddressToItselfAndTheGameIsPlayable(string address)
    {
        using var game = TestGame.Start(new TestSetup { Configuration = { ["Online:ServerUrl"] = address } });
        game.Tap("Online");
        game.RunUntil(() => game.Shows("No connection to the server") && game.Shows("Reconnect"));
        // A line is either exactly OnClose or OnError with more behind it.
        Assert.All(game.Log, line => Assert.Matches("^On(Error.+|Close)$", line));
        Assert.DoesNotContain(game.Log, line => line.Contains("secret") || line.Contains("127.0.0.1"));

        game.Tap("back");
        game.Run(1);
        game.Tap("Two players");
        game.Play("e2e4 e7e5");
    }
}
