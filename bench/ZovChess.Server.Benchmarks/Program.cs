using ZovChess.Server.Benchmarks;

const int Games = 1000;
const int MovesEach = 25;
const int WarmUpGames = 20;
const int FewMoves = 5;
const double EchoTargetMilliseconds = 20;
const double MemoryTolerance = 0.1;
var settling = TimeSpan.FromSeconds(8);

using var server = new ServerProcess();
var atStart = server.Megabytes;

// The level to come back to is that of a server in use, which has loaded and compiled its code.
await Crowd.PlayAsync(server, WarmUpGames, FewMoves);
var before = server.Megabytes;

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
return met.Contains(false) ? 1 : 0;

bool ReportMemory(string what, double megabytes) =>
    Report(what, $"{megabytes:F0} MB", $"{before:F0} MB + {MemoryTolerance:P0}", megabytes <= before * (1 + MemoryTolerance));

static bool Report(string what, string figure, string target, bool isMet)
{
    Console.WriteLine($"{what,-30}{figure,-14}target {target,-16}{(isMet ? "met" : "MISSED")}");
    return isMet;
}
