namespace ZovChess.Server;

/// <summary>One connection as <see cref="Occupancy"/> places it. Only the occupancy, under its lock, moves it.</summary>
sealed class Occupant
{
    readonly Action abort;
    bool hasAsked;

    internal Occupant(string address, Action abort, long since)
    {
        Address = address;
        Since = since;
        this.abort = abort;
        InAll = new(this);
        InOwn = new(this);
    }

    public string Address { get; }

    /// <summary>When it was accepted, as the clock counts.</summary>
    internal long Since { get; }

    internal Connection? Connection { get; set; }

    internal Places? Own { get; set; }

    internal Place Place { get; set; }

    internal LinkedListNode<Occupant> InAll { get; }

    internal LinkedListNode<Occupant> InOwn { get; }

    internal ITimer? Timer { get; set; }

    /// <summary>How many times its time has been started: only the latest may end it.</summary>
    internal int Timings { get; set; }

    internal bool HasAsked
    {
        get => Volatile.Read(ref hasAsked);
        set => Volatile.Write(ref hasAsked, value);
    }

    /// <summary>Cuts the connection off at once, said or not.</summary>
    internal void Drop() => abort();

    /// <summary>
    /// Says the reason where the client can read it, or else cuts the connection off. Without a reason, the close that
    /// has begun waits for no answer: a WebSocket still says its own reason first.
    /// </summary>
    internal void Close(string? reason, RefusalLog refusals)
    {
        if (Connection is not { } connection)
        {
            abort();
            if (reason is not null)
                refusals.Note(Address, reason);
        }
        else if (reason is not null)
            connection.Dismiss(reason);
        else
            connection.CutShort();
    }
}
