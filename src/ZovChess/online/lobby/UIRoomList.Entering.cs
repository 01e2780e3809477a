using ZovChess.Protocol;

namespace ZovChess;

public sealed partial class UIRoomList
{
    /// <summary>A request to create or to join a room awaits its answer.</summary>
    bool isAsking;

    public required Button createRoom { get; init; }

    public string LastSelectedRoomId { get; private set; } = "";

    public void OnCreateRoomButton() => Ask(new CreateRoomMessage());

    public void Join(string roomId)
    {
        if (Ask(new JoinRoomMessage { roomId = roomId }))
            LastSelectedRoomId = roomId;
    }

    bool Ask(BaseMessage request)
    {
        if (isAsking)
            return false;

        isAsking = true;
        Client.Send(request);
        return true;
    }

    /// <summary>The answer does not name the new room.</summary>
    void OnCreatedRoom(ResponseMessageResult data)
    {
        if (data.resultCode == ResultCode.Success)
            Enter(roomId: "", RoomPosition.White);
        else
            isAsking = false;
    }

    void WillJoinRoom(JoinRoomInfoMessage data) => Enter(LastSelectedRoomId, data.position);

    void Enter(string roomId, byte position)
    {
        // This answers a request from before the last login, which has given the place up again.
        if (!isAsking)
            return;

        isAsking = false;
        GameMessageReceiver.currentRoom = new RoomModel { id = roomId };
        GameMessageReceiver.currentRoom.SeatMe(position, Client.sessionId, L("Me"));
        ChessOnline.instance.chessMode = ChessMode.SinglePlayer;
        BoardManager.gameMode = GameMode.Online;

        // The room's first messages follow at once, long before its scene is there to hear them.
        Client.IsHoldingEvents = true;
        ZarvLoader.instance!.LoadSceneA(Scene.game_online);
    }
}
