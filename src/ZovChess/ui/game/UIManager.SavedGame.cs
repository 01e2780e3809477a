namespace ZovChess;

public sealed partial class UIManager
{
    /// <summary>This scene owns the saved game: it is an offline game against the engine, and no restart was confirmed.</summary>
    bool autoSave;

    protected override void OnHide() => SaveUnfinishedGame();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveUnfinishedGame();
    }

    /// <summary>
    /// On the engine's turn the human's last move is left out, so that a saved game always resumes with the human.
    /// </summary>
    void SaveUnfinishedGame()
    {
        if (!autoSave || isGameOver)
            return;

        int count = BoardManager.MovesUpToHumanTurn(MoveState.Count, State.isMeMoveFirst);
        if (count == 0)
        {
            EmptySavedGame();
            return;
        }

        GameData.Change(data => data.savedGame = new SavedGameData
        {
            isMeMoveFirst = State.isMeMoveFirst,
            lastSaveGame = [.. MoveState[..count]],
            lastSaveGamePlus = [.. MoveStatePlus[..count]],
            meTime = meTime,
            oppTime = oppTime,
            countMeTime = true,
            meScore = me.Wins,
            oppScore = opponent.Wins,
            AIPerson = State.AILevel,
        });
    }

    void EmptySavedGame()
    {
        if (autoSave)
            GameData.Change(data => data.savedGame.lastSaveGame = []);
    }

    void ResumeSavedGame()
    {
        var saved = GameData.GetData().savedGame;
        MoveState.AddRange(saved.lastSaveGame);
        MoveStatePlus.AddRange(saved.lastSaveGamePlus);
        (me.Wins, opponent.Wins) = (saved.meScore, saved.oppScore);
        me.ShowTime(meTime = Math.Max(saved.meTime, 0));
        opponent.ShowTime(oppTime = Math.Max(saved.oppTime, 0));

        var resumed = selectOpponentDialog.OpponentOfLevel(saved.AIPerson);
        State.AILevel = resumed.AILevel;
        ShowOpponent(resumed);
        StartCountTime();
        Board.StartGame(fromSave: true);
        Log($"resume level {State.AILevel}", "resume");
    }
}
