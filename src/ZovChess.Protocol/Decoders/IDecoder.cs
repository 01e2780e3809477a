namespace ZovChess.Protocol;

/// <summary>Lets decoders of different messages share a list.</summary>
public interface IDecoder;

public interface IDecoder<out T> : IDecoder where T : class
{
    /// <summary>Null when the frame does not decrypt or is too short.</summary>
    T? Decode(byte[]? bytes, string key);

    bool WillDecode(byte[]? bytes);
}
