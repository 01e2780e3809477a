using ZovChess.Protocol;

namespace ZovChess.Tests;

/// <summary>Notes what the client tells its screens: messages as they are, an open or a close as a text.</summary>
sealed class Listener : IMessageHandler, IDisposable
{
    public Listener() => ChessClient.instance.AddMessageHandler(this);

    public List<object> Heard { get; } = [];

    public void OnOpen() => Heard.Add("open");

    public void OnClose(string season) => Heard.Add($"close {season}");

    public void OnHandleMessage(BaseMessage msg) => Heard.Add(msg);

    public void Dispose() => ChessClient.instance.RemoveMessageHandler(this);
}
