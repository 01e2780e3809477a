using System.Diagnostics;
using System.Runtime.InteropServices;
using static AIChessEngine.EngineEntries;

namespace AIChessEngine.Benchmarks;

/// <summary>
/// How long the entries take, and the memory behind them. A move is timed from the call that starts the search to the
/// first answer, which is the engine's own time to choose it. A player waits longer: for the glide of their own piece, and
/// for the game to ask for the answer, at level 20 a second after the search began.
/// </summary>
static class EntryFigures
{
    const string BishopAndKnight = "8/8/8/4k3/8/8/8/KBN5 w - - 0 1";
    const string KingAndPawn = "4k3/8/8/8/8/8/4P3/4K3 w - - 0 1";
    const int Restarts = 1000;

    public static IEnumerable<Figure> Measure()
    {
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
        yield return new("First initEngine", Milliseconds(initEngine), "ms", 50);
        yield return new("Choosing the process's first move, level 20", SlowestMove(Position.StartFen, 20, moves: 1), "ms", 900);
        yield return new("Choosing a move, level 20, slowest", SlowestMove(Position.StartFen, 20, moves: 6), "ms", 900);
        yield return new("Choosing a move, level 15, slowest", SlowestMove(Position.StartFen, 15, moves: 30), "ms", 900);
        yield return new("Choosing a move, level 3, slowest", SlowestMove(Position.StartFen, 3, moves: 30), "ms", 700);
        yield return new("Choosing with bishop and knight, level 20", SlowestMove(BishopAndKnight, 20, moves: 1), "ms", 900);
        yield return new("Choosing with king and pawn, level 20", SlowestMove(KingAndPawn, 20, moves: 1), "ms", 900);
        yield return new("Tables, all in use", (GC.GetTotalMemory(true) - memoryBefore) / (double)(1 << 20), "MiB", 48);

        SetUp(Position.StartFen, 20);
        yield return new("think returns", Enumerable.Range(0, 10).Max(_ => MillisecondsToStartThinking()), "ms", 5);
        yield return new("freeEngine stops a search", Enumerable.Range(0, 10).Max(_ => Stop()), "ms", 50);
        yield return new("freeEngine, initEngine, setLevel and newGame", Milliseconds(RestartOften) / Restarts, "ms", 1);
    }

    static double SlowestMove(string fen, int level, int moves)
    {
        SetUp(fen, level);
        return Enumerable.Range(0, moves).Max(_ => Milliseconds(ThinkAndWait));
    }

    static double MillisecondsToStartThinking()
    {
        newGame();
        return Milliseconds(think);
    }

    // There is one search thread, so an answer to the next search proves that the last one has stopped.
    static double Stop()
    {
        SetUp(Position.StartFen, 20);
        think();
        Thread.Sleep(100);
        return Milliseconds(() =>
        {
            Restart(level: 1);
            ThinkAndWait();
        });
    }

    static void RestartOften()
    {
        for (int i = 0; i < Restarts; i++)
            Restart(level: 20);
    }

    static void Restart(int level)
    {
        freeEngine();
        initEngine();
        setLevel(level);
        newGame();
    }

    static void SetUp(string fen, int level)
    {
        IntPtr text = Marshal.StringToHGlobalAnsi(fen);
        setLevel(level);
        setFen(text, fen.Length);
        Marshal.FreeHGlobal(text);
    }

    static void ThinkAndWait()
    {
        think();
        while (Marshal.PtrToStringUTF8(getMove()) == "0000")
            Thread.Sleep(1);
    }

    static double Milliseconds(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }
}
