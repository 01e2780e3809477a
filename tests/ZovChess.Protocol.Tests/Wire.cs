/*
 * Builds the expected and incoming frames for the protocol tests: a four-byte header in the clear,
 * then the body, which Encrypted passes through the protocol's own AES.
 */
using System.Text;

namespace ZovChess.Protocol.Tests;

/// <summary>Spells out frames byte by byte, without the writer under test.</summary>
static class Wire
{
    public const string Key = "0123456789abcdef";
    public const string PlayerId = "11111111-2222-3333-4444-555555555555";
    public const string RoomId = "aaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee";

    /// <summary>
    /// Pads with NULs but never cuts, so text longer than width would shift the fields after it.
    /// </summary>
    public static byte[] Text(string text, int width = 36) => Encoding.ASCII.GetBytes(text.PadRight(width, '\0'));

    public static byte[] Plain(byte flag, params byte[] body) => [flag, 0, 0, 0, .. body];

    public static byte[] Encrypted(byte flag, params byte[] body) => [flag, 0, 1, 0, .. AES.Encrypt(body, Key)];
}
