using ZovChess.Protocol;

namespace ZovChess;

/// <summary>The room that the user is in. The first seat plays White.</summary>
public sealed class RoomModel
{
    public string id { get; init; } = "";

    public PlayerModel player1 { get; } = new();

    public PlayerModel player2 { get; } = new();

    /// <summary>One of the two seats, or none for a viewer.</summary>
    public PlayerModel? mePlayer { get; private set; }

    /// <summary>The side at the bottom of the screen. A viewer looks over White's shoulder.</summary>
    public ChessGroup NearSide => mePlayer == player2 ? ChessGroup.Black : ChessGroup.White;

    public PlayerModel SeatOf(ChessGroup side) => side.Pick(player1, player2);

    public ChessGroup? SideOf(string playerId) =>
        playerId.Length == 0 ? null
        : playerId == player1.id ? ChessGroup.White
        : playerId == player2.id ? ChessGroup.Black
        : null;

    /// <summary>Any position but the two seats is a viewer's.</summary>
    public void SeatMe(byte position, string playerId, string name)
    {
        if (position is RoomPosition.White or RoomPosition.Black)
            mePlayer = Seat(position == RoomPosition.White ? ChessGroup.White : ChessGroup.Black, playerId, name);
    }

    /// <summary>Gives a player not yet known the first free seat. A seat never changes hands, so this can fail.</summary>
    public bool TrySeat(string playerId)
    {
        if (SideOf(playerId) != null)
            return true;

        var side = player1.id.Length == 0 ? ChessGroup.White : ChessGroup.Black;
        if (playerId.Length == 0 || SeatOf(side).id.Length > 0)
            return false;

        Seat(side, playerId, mePlayer == null ? side.Pick(L("White"), L("Black")) : L("Opponent"));
        return true;
    }

    PlayerModel Seat(ChessGroup side, string playerId, string name)
    {
        var seat = SeatOf(side);
        (seat.id, seat.name, seat.position) = (playerId, name, side.Pick(RoomPosition.White, RoomPosition.Black));
        return seat;
    }
}
