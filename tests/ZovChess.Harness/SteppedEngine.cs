using AIChessEngine;
using EnginePlayer = AIChessEngine.Opponent;

namespace ZovChess.Harness;

/// <summary>Takes the real engine's timing out of the hands of the system's scheduler while it lives.</summary>
sealed class SteppedEngine : IDisposable
{
    const int MostNodes = 3_000;

    readonly EnginePlayer threaded = EngineEntries.Opponent;
    readonly Searcher searcher;
    readonly VirtualClock clock;

    public SteppedEngine(int seed, VirtualClock clock)
    {
        (searcher, this.clock) = (new Searcher(tableMegabytes: 1, seed), clock);
        EngineEntries.Opponent = new EnginePlayer(hasThread: false);
    }

    /// <summary>Lets the game's worker run until it sleeps or ends, and then finishes the search that was asked for.</summary>
    public void Step()
    {
        while (BoardManager.instance?.thread is { IsAlive: true } && !clock.HasSleepingWorker)
            Thread.Yield();
        EngineEntries.Opponent.SearchNow(searcher, MostNodes);
    }

    public void Dispose() => EngineEntries.Opponent = threaded;
}
