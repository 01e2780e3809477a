namespace ZovChess.Server.Benchmarks;

/// <summary>Pairs of newcomers who meet and play, one pair after another: how many did, and the slowest of each step.</summary>
sealed class Meetings
{
    static readonly TimeSpan Between = TimeSpan.FromSeconds(1);

    readonly Dictionary<string, int> failures = [];

    public int Played { get; private set; }

    public int Failed { get; private set; }

    /// <summary>In seconds, in the order of <see cref="Newcomers.Steps"/>.</summary>
    public double[] Longest { get; } = new double[Newcomers.Steps.Length];

    public double Slowest => Longest.Max();

    public string SlowestStep => Newcomers.Steps[Array.IndexOf(Longest, Slowest)];

    /// <summary>What went wrong, each with how often, most often first.</summary>
    public IEnumerable<string> Failures =>
        failures.OrderByDescending(failure => failure.Value).Select(failure => $"{failure.Value} × {failure.Key}");

    /// <summary>
    /// Holds meetings, each given the patience given, until there have been as many as given or it is time to end: one
    /// under way then is finished. At as many tables at once as given, each holding its meetings one after another; the
    /// players come from 127.0.0.1 unless given an opener of their own.
    /// </summary>
    public static async Task<Meetings> HoldAsync(
        ServerProcess server, int most, TimeSpan patience, CancellationToken end, int tables = 1, HttpMessageInvoker? opener = null)
    {
        using var seating = new SemaphoreSlim(1);
        var held = await Task.WhenAll(
            Enumerable.Range(0, tables).Select(_ => HoldAtOneTableAsync(server, most, patience, end, opener, seating)));
        var meetings = new Meetings
        {
            Played = held.Sum(table => table.Played),
            Failed = held.Sum(table => table.Failed),
        };
        for (var step = 0; step < meetings.Longest.Length; step++)
            meetings.Longest[step] = held.Max(table => table.Longest[step]);
        foreach (var (failure, count) in held.SelectMany(table => table.failures))
            meetings.failures[failure] = meetings.failures.GetValueOrDefault(failure) + count;
        return meetings;
    }

    static async Task<Meetings> HoldAtOneTableAsync(
        ServerProcess server, int most, TimeSpan patience, CancellationToken end, HttpMessageInvoker? opener, SemaphoreSlim seating)
    {
        var meetings = new Meetings();
        while (meetings.Played + meetings.Failed < most && !end.IsCancellationRequested)
        {
            try
            {
                await Newcomers.MeetAsync(server, patience, meetings.Longest, opener, seating);
                meetings.Played++;
            }
            catch (FailedStepException error)
            {
                meetings.Failed++;
                meetings.failures[error.Message] = meetings.failures.GetValueOrDefault(error.Message) + 1;
            }
            await Task.Delay(Between, end).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        return meetings;
    }
}
