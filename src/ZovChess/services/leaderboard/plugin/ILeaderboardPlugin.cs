namespace ZovChess;

/// <summary>What the game needs of a game service. Its failures stay inside it.</summary>
public interface ILeaderboardPlugin
{
    void connect();

    void signInSilently();

    bool isSignedIn();

    void showLeaderboard(string leaderboardId);

    void submitScore(string leaderboardId, long score);

    string getPlayerName();

    /// <summary>The address of the player's picture; none or empty when there is no picture.</summary>
    string? getPlayerPicture();
}
