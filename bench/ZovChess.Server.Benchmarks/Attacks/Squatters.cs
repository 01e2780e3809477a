namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Logins from one address, more than the server has places for players, each of which stays and answers pings. One that
/// is refused tries again a second later. On a server held to few files, every honest player comes from an address of
/// its own.
/// </summary>
sealed class Squatters(string name = "squatters", int logins = 10_500, int? files = null) : Attack
{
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
        using var gate = new SemaphoreSlim(LoginsAtOnce);
        await Task.WhenAll(aim.Own(aim.Size).Select(_ =>
            RepeatAsync(tally, () => LogInAsync(aim, opener, gate, stop), player => StayLoggedInAsync(tally, player), stop)));
    }
}
