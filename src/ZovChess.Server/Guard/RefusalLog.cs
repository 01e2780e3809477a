using System.Globalization;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace ZovChess.Server;

/// <summary>
/// Says why connections were refused, one plain line each while that stays readable. Past that, a crowd is summed up
/// once in every period, so that it cannot flood the log.
/// </summary>
sealed class RefusalLog(ILogger<RefusalLog> log, TimeProvider clock) : BackgroundService
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(10);

    /// <summary>Refusals written out at once in each period, each for another address.</summary>
    const int LinesAtOnce = 3;

    /// <summary>Addresses summed up in a line of their own; the rest share one.</summary>
    const int AddressesNamed = 3;

    readonly Lock gate = new();
    readonly Dictionary<string, Tally> tallies = [];
    readonly Tally acceptFailures = new();
    int linesAtOnce;

    public void Note(string address, string reason)
    {
        lock (gate)
        {
            if (!tallies.TryGetValue(address, out var tally))
            {
                tallies[address] = tally = new Tally();
                if (linesAtOnce < LinesAtOnce)
                {
                    linesAtOnce++;
                    tally.IsAnnounced = true;
                    log.LogWarning("Refused a connection from {Address}: \"{Reason}\"", address, reason);
                    return;
                }
            }

            tally.Reasons[reason] = tally.Reasons.GetValueOrDefault(reason) + 1;
        }
    }

    /// <summary>A connection that could not even be accepted. The first of each period is written out at once.</summary>
    public void NoteAcceptFailure(string reason)
    {
        lock (gate)
        {
            if (!acceptFailures.IsAnnounced)
            {
                acceptFailures.IsAnnounced = true;
                log.LogWarning("Could not accept a connection, and will try again shortly: {Reason}", reason);
                return;
            }
            acceptFailures.Reasons[reason] = acceptFailures.Reasons.GetValueOrDefault(reason) + 1;
        }
    }

    /// <summary>Writes the sums of the period that has passed, before any line of the next.</summary>
    public void Flush()
    {
        lock (gate)
        {
            List<(string Address, Tally Tally)> counted = [.. tallies.Where(entry => entry.Value.Count > 0)
                .Select(entry => (entry.Key, entry.Value)).OrderByDescending(entry => entry.Value.Count)];
            tallies.Clear();
            linesAtOnce = 0;
            Write(counted);

            if (acceptFailures.Count > 0)
            {
                log.LogWarning("Could not accept {Count} more connections in the last {Seconds} s: {Reasons}",
                    Number(acceptFailures.Count), Seconds, Reasons(acceptFailures));
            }
            acceptFailures.Reasons.Clear();
            acceptFailures.IsAnnounced = false;
        }
    }

    static string Seconds => Period.TotalSeconds.ToString(CultureInfo.InvariantCulture);

    static string Reasons(Tally tally) =>
        string.Join(", ", tally.Reasons.OrderByDescending(entry => entry.Value).Select(entry => $"{Number(entry.Value)} \"{entry.Key}\""));

    void Write(List<(string Address, Tally Tally)> counted)
    {
        var seconds = Seconds;
        foreach (var (address, tally) in counted.Take(AddressesNamed))
        {
            log.LogWarning("Refused {Count} {More}connections from {Address} in the last {Seconds} s: {Reasons}",
                Number(tally.Count), tally.IsAnnounced ? "more " : "", address, seconds, Reasons(tally));
        }

        var others = counted.Skip(AddressesNamed).ToList();
        if (others.Count > 0)
        {
            log.LogWarning("Refused {Count} connections from {Addresses} other addresses in the last {Seconds} s",
                Number(others.Sum(entry => entry.Tally.Count)), Number(others.Count), seconds);
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period, clock);
        using var onStop = stoppingToken.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync())
            Flush();
        Flush();
    }

    static string Number(int count) => count.ToString("N0", CultureInfo.InvariantCulture);

    sealed class Tally
    {
        public Dictionary<string, int> Reasons { get; } = [];

        public bool IsAnnounced { get; set; }

        public int Count => Reasons.Values.Sum();
    }
}
