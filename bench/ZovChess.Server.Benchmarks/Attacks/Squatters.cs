namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Logins from one address, more than the server has places for players, each of which stays and answers pings. One that
/// is refused tries again a second later.
/// </summary>
sealed class Squatters : Attack
{
    const int Logins = 10_500;

    /// <summary>Logins on their way at once, as many as one client's pool would make.</summary>
    const int AtOnce = 200;

    public override string Name => "squatters";

    public override string[] Counts => [.. base.Counts, LoggedIn];

    public override int Size(int serverFiles) => Logins;

    public override string Describe(int size) => $"{size:N0} logins from one address, each staying once in";

    public override async Task RunAsync(Aim aim, Tally tally, CancellationToken stop)
    {
        var opener = Loopback.Opener(aim.Addresses(Number, 1));
        using var gate = new SemaphoreSlim(AtOnce);
        await Task.WhenAll(aim.Own(aim.Size).Select(_ =>
            RepeatAsync(tally, LogInAsync, player => StayLoggedInAsync(tally, player), stop)));

        async Task<Player> LogInAsync()
        {
            await gate.WaitAsync(stop);
            try
            {
                return await StartAsync(new Player(aim.Url, aim.Settings, stop, opener), player => player.LogInAsync());
            }
            finally
            {
                gate.Release();
            }
        }
    }
}
