using System.Collections.Immutable;

namespace ZovChess.Server;

/// <summary>The game of a room, from the moment both players are ready.</summary>
sealed class Game(string whiteId, string blackId)
{
    const int Readies = 2;

    readonly Referee referee = new();

    // Immutable, so that a replay waiting in a viewer's outbox needs neither a copy nor the lock.
    ImmutableList<OnlineMove> moves = [];

    public bool IsOver => referee.IsOver;

    public static PlayerReadyMessage Ready(string playerId) => new() { playerId = playerId };

    public static PlayerReadyMessage Start(string playerId) =>
        new() { playerId = playerId, willPlay = PlayerReadyMessage.Start, whoPlayFirst = PlayerReadyMessage.WhiteFirst };

    public bool TryPlay(string playerId, OnlineMove move)
    {
        if (playerId != MoverOf(moves.Count) || !referee.TryPlay(move))
            return false;

        moves = moves.Add(move);
        return true;
    }

    /// <summary>The game so far. White is named first, which is how a viewer learns who plays which side.</summary>
    public Replay ReplaySoFar() =>
        new(new BaseMessage[] { Ready(whiteId), Start(blackId) }.Concat(moves.Select((move, ply) => move.ToEcho(MoverOf(ply)))),
            Readies + moves.Count);

    string MoverOf(int ply) => int.IsEvenInteger(ply) ? whiteId : blackId;

    /// <summary>Made as it is sent, and as long as known beforehand: every message of it has the same length.</summary>
    public sealed class Replay(IEnumerable<BaseMessage> messages, int count) : IEnumerable<BaseMessage>, Connection.ISized
    {
        static readonly int FrameBytes = new PlayerMakeMoveMessage().GetReplyLength();

        public int ReplyBytes => count * FrameBytes;

        public IEnumerator<BaseMessage> GetEnumerator() => messages.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
