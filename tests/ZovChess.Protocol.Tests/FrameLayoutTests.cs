/*
 * Fixes the wire format byte by byte, so that client and server builds keep understanding each
 * other. Requests and Replies pair a message with its exact frame, and the first two tests run
 * each pair through writing and reading; the others cover text, numbers, headers and the list of
 * message classes. The expected frames come from the helpers in Wire, not from the messages under
 * test.
 */
using static ZovChess.Protocol.Tests.Wire;

namespace ZovChess.Protocol.Tests;

public class FrameLayoutTests
{
    /// <summary>
    /// Fields left unset still take their full width, as the 38 zero bytes of PlayerReadyMessage
    /// show.
    /// </summary>
    static readonly (BaseMessage Message, byte[] Frame)[] Requests =
    [
        (new LoginMessage { UserName = "alice", Password = "123" }, Encrypted(1, [.. Text("alice", 12), .. Text("123", 24)])),
        (new RequestRoomMessage { roomAmount = 20 }, Plain(5, 20)),
        (new CreateRoomMessage(), [13, 0, 1, 0]),
        (new JoinRoomMessage { roomId = RoomId }, Encrypted(14, Text(RoomId))),
        (new PlayerReadyMessage(), Encrypted(23, new byte[38])),
        (new MakeMoveMessage { fromX = 4, fromY = 1, toX = 5, toY = 3 }, Encrypted(30, 4, 1, 5, 3)),
    ];

    /// <summary>
    /// Requests and replies can share a number with different bodies, as 5 and 14 do, hence the
    /// separate parsers. Integers are big-endian: -2 is FF FF FF FE, and 258 is 0, 0, 1, 2, since 1
    /// * 256 + 2 = 258.
    /// </summary>
    static readonly (BaseMessage Message, byte[] Frame)[] Replies =
    [
        (new ResponseMessageResult { resultCode = -2, flag = 13 }, Plain(255, 0xFF, 0xFF, 0xFF, 0xFE, 13)),
        (new LoginResultMessage { sessionId = PlayerId, resultCode = 258 }, Encrypted(2, [.. Text(PlayerId), 0, 0, 1, 2])),
        (new RoomMessage { id = RoomId, hasPlayer1 = 1, hasPlayer2 = 2, viewerAmount = 3, status = 4 },
            Encrypted(5, [.. Text(RoomId), 1, 2, 3, 4])),
        (new JoinRoomInfoMessage { playerId = PlayerId, roomId = RoomId, position = 2 },
            Encrypted(14, [.. Text(PlayerId), .. Text(RoomId), 2])),
        (new PlayerReadyMessage { playerId = PlayerId, willPlay = 1, whoPlayFirst = 2 },
            Encrypted(23, [.. Text(PlayerId), 1, 2])),
        (new PlayerMakeMoveMessage { sessionId = PlayerId, fromX = 4, fromY = 1, toX = 5, toY = 3 },
            Encrypted(31, [.. Text(PlayerId), 4, 1, 5, 3])),
    ];

    [Fact]
    public void TheServerReadsWhatTheClientWrites() => Assert.All(Requests, request =>
    {
        // Both directions are held against the same fixed bytes, so a mistake shared by writer and
        // reader cannot cancel itself out.
        Assert.Equal(request.Frame, request.Message.ToBytes(Key));
        Assert.Equal(request.Message, BaseMessage.ParseRequest(request.Frame, Key));
    });

    [Fact]
    public void TheClientReadsWhatTheServerWrites() => Assert.All(Replies, reply =>
    {
        Assert.Equal(reply.Frame, reply.Message.ToReplyBytes(Key));
        // The announced length has to cover the whole frame, header and encryption included.
        Assert.Equal(reply.Frame.Length, reply.Message.GetReplyLength());
        Assert.Equal(reply.Message, BaseMessage.ParseBytesMessage(reply.Frame, Key));
    });

    /// <summary>
    /// The name keeps its first twelve characters, "fifteen lett", and the one letter outside ASCII
    /// becomes a single question mark.
    /// </summary>
    [Fact]
    public void TextGoesOutAsAsciiCutToItsWidth() =>
        Assert.Equal(
            Encrypted(1, [.. Text("fifteen lett", 12), .. Text("m?t", 24)]),
            new LoginMessage { UserName = "fifteen letters", Password = "mật" }.ToBytes(Key));

    [Fact]
    public void AMessageWithoutAHeaderHasNoFrame() => Assert.Null(new HandShareMessage().ToBytes(Key));

    [Fact]
    public void NumbersAreBigEndianAndTheHeaderGoesInFront()
    {
        var buffer = new ByteBuffer();
        // The expected bytes end with those of 1.5f: the double, the string and the null add
        // nothing to the buffer and raise no error.
        foreach (var value in new object?[] { (byte)1, (short)-2, 3, 4L, 1.5f, 6.0, "seven", null })
            buffer.Put(value);
        // Set after the values, yet expected before them.
        buffer.SetHeader(0xA, 0xB, 0xC, 0xD);

        Assert.Equal("0A0B0C0D" + "01" + "FFFE" + "00000003" + "0000000000000004" + "3FC00000",
            Convert.ToHexString(buffer.GetBytes()));
    }

    /// <summary>
    /// Compares the reader's list with the subclasses found in the assembly, so a message class
    /// that the reader misses fails here.
    /// </summary>
    [Fact]
    public void TheReaderKnowsEveryMessageClass() =>
        Assert.Equal(
            typeof(BaseMessage).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseMessage))).ToHashSet(),
            BaseMessage.FindDerivedTypes().ToHashSet());

    [Fact]
    public void ALoginDoesNotPrintItsPassword() =>
        Assert.DoesNotContain("secret", new LoginMessage { Password = "secret" }.ToString());
}
