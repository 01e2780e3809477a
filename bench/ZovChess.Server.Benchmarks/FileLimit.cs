namespace ZovChess.Server.Benchmarks;

/// <summary>The open files that a process may hold, and holds, as Linux tells them.</summary>
static class FileLimit
{
    const string Line = "Max open files";

    /// <summary>The soft limit, which is the one that is enforced.</summary>
    public static int OfProcess(int id) =>
        int.Parse(File.ReadLines($"/proc/{id}/limits").First(line => line.StartsWith(Line))[Line.Length..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[0]);

    /// <summary>Files open now, sockets among them.</summary>
    public static int Open(int id) => Directory.EnumerateFileSystemEntries($"/proc/{id}/fd").Count();
}
