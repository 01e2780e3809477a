namespace ZovChess.Server.Benchmarks;

/// <summary>The highest memory and open files of the server while it is watched, as Linux tells them.</summary>
sealed class ServerWatch : IAsyncDisposable
{
    const double KilobytesPerMegabyte = 1024;
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);
    static readonly string[] MemoryFields = ["VmHWM:", "VmRSS:"];

    readonly ServerProcess server;
    readonly CancellationTokenSource stop = new();
    readonly Task watching;

    public ServerWatch(ServerProcess server)
    {
        this.server = server;
        watching = WatchAsync();
    }

    /// <summary>The peak of the resident memory, which the system keeps, or the highest seen if it is gone.</summary>
    public double PeakMegabytes { get; private set; }

    public int PeakOpenFiles { get; private set; }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await watching;
        stop.Dispose();
    }

    async Task WatchAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            do
                Look();
            while (await timer.WaitForNextTickAsync(stop.Token));
        }
        catch (OperationCanceledException)
        {
            // Watched long enough.
        }
    }

    void Look()
    {
        try
        {
            PeakMegabytes = Math.Max(PeakMegabytes, ReadMegabytes());
            PeakOpenFiles = Math.Max(PeakOpenFiles, FileLimit.Open(server.Id));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It has ended, and what it reached stands.
        }
    }

    /// <summary>Nothing once the process has ended, when the system still keeps its entry but no longer its memory.</summary>
    double ReadMegabytes() => File.ReadLines($"/proc/{server.Id}/status")
        .Where(line => MemoryFields.Any(line.StartsWith))
        .Select(line => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / KilobytesPerMegabyte)
        .DefaultIfEmpty()
        .Max();
}
