using ZovChess.Protocol;

namespace ZovChess;

/// <summary>One row of the room list.</summary>
public sealed class UIRoomModel : Component
{
    /// <summary>So much of its id is enough for friends to tell each other which room they mean.</summary>
    const int ShownIdLength = 4;

    public RoomMessage data { get; private set; } = new();

    public required ImageView slot1 { get; init; }

    public required ImageView slot2 { get; init; }

    public required Label title { get; init; }

    public required Label status { get; init; }

    /// <summary>Its parent shows only while the room has viewers.</summary>
    public required Label viewers { get; init; }

    /// <summary>Shown while a seat is free. Once none is, <see cref="watchButton"/> makes the same request.</summary>
    public required Button joinButton { get; init; }

    public required Button watchButton { get; init; }

    static UIRoomList Lobby => UIRoomList.instance;

    public void Show(RoomMessage room)
    {
        data = room;
        Active = true;
        Refresh();
    }

    public void Refresh()
    {
        bool isWaiting = data.status == RoomStatus.Waiting;
        slot1.Picture = data.hasPlayer1 == RoomMessage.SeatTaken ? Lobby.filledSlotSprite1 : Lobby.emptySlotSprite;
        slot2.Picture = data.hasPlayer2 == RoomMessage.SeatTaken ? Lobby.filledSlotSprite2 : Lobby.emptySlotSprite;
        title.Text = $"{L("Room")} {string.Concat(data.id.Take(ShownIdLength)).ToUpperInvariant()}";
        status.Text = isWaiting ? "Waiting" : "On Playing";
        viewers.Text = $"{data.viewerAmount}";
        viewers.Parent!.Active = data.viewerAmount > 0;
        (joinButton.Active, watchButton.Active) = (isWaiting, !isWaiting);
    }

    public void OnJoinRoomButton() => Lobby.Join(data.id);
}
