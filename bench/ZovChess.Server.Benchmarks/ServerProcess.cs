using System.Diagnostics;

namespace ZovChess.Server.Benchmarks;

/// <summary>
/// The real server program, on a free loopback port and with secrets made for this run: the one built with this
/// benchmark, or another build of it.
/// </summary>
sealed class ServerProcess : IDisposable
{
    const string Announcement = "Now listening on: http";
    const double BytesPerMegabyte = 1024 * 1024;

    readonly Process process;
    int logLines;
    string lastLogLine = "";

    /// <param name="fileLimit">The files that it may open, soft and hard, if not those of this process.</param>
    public ServerProcess(string? program = null, int? fileLimit = null)
    {
        string[] command = ["dotnet", program ?? typeof(GameServer).Assembly.Location, "--urls=http://127.0.0.1:0"];
        if (fileLimit is { } limit)
            command = ["prlimit", $"--nofile={limit}:{limit}", "--", .. command];
        process = Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["Online__Key"] = Settings.Key,
                ["Online__UserName"] = Settings.UserName,
                ["Online__Password"] = Settings.Password,
                ["Logging__LogLevel__Microsoft.AspNetCore"] = "Warning",
            },
        })!;

        var line = "";
        while (!line.Contains(Announcement))
            line = process.StandardOutput.ReadLine() ?? throw new IOException("The server ended before it listened.");
        Url = new Uri("ws" + line.Split(Announcement)[1]);

        // A full pipe would stall the server.
        _ = CountAsync(process.StandardOutput);
        _ = CountAsync(process.StandardError);
    }

    public OnlineSettings Settings { get; } = new() { Key = Secret(), UserName = "load", Password = Secret() };

    public Uri Url { get; }

    public int Id => process.Id;

    /// <summary>The working set, as the operating system sees it.</summary>
    public double Megabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / BytesPerMegabyte;
        }
    }

    /// <summary>Lines written to standard output and error since it listened.</summary>
    public int LogLines => Volatile.Read(ref logLines);

    public string LastLogLine => Volatile.Read(ref lastLogLine);

    /// <summary>Its exit code, once it has ended.</summary>
    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    public Task WaitForExitAsync() => process.WaitForExitAsync();

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }

    async Task CountAsync(StreamReader log)
    {
        while (await log.ReadLineAsync() is { } line)
        {
            Volatile.Write(ref lastLogLine, line);
            Interlocked.Increment(ref logLines);
        }
    }

    static string Secret() => Guid.NewGuid().ToString("N");
}
