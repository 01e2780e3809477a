namespace ZovChess;

public sealed partial class BoardManager
{
    public void StartGame(bool fromSave)
    {
        isPause = false;
        if (fromSave && !IsOnline)
            RestoreState();
        PassTurn();
    }

    /// <summary>The edited position stands on the board from the first frame, behind the choice of an opponent.</summary>
    public void StartPlayingCustomMatch()
    {
        if (State.CustomFen.Length == 0)
        {
            ZarvLoader.LoadScene(Scene.menu);
            return;
        }

        GiveEngine(BoardFen());
        isPause = false;
        if (!EndIfOver())
            PassTurn();
    }

    public void StartGameOnline()
    {
        isPause = false;
        firstToMove = State.groupToAction;
        Ui.UpdateFlashAvatar();
        UIManager.AnnounceFight();
    }

    /// <summary>Starts the next game of the same mode, sides and strength on this board.</summary>
    public void OnNewNextGame()
    {
        Play(AudioListing.Battle_Start);
        StopReview();
        Ui.MoveState.Clear();
        Ui.MoveStatePlus.Clear();
        Rebuild();
        isPause = false;

        Ui.ShowTurn();
        if (!EndIfOver() && IsAgainstComputer && !State.IsMyTurn)
            pendingTurn = StartSequence(_WaitToNextAI());
    }

    /// <summary>Runs the clock of the side to move and, where that is the computer, has it move.</summary>
    void PassTurn()
    {
        Ui.ShowTurn();
        if (State.IsMyTurn || isReviewing || !IsAgainstComputer)
            return;

        if (State.IsPuzzle)
            MoveByMoveString();
        else
            AIGo();
    }
}
