namespace ZovChess;

public sealed partial class UIManager
{
    const int OwnSlot = 1;
    const int OpponentSlot = 2;

    static RoomModel Room => GameMessageReceiver.currentRoom;

    /// <summary>Every way out of an online game leads to the lobby, whose login gives up the seat.</summary>
    public static void ReturnToLobby()
    {
        ChessOnline.instance.IsBackFromOnlineGame = true;
        ZarvLoader.LoadScene(Scene.menu);
    }

    public void UpdateSlot(int nSlot, PlayerModel? player)
    {
        if (player != null && nSlot is OwnSlot or OpponentSlot)
            (nSlot == OwnSlot ? me : opponent).name.Text = player.name.Length > 0 ? player.name : "Waiting opponent...";
    }

    public void UpdateSlots()
    {
        UpdateSlot(OwnSlot, Room.SeatOf(Room.NearSide));
        UpdateSlot(OpponentSlot, Room.SeatOf(Room.NearSide.Other()));
    }

    /// <summary>Says why the online game cannot go on. It has no result.</summary>
    public void ShowBrokenOff(string why)
    {
        Board.isPause = true;
        promoteDialog.Active = msgDialog.Active = UIOnlineButton.instance.Active = false;
        OkDialog.Show(why, L("Online"), _ => ReturnToLobby());
    }

    /// <summary>Names the winner to a viewer, who has won and lost nothing.</summary>
    public void ShowWatchedResult(GameResult forWhite)
    {
        var (text, winner) = forWhite switch
        {
            GameResult.Won => (winText, me),
            GameResult.Lost => (lostText, opponent),
            _ => (drawText, null),
        };

        winner?.Wins += 1;
        ShowResult(text, acrossTheBoard: null, win: false);
    }

    /// <summary>The server starts the game. No engine plays, so there is no level for the score or the history.</summary>
    void HandleOnlineMode()
    {
        State.AILevel = 0;
        State.Seat(Room.NearSide);
        State.SetChessRotate(Room.NearSide.Pick(0, BoardManager.HalfTurn));
        Board.UpdateBoardAfterSetFen();

        UndoButton.Active = RestartButton.Active = false;
        GameType.Text = L("You are watching");
        GameType.Active = BoardManager.IsViewer;
        HideClocks();
        UpdateSlots();
    }
}
