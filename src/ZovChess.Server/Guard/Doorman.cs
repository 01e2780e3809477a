namespace ZovChess.Server;

/// <summary>
/// Keeps the connections that have not logged in within bounds. None is refused for their sake: a newcomer takes the
/// place of the one that has waited longest, from its own address first. That one still has a moment to log in, since a
/// crowd that comes back as fast as it is closed can otherwise overtake a player's login on its way. So a crowd that
/// never logs in can only push itself out, while a player, who logs in at once, gets through it.
/// </summary>
sealed class Doorman(OnlineSettings settings, TimeProvider clock)
{
    /// <summary>How long a connection that has been pushed out may still log in.</summary>
    public static readonly TimeSpan Notice = TimeSpan.FromSeconds(0.5);

    readonly Lock gate = new();

    // Both oldest first.
    readonly LinkedList<Arrival> everyone = [];
    readonly Dictionary<string, LinkedList<Arrival>> byAddress = [];
    int admitted;

    /// <summary>Those that wait in line, without those that have been given notice.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return everyone.Count;
        }
    }

    /// <summary>All that have come so far.</summary>
    public int Admitted => Volatile.Read(ref admitted);

    /// <summary>Starts the time within which the connection must log in.</summary>
    public Arrival Admit(Connection connection, string address)
    {
        var arrival = new Arrival(connection, address);
        lock (gate)
        {
            if (!byAddress.TryGetValue(address, out var own))
                byAddress[address] = own = [];

            var displaced = own.Count >= settings.WaitingConnectionsPerAddress ? own.First!.Value
                : everyone.Count >= settings.WaitingConnections ? everyone.First!.Value
                : null;
            if (displaced is not null)
            {
                Remove(displaced);
                displaced.IsOnNotice = true;
                Time(displaced, Notice, CloseReason.TooManyWithoutLogin);
            }

            arrival.InLine = everyone.AddLast(arrival);
            arrival.InOwnLine = own.AddLast(arrival);
            Time(arrival, settings.LoginTimeout, CloseReason.NoLoginInTime);
            admitted++;
        }
        return arrival;
    }

    /// <summary>Lets the connection stay without a login. False if it had already left, or been shown out.</summary>
    public bool Release(Arrival arrival)
    {
        lock (gate)
        {
            if (arrival.InLine is not null)
                Remove(arrival);
            else if (!arrival.IsOnNotice)
                return false;

            arrival.IsOnNotice = false;
            arrival.Timer?.Dispose();
            return true;
        }
    }

    void Time(Arrival arrival, TimeSpan delay, string reason)
    {
        arrival.Timer?.Dispose();
        arrival.Timer = clock.CreateTimer(_ => Dismiss(arrival, reason), null, delay, Timeout.InfiniteTimeSpan);
    }

    void Dismiss(Arrival arrival, string reason)
    {
        if (Release(arrival))
            arrival.Connection.Dismiss(reason);
    }

    void Remove(Arrival arrival)
    {
        everyone.Remove(arrival.InLine!);
        var own = arrival.InOwnLine!.List!;
        own.Remove(arrival.InOwnLine);
        if (own.Count == 0)
            byAddress.Remove(arrival.Address);
        arrival.InLine = arrival.InOwnLine = null;
    }

    public sealed class Arrival(Connection connection, string address)
    {
        public Connection Connection { get; } = connection;

        public string Address { get; } = address;

        internal LinkedListNode<Arrival>? InLine { get; set; }

        internal LinkedListNode<Arrival>? InOwnLine { get; set; }

        /// <summary>Pushed out of the line, and about to be closed unless it logs in first.</summary>
        internal bool IsOnNotice { get; set; }

        internal ITimer? Timer { get; set; }
    }
}
