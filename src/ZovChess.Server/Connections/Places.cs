namespace ZovChess.Server;

/// <summary>What all connections, or those of one address, hold of each kind of place. Each line is oldest first.</summary>
sealed class Places
{
    readonly int waiting;

    /// <param name="waiting">The places for those without a login, those on notice and those being closed among them.</param>
    public Places(int waiting)
    {
        this.waiting = waiting;

        // However few the places, one close waits for its answer and one may be on notice.
        Share = Math.Max(1, waiting / Occupancy.NoticeShare);
        Rank = new(this);
    }

    public LinkedList<Occupant> Line { get; } = [];

    public LinkedList<Occupant> OnNotice { get; } = [];

    public LinkedList<Occupant> Closing { get; } = [];

    /// <summary>Closing without waiting for an answer, until their sockets are gone.</summary>
    public LinkedList<Occupant> CutOff { get; } = [];

    public int Players { get; set; }

    /// <summary>The places kept for those on notice, and for those being closed.</summary>
    public int Share { get; }

    /// <summary>Its place among the addresses ranked by <see cref="Holders"/>.</summary>
    public LinkedListNode<Places> Rank { get; }

    /// <summary>Every connection held, whatever it is.</summary>
    public int Count => Line.Count + OnNotice.Count + Closing.Count + CutOff.Count + Players;

    /// <summary>However few the places, one may wait in line.</summary>
    public bool IsLineFull => Line.Count >= Math.Max(1, waiting - 2 * Share);
}
