namespace ZovChess;

public sealed partial class BoardManager
{
    const float ShortestMatchPause = 1;
    const float LongestMatchPause = 3;

    // The same hand-over as for a turn against the human, taken up by the match's loop.
    static AIMove _aiMove;
    static volatile bool _aiMoveFlag;

    /// <summary>A search is under way or its move is not yet played. The engine has then made it, so the loop must too.</summary>
    static bool IsAiThingking;

    Sequence? matchLoop;
    bool _isCheckMate;

    /// <summary>False as soon as a pause is asked for, even while the loop finishes its search.</summary>
    public bool IsAiModeRunning { get; private set; }

    public void PlayPauseAI()
    {
        IsAiModeRunning = !IsAiModeRunning && !_isCheckMate;
        if (IsAiThingking)
            return;

        matchLoop?.Stop();
        matchLoop = IsAiModeRunning ? StartSequence(_StartWatchAIMatch()) : null;
        Ui.OnPlayPauseCompleted();
    }

    public void UpdateEngineByIndex(int index)
    {
        if (index is < 0 or >= Opponent.EngineCount)
            return;

        State.AILevel = Opponent.BySlot[index].Level;
        AIEngine.SetDifficultyLevel(State.AILevel);
    }

    static void _AiMatchThread(EngineWorker worker)
    {
        _aiMove = worker.Search();
        _aiMoveFlag = _aiMove.IsReady;
    }

    IEnumerator<Wait> _StartWatchAIMatch()
    {
        yield return Wait.Seconds(OpeningPause);
        yield return Wait.Until(() => !State.isChessMoving);

        while (!_isCheckMate)
        {
            UpdateEngineByIndex(State.groupToAction.Pick(State.Ai1, State.Ai2));
            IsAiThingking = true;
            thread = new EngineWorker(_AiMatchThread);
            yield return Wait.Until(() => _aiMoveFlag);

            PlayMove(_aiMove);
            _aiMoveFlag = IsAiThingking = false;
            if (!IsAiModeRunning)
                break;

            yield return Wait.Until(() => !State.isChessMoving);
            yield return Wait.Seconds(float.Lerp(ShortestMatchPause, LongestMatchPause, Host.Random.NextSingle()));
        }

        IsAiModeRunning = false;
        Ui.OnPlayPauseCompleted();
    }
}
