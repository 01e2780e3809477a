using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace ZovChess.Protocol;

/// <summary>A frame is four bytes in the clear (flag, sub-flag, encrypted mark, etc) and then its body.</summary>
static class Frame
{
    public const int HeaderLength = 4;
    public const byte Plain = 0;
    public const byte Encrypted = 1;

    const int MarkOffset = 2;

    public static bool HasHeader([NotNullWhen(true)] byte[]? frame) => frame is { Length: >= HeaderLength };

    public static byte Flag(byte[] frame) => frame[0];

    public static bool IsEncrypted(byte[] frame) => frame[MarkOffset] == Encrypted;

    /// <summary>The plain body, or null when there is no header or the body does not decrypt.</summary>
    public static byte[]? Body(byte[]? frame, string key)
    {
        if (!HasHeader(frame))
            return null;

        var body = frame.AsSpan(HeaderLength);
        try
        {
            return IsEncrypted(frame) ? AES.Decrypt(body, key) : body.ToArray();
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
