namespace ZovChess.Server.Benchmarks;

/// <summary>What was measured while a number of games came, played at the same time and left.</summary>
sealed record Crowd(int EchoesDue, double[] EchoMilliseconds, double ServerMegabytes)
{
    const int PlayersPerGame = 2;

    /// <summary>
    /// The games come from as many addresses as there are games, as people do, and so stay within what the server gives
    /// one address. The network is apart from those of the crowds.
    /// </summary>
    const int Network = 100;

    static readonly TimeSpan Slack = TimeSpan.FromSeconds(60);

    public int EchoesMissed => EchoesDue - EchoMilliseconds.Length;

    public static async Task<Crowd> PlayAsync(ServerProcess server, int games, int movesEach)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(movesEach) + Slack);
        var opener = Loopback.Opener([.. Enumerable.Range(0, games).Select(game => Loopback.Address(Network, game))]);
        var matches = Enumerable.Range(0, games).Select(seed => new Match(server, opener, seed, deadline.Token)).ToList();
        try
        {
            foreach (var match in matches)
                await match.StartAsync();
            await Task.WhenAll(matches.Select(match => match.PlayAsync(movesEach)));

            double[] echoes = [.. matches.SelectMany(match => match.EchoMilliseconds).Order()];
            return new Crowd(games * movesEach * PlayersPerGame, echoes, server.Megabytes);
        }
        finally
        {
            matches.ForEach(match => match.Dispose());
            opener.Dispose();
        }
    }

    public double Percentile(double share) =>
        EchoMilliseconds.Length == 0 ? double.NaN : EchoMilliseconds[(int)Math.Ceiling(share * EchoMilliseconds.Length) - 1];
}
