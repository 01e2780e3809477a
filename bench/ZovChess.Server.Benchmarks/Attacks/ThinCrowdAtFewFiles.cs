namespace ZovChess.Server.Benchmarks;

/// <summary>
/// On a server that may open only 1,024 files: WebSockets that never log in, two from each address, and players who have
/// logged in and sit idle, each back as soon as it is closed. Beside them every honest player comes from an address of its
/// own, as many as the crowd's, so that only how each behaves tells them apart.
/// </summary>
sealed class ThinCrowdAtFewFiles : Attack
{
    const int Files = 1_024;
    const int Upgraded = 3_000;
    const int Addresses = 1_500;
    const int Idle = 200;

    public override string Name => "thinfew";

    public override int? ServerFiles => Files;

    public override bool IsEachPlayerApart => true;

    public override string[] Counts => [.. base.Counts, LoggedIn];

    public override int Size(int serverFiles) => Upgraded;

    public override int Sockets(int size) => size + Idle;

    public override string Describe(int size) =>
        $"At {Files:N0} files, {size:N0} WebSockets that never log in from {Addresses:N0} addresses and {Idle} idle players, "
        + "each back as soon as closed";

    public override Task RunAsync(Aim aim, Tally tally, CancellationToken stop)
    {
        var idle = Loopback.Opener(aim.Addresses(Number, Idle, first: Addresses));
        return Task.WhenAll(
            StrangersAsync(aim, tally, aim.Size, Addresses, 0, stop),
            Task.WhenAll(aim.Own(Idle).Select(_ =>
                RepeatAsync(tally, () => LogInAsync(idle), player => StayLoggedInAsync(tally, player), stop))));

        Task<Player> LogInAsync(HttpMessageInvoker opener) =>
            StartAsync(new Player(aim.Url, aim.Settings, stop, opener), player => player.LogInAsync());
    }
}
