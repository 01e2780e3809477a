/*
 * Times leaf counting and searching over one set of positions, then counts the bytes that
 * searching allocates. The figures are yielded lazily, so each measurement runs only when the
 * consumer asks for it. The allocation figure comes last on purpose: the timed rounds have already
 * run the same searches with the same searcher.
 */
using System.Diagnostics;

namespace AIChessEngine.Benchmarks;

/// <summary>Raw speed on one thread. The best round counts, since other work can only slow a round down.</summary>
static class SpeedFigures
{
    const int Rounds = 4;
    const int NodesPerSearch = 600_000;

    static readonly (Position Position, int CountingDepth)[] Samples =
    [
        (Position.Start(), 6),
        (Position.Parse("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1"), 4),
        (Position.Parse("r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10"), 4),
        (Position.Parse("2r2rk1/1b2qppp/p3pn2/1p6/3P4/1BN1Q3/PP3PPP/3RR1K1 b - - 0 19"), 4),
        (Position.Parse("8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1"), 6),
    ];

    public static IEnumerable<Figure> Measure()
    {
        double counting = MillionsPerSecond(() => Samples.Sum(sample => sample.Position.Perft(sample.CountingDepth)));
        yield return new Figure("Move counting", counting, "M leaves/s", 100, MoreIsBetter: true);

        var searcher = new Searcher(seed: 1);
        yield return new Figure("Search", MillionsPerSecond(() => SearchAll(searcher)), "M nodes/s", 1.5, MoreIsBetter: true);

        // This counter covers the current thread alone, so allocations on another thread would not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SearchAll(searcher);
        yield return new Figure("Allocated during searches", GC.GetAllocatedBytesForCurrentThread() - before, "bytes", 0);
    }

    static long SearchAll(Searcher searcher)
    {
        searcher.Clear();
        long nodes = 0;
        foreach (var (position, _) in Samples)
            nodes += searcher.Search(position, new SearchLimits { Nodes = NodesPerSearch }).Nodes;
        return nodes;
    }

    static double MillionsPerSecond(Func<long> work) => Enumerable.Range(0, Rounds).Max(_ =>
    {
        var clock = Stopwatch.StartNew();
        // The left operand runs first, so the clock is read once the work is done. Units per
        // microsecond are millions per second: 3,000,000 nodes in 2,000,000 µs give 1.5.
        return work() / clock.Elapsed.TotalMicroseconds;
    });
}
