namespace ZovChess.Protocol;

/// <summary>An encoder whose frame is the one that the message writes for itself.</summary>
public abstract class MessageEncoder<T> : BaseEncoder, IEncoder<T> where T : BaseMessage
{
    // The layout is that of T, not of the object: an echo handed to the move encoder goes out as a request.
    static readonly MessageLayout Layout = MessageLayout.Of(typeof(T))!;

    public byte[] Encode(T obj, string key) => Layout.Write(obj, Layout.Header.Flag, key);
}

public sealed class CreateRoomEncoder : MessageEncoder<CreateRoomMessage>;

public sealed class JoinRoomEncoder : MessageEncoder<JoinRoomMessage>;

public sealed class LoginEncoder : MessageEncoder<LoginMessage>;

public sealed class MakeMoveEncoder : MessageEncoder<MakeMoveMessage>;

public sealed class RequestRoomEncoder : MessageEncoder<RequestRoomMessage>;
