namespace ZovChess.Protocol;

public abstract class BaseDecoder
{
    /// <summary>The plain body of a frame, or null when it has no header or does not decrypt.</summary>
    public static byte[]? GetData(byte[]? bytes, string key) => Frame.Body(bytes, key);
}
