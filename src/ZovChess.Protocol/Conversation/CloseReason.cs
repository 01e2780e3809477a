namespace ZovChess.Protocol;

/// <summary>The texts with which the server closes a connection.</summary>
public static class CloseReason
{
    public const string OpponentLeft = "Opponent left";

    /// <summary>What the viewers of a room are told.</summary>
    public const string PlayerLeft = "Player left";

    public const string ServerStopping = "Server stopping";

    /// <summary>Also what a client with another key is told.</summary>
    public const string UnreadableMessage = "Unreadable message";

    public const string MessageTooLong = "Message too long";
    public const string TooManyMessages = "Too many messages";
    public const string TooManyLogins = "Too many failed logins";
    public const string NoLoginInTime = "No login in time";

    /// <summary>What the longest waiting of the connections without a login is told when too many wait.</summary>
    public const string TooManyWithoutLogin = "Too many connections without a login";

    /// <summary>What a right login is told when its address already has as many players as it may.</summary>
    public const string TooManyPlayersFromAddress = "Too many players from one address";

    /// <summary>What a right login is told when every player's place is taken.</summary>
    public const string ServerFull = "Server full";
}
