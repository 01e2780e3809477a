namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Wrong logins at a steady pace, each from the next of tens of thousands of addresses, each waiting for its answer.
/// </summary>
sealed class WrongLogins : Attack
{
    const int Addresses = 31_000;
    const int PerSecond = 1_700;
    const string Answered = "answered";

    /// <summary>Logins on their way at most: a server that answers none is not to cost this process every file.</summary>
    const int AtOnce = 10_000;

    static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(10);

    public override string Name => "scattered";

    public override string[] Counts => [.. base.Counts, Answered];

    public override int Size(int serverFiles) => Addresses;

    public override int Sockets(int size) => AtOnce;

    public override string Describe(int size) =>
        $"{PerSecond:N0} wrong logins a second, each from the next of {size:N0} addresses";

    public override async Task RunAsync(Aim aim, Tally tally, CancellationToken stop)
    {
        var opener = Loopback.Opener(aim.Addresses(Number, aim.Size));
        var perSecond = (double)PerSecond / aim.Shares;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var started = 0;
        var underway = 0;
        using var timer = new PeriodicTimer(Pace);
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                for (; started < clock.Elapsed.TotalSeconds * perSecond && Volatile.Read(ref underway) < AtOnce; started++)
                    _ = GuessAsync();
            }
        }
        catch (OperationCanceledException)
        {
            // The time is up; logins still on their way end with the process.
        }

        async Task GuessAsync()
        {
            Interlocked.Increment(ref underway);
            var isOpen = false;
            try
            {
                using var guesser = new Player(aim.Url, aim.Settings, stop, opener);
                await guesser.ConnectAsync();
                isOpen = true;
                tally.Add(Opened);
                await guesser.SendAsync(Guesser.WrongLogin(aim.Settings));
                await guesser.WaitForAsync<LoginResultMessage>(_ => true);
                tally.Add(Answered);
            }
            catch (Exception error) when (IsLost(error))
            {
                if (!stop.IsCancellationRequested)
                    tally.Add(isOpen ? Closed : Refused);
            }
            finally
            {
                Interlocked.Decrement(ref underway);
            }
        }
    }
}
