namespace ZovChess.Server;

/// <summary>What one client may cost. A player never comes near any of these.</summary>
static class Limits
{
    /// <summary>Players logged in at once. Those that have not logged in are held by <see cref="Occupancy"/> apart from them.</summary>
    public const int Players = 10_000;

    /// <summary>The longest frame of the protocol has 132 bytes.</summary>
    public const int MessageBytes = 256;

    public const int MessageBurst = 1000;
    public const int MessagesPerSecond = 50;

    /// <summary>The game asks for the list once each time it comes to the lobby.</summary>
    public const int RoomListBurst = 10;
    public const int RoomListsPerSecond = 5;

    public const int ByteBurst = 256 * 1024;
    public const int BytesPerSecond = 16 * 1024;
    public const int UnreadBytes = 64 * 1024;

    /// <summary>
    /// Connections that the system holds until the server takes them: as many as the host allows, since the system takes
    /// the smaller of this and its own bound (net.core.somaxconn on Linux, 4,096 by default), which is the host's to
    /// raise. Past it a crowd's reconnections would drop a player's too, who then waits a second for the system to try
    /// again.
    /// </summary>
    public const int UnacceptedConnections = 65_535;

    /// <summary>Sends that may wait for a client that does not read. A room list or a replay counts as one.</summary>
    public const int PendingSends = 1024;

    public const int FailedLogins = 5;

    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan PongTimeout = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The same for a connection that has not logged in.</summary>
    public static readonly TimeSpan StrangerCloseTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How long the close of one that waits for no answer has to go out, with whatever was sent before it. A client that
    /// reads takes a moment; one that does not is then cut off.
    /// </summary>
    public static readonly TimeSpan CloseFrameTimeout = TimeSpan.FromSeconds(1);
}
