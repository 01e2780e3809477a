/*
 * Checks the encoders and decoders that each serve one message type, comparing their frames with
 * ones spelled out through Wire. Encoding offers an object to a list of encoders and expects null
 * when none takes it. Decoding first asks about the flag, then reads the body.
 */
using static ZovChess.Protocol.Tests.Wire;

namespace ZovChess.Protocol.Tests;

public class TypedCodecTests
{
    static readonly IEncoder[] Encoders =
    [
        new CreateRoomEncoder(), new JoinRoomEncoder(), new LoginEncoder(), new MakeMoveEncoder(),
        new PlayerReadyEncoder(), new RequestRoomEncoder(), new SNSLoginEncoder(),
    ];

    /// <summary>
    /// A room creation has no body, so its frame is a bare header that still carries the encryption
    /// mark. The player's move loses its sessionId and goes out as flag 30, like a plain move, and
    /// willPlay is not written at all.
    /// </summary>
    [Fact]
    public void TheEncoderThatTakesAnObjectWritesIt() => Assert.All<(object Message, byte[]? Frame)>(
        [
            (new CreateRoomMessage(), [13, 0, 1, 0]),
            (new JoinRoomMessage { roomId = RoomId }, Encrypted(14, Text(RoomId))),
            (new LoginMessage { UserName = "a", Password = "b" }, Encrypted(1, [.. Text("a", 12), .. Text("b", 24)])),
            (new MakeMoveMessage { fromX = 1, toY = 2 }, Encrypted(30, 1, 0, 0, 2)),
            (new PlayerMakeMoveMessage { sessionId = PlayerId, toX = 3 }, Encrypted(30, 0, 0, 3, 0)),
            (new PlayerReadyMessage { playerId = PlayerId, willPlay = 1 }, Encrypted(23, Text(PlayerId))),
            (new RequestRoomMessage { roomAmount = 20 }, Plain(5, 20)),
            (new SNSLoginMessage { id = "7", name = "Ann", snsType = (byte)SNSType.Google },
                Encrypted(3, [.. Text("7", 64), .. Text("Ann", 48), 2])),
            (new RoomMessage(), null),
            (42, null),
        ],
        sample => Assert.Equal(sample.Frame, Encoders.EncodeWithFirst(sample.Message, Key)));

    /// <summary>
    /// The frame holds only the 36-byte id, so willPlay must come back at its default for the two
    /// messages to be equal.
    /// </summary>
    [Fact]
    public void TheServerReadsTheShortReadyFrame()
    {
        var ready = new PlayerReadyMessage { playerId = PlayerId };
        Assert.Equal(ready, BaseMessage.ParseRequest(new PlayerReadyEncoder().Encode(ready, Key), Key));
    }

    /// <summary>
    /// WillDecode accepts a bare header, so a true answer does not promise that Decode succeeds: 39
    /// bytes still give null. Unlike BaseMessage, this decoder leaves the NUL padding in the id.
    /// </summary>
    [Fact]
    public void ADecoderGoesByTheFlagAndKeepsNuls()
    {
        var decoder = new RoomInfoDecoder();

        Assert.True(decoder.WillDecode(Plain(5)));
        Assert.All<byte[]?>([null, [5, 0, 0], Plain(14)], frame => Assert.False(decoder.WillDecode(frame)));
        Assert.Null(decoder.Decode(Encrypted(5, new byte[39]), Key));
        Assert.Equal(
            new RoomMessage { id = "short".PadRight(36, '\0'), hasPlayer1 = 1, viewerAmount = 2, status = 3 },
            decoder.Decode(Encrypted(5, [.. Text("short"), 1, 0, 2, 3]), Key));
    }
}
