using ZovChess.Protocol;

namespace ZovChess;

/// <summary>The online client. It lasts the whole run, and passes each event on to the screens that listen.</summary>
public sealed class ChessClient : EndPoint
{
    readonly List<IMessageHandler> messageHandlers = [];

    public static ChessClient instance { get; private set; } = null!;

    public required string EncriptKey { private get; init; }

    public required string serverUrl { private get; init; }

    public bool IsConnected { get; private set; }

    /// <summary>A connection was asked for, and has neither opened nor failed yet.</summary>
    public bool IsConnecting { get; private set; }

    /// <summary>The id that the server gave at the last login.</summary>
    public string sessionId { get; set; } = "";

    public void AddMessageHandler(IMessageHandler msgHandler) => messageHandlers.Add(msgHandler);

    public void RemoveMessageHandler(IMessageHandler msgHandler) => messageHandlers.Remove(msgHandler);

    public void ConnectToServer()
    {
        IsConnecting = true;
        Connect(serverUrl);
    }

    public override void OnMessage(BaseMessage data) => Tell(handler => handler.OnHandleMessage(data));

    /// <summary>
    /// For trying a server out from a debugger, and never called by the game: sends a made-up login through each of the two
    /// ways of encoding. The social login leaves only through an encoder registered for it, as every object does.
    /// </summary>
    public void Test()
    {
        const string Nobody = "test";
        Send(new LoginMessage { UserName = Nobody, Password = Nobody });
        Send(new SNSLoginMessage { id = Nobody, name = Nobody, snsType = (byte)SNSType.Facebook });
        Host.Log("Test logins sent");
    }

    protected override void OnFirstFrame()
    {
        instance = this;
        if (serverUrl.Length > 0)
            ConnectToServer();
        SetKey(EncriptKey);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        (IsConnected, IsConnecting) = (true, false);
        Tell(handler => handler.OnOpen());
    }

    protected override void OnClose(string msg)
    {
        base.OnClose(msg);
        IsConnected = IsConnecting = false;
        Tell(handler => handler.OnClose(msg));
    }

    /// <summary>Goes through a copy of the list, which a handler may change.</summary>
    void Tell(Action<IMessageHandler> news) => Array.ForEach([.. messageHandlers], news);
}
