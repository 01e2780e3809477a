namespace ZovChess;

public sealed partial class UIManager
{
    const float ResultFadeInStep = 0.04f;
    const float ResultFadeOutStep = 0.06f;
    const float ResultSeconds = 3;

    // Where two people share the screen, each gets a result text on the own side of the board.
    const float NearResultHeight = -175;
    const float FarResultHeight = 120;

    public required Label winText { get; init; }

    public required Label lostText { get; init; }

    public required Label drawText { get; init; }

    public required RateDialog rateDialog { get; init; }

    public required PromoteDialog promoteDialog { get; init; }

    public required EndgameResultDialog EndgameResultDialog { get; init; }

    public required UIMatchReviewBar matchReviewBar { get; init; }

    /// <summary>From a result until the next game.</summary>
    public bool isGameOver { get; private set; }

    public void StartWinEffect()
    {
        Log($"win level {State.AILevel}", "play");
        me.Wins++;

        // The current entry is still the one played: choosing another abandons this game first.
        var data = GameData.GetData();
        if (State.chessMode == ChessMode.Posture)
            data.SetDoneEndGame(data.EndgameIndex, data.EndgameMode);
        // Only a win over the computer scores: a watched match, a game of two people and an online game add nothing.
        if (BoardManager.IsAgainstComputer)
            AddToTotalScore(State.AILevel * me.Wins);
        ShowResult(winText, acrossTheBoard: lostText, win: true);
    }

    public void StartLostEffect()
    {
        Log($"lose level {State.AILevel}", "play");
        opponent.Wins++;
        HintButton.Interactable = false;
        ShowResult(lostText, acrossTheBoard: winText, win: false);
    }

    public void StartDrawEffect()
    {
        HintButton.Interactable = false;
        ShowResult(drawText, acrossTheBoard: null, win: false);
    }

    /// <summary>The next game in this scene. The clocks, the scores and the opponent stay.</summary>
    public void NewGame()
    {
        Log($"new-game level {State.AILevel}", "play");
        AdManager.instance.ShowInterstital();

        // An edited position can be over as soon as it starts, so the controller has the last word.
        isGameOver = false;
        HintButton.Interactable = true;
        Board.OnNewNextGame();
    }

    public void ShowPawnPromote(Action<ChessType> callback, ChessGroup g)
    {
        Log("show promote", "promote");
        promoteDialog.ShowDialogWith(callback, g);
    }

    static void AddToTotalScore(int points)
    {
        GameData.Change(data => data.totalScore += points);
        LeaderboardManager.instance.SubmitScore(GameData.GetData().totalScore);
    }

    void ShowResult(Label text, Label? acrossTheBoard, bool win)
    {
        isGameOver = true;
        PlayPauseButton.Interactable = false;
        ShowIncorrectMove(false);
        EmptySavedGame();

        text.Rotation = 0;
        StartSequence(_FadeInTextEffect(text, showOnly: false, win));
        if (State.chessMode != ChessMode.TwoPlayer || acrossTheBoard == null)
            return;

        text.AnchoredPosition = text.AnchoredPosition with { Y = NearResultHeight };
        acrossTheBoard.AnchoredPosition = acrossTheBoard.AnchoredPosition with { Y = FarResultHeight };
        acrossTheBoard.Rotation = BoardManager.HalfTurn;
        StartSequence(_FadeInTextEffect(acrossTheBoard, showOnly: true, win));
    }

    IEnumerator<Wait> _FadeInTextEffect(Label txt, bool showOnly, bool win)
    {
        txt.Active = true;
        for (txt.Opacity = 0; txt.Opacity < 1;)
        {
            txt.Opacity += ResultFadeInStep;
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(ResultSeconds);
        while (txt.Opacity > 0)
        {
            txt.Opacity -= ResultFadeOutStep;
            yield return Wait.Frame;
        }

        txt.Active = false;
        if (!showOnly)
            LeadOnFromResult(win);
    }

    void LeadOnFromResult(bool win)
    {
        if (State.chessMode == ChessMode.Posture)
            EndgameResultDialog.Show(win);
        else if (RateDialog.IsWanted)
            rateDialog.Show(matchReviewBar.Show);
        else
            matchReviewBar.Show();
    }
}
