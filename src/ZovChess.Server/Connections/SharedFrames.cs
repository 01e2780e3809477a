using System.Runtime.CompilerServices;

namespace ZovChess.Server;

/// <summary>
/// The frames of messages that many clients are sent, each encrypted once. A frame lives as long as its message: the
/// message itself is the key, whatever it holds, so that a row that many are sent costs a lookup to each of them.
/// </summary>
static class SharedFrames
{
    static readonly ConditionalWeakTable<BaseMessage, Made> Frames = [];

    public static byte[] Of(BaseMessage message, string key)
    {
        if (Frames.TryGetValue(message, out var made) && made.Key == key)
            return made.Bytes;

        // Two connections may make the same frame at once; both are right, and one is kept.
        var bytes = message.ToReplyBytes(key);
        Frames.AddOrUpdate(message, new Made(key, bytes));
        return bytes;
    }

    sealed record Made(string Key, byte[] Bytes);
}
