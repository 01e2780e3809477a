/*
 * Builds encrypted frames for encoders that choose their own fields. The header goes in before
 * encryption, which leaves the first four bytes clear.
 */
namespace ZovChess.Protocol;

public abstract class BaseEncoder
{
    public static byte[] GetEncript(byte[] bytes, string key) => AES.Encrypt(bytes, key);

    protected static byte[] EncryptedFrame(byte flag, string key, Action<ByteBuffer> putFields)
    {
        var buffer = new ByteBuffer();
        buffer.SetHeader(flag, subflag: 0, Frame.Encrypted, etc: 0);
        putFields(buffer);
        buffer.EncriptData(key);
        return buffer.GetBytes();
    }
}
