using System.Collections.Concurrent;
using System.Diagnostics;

namespace ZovChess.CollectionBuilder.Work;

/// <summary>Spreads jobs over threads and reports how far they have come.</summary>
sealed class Workers(int threads, TextWriter log)
{
    static readonly TimeSpan ReportInterval = TimeSpan.FromSeconds(10);

    /// <summary>Does every job once. Each thread makes its own tool, since provers and searches hold large tables.</summary>
    public void Run<TJob, TTool>(string title, IEnumerable<TJob> jobs, Func<TTool> makeTool, Action<TTool, TJob> work)
    {
        var queue = new ConcurrentQueue<TJob>(jobs);
        int total = queue.Count, done = 0;
        if (total == 0)
            return;

        var clock = Stopwatch.StartNew();
        var all = Task.WhenAll(Enumerable.Range(0, Math.Min(threads, total))
            .Select(_ => Task.Factory.StartNew(Drain, TaskCreationOptions.LongRunning)));
        while (!all.Wait(ReportInterval))
            log.WriteLine($@"{title}: {done} of {total} after {clock.Elapsed:h\:mm\:ss}");

        log.WriteLine($@"{title}: {total} done in {clock.Elapsed:h\:mm\:ss}");

        void Drain()
        {
            var tool = makeTool();
            while (queue.TryDequeue(out var job))
            {
                work(tool, job);
                Interlocked.Increment(ref done);
            }
        }
    }
}
