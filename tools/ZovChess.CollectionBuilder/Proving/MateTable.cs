namespace ZovChess.CollectionBuilder.Proving;

/// <summary>What is known of positions with the attacker to move.</summary>
sealed class MateTable(int sizeBits)
{
    const ulong SaltStep = 0x9E3779B97F4A7C15;

    readonly Entry[] entries = new Entry[1 << sizeBits];
    ulong salt;

    /// <summary>
    /// Disowns every entry at no cost. A key keeps its slot and a store always replaces, so what a search finds depends on
    /// nothing that came before this call, and a build is the same on any number of threads.
    /// </summary>
    public void Forget() => salt += SaltStep;

    public bool? Find(ulong key, int moves, Reach reach)
    {
        ref Entry entry = ref Slot(key);
        if (entry.Key != (key ^ salt))
            return null;
        if (entry.MatesIn != 0 && entry.MatesIn <= moves)
            return true;
        return entry.HoldsFor >= moves && entry.Reach.Covers(reach) ? false : null;
    }

    public void Store(ulong key, int moves, Reach reach, bool mates)
    {
        ref Entry entry = ref Slot(key);
        if (entry.Key != (key ^ salt))
            entry = new Entry { Key = key ^ salt };
        if (mates)
            entry.MatesIn = (byte)moves;
        else
            (entry.HoldsFor, entry.Reach) = ((byte)moves, reach);
    }

    ref Entry Slot(ulong key) => ref entries[(int)key & (entries.Length - 1)];

    struct Entry
    {
        public ulong Key;
        public byte MatesIn;
        public byte HoldsFor;
        public Reach Reach;
    }
}
