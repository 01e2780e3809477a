using Microsoft.Extensions.Hosting;

namespace ZovChess.Server;

/// <summary>Gives memory back once a crowd has left. A quiet server allocates too little for the collector ever to run.</summary>
sealed class MemoryTrimmer(Occupancy occupancy) : BackgroundService
{
    const int Crowd = 100;
    const int QuietShare = 10;

    static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        using var onStop = stoppingToken.Register(timer.Dispose);
        var peak = 0;
        while (await timer.WaitForNextTickAsync())
        {
            var connections = occupancy.Count().Held;
            peak = Math.Max(peak, connections);
            if (peak < Crowd || connections > peak / QuietShare)
                continue;

            await timer.WaitForNextTickAsync();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            peak = 0;
        }
    }
}
