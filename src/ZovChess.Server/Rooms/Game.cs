using System.Collections.Immutable;

namespace ZovChess.Server;

/// <summary>The game of a room, from the moment both players are ready.</summary>
sealed class Game(string whiteId, string blackId)
{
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
    public IEnumerable<BaseMessage> Replay() =>
        new BaseMessage[] { Ready(whiteId), Start(blackId) }.Concat(moves.Select((move, ply) => move.ToEcho(MoverOf(ply))));

    string MoverOf(int ply) => int.IsEvenInteger(ply) ? whiteId : blackId;
}
