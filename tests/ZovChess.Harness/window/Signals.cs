using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ZovChess.Harness;

public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(Process process, int signal) => _ = kill(process.Id, signal);

    /// <summary>
    /// Starts a program with every signal at its default disposition, whatever the tests were started with. A signal
    /// ignored here, as in a script's background job or under nohup, stays ignored in a child that .NET starts, and a
    /// game that ignores the interrupt which a test sends it rightly keeps running. The program keeps the process of
    /// the launcher, so its id is the one to signal.
    /// </summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments) =>
        new("env", ["--default-signal", "--", program, .. arguments]);

    [DllImport("libc")]
    static extern int kill(int pid, int signal);
}
