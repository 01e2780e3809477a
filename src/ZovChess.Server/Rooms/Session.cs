namespace ZovChess.Server;

/// <summary>Who is at the other end of a connection. A request counts as theirs, whatever id it carries.</summary>
sealed class Session(Connection connection, string address)
{
    public string Id { get; } = Guid.NewGuid().ToString();

    public Connection Connection { get; } = connection;

    /// <summary>Where the connection comes from, as <see cref="ZovChess.Server.Address"/> gives it.</summary>
    public string Address { get; } = address;

    public bool IsLoggedIn { get; set; }

    public int FailedLogins { get; set; }

    /// <summary>A wrong login waits for its late answer, after which the connection closes. Until then it is not heard.</summary>
    public bool IsWaitingOutBackOff { get; set; }

    public Room? Room { get; set; }
}
