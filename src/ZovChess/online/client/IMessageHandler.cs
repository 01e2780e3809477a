using ZovChess.Protocol;

namespace ZovChess;

/// <summary>A screen that listens to the game server. Every call comes on the main thread.</summary>
public interface IMessageHandler
{
    void OnOpen();

    /// <param name="season">Why the server closed the connection; empty when it did not say.</param>
    void OnClose(string season);

    void OnHandleMessage(BaseMessage msg);
}
