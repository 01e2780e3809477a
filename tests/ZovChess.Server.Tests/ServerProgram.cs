using System.Collections.Concurrent;
using System.Diagnostics;

namespace ZovChess.Server.Tests;

/// <summary>The server as a program of its own, for what only a whole process shows: its file limit, its exit.</summary>
public sealed class ServerProgram : IDisposable
{
    const string Announcement = "Now listening on: http";

    readonly Process process;
    readonly ConcurrentQueue<string> lines = [];
    readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="fileLimit">The number of files that the process may open, soft and hard, where the system can set it.</param>
    ServerProgram(int? fileLimit, string[] arguments)
    {
        string[] program = ["dotnet", typeof(GameServer).Assembly.Location, .. arguments];
        string[] command = fileLimit is { } limit ? ["prlimit", $"--nofile={limit}:{limit}", "--", .. program] : program;
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["Online__Key"] = ServerTest.Settings.Key,
                ["Online__UserName"] = ServerTest.Settings.UserName,
                ["Online__Password"] = ServerTest.Settings.Password,

                // A home of its own, where no certificate for development is to be found.
                ["HOME"] = Path.GetTempPath(),
            },
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Hear(line.Data);
        process.ErrorDataReceived += (_, line) => Hear(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _ = process.WaitForExitAsync().ContinueWith(_ => listening.TrySetException(new IOException("The server has ended.")));
    }

    /// <summary>All it has written, on either stream.</summary>
    public IReadOnlyList<string> Lines => [.. lines];

    public bool HasExited => process.HasExited;

    public static bool CanLimitFiles => OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit");

    /// <summary>Starts the program, and returns once it listens.</summary>
    public static async Task<(ServerProgram Program, Uri Url)> Listening(int? fileLimit = null, params string[] arguments)
    {
        var program = new ServerProgram(fileLimit, ["--urls=http://127.0.0.1:0", .. arguments]);
        return (program, await program.listening.Task.WaitAsync(TimeSpan.FromMinutes(1)));
    }

    /// <summary>Runs the program to its end, and gives its exit code.</summary>
    public static Task<(int ExitCode, IReadOnlyList<string> Lines)> Run(params string[] arguments) => Run(null, arguments);

    /// <summary>The same, where the process may open only so many files.</summary>
    public static async Task<(int ExitCode, IReadOnlyList<string> Lines)> Run(int? fileLimit, params string[] arguments)
    {
        using var program = new ServerProgram(fileLimit, arguments);
        await program.process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        program.process.WaitForExit();
        return (program.process.ExitCode, program.Lines);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }

    void Hear(string? line)
    {
        if (line is null)
            return;
        lines.Enqueue(line);
        if (line.Split(Announcement) is [_, var rest])
            listening.TrySetResult(new Uri("ws" + rest));
    }
}
