/*
 * Pairs each message class with a decoder that reads it through its MessageLayout. WillDecode
 * compares only the flag in the header, so a frame that passes may still give null from Decode,
 * which in turn does not look at the flag.
 */
namespace ZovChess.Protocol;

/// <summary>Reads one class of message. Unlike the general reader, it leaves the NUL characters in a text.</summary>
public abstract class MessageDecoder<T> : BaseDecoder, IDecoder<T> where T : BaseMessage
{
    /// <summary>
    /// One layout per closed generic type; T must declare a HeaderAttr.
    /// </summary>
    static readonly MessageLayout Layout = MessageLayout.Of(typeof(T))!;

    public T? Decode(byte[]? bytes, string key) => (T?)Layout.Read(GetData(bytes, key), keepNul: true);

    public bool WillDecode(byte[]? bytes) => Frame.HasHeader(bytes) && Frame.Flag(bytes) == Layout.Header.IncomingFlag;
}

public sealed class JoinRoomInfoDecoder : MessageDecoder<JoinRoomInfoMessage>;

public sealed class LoginResultDecoder : MessageDecoder<LoginResultMessage>;

public sealed class PlayerMakeMoveDecoder : MessageDecoder<PlayerMakeMoveMessage>;

public sealed class PlayerReadyDecoder : MessageDecoder<PlayerReadyMessage>;

public sealed class ResponseDecoder : MessageDecoder<ResponseMessageResult>;

public sealed class RoomInfoDecoder : MessageDecoder<RoomMessage>;
