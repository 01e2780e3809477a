using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ZovChess.Harness;

public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(Process process, int signal) => _ = kill(process.Id, signal);

    [DllImport("libc")]
    static extern int kill(int pid, int signal);
}
