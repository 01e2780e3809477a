using ZovChess.Protocol;

namespace ZovChess;

/// <summary>The lobby. It is shown, and listens to the server, only while its page of the menu is open.</summary>
public sealed partial class UIRoomList : MonoSingleton<UIRoomList>, IMessageHandler
{
    /// <summary>An attempt that fails at once still shows this long, so that the player sees that it was made.</summary>
    const float ShortestAttemptSeconds = 0.6f;

    Sequence? attempt;

    public required Element offlineMode { get; init; }

    public required Element onlineMode { get; init; }

    public required Label offlineText { get; init; }

    public required string loginUserName { private get; init; }

    public required string loginPassword { private get; init; }

    static ChessClient Client => ChessClient.instance;

    public void UpdateUI()
    {
        onlineMode.Active = Client.IsConnected;
        offlineMode.Active = !Client.IsConnected;
        offlineText.Text = attempt is { IsRunning: true } ? L("Connecting...") : L("No connection to the server");
    }

    public void OnReconnectButton()
    {
        Client.ConnectToServer();
        ShowAttempt();
    }

    public void OnOpen()
    {
        UpdateUI();
        LogIn();
    }

    public void OnClose(string season) => UpdateUI();

    public void OnHandleMessage(BaseMessage msg)
    {
        switch (msg)
        {
            case LoginResultMessage login: OnLogon(login); break;
            case ResponseMessageResult { flag: FlagConst.CREATE_ROOM } answer: OnCreatedRoom(answer); break;
            case ResponseMessageResult { flag: FlagConst.JOIN_ROOM, resultCode: not ResultCode.Success }: isAsking = false; break;
            case RoomMessage room: OnReceivedRoomInfo(room); break;
            case JoinRoomInfoMessage place: WillJoinRoom(place); break;
        }
    }

    protected override void OnShow()
    {
        Client.AddMessageHandler(this);
        UpdateUI();
        if (Client.IsConnected)
            LogIn();
        else if (Client.IsConnecting)
            ShowAttempt();
        else
            OnReconnectButton();
    }

    protected override void OnHide()
    {
        Client.RemoveMessageHandler(this);

        // The answer will find nobody here, and the seat that it gives would stay taken.
        if (isAsking && Client.IsConnected)
            SendLogin();
    }

    void LogIn()
    {
        isAsking = false;
        StartList(isLoggedIn: false);
        SendLogin();
    }

    /// <summary>No message says "leave": a login is also what gives up a place in a room.</summary>
    void SendLogin() => Client.Send(new LoginMessage { UserName = loginUserName, Password = loginPassword });

    void OnLogon(LoginResultMessage data)
    {
        if (data.resultCode != ResultCode.Success)
            return;

        Client.sessionId = data.sessionId;
        StartList(isLoggedIn: true);
        Client.Send(new RequestRoomMessage { roomAmount = ListedRooms });
    }

    void ShowAttempt()
    {
        attempt?.Stop();
        attempt = StartSequence(_ShowAttempt());
        UpdateUI();
    }

    IEnumerator<Wait> _ShowAttempt()
    {
        yield return Wait.Seconds(ShortestAttemptSeconds);
        yield return Wait.Until(() => !Client.IsConnecting);
        attempt = null;
        UpdateUI();
    }
}
