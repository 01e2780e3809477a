namespace ZovChess.Server;

/// <summary>Who is at the other end of a connection. A request counts as theirs, whatever id it carries.</summary>
sealed class Session(Connection connection, Occupant occupant)
{
    public string Id { get; } = Guid.NewGuid().ToString();

    public Connection Connection { get; } = connection;

    /// <summary>Where it stands: waiting for a login, a player or being closed.</summary>
    public Occupant Occupant { get; } = occupant;

    /// <summary>Where the connection comes from, as <see cref="ZovChess.Server.Address"/> gives it.</summary>
    public string Address => Occupant.Address;

    public int FailedLogins { get; set; }

    /// <summary>A login waits for its turn and its late answer. Until then it is not heard.</summary>
    public bool IsWaitingOutBackOff { get; set; }

    /// <summary>Gone, so that a login of it that waits for its turn takes none.</summary>
    public bool HasLeft { get; set; }

    /// <summary>How many more room lists it may ask for: the game asks once on each visit to the lobby.</summary>
    public Budget? RoomLists { get; set; }

    public Room? Room { get; set; }
}
