using System.Diagnostics;

namespace ZovChess.Server.Benchmarks;

/// <summary>The real server program, on a free loopback port and with secrets made for this run.</summary>
sealed class ServerProcess : IDisposable
{
    const string Announcement = "Now listening on: http";
    const double BytesPerMegabyte = 1024 * 1024;

    readonly Process process;

    public ServerProcess()
    {
        string[] arguments = [typeof(GameServer).Assembly.Location, "--urls=http://127.0.0.1:0"];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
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
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public OnlineSettings Settings { get; } = new() { Key = Secret(), UserName = "load", Password = Secret() };

    public Uri Url { get; }

    /// <summary>The working set, as the operating system sees it.</summary>
    public double Megabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / BytesPerMegabyte;
        }
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }

    static string Secret() => Guid.NewGuid().ToString("N");
}
