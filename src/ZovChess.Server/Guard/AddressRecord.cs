namespace ZovChess.Server;

/// <summary>
/// Something kept for each address until it has gone unused for a while. Entries stand in the order of their last use, so
/// that forgetting takes only those at the front: the record costs the same with ten addresses or a hundred thousand.
/// The caller holds the lock.
/// </summary>
sealed class AddressRecord<T>(TimeSpan memory, TimeProvider clock)
{
    readonly Dictionary<string, LinkedListNode<Entry>> byAddress = [];
    readonly LinkedList<Entry> byLastUse = [];

    public int Count => byAddress.Count;

    /// <summary>Entries looked at so far to find those to forget.</summary>
    public long Examined { get; private set; }

    /// <summary>Forgets what has gone unused, then gives what is kept for the address.</summary>
    public bool TryGet(string address, out T value)
    {
        Forget();
        var isKept = byAddress.TryGetValue(address, out var node);
        value = isKept ? node!.Value.Value : default!;
        return isKept;
    }

    /// <summary>Keeps the value for the address, as used now.</summary>
    public void Set(string address, T value)
    {
        Forget();
        if (byAddress.Remove(address, out var old))
            byLastUse.Remove(old);
        byAddress[address] = byLastUse.AddLast(new Entry(address, value, clock.GetTimestamp()));
    }

    void Forget()
    {
        var now = clock.GetTimestamp();
        while (byLastUse.First is { } oldest)
        {
            Examined++;
            if (clock.GetElapsedTime(oldest.Value.LastUse, now) <= memory)
                break;
            byLastUse.RemoveFirst();
            byAddress.Remove(oldest.Value.Address);
        }
    }

    readonly record struct Entry(string Address, T Value, long LastUse);
}
