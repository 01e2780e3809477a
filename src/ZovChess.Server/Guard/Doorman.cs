namespace ZovChess.Server;

/// <summary>
/// Keeps the connections that have not logged in within bounds. None is refused for their sake: a newcomer takes the
/// place of the one that has waited longest, from its own address first. So a crowd that never logs in can only push
/// itself out, while a player, who logs in at once, gets through it.
/// </summary>
sealed class Doorman(OnlineSettings settings, TimeProvider clock)
{
    readonly Lock gate = new();

    // Both oldest first.
    readonly LinkedList<Arrival> everyone = [];
    readonly Dictionary<string, LinkedList<Arrival>> byAddress = [];

    public int Count
    {
        get
        {
            lock (gate)
                return everyone.Count;
        }
    }

    /// <summary>Starts the time within which the connection must log in.</summary>
    public Arrival Admit(Connection connection, string address)
    {
        var arrival = new Arrival(connection, address);
        Arrival? displaced;
        lock (gate)
        {
            if (!byAddress.TryGetValue(address, out var own))
                byAddress[address] = own = [];

            displaced = own.Count >= settings.WaitingConnectionsPerAddress ? own.First!.Value
                : everyone.Count >= settings.WaitingConnections ? everyone.First!.Value
                : null;
            if (displaced is not null)
                Remove(displaced);

            arrival.InLine = everyone.AddLast(arrival);
            arrival.InOwnLine = own.AddLast(arrival);
            arrival.Timer = clock.CreateTimer(
                _ => Dismiss(arrival, CloseReason.NoLoginInTime), null, settings.LoginTimeout, Timeout.InfiniteTimeSpan);
        }

        if (displaced is not null)
            Dismiss(displaced, CloseReason.TooManyWithoutLogin, isOut: true);
        return arrival;
    }

    /// <summary>Lets the connection stay without a login. False if it had already left, or been shown out.</summary>
    public bool Release(Arrival arrival)
    {
        lock (gate)
        {
            if (!Remove(arrival))
                return false;
        }
        arrival.Timer?.Dispose();
        return true;
    }

    /// <param name="isOut">Already taken out of the lines.</param>
    void Dismiss(Arrival arrival, string reason, bool isOut = false)
    {
        if (!isOut && !Release(arrival))
            return;

        arrival.Timer?.Dispose();
        arrival.Connection.Dismiss(reason);
    }

    bool Remove(Arrival arrival)
    {
        if (arrival.InLine is null)
            return false;

        everyone.Remove(arrival.InLine);
        var own = arrival.InOwnLine!.List!;
        own.Remove(arrival.InOwnLine);
        if (own.Count == 0)
            byAddress.Remove(arrival.Address);
        arrival.InLine = arrival.InOwnLine = null;
        return true;
    }

    public sealed class Arrival(Connection connection, string address)
    {
        public Connection Connection { get; } = connection;

        public string Address { get; } = address;

        internal LinkedListNode<Arrival>? InLine { get; set; }

        internal LinkedListNode<Arrival>? InOwnLine { get; set; }

        internal ITimer? Timer { get; set; }
    }
}
