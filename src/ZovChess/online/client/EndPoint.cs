using System.Buffers.Text;
using ZovChess.Protocol;

namespace ZovChess;

/// <summary>The game's end of the connection to the server: it sends messages and reports what arrives.</summary>
public abstract partial class EndPoint : Component
{
    readonly List<IDecoder> _decoder = [];
    readonly List<IEncoder> _encoder = [];

    WebSocketKernel? socket;

    /// <summary>The key of the frame cipher.</summary>
    static string KEY { get; set; } = "";

    public static void SetKey(string aesKey) => KEY = aesKey;

    /// <summary>Returns at once. An earlier connection is closed, and nothing more is heard of it.</summary>
    public void Connect(string url)
    {
        Disconnect();
        socket = new WebSocketKernel(url, Node, Host.Device.Wake);
    }

    /// <summary>Never waits. What is sent while the connection is not open is lost.</summary>
    public void Send(BaseMessage message) => SendFrame(message.ToBytes(KEY));

    /// <summary>Sends through the first registered encoder that takes the object, if any does.</summary>
    public void Send(object obj) => SendFrame(_encoder.EncodeWithFirst(obj, KEY));

    public void RegisterEncoder(IEncoder encoder) => _encoder.Add(encoder);

    public void RegisterDecoder(IDecoder decoder) => _decoder.Add(decoder);

    public List<IEncoder> GetEncoders() => _encoder;

    public List<IDecoder> GetDecoders() => _decoder;

    /// <summary>Takes a frame as Base64 text. Anything else is dropped.</summary>
    public void OnMessage(string message)
    {
        if (Base64.IsValid(message))
            OnMessage(Convert.FromBase64String(message));
    }

    public abstract void OnMessage(BaseMessage data);

    protected virtual void OnOpen() => Host.Log("OnOpen");

    protected virtual void OnError(string msg) => Host.Log($"OnError{msg}");

    protected virtual void OnClose(string msg) => Host.Log($"OnClose{msg}");

    protected override void OnDestroy() => Disconnect();

    void OnMessage(byte[] bytes)
    {
        if (BaseMessage.ParseBytesMessage(bytes, KEY) is { } message)
            OnMessage(message);
    }

    void SendFrame(byte[]? frame)
    {
        if (frame != null)
            socket?.Send(frame);
    }

    void Disconnect()
    {
        // In this order, or the old connection could record one more event.
        socket?.Close();
        ForgetEvents();
    }
}
