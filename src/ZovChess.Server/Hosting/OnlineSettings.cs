using System.Security.Cryptography;

namespace ZovChess.Server;

/// <summary>
/// The section <c>Online</c> of the settings: the secrets that server and game share, and how much the server gives to
/// connections that have not logged in.
/// </summary>
public sealed class OnlineSettings
{
    /// <summary>Where they stand in the settings.</summary>
    internal const string Section = "Online";

    /// <summary>
    /// A player far away needs a few round trips, for the connection, its encryption and the upgrade, before its login
    /// arrives at all.
    /// </summary>
    static readonly TimeSpan ShortestLoginTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A client logs in as soon as it connects, so a login that takes longer is not coming; and an answer held back longer
    /// comes to a connection closed long before. A plain number is read as days, which would pass unseen without this.
    /// </summary>
    static readonly TimeSpan LongestLoginWait = TimeSpan.FromMinutes(10);

    public string Key { get; set; } = "";

    public string UserName { get; set; } = "";

    public string Password { get; set; } = "";

    /// <summary>A connection that has not logged in by then is closed.</summary>
    public TimeSpan LoginTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Connections without a login, in all. Past it a newcomer takes the place of the one that has sat silent longest,
    /// which may still log in for a moment.
    /// </summary>
    public int WaitingConnections { get; set; } = 5000;

    /// <summary>The same from one address, or from one network of 64-bit IPv6 prefix.</summary>
    public int WaitingConnectionsPerAddress { get; set; } = 1000;

    /// <summary>Wrong logins from one address within a minute, after which each further one is answered late.</summary>
    public int FailedLoginsPerAddress { get; set; } = 5;

    /// <summary>
    /// How late. The connection is then closed: reconnecting brings no fresh guesses. Past the allowance an address has one
    /// login at a time answered, right or wrong, so that the silence of a dropped one tells nothing.
    /// </summary>
    public TimeSpan LoginBackOff { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Players logged in from one address, or from one network of 64-bit IPv6 prefix: a school may share one. Unset, it is
    /// a tenth of the players' places, 1,000 unless a limit of open files leaves fewer.
    /// </summary>
    public int? PlayersPerAddress { get; set; }

    /// <summary>Bytes of messages that may wait for a client that does not read, after which it is cut off.</summary>
    public int OutboxBytes { get; set; } = 64 * 1024;

    /// <summary>Rooms made from one address that wait for a player at once.</summary>
    public int WaitingRoomsPerAddress { get; set; } = 100;

    /// <summary>Joins from one address within a minute.</summary>
    public int JoinsPerAddress { get; set; } = 300;

    /// <summary>What is wrong with the settings, as lines that name each setting at fault.</summary>
    internal IEnumerable<string> Faults()
    {
        (string Name, bool IsSet)[] secrets = [(nameof(Key), Key.Length > 0), (nameof(UserName), UserName.Length > 0), (nameof(Password), Password.Length > 0)];
        (string Name, bool IsAboveZero)[] limits =
        [
            (nameof(WaitingConnections), WaitingConnections > 0),
            (nameof(WaitingConnectionsPerAddress), WaitingConnectionsPerAddress > 0),
            (nameof(FailedLoginsPerAddress), FailedLoginsPerAddress > 0), (nameof(PlayersPerAddress), PlayersPerAddress is null or > 0),
            (nameof(OutboxBytes), OutboxBytes > 0), (nameof(WaitingRoomsPerAddress), WaitingRoomsPerAddress > 0),
            (nameof(JoinsPerAddress), JoinsPerAddress > 0),
        ];
        foreach (var (name, _) in secrets.Where(secret => !secret.IsSet))
            yield return $"{Section}:{name} must be set.";
        foreach (var (name, _) in limits.Where(limit => !limit.IsAboveZero))
            yield return $"{Section}:{name} must be above zero.";
        (string Name, TimeSpan Value, TimeSpan Shortest)[] durations =
        [(nameof(LoginTimeout), LoginTimeout, ShortestLoginTimeout), (nameof(LoginBackOff), LoginBackOff, TimeSpan.Zero)];
        foreach (var (name, value, shortest) in durations.Where(duration =>
            duration.Value < duration.Shortest || duration.Value > LongestLoginWait))
        {
            yield return $"{Section}:{name} is read as {value:c} (days.hours:minutes:seconds), and must be from {shortest:c} "
                + $"to {LongestLoginWait:c}: a minute is 00:01:00.";
        }
    }

    /// <summary>Compares what a frame can carry, since a client with the same settings cuts them to that.</summary>
    internal bool Accepts(LoginMessage login) =>
        CryptographicOperations.FixedTimeEquals(WireForm(UserName, Password), WireForm(login.UserName, login.Password));

    static byte[] WireForm(string userName, string password)
    {
        var buffer = new ByteBuffer();
        buffer.Put(userName, FieldWidth.UserName);
        buffer.Put(password, FieldWidth.Password);
        return buffer.GetBytes();
    }
}
