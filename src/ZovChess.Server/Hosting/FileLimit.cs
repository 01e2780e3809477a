using System.Runtime.InteropServices;

namespace ZovChess.Server;

/// <summary>
/// How many files the process may hold open. Every socket is one, and a process that runs out of them cannot even load
/// code, so the server keeps all its bounds below this.
/// </summary>
static class FileLimit
{
    const int LinuxResource = 7;
    const int MacResource = 8;

    /// <summary>Raises the soft limit to the hard one where the system allows, and gives what is then in force.</summary>
    /// <returns>Null where the system sets no such limit.</returns>
    public static long? RaiseAndRead()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;

        try
        {
            var resource = OperatingSystem.IsLinux() ? LinuxResource : MacResource;
            if (GetLimit(resource, out var limit) != 0)
                return null;
            if (limit.Soft < limit.Hard && SetLimit(resource, limit with { Soft = limit.Hard }) == 0)
                limit = limit with { Soft = limit.Hard };
            return limit.Soft > long.MaxValue ? long.MaxValue : (long)limit.Soft;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the usual C library: the server serves all the same, only without this guard.
            return null;
        }
    }

    /// <summary>The same, and stops the start where the limit is too low for the server to keep to.</summary>
    /// <exception cref="StartFailure">The process may open fewer than <see cref="Capacity.LeastFiles"/>.</exception>
    public static long? RaiseAndCheck()
    {
        var limit = RaiseAndRead();
        if (limit < Capacity.LeastFiles)
        {
            throw new StartFailure($"the process may open only {limit} files, and the server needs at least "
                + $"{Capacity.LeastFiles}: raise the limit (ulimit -n, or LimitNOFILE for a service).");
        }
        return limit;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    static extern int GetLimit(int resource, out Limit limit);

    [DllImport("libc", EntryPoint = "setrlimit")]
    static extern int SetLimit(int resource, in Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct Limit(ulong Soft, ulong Hard);
}
