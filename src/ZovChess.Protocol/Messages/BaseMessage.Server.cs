namespace ZovChess.Protocol;

// The server's end of the wire, where the two flags of a header change places.
public abstract partial record BaseMessage
{
    /// <summary>Reads a frame that the server received. Gives null for what no client sends, and never throws.</summary>
    public static BaseMessage? ParseRequest(byte[]? bytes, string key)
    {
        if (!Frame.HasHeader(bytes) || Frame.Flag(bytes) is 0 or FlagConst.MAKE_MOVE_RESULT)
            return null;

        // A request in the clear would let in a client that does not know the key.
        var layout = Array.Find(Layouts, layout => layout.Header.Flag == Frame.Flag(bytes));
        if (layout is null || (layout.Header.WillEncrypt && !Frame.IsEncrypted(bytes)))
            return null;

        // An empty body is marked as encrypted, but has no ciphertext.
        var body = bytes.Length == Frame.HeaderLength ? [] : Frame.Body(bytes, key);

        // PlayerReadyEncoder leaves out the two fields that only the server fills in.
        if (Frame.Flag(bytes) == FlagConst.PLAYER_READY && body?.Length == FieldWidth.Id)
            Array.Resize(ref body, layout.BodyLength);

        return layout.Read(body);
    }

    const int CipherBlock = 16;

    /// <summary>The length of <see cref="ToReplyBytes"/>, found without encrypting anything.</summary>
    public int GetReplyLength() =>
        MessageLayout.Of(GetType()) is { Header.IncomingFlag: not 0 } layout
            ? Frame.HeaderLength + (layout.Header.WillEncrypt && layout.BodyLength > 0
                // PKCS#7 always pads, by a whole block when the body fills its last one.
                ? (layout.BodyLength / CipherBlock + 1) * CipherBlock
                : layout.BodyLength)
            : throw new InvalidOperationException($"No client can read a {GetType().Name}.");

    /// <summary>The frame that the server sends.</summary>
    public byte[] ToReplyBytes(string key) =>
        MessageLayout.Of(GetType()) is { Header.IncomingFlag: not 0 } layout
            ? layout.Write(this, layout.Header.IncomingFlag, key)
            : throw new InvalidOperationException($"No client can read a {GetType().Name}.");
}
