namespace ZovChess;

/// <summary>A game service on this machine alone: the system's users play, and the data folder holds the boards.</summary>
public sealed class PlayGameServiceManager : Component, ILeaderboardPlugin
{
    const string NamelessUser = "Player";
    const float NoteSeconds = 2.5f;
    const float NoteFadeStep = 0.06f;

    bool isConnected;
    string? player;

    /// <summary>Holds the service's own views, above every scene.</summary>
    public required Element Layer { get; init; }

    /// <summary>Makes the note that greets a player, from the name.</summary>
    public required Func<string, Element> NoteTemplate { get; init; }

    /// <summary>Makes the dialog of a board, from its standings and the name of the player who looks at it.</summary>
    public required Func<IReadOnlyList<Standing>, string, Element> BoardTemplate { get; init; }

    static ScoreFile Scores => new(Host.DataFolder, Host.Log);

    public void connect() => isConnected = true;

    public void signInSilently()
    {
        if (!isConnected || isSignedIn())
            return;

        player = string.IsNullOrWhiteSpace(Host.UserName) ? NamelessUser : Host.UserName;
        StartSequence(_Greet(Layer.Add(NoteTemplate(player))));
    }

    public bool isSignedIn() => player != null;

    public void showLeaderboard(string leaderboardId)
    {
        if (player != null)
            Layer.Add(BoardTemplate(Scores.Standings(leaderboardId), player));
    }

    public void submitScore(string leaderboardId, long score)
    {
        if (player != null)
            Scores.Submit(leaderboardId, player, score);
    }

    public string getPlayerName() => player ?? "";

    public string? getPlayerPicture() => player == null ? null : PlayerPicture.AddressOf(player, Host.DataFolder);

    static IEnumerator<Wait> _Greet(Element note)
    {
        yield return Wait.Seconds(NoteSeconds);
        while (note.Opacity > 0)
        {
            note.Opacity -= NoteFadeStep;
            yield return Wait.Frame;
        }

        note.Destroy();
    }
}
