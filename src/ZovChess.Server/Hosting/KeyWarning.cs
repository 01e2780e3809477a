using System.Text;

namespace ZovChess.Server;

/// <summary>
/// A key of another length than the cipher's is cut or padded with zero bytes, by the game as by the server, so the two
/// still agree; but a short key is weaker than it looks, and a long one is not all used, so that is said.
/// </summary>
static class KeyWarning
{
    /// <summary>AES-128.</summary>
    const int KeyBytes = 16;

    /// <summary>The line to write at start, if any.</summary>
    public static string? For(OnlineSettings settings)
    {
        var length = Encoding.UTF8.GetByteCount(settings.Key);
        if (length == KeyBytes)
            return null;

        var what = length < KeyBytes ? "padded with zero bytes" : $"cut to its first {KeyBytes}";
        return $"Online:Key is {length} bytes long in UTF-8, and the cipher takes {KeyBytes}: it is {what}, as the game "
            + $"does with it. Use a key of {KeyBytes} bytes, such as {KeyBytes} ASCII characters.";
    }
}
