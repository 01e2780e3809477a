namespace ZovChess.Protocol;

/// <summary>
/// A message of the online protocol. Its public fields, in the order of their declaration, are the body of its frame.
/// </summary>
public abstract partial record BaseMessage
{
    static readonly MessageLayout[] Layouts = [.. FindDerivedTypes().Select(MessageLayout.Of).OfType<MessageLayout>()];

    /// <summary>The message classes, in the order in which a reader tries them.</summary>
    public static IReadOnlyList<Type> FindDerivedTypes() =>
    [
        typeof(HandShareMessage),
        typeof(ResponseMessageResult),
        typeof(MakeMoveMessage),
        typeof(PlayerMakeMoveMessage),
        typeof(LoginMessage),
        typeof(LoginResultMessage),
        typeof(CreateRoomMessage),
        typeof(JoinRoomInfoMessage),
        typeof(JoinRoomMessage),
        typeof(PlayerReadyMessage),
        typeof(RequestRoomMessage),
        typeof(RoomMessage),
    ];

    /// <summary>Reads a frame that the client received. Gives null for what it cannot read, and never throws.</summary>
    public static BaseMessage? ParseBytesMessage(byte[]? bytes, string key) =>
        Frame.HasHeader(bytes)
            ? Array.Find(Layouts, layout => layout.Header.IncomingFlag == Frame.Flag(bytes))?.Read(Frame.Body(bytes, key))
            : null;

    /// <summary>The frame that the client sends, or null for a class without a header.</summary>
    public byte[]? ToBytes(string key) =>
        MessageLayout.Of(GetType()) is { } layout ? layout.Write(this, layout.Header.Flag, key) : null;
}
