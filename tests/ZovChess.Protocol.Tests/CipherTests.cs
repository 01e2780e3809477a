/*
 * Pins down the message cipher from outside: one known ciphertext, round trips of random bodies,
 * the handling of keys that are not sixteen bytes long, and the refusal of malformed input.
 */
using System.Security.Cryptography;
using CsCheck;
using static ZovChess.Protocol.Tests.Wire;

namespace ZovChess.Protocol.Tests;

public class CipherTests
{
    [Fact]
    public void MatchesACiphertextMadeElsewhere() =>
        Assert.Equal("1E1526E2F555AA28807B7AE2391E1882", Convert.ToHexString(AES.Encrypt([4, 1, 4, 3], Key)));

    [Fact]
    public void AnyBodyComesBackFromWholeBlocks() => Gen.Byte.Array[0, 100].Sample(body =>
    {
        var ciphertext = AES.Encrypt(body, Key);
        // Padding is always added: 15 bytes make one block, but 16 make two.
        Assert.Equal(16 * (body.Length / 16 + 1), ciphertext.Length);
        Assert.Equal(body, AES.Decrypt(ciphertext, Key));
    });

    /// <summary>
    /// The last pair differs only in the second UTF-8 byte of its final letter, which is the
    /// seventeenth byte and is cut off.
    /// </summary>
    [Theory]
    [InlineData(Key + " and more", Key)]
    [InlineData("0123456789", "0123456789\0\0\0\0\0\0")]
    [InlineData("0123456789abcdeé", "0123456789abcdeè")]
    public void AKeyIsCutOrPaddedToSixteenBytes(string key, string sameKey) =>
        Assert.Equal("Chiếu tướng", AES.Decrypt(AES.Encrypt("Chiếu tướng", key), sameKey));

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(17)]
    public void RefusesWhatItDidNotEncrypt(int length) =>
        Assert.ThrowsAny<CryptographicException>(() => AES.Decrypt(new byte[length], Key));
}
