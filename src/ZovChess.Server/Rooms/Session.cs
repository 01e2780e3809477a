namespace ZovChess.Server;

/// <summary>Who is at the other end of a connection. A request counts as theirs, whatever id it carries.</summary>
sealed class Session(Connection connection)
{
    public string Id { get; } = Guid.NewGuid().ToString();

    public Connection Connection { get; } = connection;

    public bool IsLoggedIn { get; set; }

    public int FailedLogins { get; set; }

    public Room? Room { get; set; }
}
