namespace ZovChess.Server;

/// <summary>
/// How many connections the server takes at once: what the settings allow, within the files that the process may open.
/// Those that have not logged in get at most half of them, so that players always find room.
/// </summary>
sealed record Capacity(int Connections, int Waiting, int WaitingPerAddress, int Players, int PlayersPerAddress)
{
    /// <summary>The runtime, its libraries, the log and the listening sockets hold about 170 at rest, and more as code loads.</summary>
    public const int OwnFiles = 256;

    /// <summary>
    /// The fewest files that the server starts with. It holds about 165 once it listens and 180 once it has served a game;
    /// with fewer, its first game fails, or the process ends when code that it loads finds no file left. The rest is room
    /// for its own bounds, and for what other libraries or a certificate hold.
    /// </summary>
    public const int LeastFiles = OwnFiles;

    /// <summary>Below this the server could hardly serve a game, but it still starts.</summary>
    const int Fewest = 16;

    const int WaitingShare = 2;

    /// <summary>
    /// Unless the operator says otherwise, one address may hold a tenth of the players' places: 1,000 of 10,000, and fewer
    /// as the files shrink. A school may share one address, and a crowd from one leaves the rest nine tenths.
    /// </summary>
    const int PlayersShare = 10;

    /// <summary>The bounds for a process that may open as many files, or any number when null.</summary>
    public static Capacity For(long? fileLimit, OnlineSettings settings)
    {
        var connections = fileLimit is { } limit ? (int)Math.Clamp(limit - OwnFiles, Fewest, int.MaxValue) : int.MaxValue;
        var waiting = Math.Min(settings.WaitingConnections, connections / WaitingShare);
        var players = Math.Min(Limits.Players, connections - waiting);
        return new(
            connections,
            waiting,
            Math.Min(settings.WaitingConnectionsPerAddress, waiting),
            players,
            settings.PlayersPerAddress is { } chosen ? Math.Min(chosen, players) : Math.Max(1, players / PlayersShare));
    }

    /// <summary>Whether the settings asked for more than the files allow.</summary>
    public bool IsBelow(OnlineSettings settings) =>
        Waiting < settings.WaitingConnections || Players < Limits.Players;
}
