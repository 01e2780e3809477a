/*
 * Checks how raw frames become messages: which bytes BaseMessage turns into an object and which it
 * answers with null. Frames come from the Wire helpers or are written out by hand, with a
 * four-byte header of flag, spare, encryption mark and spare before the body. Read takes the
 * client's path, ParseRequest the server's stricter one, and the last test runs generated bytes
 * through both and through a typed decoder.
 */
using CsCheck;
using static ZovChess.Protocol.Tests.Wire;

namespace ZovChess.Protocol.Tests;

public class FrameReaderTests
{
    static BaseMessage? Read(byte[]? frame) => BaseMessage.ParseBytesMessage(frame, Key);

    /// <summary>
    /// Flag 31 needs 40 bytes, a 36-byte id and four coordinates, so 39 fail. The 17 bytes fail
    /// because AES ciphertext comes in blocks of 16.
    /// </summary>
    [Fact]
    public void TheClientDropsWhatItCannotRead() => Assert.All<byte[]?>(
        [
            null,
            [],
            [255, 0, 0],
            Plain(7, new byte[64]),
            Plain(31),
            [31, 0, 1, 0],
            [31, 0, 1, 0, .. new byte[17]],
            [31, 0, 1, 0, .. AES.Encrypt(new byte[40], "another key")],
            Encrypted(31, new byte[39]),
        ],
        frame => Assert.Null(Read(frame)));

    /// <summary>
    /// Flags 0, 2 and 31 are replies here; 1 and 30 are requests that must be encrypted. The last
    /// is one byte short of a 36-byte id.
    /// </summary>
    [Fact]
    public void TheServerAlsoDropsRepliesAndRequestsInTheClear() => Assert.All<byte[]>(
        [
            Plain(0, new byte[64]),
            Encrypted(2, new byte[40]),
            Encrypted(31, new byte[40]),
            Plain(1, new byte[36]),
            Plain(30, 4, 1, 4, 3),
            [30, 0, 1, 0],
            Encrypted(23, new byte[35]),
        ],
        frame => Assert.Null(BaseMessage.ParseRequest(frame, Key)));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OnlyMarkOneMeansEncryptedAndSpareBytesAreIgnored(byte mark) =>
        Assert.Equal(
            new PlayerMakeMoveMessage { sessionId = PlayerId, fromX = 1, fromY = 2, toX = 3, toY = 4 },
            Read([31, 9, mark, 9, .. Text(PlayerId), 1, 2, 3, 4, 5, 6]));

    [Fact]
    public void TextComesInAsUtf8WithoutItsNuls()
    {
        // 1 + 1 + 1 + 3 bytes of text, the invalid 0xFF and 29 NULs fill the 36-byte field
        // exactly.
        byte[] id = [.. "a\0bờ"u8, 0xFF, .. new byte[29]];
        Assert.Equal(new RoomMessage { id = "abờ\uFFFD" }, Read(Plain(5, [.. id, 0, 0, 0, 0])));
    }

    [Fact]
    public void FlagZeroGoesToTheFirstClassWithoutAnIncomingFlag() => Assert.IsType<LoginMessage>(Read(Plain(0, new byte[36])));

    [Fact]
    public void ArbitraryBytesNeverMakeAReaderThrow()
    {
        // Noise alone seldom has a known flag and hardly ever decrypts, so most samples are helped past those checks.
        byte[] known = [0, 1, 2, 5, 13, 14, 23, 30, 31, 255];
        var flags = Gen.Int[0, known.Length - 1].Select(index => known[index]);
        var noise = Gen.Byte.Array[0, 120];
        // The last kind is marked as encrypted over raw noise, so decryption itself has to cope
        // with bad lengths and padding.
        var frames = Gen.OneOf(
            noise,
            Gen.Select(flags, noise, Plain),
            Gen.Select(flags, noise, Encrypted),
            Gen.Select(flags, noise, byte[] (flag, body) => [flag, 0, 1, 0, .. body]));

        frames.Sample(
            frame => Assert.Null(Record.Exception(() =>
            {
                if (Read(frame) is MakeMoveMessage move)
                    OnlineMove.From(move);
                BaseMessage.ParseRequest(frame, Key);
                new JoinRoomInfoDecoder().Decode(frame, Key);
            })),
            iter: 50_000,
            threads: 1);
    }
}
