/*
 * Picks a run from the command line and returns its exit code: 0 for success, 1 for a missed
 * target or a failure, 2 for arguments that fit no pattern. The number of arguments counts too:
 * random with a seed plays in this process, and without one it starts child processes.
 */
using ZovChess.Benchmarks;

return args switch
{
    ["figures", var executable] => Figures(executable),
    ["random", var actions] => RandomRun.OnAllCores(int.Parse(actions)),
    ["random", var actions, var seed] => RandomRun.One(int.Parse(actions), int.Parse(seed)),
    ["kill", var executable, var rounds] => KillRun.Run(executable, int.Parse(rounds)),
    _ => Usage(),
};

static int Figures(string executable)
{
    try
    {
        // Both sequences are lazy and Report prints as it goes, so the figures measured before a
        // missed step are already on the console.
        return Figure.Report(WindowFigures.Measure(executable).Concat(FrameFigures.Measure()));
    }
    catch (MissedStep missed)
    {
        Console.WriteLine($"Stopped: {missed.Message}");
        Console.WriteLine(missed.InnerException!.Message);
        return 1;
    }
    catch (Exception fault)
    {
        return Stopped(fault);
    }
}

/// <summary>A fault that no step names is one of the benchmark itself: a plain line, and the trace for its mending.</summary>
static int Stopped(Exception fault)
{
    Console.WriteLine($"Stopped by a fault of the benchmark: {fault.Message}");
    Console.Error.WriteLine(fault);
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("""
        figures EXECUTABLE      measures the published game and the frames of its screens
        random ACTIONS [SEED]   lets the random player loose, on all cores or with one seed
        kill EXECUTABLE ROUNDS  kills the game while it writes and checks what it had stored
        """);
    return 2;
}
