using System.Diagnostics;
using System.Net.WebSockets;

namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Sockets that never log in, from many addresses, as a crowd would come: from one, the server would let it hold only that
/// address's places, and push out the rest before they have even upgraded. Each opens again as soon as the server has
/// closed it, until the crowd is stopped. It runs in a process of its own, as it would on another machine, so that the
/// players' work never waits behind its own.
/// </summary>
sealed class IdleCrowd : IAsyncDisposable
{
    const string Command = "loiter";
    const string Progress = "opened ";
    const int PerAddress = 100;

    /// <summary>Apart from the networks of the players and of the other crowds.</summary>
    const int Network = 50;

    /// <summary>Runs the crowd in this process, if that is what the arguments ask for, and says how it goes.</summary>
    public static async Task<bool> ServeAsync(string[] arguments)
    {
        if (arguments is not [Command, var url, var size, var seconds])
            return false;

        await using var crowd = new IdleCrowd(new Uri(url), int.Parse(size), TimeSpan.FromSeconds(double.Parse(seconds)));
        while (!crowd.stop.IsCancellationRequested)
        {
            Console.WriteLine($"{Progress}{crowd.Openings} {crowd.Closes} {crowd.failures}");
            await Task.Delay(TimeSpan.FromMilliseconds(100));
        }
        return true;
    }

    public static string LastLine { get; private set; } = "";

    /// <summary>
    /// Starts a crowd in a process of its own, and returns once each of its sockets has opened or been refused, and the
    /// server has ended as many: then it is coming back as fast as it is ended. Progress tells the openings, the refusals
    /// and the ends.
    /// </summary>
    public static async Task<Process> StartAsync(Uri url, int size, TimeSpan longest, Action<int, int, int> progress)
    {
        string[] arguments = [typeof(IdleCrowd).Assembly.Location, Command, url.ToString(), $"{size}", $"{longest.TotalSeconds}"];
        var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var opened = new TaskCompletionSource();
        _ = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (!line.StartsWith(Progress))
                    continue;
                var counts = line[Progress.Length..].Split(' ').Select(int.Parse).ToArray();
                var (openings, ends, refusals) = (counts[0], counts[1], counts[2]);
                progress(openings, refusals, ends);
                LastLine = line;
                if (openings + refusals >= size && ends >= size)
                    opened.TrySetResult();
            }
            opened.TrySetResult();
        });
        await opened.Task;
        return process;
    }

    readonly CancellationTokenSource stop = new();
    readonly HttpMessageInvoker opener;
    readonly Task[] sockets;
    int openings;
    int closes;
    int failures;

    IdleCrowd(Uri url, int size, TimeSpan longest)
    {
        stop.CancelAfter(longest);
        opener = Loopback.Opener([.. Enumerable.Range(0, (size + PerAddress - 1) / PerAddress).Select(host => Loopback.Address(Network, host))]);
        sockets = [.. Enumerable.Range(0, size).Select(_ => Task.Run(() => LoiterAsync(url)))];
    }

    /// <summary>Connections that opened, counting each reopening.</summary>
    public int Openings => Volatile.Read(ref openings);

    /// <summary>Of those, the ones that the server has closed.</summary>
    public int Closes => Volatile.Read(ref closes);

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await Task.WhenAll(sockets);
        opener.Dispose();
        stop.Dispose();
    }

    async Task LoiterAsync(Uri url)
    {
        var buffer = new byte[16];
        while (!stop.IsCancellationRequested)
        {
            using var socket = new ClientWebSocket();
            try
            {
                try
                {
                    await socket.ConnectAsync(url, opener, stop.Token);
                }
                catch (Exception error) when (error is WebSocketException or IOException)
                {
                    Interlocked.Increment(ref failures);
                    throw;
                }
                Interlocked.Increment(ref openings);
                while ((await socket.ReceiveAsync(buffer, stop.Token)).MessageType != WebSocketMessageType.Close)
                    continue;
                Interlocked.Increment(ref closes);
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
            {
                // Cut off, or refused: either way the next one is on its way.
                if (!stop.IsCancellationRequested)
                    Interlocked.Increment(ref closes);
            }
        }
    }
}
