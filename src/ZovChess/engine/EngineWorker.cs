namespace ZovChess;

/// <summary>A thread for one search. Once it is stopped it neither calls the engine nor hands a move over.</summary>
public sealed class EngineWorker
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    readonly CancellationTokenSource stopping = new();
    readonly TimeProvider clock = Stage.Current.Host.Clock;
    readonly Thread thread;

    public EngineWorker(Action<EngineWorker> body)
    {
        var stage = Stage.Current;
        thread = new Thread(() => stage.Guard(() => body(this))) { IsBackground = true, Name = nameof(EngineWorker) };
        thread.Start();
    }

    public bool IsAlive => thread.IsAlive;

    /// <summary>For the worker's body: searches and polls. The move is not ready when the worker was stopped first.</summary>
    public AIMove Search()
    {
        AIEngine.Think();
        var move = AIEngine.GetAIMove();
        while (!move.IsReady && Sleep())
            move = AIEngine.GetAIMove();
        return move;
    }

    /// <summary>Returns when the thread has ended, which is at once: no call into the engine blocks.</summary>
    public void Stop()
    {
        stopping.Cancel();
        thread.Join();
    }

    bool Sleep()
    {
        Task.WaitAny(Task.Delay(PollInterval, clock, stopping.Token));
        return !stopping.IsCancellationRequested;
    }
}
