namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Logins that log out again at once, by a wrong login after the right one, and then sit silent until the server closes
/// them, each back as soon as closed. Beside them every honest player comes from an address of its own.
/// </summary>
sealed class Quitters(string name, int? files, int logins, int addresses) : Attack
{
    const string LoggedOut = "logged out now";

    public override string Name => name;

    public override int? ServerFiles => files;

    public override bool IsEachPlayerApart => true;

    public override double FailuresAllowed => 1.0 / 20;

    public override string[] Counts => [.. base.Counts, LoggedOut];

    public override int Size(int serverFiles) => logins;

    public override string Describe(int size) =>
        $"{(files is { } limit ? $"At {limit:N0} open files: " : "")}{size:N0} logins from {addresses:N0} addresses that log "
        + "out at once by a wrong login and sit silent, each back as soon as closed";

    public override async Task RunAsync(Aim aim, Tally tally, CancellationToken stop)
    {
        var opener = Loopback.Opener(aim.Addresses(Number, addresses));
        using var gate = new SemaphoreSlim(LoginsAtOnce);
        await Task.WhenAll(aim.Own(aim.Size).Select(_ =>
            RepeatAsync(tally, () => LogInAsync(aim, opener, gate, stop), LogOutAsync, stop)));

        async Task<bool> LogOutAsync(Player player)
        {
            await player.SendAsync(Guesser.WrongLogin(aim.Settings));
            await player.WaitForAsync<LoginResultMessage>(result => result.resultCode == ResultCode.WrongLogin);
            tally.Add(LoggedOut);
            try
            {
                return await ReadUntilClosedAsync(player);
            }
            finally
            {
                tally.Add(LoggedOut, -1);
            }
        }
    }
}
