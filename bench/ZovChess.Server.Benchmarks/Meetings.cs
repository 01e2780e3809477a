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
    /// under way then is finished.
    /// </summary>
    public static async Task<Meetings> HoldAsync(ServerProcess server, int most, TimeSpan patience, CancellationToken end)
    {
        var meetings = new Meetings();
        while (meetings.Played + meetings.Failed < most && !end.IsCancellationRequested)
        {
            try
            {
                await Newcomers.MeetAsync(server, patience, meetings.Longest);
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
