/*
 * Caches search results in one pinned block of memory, divided into buckets of four entries. The
 * low bits of a position's key choose the bucket, and Find and SlotFor compare whole keys inside
 * it. BeginSearch must run once per search, because SlotFor judges by the generation how stale an
 * entry is. UseAll and Reset set bucketMask, which decides how much of the block is in use.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace AIChessEngine;

/// <summary>
/// What earlier searches found, by position. Entries hold the whole key, so a stored move is trusted to be legal.
/// </summary>
sealed unsafe class TranspositionTable
{
    const int CacheLine = 64;
    const int BucketSize = 4;
    const int SmallestSize = 1024;
    const int LargestSize = 1 << 26;
    const int DepthLostPerSearch = 4;
    const int DepthWorthKeeping = 4;

    readonly byte[] memory;
    readonly int capacity;
    int bucketMask;
    int generation;

    public TranspositionTable(int megabytes)
    {
        long wanted = Math.Clamp(((long)megabytes << 20) / sizeof(TableEntry), SmallestSize, LargestSize);
        // Rounded down to a power of two, as bucketMask needs: 16 megabytes at 16 bytes an entry
        // make 2^20 entries.
        capacity = 1 << BitOperations.Log2((ulong)wanted);
        // Entries hands out raw pointers, so the array must not move. The extra 64 bytes leave
        // room to align its start.
        memory = GC.AllocateArray<byte>(capacity * sizeof(TableEntry) + CacheLine, pinned: true);
        UseAll();
    }

    // Starting on a cache line, every bucket fills exactly one.
    TableEntry* Entries =>
        (TableEntry*)(((nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(memory)) + CacheLine - 1) & -CacheLine);

    /// <summary>
    /// The mask also clears the two lowest bits, so an index is always the first of a bucket: 1024
    /// entries give 1020, a multiple of 4.
    /// </summary>
    public void UseAll() => bucketMask = capacity - BucketSize;

    /// <summary>Starts afresh with room for about so many entries, and clears no more than that.</summary>
    public void Reset(long room = int.MaxValue)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((ulong)Math.Clamp(room, SmallestSize, capacity));
        new Span<TableEntry>(Entries, size).Clear();
        bucketMask = size - BucketSize;
        generation = 0;
    }

    public void BeginSearch() => generation = (generation + 1) & TableEntry.GenerationMask;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Prefetch(ulong key)
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Entries + ((int)key & bucketMask));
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
            // A result without a best move keeps the older move, which still helps the ordering.
            move = move.IsNone ? slot.Move : move;
            // Within one search a stored depth of 10 withstands an inexact result of depth 6, but
            // not one of depth 7.
            if (bound != Bound.Exact && slot.Generation == generation && slot.Depth >= depth + DepthWorthKeeping)
                return;
        }
        // Mate distances are stored from this position instead of the root, so the entry serves at
        // any ply. Find shifts them back.
        slot = new TableEntry(key, move, Score.Nearer(score, ply), evaluation, depth, bound, generation);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Span<TableEntry> Bucket(ulong key) => new(Entries + ((int)key & bucketMask), BucketSize);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref TableEntry SlotFor(ulong key)
    {
        Span<TableEntry> bucket = Bucket(key);
        ref TableEntry cheapest = ref bucket[0];
        int lowestWorth = int.MaxValue;
        foreach (ref TableEntry entry in bucket)
        {
            // Slots fill from the front, so no match can lie behind an empty one.
            if (entry.Key == key || entry.Key == 0)
                return ref entry;
            // Depth 12 from two searches ago is worth 12 - 8 = 4 and gives way before a fresh
            // depth 5. The mask keeps the age right when generation wraps from 63 to 0.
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
