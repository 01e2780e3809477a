using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace AIChessEngine;

/// <summary>
/// What earlier searches found, by position. Entries hold the whole key, so a stored move is trusted to be legal.
/// </summary>
sealed class TranspositionTable
{
    const int BucketSize = 4;
    const int SmallestSize = 1024;
    const int DepthLostPerSearch = 4;
    const int DepthWorthKeeping = 4;

    readonly TableEntry[] entries;
    int bucketMask;
    int generation;

    public TranspositionTable(int megabytes)
    {
        long wanted = Math.Clamp(((long)megabytes << 20) / Unsafe.SizeOf<TableEntry>(), SmallestSize, 1 << 30);
        entries = GC.AllocateArray<TableEntry>(1 << BitOperations.Log2((ulong)wanted), pinned: true);
        UseAll();
    }

    public void UseAll() => bucketMask = entries.Length - BucketSize;

    /// <summary>Starts afresh with room for about so many entries, at a cost in proportion to that and not to the table.</summary>
    public void Reset(long room = int.MaxValue)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((ulong)Math.Clamp(room, SmallestSize, entries.Length));
        Array.Clear(entries, 0, size);
        bucketMask = size - BucketSize;
        generation = 0;
    }

    public void BeginSearch() => generation = (generation + 1) & TableEntry.GenerationMask;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public unsafe void Prefetch(ulong key)
    {
        if (!Sse.IsSupported)
            return;
        // An array's data need not start on a cache line, so a bucket can lie across two.
        var bucket = (TableEntry*)Unsafe.AsPointer(ref entries[(int)key & bucketMask]);
        Sse.Prefetch0(bucket);
        Sse.Prefetch0(bucket + BucketSize - 1);
    }

    /// <summary>The entry of a position, with mate scores counted from the root; an empty entry when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TableEntry Find(ulong key, int ply)
    {
        foreach (ref TableEntry entry in Bucket(key))
        {
            if (entry.Key == key)
                return entry with { Score = (short)Score.Nearer(entry.Score, -ply) };
        }
        return TableEntry.Empty;
    }

    public void Store(ulong key, int ply, int depth, Move move, int score, int evaluation, Bound bound)
    {
        ref TableEntry slot = ref SlotFor(key);
        if (slot.Key == key)
        {
            move = move.IsNone ? slot.Move : move;
            if (bound != Bound.Exact && slot.Generation == generation && slot.Depth >= depth + DepthWorthKeeping)
                return;
        }
        slot = new TableEntry(key, move, Score.Nearer(score, ply), evaluation, depth, bound, generation);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Span<TableEntry> Bucket(ulong key) => entries.AsSpan((int)key & bucketMask, BucketSize);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref TableEntry SlotFor(ulong key)
    {
        Span<TableEntry> bucket = Bucket(key);
        ref TableEntry cheapest = ref bucket[0];
        int lowestWorth = int.MaxValue;
        foreach (ref TableEntry entry in bucket)
        {
            if (entry.Key == key || entry.Key == 0)
                return ref entry;
            int worth = entry.Depth - DepthLostPerSearch * ((generation - entry.Generation) & TableEntry.GenerationMask);
            if (worth < lowestWorth)
            {
                lowestWorth = worth;
                cheapest = ref entry;
            }
        }
        return ref cheapest;
    }
}
