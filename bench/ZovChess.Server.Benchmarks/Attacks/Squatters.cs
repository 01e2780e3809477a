namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Logins from one address, more than the server has places for players, each of which stays and answers pings. One that
/// is refused tries again a second later. On a server held to few files, every honest player comes from an address of
/// its own.
/// </summary>
sealed class Squatters(string name = "squatters", int logins = 10_500, int? files = null) : Attack
{
    /// <summary>Logins on their way at once, as many as one client's pool would make.</summary>
    const int AtOnce = 200;

    public override string Name => name;

    public override int? ServerFiles => files;

    public override bool IsEachPlayerApart => files is not null;

    public override string[] Counts => [.. base.Counts, LoggedIn];

    public override int Size(int serverFiles) => logins;

    public override string Describe(int size) =>
        $"{(files is { } limit ? $"At {limit:N0} open files: " : "")}{size:N0} logins from one address, each staying once in";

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
