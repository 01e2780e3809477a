using ZovChess.Server.Benchmarks;

const int Games = 1000;
const int MovesEach = 25;
const int WarmUpGames = 20;
const int FewMoves = 5;
const double EchoTargetMilliseconds = 20;
const double MemoryTolerance = 0.1;
const int IdleSockets = 12_000;
const int IdleMeetings = 10;
const double StepTargetSeconds = 1;
const string ServerOption = "--server";
var settling = TimeSpan.FromSeconds(8);
var crowdPatience = TimeSpan.FromMinutes(3);
var meetingPatience = TimeSpan.FromSeconds(30);

if (await Attacker.ServeAsync(args))
    return 0;

// "--server PATH" measures another build of the server program.
var program = args.SkipWhile(arg => arg != ServerOption).Skip(1).FirstOrDefault();
string[] what = [.. args.TakeWhile(arg => arg != ServerOption), .. args.SkipWhile(arg => arg != ServerOption).Skip(2)];

// "games" measures the games at once and the players amid a crowd that never logs in, "idle" only the latter, and "crowd"
// each of the crowds, or the one named.
bool[] met = what switch
{
    [] => [.. await GamesAsync(isIdleCrowdOnly: false), await Siege.RunAllAsync(Attack.All, program)],
    ["games"] => await GamesAsync(isIdleCrowdOnly: false),
    ["idle"] => await GamesAsync(isIdleCrowdOnly: true),
    ["crowd"] => [await Siege.RunAllAsync(Attack.All, program)],
    ["crowd", var name] when Attack.Find(name) is { } attack => [await Siege.RunAllAsync([attack], program)],
    _ => [Usage()],
};
return met.Contains(false) ? 1 : 0;

async Task<bool[]> GamesAsync(bool isIdleCrowdOnly)
{
    using var server = new ServerProcess(program);
    var atStart = server.Megabytes;

    // The level to come back to is that of a server in use, which has loaded and compiled its code.
    await Crowd.PlayAsync(server, WarmUpGames, FewMoves);
    var before = server.Megabytes;
    if (isIdleCrowdOnly)
        return [await AmidIdleCrowdAsync(server)];

    Console.WriteLine($"{Games} games at once, {MovesEach} moves each at one a second, on loopback");
    var crowd = await Crowd.PlayAsync(server, Games, MovesEach);
    await Task.Delay(settling);
    var after = server.Megabytes;

    // Memory that is never given back would show as a second step of the same height.
    await Crowd.PlayAsync(server, Games, FewMoves);
    await Task.Delay(settling);
    var afterSecond = server.Megabytes;

    var slowEcho = crowd.Percentile(0.99);
    bool[] gamesMet =
    [
        Verdict.Report(
            "Echoes lost or out of order", $"{crowd.EchoesMissed} of {crowd.EchoesDue}", "0", crowd.EchoesMissed == 0),
        Verdict.Report(
            "99 % of echoes within", $"{slowEcho:F2} ms", $"{EchoTargetMilliseconds} ms", slowEcho <= EchoTargetMilliseconds),
        ReportMemory("Memory after they left", after),
        ReportMemory("Memory after a second crowd", afterSecond),
    ];
    Console.WriteLine($"Echo: median {crowd.Percentile(0.5):F2} ms, slowest {crowd.Percentile(1):F2} ms");
    Console.WriteLine(
        $"Memory: {atStart:F0} MiB at start, {before:F0} MiB before the crowd, {crowd.ServerMegabytes:F0} MiB with it");
    Console.WriteLine();
    return [.. gamesMet, await AmidIdleCrowdAsync(server)];

    bool ReportMemory(string what, double megabytes) =>
        Verdict.Report(
            what, $"{megabytes:F0} MiB", $"{before:F0} MiB + {MemoryTolerance:P0}", megabytes <= before * (1 + MemoryTolerance));
}

// Players from 127.0.0.1 amid a crowd from many other addresses that never logs in and comes back as fast as it is closed.
async Task<bool> AmidIdleCrowdAsync(ServerProcess server)
{
    var attack = new Strangers();
    Console.WriteLine($"Two players at a time amid {attack.Describe(IdleSockets)}, all on loopback");
    var attackers = Attacker.Start(attack, server, IdleSockets, crowdPatience);
    try
    {
        // Once each has opened or been refused, the crowd comes back as fast as it is ended.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var tally = Attacker.Sum(attack, attackers);
        while (tally[Attack.Opened] + tally[Attack.Refused] < IdleSockets && clock.Elapsed < meetingPatience)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100));
            tally = Attacker.Sum(attack, attackers);
        }

        var (openedBefore, secondsBefore) = (tally[Attack.Opened], clock.Elapsed.TotalSeconds);
        var meetings = await Meetings.HoldAsync(server, IdleMeetings, meetingPatience, CancellationToken.None);
        tally = Attacker.Sum(attack, attackers);
        var churn = (tally[Attack.Opened] - openedBefore) / (clock.Elapsed.TotalSeconds - secondsBefore);

        foreach (var failure in meetings.Failures)
            Console.WriteLine($"A meeting failed: {failure}");
        bool[] crowdMet =
        [
            Verdict.Report("Meetings that failed", $"{meetings.Failed} of {IdleMeetings}", "0", meetings.Failed == 0),
            .. Newcomers.Steps.Zip(meetings.Longest, (step, longest) => Verdict.Report(
                $"Slowest {step}", $"{longest:F3} s", $"{StepTargetSeconds} s", longest <= StepTargetSeconds)),
        ];
        Console.WriteLine($"The crowd: {tally.Describe()}; {churn:N0} opened a second while the players met; "
            + $"the server held {server.Megabytes:F0} MiB");
        Console.WriteLine();
        return !crowdMet.Contains(false);
    }
    finally
    {
        foreach (var attacker in attackers)
            attacker.Dispose();
    }
}

static bool Usage()
{
    var names = string.Join(", ", Attack.All.Select(attack => $"{attack.Number} {attack.Name}"));
    Console.Error.WriteLine($"Usage: [games | idle | crowd [NUMBER or NAME]] [{ServerOption} PATH-TO-SERVER-DLL]; the crowds: {names}");
    return false;
}
