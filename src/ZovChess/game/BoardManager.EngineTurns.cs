namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>From this strength on the engine is polled by a worker, with the buttons locked.</summary>
    const int WorkerLevel = 5;

    const float ReplyPause = 0.8f;
    const float OpeningPause = 1;

    // The worker completes the move before it raises the flag, and the main thread reads the move only after seeing it.
    static AIMove staticAIMove;
    static volatile bool staticWillMove;

    /// <summary>The wait before the computer's next move, if any.</summary>
    Sequence? pendingTurn;

    /// <summary>The worker last started, for an engine turn, a hint or a move of an engine match.</summary>
    public EngineWorker? thread { get; private set; }

    public void AIGo()
    {
        if (State.AILevel < WorkerLevel)
            pendingTurn = StartSequence(_WaitToAIMove());
        else
            SearchOnWorker();
    }

    protected override void OnFixedUpdate()
    {
        if (!staticWillMove)
            return;

        staticWillMove = false;
        PlayEngineMove(staticAIMove);
    }

    static void AIThread(EngineWorker worker)
    {
        staticAIMove = worker.Search();
        staticWillMove = staticAIMove.IsReady;
    }

    void SearchOnWorker()
    {
        Ui.DisableHUD();
        thread = new EngineWorker(AIThread);
    }

    IEnumerator<Wait> _WaitToAIMove()
    {
        AIEngine.Think();
        yield return Wait.Seconds(ReplyPause);

        AIMove move;
        while (!(move = AIEngine.GetAIMove()).IsReady)
            yield return Wait.Seconds((float)EngineWorker.PollInterval.TotalSeconds);
        PlayEngineMove(move);
    }

    IEnumerator<Wait> _WaitToNextAI()
    {
        yield return Wait.Seconds(OpeningPause);
        AIGo();
    }

    void PlayEngineMove(AIMove move)
    {
        PlayMove(move);
        if (State.isChessMoving)
            return;

        // The turn stays with the computer, but the player must still be able to leave.
        Host.Log($"The engine's move {move.fromPos}{move.toPos} does not fit the board.");
        _isHint = false;
        Ui.EnableHUD();
    }

    /// <summary>Drops whatever the computer is about to play. A search may go on, so the engine is to be freed next.</summary>
    void CancelPendingTurns()
    {
        pendingTurn?.Stop();
        thread?.Stop();
        thread = null;
        staticWillMove = _aiMoveFlag = IsAiThingking = _isHint = false;
    }
}
