using System.Diagnostics;
using System.Globalization;

namespace ZovChess.Server.Benchmarks;

/// <summary>A minute of one crowd against a server of its own, with two honest players meeting and playing beside it.</summary>
sealed record Siege(
    Attack Attack, string Crowd, Meetings Honest, ServerExit? Exit, double PeakMegabytes, int PeakOpenFiles, int FileLimit,
    int LogLines, TimeSpan Length)
{
    /// <summary>The same honest players on the same server for a minute before the crowd came, where that is compared.</summary>
    public Meetings? Alone { get; init; }

    const double StepTargetSeconds = 1;
    const double MemoryTargetMegabytes = 600;
    const int LogLinesTargetPerMinute = 60;
    const string Running = "running";

    /// <summary>Past this the crowd is called off early, for the sake of whatever else runs on the machine.</summary>
    const double MemoryCeilingMegabytes = 4096;

    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Look = TimeSpan.FromMilliseconds(200);

    /// <summary>Honest players who come each from an address of their own take the next of these.</summary>
    const int ApartNetwork = 200;
    const int ApartAddresses = 10_000;

    double LogLinesPerMinute => LogLines / Length.TotalMinutes;

    bool[] Met =>
    [
        Exit is null,
        Honest.Failed <= Attack.FailuresAllowed * (Honest.Played + Honest.Failed),
        Honest.Slowest <= StepTargetSeconds,
        PeakMegabytes <= MemoryTargetMegabytes,
        LogLinesPerMinute <= LogLinesTargetPerMinute,
        Alone is null || Honest.Played >= Attack.ShareOfGamesAlone * Alone.Played,
    ];

    public bool IsMet => !Met.Contains(false);

    /// <summary>Runs each crowd in turn, prints its figures as it ends, and at the end all of them in one table.</summary>
    public static async Task<bool> RunAllAsync(IEnumerable<Attack> attacks, string? program)
    {
        List<Siege> sieges = [];
        foreach (var attack in attacks)
        {
            var siege = await RunAsync(attack, program);
            siege.Print();
            sieges.Add(siege);
        }
        PrintTable(sieges);
        return sieges.All(siege => siege.IsMet);
    }

    static async Task<Siege> RunAsync(Attack attack, string? program)
    {
        using var server = new ServerProcess(program, attack.ServerFiles);
        using var opener = attack.IsEachPlayerApart
            ? Loopback.Opener([.. Enumerable.Range(0, ApartAddresses).Select(host => Loopback.Address(ApartNetwork, host))])
            : null;

        // The server is to have loaded and compiled its code, as one that has been up for a while.
        await Meetings.HoldAsync(server, 1, Patience, CancellationToken.None, opener: opener);
        Meetings? alone = null;
        if (attack.ShareOfGamesAlone is not null)
        {
            Console.WriteLine($"Crowd {attack.Number} ({attack.Name}): first {attack.Honest} alone for a minute");
            using var endAlone = new CancellationTokenSource(Minute);
            alone = await Meetings.HoldAsync(server, int.MaxValue, Patience, endAlone.Token, attack.Tables, opener);
        }
        var fileLimit = Benchmarks.FileLimit.OfProcess(server.Id);
        var size = attack.Size(fileLimit);
        var crowd = attack.Describe(size);
        Console.WriteLine($"Crowd {attack.Number} ({attack.Name}): {crowd}, for a minute beside {attack.Honest}, on loopback");

        await using var watch = new ServerWatch(server);
        var linesBefore = server.LogLines;
        var clock = Stopwatch.StartNew();
        var exit = server.WaitForExitAsync().ContinueWith(_ => new ServerExit(server.ExitCode!.Value, clock.Elapsed));
        var attackers = Attacker.Start(attack, server, size, Minute + Patience);
        try
        {
            using var end = new CancellationTokenSource(Minute);
            var honest = Meetings.HoldAsync(server, int.MaxValue, Patience, end.Token, attack.Tables, opener);
            while (!honest.IsCompleted && watch.PeakMegabytes <= MemoryCeilingMegabytes)
                await Task.WhenAny(honest, Task.Delay(Look));
            if (!honest.IsCompleted)
            {
                Console.WriteLine(
                    $"Called off after {clock.Elapsed.TotalSeconds:F0} s: the server passed {MemoryCeilingMegabytes} MiB");
                await end.CancelAsync();
            }

            var meetings = await honest;
            var length = clock.Elapsed;
            var lines = server.LogLines - linesBefore;
            var tally = Attacker.Sum(attack, attackers);
            Console.WriteLine($"The crowd: {tally.Describe()}; {tally[Attack.Opened] / length.TotalSeconds:N0} opened a second");
            if (lines > 0)
                Console.WriteLine($"The server's last line: {server.LastLogLine}");
            return new Siege(
                attack, crowd, meetings, exit.IsCompleted ? exit.Result : null, watch.PeakMegabytes, watch.PeakOpenFiles,
                fileLimit, lines, length)
            {
                Alone = alone,
            };
        }
        finally
        {
            foreach (var attacker in attackers)
                attacker.Dispose();
        }
    }

    void Print()
    {
        Verdict.Report("Server", $"{Exit?.ToString() ?? Running}", Running, Met[0]);
        Verdict.Report(
            "Honest games failed", $"{Honest.Failed} of {Honest.Played + Honest.Failed}", Attack.FailuresAllowed > 0 ? $"{Attack.FailuresAllowed:P0}" : "0", Met[1]);
        Verdict.Report("Slowest honest step", $"{Honest.Slowest:F3} s", $"{StepTargetSeconds} s", Met[2]);
        Verdict.Report("Peak memory", $"{PeakMegabytes:F0} MiB", $"{MemoryTargetMegabytes} MiB", Met[3]);
        Verdict.Report("Log lines a minute", $"{LogLinesPerMinute:F0}", $"{LogLinesTargetPerMinute}", Met[4]);
        if (Alone is not null)
        {
            Verdict.Report(
                "Honest games beside it", $"{Honest.Played} of {Alone.Played} alone", $"{Attack.ShareOfGamesAlone:P0}", Met[5]);
            Console.WriteLine($"Alone: {Alone.Failed} games failed, slowest step {Alone.Slowest:F3} s ({Alone.SlowestStep})");
        }
        Console.WriteLine($"Slowest step: {Honest.SlowestStep}; peak open files {PeakOpenFiles:N0} of {FileLimit:N0}; "
            + $"{LogLines} log lines in {Length.TotalSeconds:F0} s");
        foreach (var failure in Honest.Failures)
            Console.WriteLine($"A game failed: {failure}");
        Console.WriteLine();
    }

    static void PrintTable(List<Siege> sieges)
    {
        Console.WriteLine("| Crowd, for a minute | Honest games played, failed | Slowest step | Peak memory | Peak open files "
            + "| Log lines a minute | Server |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var siege in sieges)
        {
            var (honest, files) = (siege.Honest, $"{siege.PeakOpenFiles:N0} of {siege.FileLimit:N0}");
            var alone = siege.Alone is { } by ? $" ({by.Played} alone)" : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {siege.Attack.Number}. {siege.Crowd} | {honest.Played}, {honest.Failed}{alone} | {honest.Slowest:F2} s "
                + $"| {siege.PeakMegabytes:F0} MiB | {files} | {siege.LogLinesPerMinute:F0} | {siege.Exit?.ToString() ?? Running} |"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| Target | 0 failed | {StepTargetSeconds} s | {MemoryTargetMegabytes} MiB | | {LogLinesTargetPerMinute} "
            + $"| {Running} |"));
    }
}
