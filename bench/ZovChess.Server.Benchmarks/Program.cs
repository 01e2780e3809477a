using ZovChess.Server.Benchmarks;

const int Games = 1000;
const int MovesEach = 25;
const int WarmUpGames = 20;
const int FewMoves = 5;
const double EchoTargetMilliseconds = 20;
const double MemoryTolerance = 0.1;
const int IdleSockets = 12_000;
const int Meetings = 10;
const double StepTargetSeconds = 1;
var settling = TimeSpan.FromSeconds(8);
var crowdPatience = TimeSpan.FromMinutes(3);
var timeBetweenMeetings = TimeSpan.FromSeconds(1);

if (await IdleCrowd.ServeAsync(args))
    return 0;

// "crowd" measures only the players amid a crowd that never logs in.
var onlyIdleCrowd = args is ["crowd"];
using var server = new ServerProcess();
var atStart = server.Megabytes;

// The level to come back to is that of a server in use, which has loaded and compiled its code.
await Crowd.PlayAsync(server, WarmUpGames, FewMoves);
var before = server.Megabytes;
if (onlyIdleCrowd)
    return await AmidIdleCrowdAsync() ? 0 : 1;

Console.WriteLine($"{Games} games at once, {MovesEach} moves each at one a second, on loopback");
var crowd = await Crowd.PlayAsync(server, Games, MovesEach);
await Task.Delay(settling);
var after = server.Megabytes;

// Memory that is never given back would show as a second step of the same height.
await Crowd.PlayAsync(server, Games, FewMoves);
await Task.Delay(settling);
var afterSecond = server.Megabytes;

var slowEcho = crowd.Percentile(0.99);
bool[] met =
[
    Report("Echoes lost or out of order", $"{crowd.EchoesMissed} of {crowd.EchoesDue}", "0", crowd.EchoesMissed == 0),
    Report("99 % of echoes within", $"{slowEcho:F2} ms", $"{EchoTargetMilliseconds} ms", slowEcho <= EchoTargetMilliseconds),
    ReportMemory("Memory after they left", after),
    ReportMemory("Memory after a second crowd", afterSecond),
];
Console.WriteLine($"Echo: median {crowd.Percentile(0.5):F2} ms, slowest {crowd.Percentile(1):F2} ms");
Console.WriteLine($"Memory: {atStart:F0} MB at start, {before:F0} MB before the crowd, {crowd.ServerMegabytes:F0} MB with it");
met = [.. met, await AmidIdleCrowdAsync()];
return met.Contains(false) ? 1 : 0;

// Players from the same address as a crowd that never logs in and comes back as fast as it is closed.
async Task<bool> AmidIdleCrowdAsync()
{
    Console.WriteLine($"Two players at a time amid {IdleSockets:N0} sockets that never log in, all on loopback");
    var (openings, closes) = (0, 0);
    using var idle = await IdleCrowd.StartAsync(server.Url, IdleSockets, crowdPatience, (o, c) => (openings, closes) = (o, c));

    var longest = new double[Newcomers.Steps.Length];
    var failed = 0;
    var openedBefore = openings;
    var clock = System.Diagnostics.Stopwatch.StartNew();
    for (var meeting = 0; meeting < Meetings; meeting++)
    {
        try
        {
            var steps = await Newcomers.MeetAsync(server, TimeSpan.FromSeconds(30));
            longest = [.. longest.Zip(steps, Math.Max)];
            await Task.Delay(timeBetweenMeetings);
        }
        catch (Exception error) when (error is OperationCanceledException or System.Net.WebSockets.WebSocketException)
        {
            Console.WriteLine($"A meeting failed: {error.Message}");
            failed++;
        }
    }
    var churn = (openings - openedBefore) / clock.Elapsed.TotalSeconds;
    Console.WriteLine($"crowd: {IdleCrowd.LastLine}");
    idle.Kill();

    bool[] crowdMet =
    [
        Report("Meetings that failed", $"{failed} of {Meetings}", "0", failed == 0),
        .. Newcomers.Steps.Select((step, index) => Report(
            $"Slowest {step}", $"{longest[index]:F3} s", $"{StepTargetSeconds} s", longest[index] <= StepTargetSeconds)),
    ];
    Console.WriteLine($"The crowd reopened {churn:N0} sockets a second ({openings:N0} openings, {closes:N0} closes in all); "
        + $"the server held {server.Megabytes:F0} MB");
    return !crowdMet.Contains(false);
}

bool ReportMemory(string what, double megabytes) =>
    Report(what, $"{megabytes:F0} MB", $"{before:F0} MB + {MemoryTolerance:P0}", megabytes <= before * (1 + MemoryTolerance));

static bool Report(string what, string figure, string target, bool isMet)
{
    Console.WriteLine($"{what,-30}{figure,-14}target {target,-16}{(isMet ? "met" : "MISSED")}");
    return isMet;
}
