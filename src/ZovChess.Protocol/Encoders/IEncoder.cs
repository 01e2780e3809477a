namespace ZovChess.Protocol;

/// <summary>Lets encoders of different messages share a list.</summary>
public interface IEncoder;

public interface IEncoder<in T> : IEncoder
{
    byte[] Encode(T obj, string key);
}
