using ZovChess.Protocol;

namespace ZovChess;

/// <summary>Turns the server's messages into the start and the moves of the game on this board.</summary>
public sealed class GameMessageReceiver : MonoSingleton<GameMessageReceiver>, IMessageHandler
{
    /// <summary>What the server has reported and the board has yet to show, oldest first.</summary>
    readonly Queue<Action> backlog = [];

    bool hasStarted;

    /// <summary>The lobby writes it before it loads this scene.</summary>
    public static RoomModel currentRoom { get; set; } = new();

    static BoardManager Board => BoardManager.instance;

    static UIManager Ui => UIManager.instance;

    public void OnOpen()
    {
    }

    /// <summary>Waits its turn behind the moves, the last of which may have ended the game.</summary>
    public void OnClose(string season) => backlog.Enqueue(() => Ui.ShowBrokenOff(season switch
    {
        CloseReason.OpponentLeft => L("Your opponent has left the game."),
        CloseReason.PlayerLeft => L("A player has left the game."),
        _ => L("The connection to the server was lost."),
    }));

    public void OnHandleMessage(BaseMessage msg)
    {
        if (msg is PlayerMakeMoveMessage move && hasStarted)
            backlog.Enqueue(() => OnPlayerMove(move));
        else if (msg is PlayerReadyMessage ready && !hasStarted)
            OnPlayerReady(ready);
    }

    protected override void OnShow()
    {
        ChessClient.instance.AddMessageHandler(this);
        ChessClient.instance.IsHoldingEvents = false;
    }

    protected override void OnHide() => ChessClient.instance.RemoveMessageHandler(this);

    protected override void OnUpdate(float deltaTime)
    {
        // After the result the board belongs to the review, and the server has nothing more to say about it.
        if (Ui.isGameOver)
            backlog.Clear();
        else if (!ChessOnline.instance.isChessMoving && backlog.TryDequeue(out var show))
            show();
    }

    static void OnPlayerMove(PlayerMakeMoveMessage data)
    {
        if (currentRoom.SideOf(data.sessionId) is not { } side || side != ChessOnline.instance.groupToAction
            || OnlineMove.From(data) is not { } move)
        {
            return;
        }

        if (currentRoom.SeatOf(side) == currentRoom.mePlayer)
            Board.PlayEcho(move);
        else
            Board.OpponentMove(move);
    }

    void OnPlayerReady(PlayerReadyMessage data)
    {
        if (!currentRoom.TrySeat(data.playerId))
            return;

        Ui.UpdateSlots();
        UIOnlineButton.instance.ShowReady(isMe: data.playerId == currentRoom.mePlayer?.id);
        if (data.willPlay != PlayerReadyMessage.Start)
            return;

        hasStarted = true;
        UIOnlineButton.instance.Active = false;
        if (data.whoPlayFirst == PlayerReadyMessage.BlackFirst)
            ChessOnline.instance.groupToAction = ChessGroup.Black;
        Board.StartGameOnline();
    }
}
